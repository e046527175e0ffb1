#!/usr/bin/env bash
# Steady frames in the real window against the one-quad floor, CPU over all the process's
# threads (the present and the software renderer's own threads included): the app's tour with
# --frame-stats measures the menu, every illusion scene and every gallery state (static picture,
# geometric plate, construction), each after it has settled; bench/EmptyWindow --quad draws one
# canvas-sized mipmapped quad a frame at 60 frames a second, run before and after the app so that
# both see the same machine. Prints each state's CPU per frame and its ratio to the floor's median,
# then the tour's switch and memory lines.
#
#   bench/frames.sh [REVISION]   also measures REVISION (built in a temporary checkout) in the same
#                                session, alternating with this tree: before and after a change.
#                                SIZE=540x960; FLOORS=3 floor runs around each app run; BENCH_DISPLAY=:N
set -euo pipefail
cd "$(dirname "$0")/.."
SIZE=${SIZE:-540x960}
W=${SIZE%x*}; H=${SIZE#*x}
FLOORS=${FLOORS:-3}
CONFIG=${CONFIG:-Release}
BASE=${1:-}
here=$(pwd)

. bench/display.sh frames
if [ -n "$BASE" ]; then
  git worktree add --detach "$work/base" "$BASE" >/dev/null 2>&1
  trap 'git -C "$here" worktree remove --force "$work/base" >/dev/null 2>&1 || true; cleanup' EXIT
fi

echo "building ($CONFIG)..." >&2
dotnet build -c "$CONFIG" src/desktop -v q -nologo -t:Build\;RunReadyToRunCopy >/dev/null
dotnet build -c "$CONFIG" bench/EmptyWindow -v q -nologo >/dev/null
TREES="this"
if [ -n "$BASE" ]; then
  dotnet build -c "$CONFIG" "$work/base/src/desktop" -v q -nologo -t:Build\;RunReadyToRunCopy >/dev/null
  TREES="base this"
fi
app() { if [ "$1" = base ]; then echo "$work/base/src/desktop/bin/$CONFIG/net10.0/ready/Illusions.Desktop.dll"; else echo "src/desktop/bin/$CONFIG/net10.0/ready/Illusions.Desktop.dll"; fi; }
echo "display $DISPLAY, window $SIZE" >&2

floor() {
  for _ in $(seq "$FLOORS"); do
    dotnet bench/EmptyWindow/bin/$CONFIG/net10.0/EmptyWindow.dll "$W" "$H" --quad 8 | awk '/^floor-frame-cpu-ms /{print $2}' >>"$work/floor"
  done
}
: >"$work/floor"
floor
for t in $TREES; do
  rm -f "$work/prefs.json"*
  dotnet "$(app "$t")" --size "$SIZE" --prefs "$work/prefs.json" --ads nofill --tour 0 --frame-stats >"$work/out-$t" 2>"$work/err-$t" \
    || { cat "$work/err-$t" >&2; exit 1; }
  floor
done
f=$(sort -n "$work/floor" | awk '{a[NR]=$1} END {print (NR%2) ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2}')
echo "floor-frame-cpu-ms $f (runs: $(tr '\n' ' ' <"$work/floor"))"
for t in $TREES; do
  grep '^steady ' "$work/out-$t" | awk -v f="$f" -v t="$t" '{
    cpu = ""; for (i = 1; i <= NF; i++) if ($i == "cpu-ms") cpu = $(i + 1)
    printf "%s %s ratio %.2f\n", t, $0, cpu / f }'
  # the tour's switches and memory, measured on the way
  grep -v '^steady ' "$work/out-$t" | sed "s/^/$t /"
done
