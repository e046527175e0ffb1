# Sourced by the bench scripts: a work folder in $work (removed on exit) and an X display in
# $DISPLAY: BENCH_DISPLAY when set, otherwise an Xvfb of our own on a free display, stopped on
# exit, so other windows on a shared server do not disturb the figures.
#   . bench/display.sh NAME      (NAME names the work folder)

work=$(mktemp -d "/tmp/illusions-$1.XXXXXX")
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
