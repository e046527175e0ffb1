#!/usr/bin/env bash
# Contact sheets of the illusion labs, for looking at them: for each scene of SCENES the app is
# started in a 540x960 window, its lab opened (E), and the window saved (F12) with the slider
# clicked at the track's left end, its middle and its right end, then, the lab opened afresh at
# the default, with "Show the truth" on. The four pictures are cut to the title, the illusion and
# the slider's row, set side by side and written as OUT/NN.jpg (small, for docs/lab-sheets).
#
#   bench/lab-sheets.sh                 SCENES: every illusion; OUT=docs/lab-sheets; WIDTH=260 a picture
#   SCENES="5 9" bench/lab-sheets.sh    BENCH_DISPLAY=:N to use a running X server; APP=DLL to use a built copy
set -euo pipefail
cd "$(dirname "$0")/.."

SCENES=${SCENES:-$(seq 1 39) 45 46}
OUT=${OUT:-docs/lab-sheets}
WIDTH=${WIDTH:-260}
for tool in xdotool montage convert; do
  command -v "$tool" >/dev/null || { echo "lab-sheets: $tool is needed" >&2; exit 2; }
done
if [ -z "${APP:-}" ]; then
  dotnet build src/desktop -v q -nologo >/dev/null
  APP=$PWD/src/desktop/bin/Debug/net10.0/Illusions.Desktop.dll
fi
. bench/display.sh lab-sheets
mkdir -p "$OUT"

# the lab's layout under the picture (canvas px), at the window's scale of one half
px() { echo $(( $1 / 2 )); }
track_y=$(px 1470); left=$(px 90); right=$(px 990); middle=$(px 540)
truth_x=$(px 280); truth_y=$(px 1570)

shoot() { # name: saves the window into $work/$name.png
  local before
  before=$(grep -c '^Saved a picture' "$work/err" || true)
  xdotool key --window "$win" F12
  for _ in $(seq 100); do
    [ "$(grep -c '^Saved a picture' "$work/err" || true)" -gt "$before" ] && break
    sleep 0.1
  done
  mv "$(grep '^Saved a picture' "$work/err" | tail -1 | sed 's/.* to //')" "$work/$1.png"
}
click() { xdotool mousemove --window "$win" "$1" "$2" mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 1.2; }

for scene in $SCENES; do
  rm -f "$work"/*.png "$work/prefs.json"*
  (cd "$work" && exec dotnet "$APP" --size 540x960 --scene "$scene" --prefs "$work/prefs.json" >"$work/out" 2>"$work/err") &
  pid=$!
  win=""
  for _ in $(seq 100); do win=$(xdotool search --onlyvisible --pid "$pid" 2>/dev/null | tail -1 || true); [ -n "$win" ] && break; sleep 0.2; done
  [ -n "$win" ] || { echo "lab-sheets: scene $scene showed no window" >&2; kill "$pid"; continue; }
  sleep 3
  xdotool key --window "$win" e; sleep 1.5
  click "$left" "$track_y"; shoot min
  click "$middle" "$track_y"; shoot mid
  click "$right" "$track_y"; shoot max
  xdotool key --window "$win" Escape; sleep 0.5
  xdotool key --window "$win" e; sleep 1
  click "$truth_x" "$truth_y"; sleep 0.5; shoot truth
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  for s in min mid max truth; do convert "$work/$s.png" -crop 540x720+0+75 +repage -resize "${WIDTH}x" "$work/$s.small.png"; done
  montage "$work"/{min,mid,max,truth}.small.png -tile 4x1 -geometry +4+4 -background '#202228' -quality 72 "$OUT/$(printf %02d "$scene").jpg"
  echo "lab-sheets: $OUT/$(printf %02d "$scene").jpg" >&2
done
