#!/usr/bin/env bash
# Pixel comparison of two builds: bench/Snapshots draws every scene and gallery state (each scene
# at two moments, the galleries' grids, openings and closings on their way, every picture, plate
# and construction) through the window's renderer, once with this tree and once with another
# revision checked out beside it, at each window size; then ImageMagick's `compare -metric AE`
# counts the pixels that differ in every pair. Exits 1 when any picture differs.
#
#   bench/screens.sh [REVISION]    REVISION = main by default; SIZES="540x960 700x900";
#                                  BENCH_DISPLAY=:N to use a running X server; KEEP=DIR keeps the pictures
set -euo pipefail
cd "$(dirname "$0")/.."
BASE=${1:-main}
SIZES=${SIZES:-540x960 700x900}

. bench/display.sh screens
here=$(pwd)
git worktree add --detach "$work/base" "$BASE" >/dev/null 2>&1
trap 'git -C "$here" worktree remove --force "$work/base" >/dev/null 2>&1 || true; cleanup' EXIT

build() { # $1 = name, $2 = tree: the snapshot tool of this tree, built inside the tree it draws
  if [ "$2" != "$here" ]; then mkdir -p "$2/bench/Snapshots"; cp bench/Snapshots/*.cs bench/Snapshots/Snapshots.csproj "$2/bench/Snapshots/"; fi
  dotnet build -c Release "$2/bench/Snapshots/Snapshots.csproj" -v q -nologo -o "$work/bin-$1" >"$work/build-$1.log" 2>&1 \
    || { cat "$work/build-$1.log" >&2; exit 1; }
}
echo "building this tree and $BASE ($(git rev-parse --short "$BASE"))..." >&2
build this "$here"
build base "$work/base"

differ=0; total=0
for size in $SIZES; do
  for who in base this; do
    root=$here; [ "$who" = base ] && root=$work/base
    dotnet "$work/bin-$who/Snapshots.dll" "$work/png-$who-$size" "$size" "$root/assets/Resources" 2>"$work/run-$who.log" \
      || { echo "$who $size: the snapshots failed" >&2; cat "$work/run-$who.log" >&2; exit 1; }
  done
  for a in "$work/png-base-$size"/*.png; do
    n=$(basename "$a"); b="$work/png-this-$size/$n"; total=$((total + 1))
    if [ ! -f "$b" ]; then echo "$size $n: missing in this build"; differ=$((differ + 1)); continue; fi
    ae=$(compare -metric AE "$a" "$b" null: 2>&1 || true)
    if [ "$ae" != "0" ]; then echo "$size $n: $ae pixels differ"; differ=$((differ + 1)); fi
  done
done
if [ -n "${KEEP:-}" ]; then mkdir -p "$KEEP"; cp -r "$work"/png-* "$KEEP"/; fi
echo "screens: $total pictures compared, $differ differ"
[ "$differ" = 0 ]
