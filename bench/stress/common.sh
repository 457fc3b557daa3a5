# Sourced by the stress scripts, from the repository's root.

# use_display DISPLAY: an X server there, started (Xvfb, 1280x720) when none answers, in which case its pid is left
# in xvfb_pid for the caller's clean-up; DISPLAY is exported.
use_display() {
  if ! xdpyinfo -display "$1" >/dev/null 2>&1; then
    Xvfb "$1" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    sleep 1
  fi
  export DISPLAY="$1"
}

# build_game: the Release build, its entry point left in dll.
build_game() {
  dotnet build src/Longshot -c Release -v quiet -nologo >/dev/null
  dll="src/Longshot/bin/Release/net10.0/Longshot.dll"
}

# kill_game: SIGKILL for the copy started in the background as game_pid, and its end awaited.
kill_game() {
  kill -9 "$game_pid" 2>/dev/null || true
  wait "$game_pid" 2>/dev/null || true
  game_pid=""
}

# read_save FILE PYTHON: runs PYTHON with `doc` the save read as strictly as the game reads it (UTF-8, no key
# twice); a save that does not read so fails before PYTHON runs.
read_save() {
  python3 - "$1" "$2" <<'PY'
import json, math, sys
def no_duplicates(pairs):
    keys = [k for k, _ in pairs]
    if len(keys) != len(set(keys)): raise ValueError("duplicate key")
    return dict(pairs)
with open(sys.argv[1], "rb") as f:
    doc = json.loads(f.read().decode("utf-8"), object_pairs_hook=no_duplicates)
exec(sys.argv[2])
PY
}
