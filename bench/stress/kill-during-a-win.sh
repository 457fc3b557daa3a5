#!/usr/bin/env bash
# Kills the game with SIGKILL around the moment a mission is won, over and over, each time from a save that holds
# one star for mission 0, and checks after every kill that prefs.json parses strictly and that the win is whole:
# either the old best (stars0 1, the cash and "CurrentMission" untouched) or the new one (stars0 3 with the cash
# paid and "CurrentMission" 1), never the stars of one and the rest of the other. Headless; not part of CI.
#   bash bench/stress/kill-during-a-win.sh [TRIALS]
set -euo pipefail
cd "$(dirname "$0")/../.."
trials="${1:-200}"
work="$(mktemp -d)"
game_pid=""
cleanup() {
  [ -n "$game_pid" ] && kill -9 "$game_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

source bench/stress/common.sh
build_game
script="scenarios/mission0-three-stars.txt"
start_save='{"Tank1": {"int": 1}, "stars0": {"int": 1}, "cashin": {"int": 100}}'
now_ms() { echo $(($(date +%s%N) / 1000000)); }

# One whole run first: how long after the last kill's line the success panel comes, in wall-clock time here.
mkdir -p "$work/calibrate" && echo "$start_save" > "$work/calibrate/prefs.json"
t0=$(now_ms); last_kill=""; success=""
while IFS= read -r line; do
  case "$line" in
    *"the contact at the north gate"*) last_kill=$(( $(now_ms) - t0 )) ;;
    *"] success"*) success=$(( $(now_ms) - t0 )) ;;
  esac
done < <(dotnet "$dll" --headless --script "$script" --mission 0 --seed 7 --data-dir "$work/calibrate" 2>&1)
[ -n "$last_kill" ] && [ -n "$success" ] || { echo "the calibration run did not reach the success panel"; exit 1; }
# Kills fall from a little before the last kill to a little after the panel: the win's write lies in between.
from=$(( last_kill > 100 ? last_kill - 100 : 0 )); span=$(( success - from + 150 ))
echo "calibration: last kill at ${last_kill} ms, success panel by ${success} ms; killing between ${from} and $((from + span)) ms"

check_save() {
  read_save "$1" '
def num(key, default=0): return doc.get(key, {}).get("int", default)
stars, cash, current = num("stars0"), num("cashin"), num("CurrentMission")
old = stars == 1 and cash == 100 and current == 0
new = stars == 3 and cash > 100 and current == 1
print("old" if old else "new" if new else f"torn: stars0 {stars}, cashin {cash}, CurrentMission {current}")'
}

old=0; new=0; torn=0; no_save=0; left_tmp=0
for ((t = 1; t <= trials; t++)); do
  data="$work/trial"
  rm -rf "$data" && mkdir -p "$data" && echo "$start_save" > "$data/prefs.json"
  delay=$(( from + RANDOM % span ))
  dotnet "$dll" --headless --script "$script" --mission 0 --seed 7 --data-dir "$data" >/dev/null 2>&1 &
  game_pid=$!
  sleep "$(printf '0.%03d' $((delay % 1000)))"; (( delay >= 1000 )) && sleep $((delay / 1000))
  kill_game
  ls "$data"/.prefs.json.*.tmp >/dev/null 2>&1 && left_tmp=$((left_tmp + 1))
  if [ ! -f "$data/prefs.json" ]; then no_save=$((no_save + 1)); continue; fi
  case "$(check_save "$data/prefs.json" 2>&1)" in
    old) old=$((old + 1)) ;;
    new) new=$((new + 1)) ;;
    *) torn=$((torn + 1)); echo "trial $t (kill at ${delay} ms): $(check_save "$data/prefs.json" 2>&1)" ;;
  esac
done
echo "trials: $trials; the old best: $old; the new best with its win: $new; torn or unreadable: $torn; no prefs.json: $no_save"
echo "kills that left a temporary file (swept at the next start): $left_tmp"
[ "$torn" -eq 0 ] && [ "$no_save" -eq 0 ]
