#!/usr/bin/env bash
# Scene switches and memory in the real window: the app's --tour mode, run as `dotnet run` starts
# it (the ahead-of-time copy). It times the menu's switches to illusions 5 and 45 and back, first
# with their pictures not yet decoded (cold) and then cached (frames to the new scene's first
# drawn frame, frames until all its pictures are in, the longest frame), visits every scene once
# and reports the peak resident memory, makes ROUNDS round trips from the menu through every
# scene in turn and reports it again, and quits. The peak of the whole process is also read from
# /usr/bin/time.
#
#   bench/tour.sh           ROUNDS=500 by default; SIZE=540x960; BENCH_DISPLAY=:N to use a running X server
set -euo pipefail
cd "$(dirname "$0")/.."

ROUNDS=${ROUNDS:-500}
SIZE=${SIZE:-540x960}
CONFIG=${CONFIG:-Release}

echo "building ($CONFIG, the ahead-of-time copy that dotnet run starts)..." >&2
dotnet build -c "$CONFIG" src/desktop -v q -nologo -t:Build\;RunReadyToRunCopy >/dev/null
APP=src/desktop/bin/$CONFIG/net10.0/ready/Illusions.Desktop.dll

. bench/display.sh tour
echo "display $DISPLAY, window $SIZE, $ROUNDS round trips" >&2

# no ads on the way: a full-screen card would hold the tour
/usr/bin/time -v -o "$work/time" dotnet "$APP" --size "$SIZE" --prefs "$work/prefs.json" --ads nofill --tour "$ROUNDS" \
  >"$work/out" 2>"$work/err" || { cat "$work/err" >&2; exit 1; }
cat "$work/out"
echo "tour process-peak-rss-mb $(awk -F: '/Maximum resident set size/{gsub(/ /,"",$2); printf "%.1f", $2/1024}' "$work/time")"
errors=$(grep -ci 'error' "$work/err" || true)
echo "tour error-lines $errors"
