#!/usr/bin/env bash
# The real window's soak: the app's --tour mode (as bench/tour.sh runs it) with the resident memory
# of the process read from outside as well, every half second, from /proc. It reports the
# resident memory after one visit of every scene and after ROUNDS round trips from the menu
# through every scene (the app's own lines), the external samples' first and last tenth (the
# trend over the soak: a leak shows as a last tenth above the first), their highest value, the
# texture cache's bytes at the end, and the error lines the run wrote (0 expected).
#
#   bench/soak.sh           ROUNDS=200 by default; SIZE=540x960; BENCH_DISPLAY=:N to use a running X server
set -euo pipefail
cd "$(dirname "$0")/.."

ROUNDS=${ROUNDS:-200}
SIZE=${SIZE:-540x960}
CONFIG=${CONFIG:-Release}

echo "building ($CONFIG, the ahead-of-time copy that dotnet run starts)..." >&2
dotnet build -c "$CONFIG" src/desktop -v q -nologo -t:Build\;RunReadyToRunCopy >/dev/null
APP=src/desktop/bin/$CONFIG/net10.0/ready/Illusions.Desktop.dll

. bench/display.sh soak
echo "display $DISPLAY, window $SIZE, $ROUNDS round trips" >&2

dotnet "$APP" --size "$SIZE" --prefs "$work/prefs.json" --ads nofill --tour "$ROUNDS" >"$work/out" 2>"$work/err" &
app=$!
: >"$work/rss"
while kill -0 "$app" 2>/dev/null; do
  awk '/^VmRSS:/{print $2}' "/proc/$app/status" 2>/dev/null >>"$work/rss" || true
  sleep 0.5
done
wait "$app" || { cat "$work/err" >&2; exit 1; }
grep -E '^(visited-all|round-trips)' "$work/out" || cat "$work/out"
awk '{v[NR]=$1} END {
  n=NR; k=int(n/10); if (k<1) k=1
  for (i=1;i<=k;i++) a+=v[i]; for (i=n-k+1;i<=n;i++) b+=v[i]
  for (i=1;i<=n;i++) if (v[i]>m) m=v[i]
  printf "soak samples %d\nsoak rss-first-tenth-mb %.1f\nsoak rss-last-tenth-mb %.1f\nsoak rss-highest-sample-mb %.1f\n", n, a/k/1024, b/k/1024, m/1024
}' "$work/rss"
echo "soak error-lines $(grep -c '^error' "$work/err" || true)"
