#!/usr/bin/env bash
# Kills the game with SIGKILL while a player drags the music and sound sliders (a save every frame), over and
# over on one save folder, and checks after every kill that prefs.json still parses strictly and was never set
# aside, and that no temporary save file outlives the next start. The sliders' places come from the game itself
# (a script's `bounds`), and a trial counts only when its kill found a new slider value saved: fewer than half such
# trials means the drags missed and the run proves nothing, so it fails. Needs Xvfb and xdotool; not part of CI.
#   bash bench/stress/kill-during-slider-drags.sh [TRIALS] [DISPLAY]
set -euo pipefail
cd "$(dirname "$0")/../.."
trials="${1:-200}"
display="${2:-:63}"
data="$(mktemp -d)"
game_pid=""
xvfb_pid=""
cleanup() {
  [ -n "$game_pid" ] && kill -9 "$game_pid" 2>/dev/null || true
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$data"
}
trap cleanup EXIT

source bench/stress/common.sh
use_display "$display"
build_game

# Where the sliders are, in window pixels of a 1280x720 window, from the game's own layout.
printf 'frames 2\nbounds "MUSIC Slider"\nbounds "SOUND Slider"\n' > "$data/bounds.txt"
layout="$(dotnet "$dll" --headless --scene Settings --script "$data/bounds.txt" --data-dir "$data/layout" 2>/dev/null)"
read -r music_x music_y music_w music_h < <(sed -n 's/^\[[^]]*\] MUSIC Slider: //p' <<<"$layout")
read -r sound_x sound_y sound_w sound_h < <(sed -n 's/^\[[^]]*\] SOUND Slider: //p' <<<"$layout")
[ -n "${music_w:-}" ] && [ -n "${sound_w:-}" ] || { echo "could not read the sliders' places from the game:"; echo "$layout"; exit 1; }
music_row=$((music_y + music_h / 2)); sound_row=$((sound_y + sound_h / 2))
left=$((music_x + 4)); right=$((music_x + music_w - 4))
echo "sliders: music at y $music_row, sound at y $sound_row, x $left to $right"

check_save() {
  read_save "$data/prefs.json" '
for key, cell in doc.items():
    assert isinstance(cell, dict) and len(cell) == 1, key
    (kind, value), = cell.items()
    if kind == "float": assert math.isfinite(value), key'
}

# The saved music and sound values, as one line ("- -" while there is no save).
sliders_saved() {
  python3 - "$data/prefs.json" <<'PY' 2>/dev/null || echo "- -"
import json, sys
doc = json.load(open(sys.argv[1], encoding="utf-8"))
print(*(repr(doc.get(k, {}).get("float", "-")) for k in ("music", "sound")))
PY
}

left_tmp=0; torn=0; set_aside=0; no_save=0; new_value=0
for ((t = 1; t <= trials; t++)); do
  before="$(sliders_saved)"
  log="$data/run.log"
  dotnet "$dll" --scene Settings --data-dir "$data" >"$log" 2>&1 &
  game_pid=$!
  wid=""
  for _ in $(seq 100); do
    wid="$(xdotool search --pid "$game_pid" 2>/dev/null | head -1 || true)"
    [ -n "$wid" ] && break
    sleep 0.1
  done
  [ -n "$wid" ] || { echo "trial $t: no window"; exit 1; }
  if [ "$t" -eq 1 ]; then
    geometry="$(xdotool getwindowgeometry "$wid" | sed -n 's/.*Geometry: //p')"
    [ "$geometry" = "1280x720" ] || { echo "the window is $geometry, not the 1280x720 the places were read for"; exit 1; }
  fi
  sleep 0.8  # the first frames draw
  # Drag the music slider, then the sound slider, to and fro; kill at a random moment of the drag.
  kill_after_ms=$((300 + RANDOM % 2500))
  start_ms=$(($(date +%s%N) / 1000000))
  row=$music_row
  x=$((left + RANDOM % (right - left)))
  xdotool mousemove --window "$wid" "$x" "$row" mousedown 1 2>/dev/null || true
  step=$((17 + RANDOM % 30))
  while (( $(date +%s%N) / 1000000 - start_ms < kill_after_ms )); do
    x=$((x + step)); (( x > right || x < left )) && { step=$((-step)); x=$((x + 2 * step)); }
    xdotool mousemove --window "$wid" "$x" "$row" 2>/dev/null || true
    if (( RANDOM % 40 == 0 )); then
      xdotool mouseup 1 2>/dev/null || true
      row=$(( row == music_row ? sound_row : music_row ))
      xdotool mousemove --window "$wid" "$x" "$row" mousedown 1 2>/dev/null || true
    fi
    sleep 0.01
  done
  kill_game
  xdotool mouseup 1 2>/dev/null || true

  ls "$data"/.prefs.json.*.tmp >/dev/null 2>&1 && left_tmp=$((left_tmp + 1))
  ls "$data"/prefs.json.corrupt-* >/dev/null 2>&1 && { set_aside=$((set_aside + 1)); rm -f "$data"/prefs.json.corrupt-*; }
  if [ ! -f "$data/prefs.json" ]; then no_save=$((no_save + 1))
  elif ! check_save; then torn=$((torn + 1)); echo "trial $t: prefs.json does not parse"
  elif [ "$(sliders_saved)" != "$before" ]; then new_value=$((new_value + 1)); fi
done

# One more start (headless) sweeps what the last kill left.
dotnet "$dll" --headless --frames 2 --scene Settings --data-dir "$data" >/dev/null 2>&1
remaining=$(ls -A "$data" | grep -c '\.tmp$' || true)
echo "trials: $trials; prefs.json unparseable: $torn; set aside at a start: $set_aside; no prefs.json yet: $no_save"
echo "kills that found a new slider value saved: $new_value of $trials"
echo "kills that left a temporary (swept at the next start): $left_tmp; temporaries after the final start: $remaining"
echo "final save: $( [ -f "$data/prefs.json" ] && tr -d '\n ' < "$data/prefs.json" | cut -c1-160 || echo "(none)")"
(( new_value * 2 >= trials )) || { echo "fewer than half the kills found a new slider value: the drags missed the sliders"; exit 1; }
[ "$torn" -eq 0 ] && [ "$set_aside" -eq 0 ] && [ "$remaining" -eq 0 ]
