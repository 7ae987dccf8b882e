#!/usr/bin/env bash
# Plays the bonus rooms 23, 24 and 25 (stage ids 22, 23 and 24) to their clear in the real game
# window with real mouse events from xdotool, on a private Xvfb screen, and saves a screenshot at
# each step into OUT_DIR. Each room is entered from the bonus page of the stage select, with a
# save where the twenty and the bonus rooms before it are cleared.
# Needs: xvfb, xdotool, imagemagick (import).
# Usage: tools/window/bonus_rooms_playthrough.sh OUT_DIR [22 23 24]
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
out="${1:-/tmp/bonus_playthrough}"
shift || true
rooms=("${@:-22 23 24}")
mkdir -p "$out"
source tools/window/lib.sh
start_screen

start_bonus_game() {
  data="$(mktemp -d)"
  python3 - "$data" "$1" <<'PY'
import json, sys
folder, stage = sys.argv[1], int(sys.argv[2])
json.dump({"stageFlg": [2] * 20, "treasureFlg": [False] * 20, "timeStamp": 100},
          open(folder + "/save00.json", "w"))
json.dump({"bonusFlg": [i < stage - 20 for i in range(5)]}, open(folder + "/save04.json", "w"))
PY
  start_game
  sleep 3
}


# Strip positions of the room scripts to canvas: room 0 shows strip x -320..0, room 1 0..320.
r0() { python3 -c "print($1 + 160, $2 + 35.5)"; }
r1() { python3 -c "print($1 - 160, $2 + 35.5)"; }
tap0() { read -r x y < <(r0 "$1" "$2"); click "$x" "$y" "${3:-0.4}"; }
tap1() { read -r x y < <(r1 "$1" "$2"); click "$x" "$y" "${3:-0.4}"; }
right() { click 138 135.5 1.0; }
left() { click -138 135.5 1.0; }
item_ok() { sleep 0.6; click 0 -84 0.8; }

# Title, stage select, its bonus page, and the room's button twice (select, then enter).
enter_stage() {
  click 0 -96 1.0
  click 136 32 0.6
  read -r bx < <(python3 -c "print(-116 + 58 * ($1 - 20))")
  click "$bx" -117 0.4
  click "$bx" -117 1.8
}

room22() {
  enter_stage 22;                         shot 22_01_room0
  right;                                  shot 22_02_room1
  tap1 176 -14 4.5;                       shot 22_03_climbing
  sleep 8.5;                              shot 22_04_seeds_on_floor
  tap1 226 -104; item_ok
  tap1 262 -84; item_ok;                  shot 22_05_seeds_in_bar
  read -r hx hy < <(r1 120 -152)
  drag -105 -247 "$hx" "$hy"; sleep 0.4
  drag -105 -247 "$hx" "$hy"; sleep 0.4;  shot 22_06_cheeks_full
  left;                                   shot 22_07_room0
  tap0 -150 -14 1.2;                      shot 22_08_clear
}

room23() {
  enter_stage 23;                         shot 23_01_room0
  tap0 -104 120; item_ok
  right
  tap1 70 -118; item_ok; item_ok;         shot 23_02_ball_made
  left
  read -r hx hy < <(r0 -200 -100)
  drag -105 -247 "$hx" "$hy"; sleep 1.5;  shot 23_03_hamster_in_ball
  tap0 -240 -58 0.6;                      shot 23_04_stick_falls
  sleep 1.4;                              shot 23_05_rolling
  sleep 1.3;                              shot 23_06_crash
  sleep 3;                                shot 23_07_chest_moved
  tap1 176 70 0.6;                        shot 23_08_rolling_out
  sleep 2.5;                              shot 23_09_clear
}

room24() {
  enter_stage 24;                         shot 24_01_room0
  right;                                  shot 24_02_room1
  tap1 272 72 1.2;                        shot 24_03_clear
}

for r in ${rooms[*]}; do
  start_bonus_game "$r"
  "room$r"
  stop_game; rm -rf "$data"; data=""
done
