#!/usr/bin/env bash
# Kills the game with SIGKILL while a player drags the music and sound sliders (a save every frame), over and
# over on one save folder, and checks after every kill that prefs.json still parses strictly and was never set
# aside, and that no temporary save file outlives the next start. Needs Xvfb and xdotool; not part of CI.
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

if ! xdpyinfo -display "$display" >/dev/null 2>&1; then
  Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
  xvfb_pid=$!
  sleep 1
fi
export DISPLAY="$display"
dotnet build src/Longshot -c Release -v quiet -nologo >/dev/null
dll="src/Longshot/bin/Release/net10.0/Longshot.dll"

check_save() {
  python3 - "$data/prefs.json" <<'PY'
import json, math, sys
def no_duplicates(pairs):
    keys = [k for k, _ in pairs]
    if len(keys) != len(set(keys)): raise ValueError("duplicate key")
    return dict(pairs)
with open(sys.argv[1], "rb") as f:
    doc = json.loads(f.read().decode("utf-8"), object_pairs_hook=no_duplicates)
for key, cell in doc.items():
    assert isinstance(cell, dict) and len(cell) == 1, key
    (kind, value), = cell.items()
    if kind == "float": assert math.isfinite(value), key
PY
}

left_tmp=0; torn=0; set_aside=0; no_save=0
for ((t = 1; t <= trials; t++)); do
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
  sleep 0.8  # the first frames draw
  # Drag the music slider, then the sound slider, to and fro; kill at a random moment of the drag.
  kill_after_ms=$((300 + RANDOM % 2500))
  start_ms=$(($(date +%s%N) / 1000000))
  row=279
  xdotool mousemove --window "$wid" 460 "$row" mousedown 1 2>/dev/null || true
  x=150; step=37
  while (( $(date +%s%N) / 1000000 - start_ms < kill_after_ms )); do
    x=$((x + step)); (( x > 770 || x < 150 )) && step=$((-step))
    xdotool mousemove --window "$wid" "$x" "$row" 2>/dev/null || true
    if (( RANDOM % 40 == 0 )); then
      xdotool mouseup 1 2>/dev/null || true
      row=$(( row == 279 ? 379 : 279 ))
      xdotool mousemove --window "$wid" "$x" "$row" mousedown 1 2>/dev/null || true
    fi
    sleep 0.01
  done
  kill -9 "$game_pid"
  wait "$game_pid" 2>/dev/null || true
  game_pid=""
  xdotool mouseup 1 2>/dev/null || true

  ls "$data"/.prefs.json.*.tmp >/dev/null 2>&1 && left_tmp=$((left_tmp + 1))
  ls "$data"/prefs.json.corrupt-* >/dev/null 2>&1 && { set_aside=$((set_aside + 1)); rm -f "$data"/prefs.json.corrupt-*; }
  if [ ! -f "$data/prefs.json" ]; then no_save=$((no_save + 1))
  elif ! check_save; then torn=$((torn + 1)); echo "trial $t: prefs.json does not parse"; fi
done

# One more start (headless) sweeps what the last kill left.
dotnet "$dll" --headless --frames 2 --scene Settings --data-dir "$data" >/dev/null 2>&1
remaining=$(ls -A "$data" | grep -c '\.tmp$' || true)
echo "trials: $trials; prefs.json unparseable: $torn; set aside at a start: $set_aside; no prefs.json yet: $no_save"
echo "kills that left a temporary (swept at the next start): $left_tmp; temporaries after the final start: $remaining"
echo "final save: $(tr -d '\n ' < "$data/prefs.json" | cut -c1-160)"
[ "$torn" -eq 0 ] && [ "$set_aside" -eq 0 ] && [ "$remaining" -eq 0 ]
