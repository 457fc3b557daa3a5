# Sourced by the stress scripts. use_display DISPLAY: an X server there, started (Xvfb, 1280x720) when none answers,
# in which case its pid is left in xvfb_pid for the caller's clean-up; DISPLAY is exported.
use_display() {
  if ! xdpyinfo -display "$1" >/dev/null 2>&1; then
    Xvfb "$1" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    sleep 1
  fi
  export DISPLAY="$1"
}
