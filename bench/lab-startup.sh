#!/usr/bin/env bash
# Start-up before and after the illusion lab, in one session: the app of the commit before the lab
# came (BEFORE, by default the parent of the lab's first commit) and the app of AFTER (by default
# this working tree; AFTER=<commit> for the lab's own first commit, so that nothing else differs),
# each built the same way (Release, the ahead-of-time copy that `dotnet run` starts), run in turn
# RUNS times each with --exit-after-first-frame in the menu and in an illusion scene with a lab;
# medians of the time to the first presented frame and of the peak resident memory.
# bench/startup.sh REVISION compares the menu's start-up with another revision too, against the floor.
#
#   bench/lab-startup.sh     RUNS=9; BEFORE=<commit>; AFTER=<commit>; CPUS=0,1 pins both to those
#                            cores; BENCH_DISPLAY=:N to use a running X server
set -euo pipefail
cd "$(dirname "$0")/.."

RUNS=${RUNS:-9}
CONFIG=${CONFIG:-Release}
BEFORE=${BEFORE:-$(git log --format=%H --reverse -S'class IllusionLab' -- src/app | head -1)^}

. bench/display.sh lab-startup
echo "before: $(git log -1 --format='%h %s' "$BEFORE" | cut -c1-80)" >&2
mkdir -p "$work/before"
git archive "$BEFORE" | tar -x -C "$work/before"
after_dir=.
if [ -n "${AFTER:-}" ]; then
  echo "after: $(git log -1 --format='%h %s' "$AFTER" | cut -c1-80)" >&2
  mkdir -p "$work/after"; git archive "$AFTER" | tar -x -C "$work/after"; after_dir=$work/after
fi
echo "building both ($CONFIG, ahead-of-time copies)..." >&2
dotnet build -c "$CONFIG" "$work/before/src/desktop" -v q -nologo -t:Build\;RunReadyToRunCopy >/dev/null
dotnet build -c "$CONFIG" "$after_dir/src/desktop" -v q -nologo -t:Build\;RunReadyToRunCopy >/dev/null
declare -A PROG=(
  [before]=$work/before/src/desktop/bin/$CONFIG/net10.0/ready/Illusions.Desktop.dll
  [after]=$after_dir/src/desktop/bin/$CONFIG/net10.0/ready/Illusions.Desktop.dll
)
PIN=()
if [ -n "${CPUS:-}" ]; then PIN=(taskset -c "$CPUS"); fi
echo "display $DISPLAY, default window, $RUNS runs each, load $(cut -d' ' -f1-3 /proc/loadavg)" >&2

median() { sort -n | awk '{a[NR]=$1} END {if (NR%2) print a[(NR+1)/2]; else printf "%.1f\n", (a[NR/2]+a[NR/2+1])/2}'; }

run_one() { # $1 = before|after, $2 = scene: prints "<first-frame-ms> <peak-rss-kb>"
  rm -f "$work/prefs.json"*
  /usr/bin/time -v -o "$work/time" "${PIN[@]}" dotnet "${PROG[$1]}" --scene "$2" --prefs "$work/prefs.json" --exit-after-first-frame >"$work/out" 2>"$work/err" || true
  local ms kb
  ms=$(awk '/^first-frame-ms /{print $2}' "$work/out")
  kb=$(awk -F: '/Maximum resident set size/{gsub(/ /,"",$2); print $2}' "$work/time")
  if [ -z "$ms" ]; then echo "$1 gave no first-frame-ms:" >&2; cat "$work/err" >&2; exit 1; fi
  echo "$ms $kb"
}

for scene in 0 1; do
  for who in before after; do : >"$work/ms.$who"; run_one "$who" "$scene" >/dev/null; done # one unmeasured round
  for i in $(seq "$RUNS"); do
    for who in before after; do
      r=$(run_one "$who" "$scene"); echo "$r" >>"$work/ms.$who"
      echo "  scene $scene run $i $who: first frame ${r% *} ms, peak ${r#* } KB" >&2
    done
  done
  echo "startup scene $scene: before first-frame-ms $(cut -d' ' -f1 "$work/ms.before" | median), peak-kb $(cut -d' ' -f2 "$work/ms.before" | median);" \
    "after first-frame-ms $(cut -d' ' -f1 "$work/ms.after" | median), peak-kb $(cut -d' ' -f2 "$work/ms.after" | median)"
done
