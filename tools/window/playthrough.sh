#!/usr/bin/env bash
# Plays stage id 1 (the can and the branch) in the real game window with real mouse events
# from xdotool, on a private Xvfb screen, and saves a screenshot at each step into OUT_DIR.
# Needs: xvfb, xdotool, imagemagick (import). Usage: tools/window/playthrough.sh OUT_DIR
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
out="${1:-/tmp/playthrough}"
mkdir -p "$out"
data="$(mktemp -d)"
# A save where the first room is cleared, so the can-and-branch room is open.
python3 - "$data" <<'PY'
import json, sys
json.dump({"stageFlg": [2, 1] + [0] * 18, "treasureFlg": [False] * 20, "timeStamp": 100},
          open(sys.argv[1] + "/save00.json", "w"))
PY
display=":$((90 + RANDOM % 9))"
Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $game $xvfb 2>/dev/null || true; rm -rf "$data"' EXIT
export DISPLAY="$display"
sleep 1
dotnet build -c Release src/Wickerwisp.Desktop >/dev/null
dotnet src/Wickerwisp.Desktop/bin/Release/net10.0/Wickerwisp.Desktop.dll --data-dir "$data" --windowed 450x800 &
game=$!
win=""
for _ in $(seq 1 60); do
  win="$(xdotool search --onlyvisible --name Wickerwisp 2>/dev/null | head -1 || true)"
  [ -n "$win" ] && break
  sleep 0.5
done
[ -n "$win" ] || { echo "no game window" >&2; exit 1; }
# No window manager runs on the private screen: give the game the keyboard and mouse focus.
xdotool windowmove "$win" 0 0 windowraise "$win" windowfocus --sync "$win"

# Canvas (x, y) - origin at the centre, y up - to window pixels for a 450x800 window.
px() { python3 -c "s=450/320; print(round(($1+160)*s), round((284-($2))*s))"; }
# The game reads the mouse once a frame (30 a second): hold each press as a finger would.
click() {
  read -r x y < <(px "$1" "$2")
  xdotool mousemove --window "$win" "$x" "$y"; sleep 0.1
  xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep "${3:-0.4}"
}
# Moves while the button is held go relative: absolute warps of the pointer are ignored by the
# X server while the game holds the pointer grab that a press gives it.
drag() {
  read -r x1 y1 < <(px "$1" "$2"); read -r x2 y2 < <(px "$3" "$4")
  xdotool mousemove --window "$win" "$x1" "$y1"; sleep 0.1; xdotool mousedown 1; sleep 0.1
  local dx=$(( (x2 - x1) / 8 )) dy=$(( (y2 - y1) / 8 ))
  for _ in 1 2 3 4 5 6 7 8; do xdotool mousemove_relative --sync -- "$dx" "$dy"; sleep 0.1; done
  sleep 0.1; xdotool mouseup 1; sleep 0.4
}
shot() { import -window "$win" "$out/$1.png"; echo "$out/$1.png"; }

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
