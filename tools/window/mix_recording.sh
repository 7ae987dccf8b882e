#!/usr/bin/env bash
# Records the mix of the can-and-branch room (stage id 1) in the real window through OpenAL's
# wave writer, for measuring with sox: MODE "music" first slides the effects to 0 on the
# volume panel (the music alone, ducking included), "effects" slides the music to 0 (the
# effects alone), "both" keeps the defaults. The play is the same in every mode: unanswered
# taps, a pick-up, a refused drop, the branch on the can, the door and the clear.
# OUT_DIR/events.txt has the time of every action since the program started.
# Needs: xvfb, xdotool. Usage: tools/window/mix_recording.sh MODE OUT_DIR
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
mode="${1:?music, effects or both}"
out="$(realpath -m "${2:-/tmp/mix-$mode}")"
mkdir -p "$out"
drag_rest=0
source tools/window/lib.sh
new_save_with_room_1_open
record_sound_to "$out/mix.wav"
start_screen
start_marks "$out/events.txt"
start_game --lang en

sleep 3;             mark title
if [ "$mode" != both ]; then
  click 130 204 1.0                       # settings
  click 0 -174 1.0                        # others
  click 0 58 1.0                          # volume
  if [ "$mode" = music ]; then drag 90 -30 -140 -30; else drag 18 18 -140 18; fi
  sleep 0.6; mark slid; shot slid
  for _ in 1 2 3; do xdotool key Escape; sleep 0.6; done
fi
sleep 1
click 0 -96 1.0
click -58 0 0.4
mark stage_tap;      click -58 0 4.0
mark room_swipe;     click 138 135.5 2.0
mark plant;          click 104 121 10.5
mark itemget;        click 66 21 2.0
click 0 -84 2.0                           # OK on the item notice
mark inert_tap;      click 104 121 2.0
mark inert_tap2;     click 104 121 2.0
mark pickup_wrong_drop; drag -105 -247 -44 75; sleep 2.0
mark pickup_can;     drag -105 -247 0 -19; sleep 11
mark room_swipe2;    click -138 135.5 2.0
mark exit;           click 18 110 0.2; sleep 4.3
mark clear_panel;    sleep 6
mark end
