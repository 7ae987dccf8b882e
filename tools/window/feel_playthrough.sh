#!/usr/bin/env bash
# Plays the can-and-branch room (stage id 1) in the real window with real mouse events and
# records what a player sees and hears of the room's answers: taps the room leaves unanswered,
# a refused drop that flies home, the clear and the game over. Screenshots go into OUT_DIR as
# short bursts (one every ~0.1 s) and the sound into OUT_DIR/mix.wav through OpenAL's wave
# writer; OUT_DIR/events.txt has the time of every action since the sound output opened.
# Needs: xvfb, xdotool, imagemagick. Usage: tools/window/feel_playthrough.sh OUT_DIR
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
out="$(realpath -m "${1:-/tmp/feel}")"
mkdir -p "$out"
drag_rest=0
source tools/window/lib.sh
new_save_with_room_1_open
record_sound_to "$out/mix.wav"
start_screen
start_marks "$out/events.txt"
start_game --lang en

sleep 3;             mark title_music
sleep 2
click 0 -96 1.0
click -58 0 0.4
click -58 0 2.5;     mark stage_music
sleep 2
click 138 135.5 1.0                        # to the right-hand room
click 104 121 10.5                        # the plant: the branch falls
click 66 21 0.1;     mark itemget; sleep 1.4
click 0 -84 1.5                           # OK on the item notice
mark inert_plant;    click 104 121 0.05; burst a_inert 5 0.02; sleep 1.5
mark inert_plant2;   click 104 121 1.5
mark wrong_drop;     drag -105 -247 -44 75; burst b_wrong_drop 6 0.02; sleep 1.5
drag -105 -247 0 -19; mark correct_drop; sleep 11   # the branch levers the can open
click -138 135.5 1.0
click 18 110 0.2;    mark exit_clear; sleep 4.3
mark clear_panel;    burst c_clear 8 0.1; sleep 4
click -94 -156 2.5;  mark retried
click 18 110 0.2;    mark exit_gameover; sleep 5.3
mark gameover_panel; burst d_gameover 6 0.02; sleep 4
mark end
