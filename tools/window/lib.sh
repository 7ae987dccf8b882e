# Shared by the real-window scripts (source it from the repository root): a private Xvfb
# screen, the Release game in a 450x800 window on it, and real input from xdotool.
# Needs: xvfb, xdotool, imagemagick (import).

game=""
xvfb=""
win=""
data="${data:-}"
# Seconds a drag rests after letting go (scripts that time their recordings set 0).
drag_rest="${drag_rest:-0.4}"

stop_all() {
  [ -n "$game" ] && kill "$game" 2>/dev/null
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null
  [ -n "$data" ] && rm -rf "$data"
  true
}
trap stop_all EXIT

# A private screen (WICKERWISP_DISPLAY picks its number) and a Release build of the game.
start_screen() {
  local display=":${WICKERWISP_DISPLAY:-$((90 + RANDOM % 9))}"
  Xvfb "$display" -screen 0 1280x1024x24 >/dev/null 2>&1 &
  xvfb=$!
  export DISPLAY="$display"
  sleep 1
  dotnet build -c Release src/Wickerwisp.Desktop >/dev/null
}

# A fresh data folder ($data) with a save where the first room is cleared, so the
# can-and-branch room (stage id 1) is open.
new_save_with_room_1_open() {
  data="$(mktemp -d)"
  python3 - "$data" <<'PY'
import json, sys
json.dump({"stageFlg": [2, 1] + [0] * 18, "treasureFlg": [False] * 20, "timeStamp": 100},
          open(sys.argv[1] + "/save00.json", "w"))
PY
}

# record_sound_to FILE: the sound of the next start_game goes into FILE through OpenAL's wave
# writer (48 kHz float stereo) instead of a sound card.
record_sound_to() {
  cat > "$data/alsoft.conf" <<CONF
[general]
channels=stereo
sample-type=float32
frequency=48000
[wave]
file=$1
CONF
  export ALSOFT_DRIVERS=wave ALSOFT_CONF="$data/alsoft.conf"
}

# start_game [GAME ARGS...]: the game on the folder $data, its window found and given the
# keyboard and mouse (no window manager runs on the private screen). Environment variables
# set before the call (ALSOFT_CONF=...) reach the game.
start_game() {
  dotnet src/Wickerwisp.Desktop/bin/Release/net10.0/Wickerwisp.Desktop.dll --data-dir "$data" --windowed 450x800 "$@" &
  game=$!
  win=""
  for _ in $(seq 1 60); do
    win="$(xdotool search --onlyvisible --name Wickerwisp 2>/dev/null | head -1 || true)"
    [ -n "$win" ] && break
    sleep 0.5
  done
  [ -n "$win" ] || { echo "no game window" >&2; exit 1; }
  xdotool windowmove "$win" 0 0 windowraise "$win" windowfocus --sync "$win"
}

stop_game() { kill "$game" 2>/dev/null || true; wait "$game" 2>/dev/null || true; game=""; }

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
  sleep 0.1; xdotool mouseup 1; sleep "$drag_rest"
}

shot() { import -window "$win" "$out/$1.png"; echo "$out/$1.png"; }

# burst NAME COUNT [PAUSE]: a few screenshots in a row, for a scene in motion.
burst() { for i in $(seq -w 1 "$2"); do import -window "$win" "$out/$1_$i.png"; sleep "${3:-0.05}"; done; }

# start_marks FILE: from now on, `mark NAME` appends the seconds since this call and NAME to FILE
# (call it just before start_game: the sound output opens with the title music, right after).
start_marks() { marks_file="$1"; marks_start=$(date +%s.%N); : > "$marks_file"; }
mark() { echo "$(python3 -c "import time; print(round(time.time() - $marks_start, 2))") $1" >> "$marks_file"; }
