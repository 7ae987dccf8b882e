#!/usr/bin/env bash
# Plays stage id 1 (the can and the branch) in the real game window with key presses only,
# from xdotool, on a private Xvfb screen, and saves a screenshot at each step into OUT_DIR:
# the focus ring in the room, on the item notice, and on the item bar while the branch is
# carried. Needs: xvfb, xdotool, imagemagick (import). Usage: tools/window/keyplaythrough.sh OUT_DIR
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
out="${1:-/tmp/keyplaythrough}"
mkdir -p "$out"
source tools/window/lib.sh
new_save_with_room_1_open
start_screen
start_game
xdotool mousemove 1000 900

# xdotool's taps are far shorter than a frame; the game's event watch catches them between
# two reads of the keyboard. KEY_HOLD=1 holds each key for a tenth of a second instead, so
# the keys are also seen in the sampled state.
if [ "${KEY_HOLD:-0}" = 1 ]; then
  key() { xdotool keydown "$1"; sleep 0.1; xdotool keyup "$1"; sleep "${2:-0.15}"; }
else
  key() { xdotool key "$1"; sleep "${2:-0.15}"; }
fi

# A key that finds the focus without a place (what it was on went away: the stage select
# after entering the room, the item notice after its OK) only puts it back.
sleep 3;               shot 01_title
key Return 1.0;        shot 02_stage_select
key Tab; key Right; key Right 0.3; shot 03_focus_on_stage_2
key Return 0.5; key Return 2.0; shot 04_room0
key e 1.0
key Tab; key Up; key Right 0.3; shot 05_focus_on_plant
key Return 11;         shot 06_branch_on_floor
key Down 0.3;          shot 07_focus_on_branch
key Return 1.0;        shot 08_item_notice_focus_on_ok
key Return 1.0
key Tab; key Down 0.3; shot 09_focus_on_slot
key Return 0.5;        shot 10_carrying_branch
key Right 0.5;         shot 11_carrying_over_bar
key Up 0.5;            shot 12_carrying_over_can
key Return 10;         shot 13_cat_eating
key q 1.0
key Tab 0.3;           shot 14_focus_on_exit
key Return 7;          shot 15_clear_focus_on_next
