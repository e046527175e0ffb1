#!/usr/bin/env bash
# Start-up of the real window against the floor: the time from process start to the first
# presented menu frame and the peak resident memory, for the app and for bench/EmptyWindow (an
# empty MonoGame window of the same size that draws one frame and quits), run alternately in the
# same session, RUNS times each; medians and the app/floor ratio. Each is measured twice: compiled
# ahead of time ("app" is what `dotnet run` starts, "floor" the empty window published the same
# way) and as the plain build that compiles its code as it runs ("app-jit", "floor-jit"). Then the same with a cold file
# cache (the page cache dropped before every run) when the machine lets us drop it.
#
#   bench/startup.sh [REVISION]  RUNS=7 by default; SIZE=540x960; BENCH_DISPLAY=:N to use a running X server;
#                                CPUS=0,1 pins every program to those cores (taskset), as on a small machine;
#                                COLD=no skips the cold series; with REVISION its ahead-of-time copy is
#                                measured too ("app-base", built in a temporary checkout): before and after
#
# Without BENCH_DISPLAY the script starts an Xvfb of its own on a free display and stops it at the
# end, so other windows on a shared server do not disturb the figures.
set -euo pipefail
cd "$(dirname "$0")/.."

RUNS=${RUNS:-7}
SIZE=${SIZE:-540x960}
W=${SIZE%x*}; H=${SIZE#*x}
CONFIG=${CONFIG:-Release}
BASE=${1:-}
here=$(pwd)
PIN=()
if [ -n "${CPUS:-}" ]; then PIN=(taskset -c "$CPUS"); fi

RID=$(dotnet --info | awk '/^ *RID:/{print $2; exit}')
echo "building ($CONFIG, ahead-of-time copies for $RID)..." >&2
# the app as `dotnet run` starts it (its ahead-of-time copy, bin/.../ready/) and the plain build
dotnet build -c "$CONFIG" src/desktop -v q -nologo -t:Build\;RunReadyToRunCopy >/dev/null
# the floor plain and compiled ahead of time the same way, so each form of the app has its floor
dotnet build -c "$CONFIG" bench/EmptyWindow -v q -nologo >/dev/null
dotnet publish -c "$CONFIG" bench/EmptyWindow -r "$RID" --self-contained false -p:PublishReadyToRun=true \
  -o "bench/EmptyWindow/bin/$CONFIG/net10.0/ready" -v q -nologo >/dev/null
declare -A PROG=(
  [app]=src/desktop/bin/$CONFIG/net10.0/ready/Illusions.Desktop.dll
  [floor]=bench/EmptyWindow/bin/$CONFIG/net10.0/ready/EmptyWindow.dll
  [app-jit]=src/desktop/bin/$CONFIG/net10.0/Illusions.Desktop.dll
  [floor-jit]=bench/EmptyWindow/bin/$CONFIG/net10.0/EmptyWindow.dll
)
WHO="app floor app-jit floor-jit"

. bench/display.sh startup
if [ -n "$BASE" ]; then
  git worktree add --detach "$work/base" "$BASE" >/dev/null 2>&1
  trap 'git -C "$here" worktree remove --force "$work/base" >/dev/null 2>&1 || true; cleanup' EXIT
  dotnet build -c "$CONFIG" "$work/base/src/desktop" -v q -nologo -t:Build\;RunReadyToRunCopy >/dev/null
  PROG[app-base]=$work/base/src/desktop/bin/$CONFIG/net10.0/ready/Illusions.Desktop.dll
  WHO="app-base $WHO"
fi
echo "display $DISPLAY, window ${W}x${H}, $RUNS runs each${CPUS:+, pinned to cores $CPUS}" >&2

# one run: prints "<first-frame-ms> <peak-rss-kb>"
run_one() {
  local out="$work/out" tim="$work/time"
  if [[ "$1" = app* ]]; then
    rm -f "$work/prefs.json"*
    /usr/bin/time -v -o "$tim" "${PIN[@]}" dotnet "${PROG[$1]}" --size "$SIZE" --prefs "$work/prefs.json" --exit-after-first-frame >"$out" 2>"$work/err" || true
  else
    "/usr/bin/time" -v -o "$tim" "${PIN[@]}" dotnet "${PROG[$1]}" "$W" "$H" >"$out" 2>"$work/err" || true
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
  local who
  for who in $WHO; do : >"$work/$who.$1"; done
  # one unmeasured round first, so that a warm series does not count the first touch of the files
  if [ "$1" = warm ]; then for who in $WHO; do run_one "$who" >/dev/null; done; fi
  for i in $(seq "$RUNS"); do
    for who in $WHO; do
      if [ "$1" = cold ]; then sync; echo 3 >/proc/sys/vm/drop_caches; fi
      r=$(run_one "$who")
      echo "$r" >>"$work/$who.$1"
      echo "  $1 $i $who: first frame ${r% *} ms, peak ${r#* } KB" >&2
    done
  done
  local pairs=("app floor" "app-jit floor-jit" "app floor-jit")
  if [ -n "$BASE" ]; then pairs+=("app-base floor"); fi
  for pair in "${pairs[@]}"; do
    set -- "$1" $pair
    local am fm ak fk
    am=$(cut -d' ' -f1 "$work/$2.$1" | median); fm=$(cut -d' ' -f1 "$work/$3.$1" | median)
    ak=$(cut -d' ' -f2 "$work/$2.$1" | median); fk=$(cut -d' ' -f2 "$work/$3.$1" | median)
    echo "startup-$1 $2 first-frame-ms $am, $3 first-frame-ms $fm, ratio $(awk -v a="$am" -v f="$fm" 'BEGIN{printf "%.2f", a/f}');" \
      "peak-rss-mb $(awk -v k="$ak" 'BEGIN{printf "%.1f", k/1024}') and $(awk -v k="$fk" 'BEGIN{printf "%.1f", k/1024}')"
  done
  for who in $WHO; do echo "startup-$1 $who runs-ms $(cut -d' ' -f1 "$work/$who.$1" | tr '\n' ' ')"; done
}

measure warm
if [ "${COLD:-yes}" = no ]; then
  echo "startup-cold not measured (COLD=no)"
elif [ "$can_drop" = yes ]; then
  measure cold
else
  echo "startup-cold not measured: this machine does not let us drop the file cache (/proc/sys/vm/drop_caches is not writable)"
fi
