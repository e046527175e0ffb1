#!/usr/bin/env bash
# The illusion lab in the real window: for each scene of SCENES, the app opens the scene's lab,
# drags the slider end to end and back (--lab-bench), and prints how long each new picture took
# from the slider's move to the screen, the upload's share on the frame thread, the frames while
# dragging, and the managed bytes a frame allocates once the slider has stopped. RUNS runs per
# scene; every line of every run is kept, then the medians of the runs' medians.
#
#   bench/lab.sh            SCENES="1 4 6 10 19 20" RUNS=3; the window at its default size;
#                           BENCH_DISPLAY=:N to use a running X server
set -euo pipefail
cd "$(dirname "$0")/.."

SCENES=${SCENES:-1 4 6 10 19 20}
RUNS=${RUNS:-3}
CONFIG=${CONFIG:-Release}
echo "building ($CONFIG, the ahead-of-time copy)..." >&2
dotnet build -c "$CONFIG" src/desktop -v q -nologo -t:Build\;RunReadyToRunCopy >/dev/null
APP=src/desktop/bin/$CONFIG/net10.0/ready/Illusions.Desktop.dll

. bench/display.sh lab
echo "display $DISPLAY (a 1280x1024 screen: the default window is 518x921), $RUNS runs a scene, load $(cut -d' ' -f1-3 /proc/loadavg)" >&2

median() { sort -n | awk '{a[NR]=$1} END {if (NR%2) print a[(NR+1)/2]; else printf "%.1f\n", (a[NR/2]+a[NR/2+1])/2}'; }

for scene in $SCENES; do
  : >"$work/runs"
  for i in $(seq "$RUNS"); do
    rm -f "$work/prefs.json"*
    dotnet "$APP" --scene "$scene" --prefs "$work/prefs.json" --lab-bench >"$work/out" 2>"$work/err" || true
    grep '^lab-' "$work/out" | sed "s/^/  scene $scene run $i: /" >&2
    awk '/^lab-picture-ms/{p=$3} /^lab-drag-frames/{m=$7; o=$9} /^lab-steady/{a=$6} END {print p, m, o, a}' "$work/out" >>"$work/runs"
  done
  echo "lab scene $scene: picture-ms median $(cut -d' ' -f1 "$work/runs" | median)," \
    "longest drag frame $(cut -d' ' -f2 "$work/runs" | median) ms, frames over 33 ms $(cut -d' ' -f3 "$work/runs" | median)," \
    "steady bytes a frame $(cut -d' ' -f4 "$work/runs" | median)"
done
