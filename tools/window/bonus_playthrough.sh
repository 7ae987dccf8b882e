#!/usr/bin/env bash
# Plays the first two bonus rooms (stage ids 20 and 21) in the real game window with real mouse
# events from xdotool, on a private Xvfb screen, and saves a screenshot at each step into OUT_DIR.
# Needs: xvfb, xdotool, imagemagick (import). Usage: tools/window/bonus_playthrough.sh OUT_DIR
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
out="${1:-/tmp/playthrough}"
mkdir -p "$out"
data="$(mktemp -d)"
# A save where the first room is cleared, so the can-and-branch room is open.
python3 - "$data" <<'PY'
import json, sys
json.dump({"stageFlg": [2] * 20, "treasureFlg": [False] * 20, "timeStamp": 100},
          open(sys.argv[1] + "/save00.json", "w"))
json.dump({"bonusFlg": [True, False, False, False, False]}, open(sys.argv[1] + "/save04.json", "w"))
PY
source tools/window/lib.sh
start_screen
start_game

# strip coordinates of a room on screen: room 0 shown, or room 1 after the right arrow
r0() { echo "$(( $1 + 160 )) $(( $2 + 34 ))"; }
r1() { echo "$(( $1 - 160 )) $(( $2 + 34 ))"; }
OK="0 -84"; RB="138 135.5"; LB="-138 135.5"

sleep 3;               shot 01_title
click 0 -96 1.0
click 136 32 0.6;      shot 02_bonus_page
# ---- ROOM 21: the key in the wall clock
click -116 -117 0.4;    shot 03_room21_selected
click -116 -117 1.8;    shot 04_room21_room0
click $RB 1.0
for i in 1 2 3; do click $(r1 122 -156) 7.6; done
                       shot 05_room21_key_dropped
click $(r1 82 -77) 1.0
click $OK 1.0
click $LB 1.0
drag -105 -247 $(r0 -170 56)
                       shot 06_room21_exit_open
click $(r0 -166 58) 3.5; shot 07_room21_clear
click 0 -156 2.0;       shot 08_bonus_page_again
# ---- ROOM 22: the ladder of grill net and window lattice
click -58 -117 0.4
click -58 -117 1.8;     shot 09_room22_room0
click $(r0 -150 70) 1.6
click $(r0 -150 112) 0.6
click $(r0 -150 112) 1.0; click $OK 1.0
click $(r0 -255 -56) 1.0; click $OK 1.0
click $(r0 -255 -64) 1.0; click $OK 1.0
                       shot 10_room22_items
click $RB 1.0
drag -105 -247 $(r1 90 32)
drag -35 -247 $(r1 100 -52)
                       shot 11_room22_ladder
click $LB 1.0
click $(r0 -50 96) 1.6; shot 12_room22_kitten_down
click $RB 1.0
click $(r1 48 114) 5.0; shot 13_room22_climbing
sleep 6.5;             shot 14_room22_clear
