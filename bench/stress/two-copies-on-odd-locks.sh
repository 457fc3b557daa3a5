#!/usr/bin/env bash
# Two copies of the game on one save folder whose lock file is odd: a folder, or a file another user owns (one this
# user may read, one it may not). Copy A starts first and moves the music slider late; copy B starts a second later,
# sets graphics to 4 and the weather to snow, and quits first. Whatever each copy saved must be in the final file,
# and a copy that did not save must have said so: nothing is lost in silence. Runs the copies as the user `nobody`
# (so it needs root, setpriv, Xvfb and xdotool); not part of CI.
#   sudo bash bench/stress/two-copies-on-odd-locks.sh [DISPLAY]
set -euo pipefail
cd "$(dirname "$0")/../.."
display="${1:-:64}"
[ "$(id -u)" -eq 0 ] || { echo "run as root: the trial makes lock files another user owns"; exit 1; }
work="$(mktemp -d)"
xvfb_pid=""
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true; rm -rf "$work"; }
trap cleanup EXIT
source bench/stress/common.sh
use_display "$display"
dotnet build src/Longshot -c Release -v quiet -nologo -o "$work/game" >/dev/null
chmod -R a+rX "$work"
as_nobody() { setpriv --reuid=65534 --regid=65534 --clear-groups env HOME="$work" DOTNET_CLI_HOME="$work" "$@"; }

printf 'wait 4\nslider "MUSIC Slider" 0.3\nwait 0.5\nquit\n' > "$work/a.txt"
printf 'wait 0.5\nslider "GRAPHICS Slider" 4\nclick "WEATHER Snow"\nwait 0.5\nquit\n' > "$work/b.txt"

saved() { python3 -c 'import json,sys; d=json.load(open(sys.argv[1])); print(d.get(sys.argv[2],{}).get(sys.argv[3]))' "$1" "$2" "$3"; }

failures=0
for lock in "a folder" "another user's file, readable" "another user's file, unreadable"; do
  dir="$work/saves-${lock//[^a-z]/_}"
  mkdir -p "$dir"
  printf '{"quality": {"float": 2}, "Enviroment": {"int": 0}, "music": {"float": 1}}' > "$dir/prefs.json"
  chown -R nobody:nogroup "$dir"
  case "$lock" in
    "a folder") mkdir "$dir/.prefs.json.lock"; chown nobody:nogroup "$dir/.prefs.json.lock" ;;
    "another user's file, readable") touch "$dir/.prefs.json.lock"; chmod 644 "$dir/.prefs.json.lock" ;;
    *) touch "$dir/.prefs.json.lock"; chmod 600 "$dir/.prefs.json.lock" ;;
  esac
  as_nobody dotnet "$work/game/Longshot.dll" --scene Settings --data-dir "$dir" --script "$work/a.txt" >"$dir/a.log" 2>&1 &
  a=$!
  sleep 1
  as_nobody dotnet "$work/game/Longshot.dll" --scene Settings --data-dir "$dir" --script "$work/b.txt" >"$dir/b.log" 2>&1 || true
  wait "$a" || true

  q="$(saved "$dir/prefs.json" quality float)"; e="$(saved "$dir/prefs.json" Enviroment int)"; m="$(saved "$dir/prefs.json" music float)"
  a_saves=yes; grep -q "will not save" "$dir/a.log" && a_saves=no
  b_saves=yes; grep -q "will not save" "$dir/b.log" && b_saves=no
  verdict=ok
  [ "$b_saves" = yes ] && { [ "$q" = 4 ] && [ "$e" = 1 ] || verdict="LOST copy B's graphics and weather"; }
  [ "$a_saves" = yes ] && { [ "$m" = 0.3 ] || verdict="LOST copy A's music"; }
  [ "$b_saves" = no ] && [ "$q" != 2 ] && verdict="copy B said it would not save, yet the file changed"
  echo "lock $lock: copy A saves: $a_saves, copy B saves: $b_saves; final quality $q, weather $e, music $m: $verdict"
  [ "$b_saves" = no ] && echo "  copy B said: $(grep -m1 'will not save' "$dir/b.log")"
  [ "$verdict" = ok ] || failures=$((failures + 1))
done
[ "$failures" -eq 0 ]
