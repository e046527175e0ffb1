#!/usr/bin/env bash
# Start-up of the real window against the floor: the time from process start to the first
# presented menu frame and the peak resident memory, for the app and for bench/EmptyWindow (an
# empty MonoGame window of the same size that draws one frame and quits), run alternately in the
# same session, RUNS times each; medians and the app/floor ratio. Then the same with a cold file
# cache (the page cache dropped before every run) when the machine lets us drop it.
#
#   bench/startup.sh            RUNS=7 by default; SIZE=540x960; BENCH_DISPLAY=:N to use a running X server
#
# Without BENCH_DISPLAY the script starts an Xvfb of its own on a free display and stops it at the
# end, so other windows on a shared server do not disturb the figures.
set -euo pipefail
cd "$(dirname "$0")/.."

RUNS=${RUNS:-7}
SIZE=${SIZE:-540x960}
W=${SIZE%x*}; H=${SIZE#*x}
CONFIG=${CONFIG:-Release}

echo "building ($CONFIG)..." >&2
dotnet build -c "$CONFIG" src/desktop -v q -nologo >/dev/null
dotnet build -c "$CONFIG" bench/EmptyWindow -v q -nologo >/dev/null
APP=src/desktop/bin/$CONFIG/net10.0/Illusions.Desktop.dll
FLOOR=bench/EmptyWindow/bin/$CONFIG/net10.0/EmptyWindow.dll

work=$(mktemp -d /tmp/illusions-startup.XXXXXX)
xvfb_pid=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT

if [ -n "${BENCH_DISPLAY:-}" ]; then
  export DISPLAY=$BENCH_DISPLAY
else
  for n in $(seq 140 199); do
    [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] && continue
    Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
    xvfb_pid=$!
    export DISPLAY=":$n"
    break
  done
  for _ in $(seq 50); do xdpyinfo >/dev/null 2>&1 && break; sleep 0.1; done
fi
echo "display $DISPLAY, window ${W}x${H}, $RUNS runs each" >&2

# one run: prints "<first-frame-ms> <peak-rss-kb>"
run_one() {
  local out="$work/out" tim="$work/time"
  if [ "$1" = app ]; then
    rm -f "$work/prefs.json"*
    /usr/bin/time -v -o "$tim" dotnet "$APP" --size "$SIZE" --prefs "$work/prefs.json" --exit-after-first-frame >"$out" 2>"$work/err" || true
  else
    /usr/bin/time -v -o "$tim" dotnet "$FLOOR" "$W" "$H" >"$out" 2>"$work/err" || true
  fi
  local ms kb
  ms=$(awk '/^first-frame-ms /{print $2}' "$out")
  kb=$(awk -F: '/Maximum resident set size/{gsub(/ /,"",$2); print $2}' "$tim")
  if [ -z "$ms" ]; then echo "$1 run gave no first-frame-ms:" >&2; cat "$work/err" >&2; exit 1; fi
  echo "$ms $kb"
}

median() { sort -n | awk '{a[NR]=$1} END {if (NR%2) print a[(NR+1)/2]; else printf "%.1f\n", (a[NR/2]+a[NR/2+1])/2}'; }

can_drop=no
if [ -w /proc/sys/vm/drop_caches ] && sync && (echo 3 >/proc/sys/vm/drop_caches) 2>/dev/null; then can_drop=yes; fi

measure() { # $1 = warm|cold
  : >"$work/app.$1"; : >"$work/floor.$1"
  # one unmeasured pair first, so that a warm series does not count the first touch of the files
  if [ "$1" = warm ]; then run_one app >/dev/null; run_one floor >/dev/null; fi
  for i in $(seq "$RUNS"); do
    for who in app floor; do
      if [ "$1" = cold ]; then sync; echo 3 >/proc/sys/vm/drop_caches; fi
      r=$(run_one $who)
      echo "$r" >>"$work/$who.$1"
      echo "  $1 $i $who: first frame ${r% *} ms, peak ${r#* } KB" >&2
    done
  done
  local am fm ak fk
  am=$(cut -d' ' -f1 "$work/app.$1" | median); fm=$(cut -d' ' -f1 "$work/floor.$1" | median)
  ak=$(cut -d' ' -f2 "$work/app.$1" | median); fk=$(cut -d' ' -f2 "$work/floor.$1" | median)
  echo "startup-$1 app-first-frame-ms $am floor-first-frame-ms $fm ratio $(awk -v a="$am" -v f="$fm" 'BEGIN{printf "%.2f", a/f}')"
  echo "startup-$1 app-peak-rss-mb $(awk -v k="$ak" 'BEGIN{printf "%.1f", k/1024}') floor-peak-rss-mb $(awk -v k="$fk" 'BEGIN{printf "%.1f", k/1024}')"
  echo "startup-$1 app-runs-ms $(cut -d' ' -f1 "$work/app.$1" | tr '\n' ' ')floor-runs-ms $(cut -d' ' -f1 "$work/floor.$1" | tr '\n' ' ')"
}

measure warm
if [ "$can_drop" = yes ]; then
  measure cold
else
  echo "startup-cold not measured: this machine does not let us drop the file cache (/proc/sys/vm/drop_caches is not writable)"
fi
