#!/usr/bin/env bash
# Plays stage id 1 (the can and the branch) in the real game window with real mouse events
# from xdotool, on a private Xvfb screen, and saves a screenshot at each step into OUT_DIR.
# Needs: xvfb, xdotool, imagemagick (import). Usage: tools/window/playthrough.sh OUT_DIR
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
out="${1:-/tmp/playthrough}"
mkdir -p "$out"
source tools/window/lib.sh
new_save_with_room_1_open
start_screen
start_game

sleep 3;             shot 01_title
click 0 -96 1.0;     shot 02_stage_select
click -54 -6 0.4;    shot 03_stage_selected
click -54 -6 1.8;    shot 04_room0
click 138 135.5 1.0; shot 05_room1
click 104 121 10.5;  shot 06_branch_on_floor
click 66 21 1.0;     shot 07_item_notice
click 0 -84 1.0;     shot 08_item_bar_with_branch
drag -105 -247 0 -19;
sleep 2.5;           shot 09_levering_the_can
sleep 8;             shot 10_cat_eating
click -138 135.5 1.0; shot 11_room0_cat_gone
click 18 110 6.5;    shot 12_clear
# Retry, then walk straight to the guarded exit for the game over.
click -90 -156 2.0;  shot 13_retried
click 18 110 7.5;    shot 14_game_over
