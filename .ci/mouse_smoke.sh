#!/usr/bin/env bash
# The real window under the real mouse: xdotool presses OK on the first-start notice, then presses CLASSIC on the main
# menu, drags a little inside it and lets go, and the mode choice must come up; then it starts a two-player match with
# the "Top-down" view from the first control choice, points at the board and strikes with Space. The match must show
# one strike; a bare Escape tap then (pressed and let go within a few milliseconds, between two frames) must pause it.
# Usage: mouse_smoke.sh WORKDIR (DISPLAY must be set). Prints one line "OK: ..." or "FAILED: ..." last.
set -uo pipefail
cd "$(dirname "$0")/.."
work=$1
mkdir -p "$work/mouse-data"
ok_btn=Canvas/PrivacyPolicy/BG/OkBtn
classic=Canvas/MainMenu/Modes/ClassicBtn
two=Canvas/ModeTypeSelect/Choices/TwoPlayersBtn
start_btn=Canvas/EnterName/StartBtn
top_down=Canvas/SelectControl/Views/ViewBtn2
go_on=Canvas/SelectControl/ContinueBtn
help=Canvas/Help/ContinueBtn
on_turn=Canvas/InGame/GuiBallDisplay/Image
out="$work/mouse.out"
start=$(date +%s)
CARROM_AD_FILL_RATE=0 dotnet src/Desktop/bin/Debug/net10.0/Carrom.Desktop.dll --frames 2400 --mute --seed 7 \
  --data "$work/mouse-data" --screenshot "$work/mouse.png" --state --print-rect "$ok_btn" --print-rect "$classic" \
  --print-rect "$two" --print-rect "$start_btn" --print-rect "$top_down" --print-rect "$go_on" --print-rect "$help" --print-rect "$on_turn" >"$out" 2>"$work/mouse.err" &
pid=$!

# The centre of a control once the game has printed where it is; waits up to 60 s.
centre() {
  for _ in $(seq 600); do
    line=$(grep -m1 "^rect $1 " "$out") && { awk '{printf "%d %d\n", $3 + $5 / 2, $4 + $6 / 2}' <<<"$line"; return 0; }
    kill -0 "$pid" 2>/dev/null || return 1
    sleep 0.1
  done
  return 1
}

fail() { echo "FAILED: $*"; kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null; exit 1; }

for _ in $(seq 600); do grep -q "Window opened" "$out" "$work/mouse.err" 2>/dev/null && break; sleep 0.1; done
grep -q "Window opened" "$out" "$work/mouse.err" || fail "the window did not open"
wid=$(xdotool search --sync --name "Honeywood Carrom" | head -1)
[ -n "$wid" ] || fail "no window called Honeywood Carrom"
# A bare X server has no window manager to hand the new window the focus, and the game ignores the mouse of a window
# that has none (a press there belongs to another window).
xdotool windowfocus --sync "$wid"

read -r x y < <(centre "$ok_btn") || fail "the game never showed $ok_btn"
# The game reads the button once a frame, so a press must last longer than a frame to be seen.
xdotool mousemove --window "$wid" "$x" "$y" sleep 0.2 mousedown 1 sleep 0.2 mouseup 1
read -r x y < <(centre "$classic") || fail "the game never showed $classic"
# Let the notice slide away first.
sleep 1
xdotool mousemove --window "$wid" "$x" "$y" sleep 0.2 mousedown 1 sleep 0.2 mousemove --window "$wid" $((x + 12)) $((y + 4)) sleep 0.2 mouseup 1

# A press on a control once it stands still on its screen.
press() {
  read -r x y < <(centre "$1") || fail "$2"
  xdotool mousemove --window "$wid" "$x" "$y" sleep 0.2 mousedown 1 sleep 0.2 mouseup 1
}
press "$two" "the mode choice never came up after CLASSIC"
press "$start_btn" "the name screen never came up"
press "$top_down" "the control choice never offered the views"
press "$go_on" "the control choice had no CONTINUE"
press "$help" "the help never came up"
# The colour of the player on turn comes up on the bar when play begins, after the toss and its banner; then the
# pointer moves over the board, which aims, and Space strikes once.
read -r _ _ < <(centre "$on_turn") || fail "play never began after the help"
xdotool mousemove --window "$wid" 600 300 sleep 0.2 mousemove --window "$wid" 640 330 sleep 0.3 keydown space sleep 0.3 keyup space
sleep 2
xdotool key Escape

wait "$pid"
rc=$?
state=$(grep -m1 "^state " "$out")
secs=$(( $(date +%s) - start ))
[ $rc -eq 0 ] || fail "the game exited with code $rc: $(tail -3 "$work/mouse.err")"
case "$state" in
  *" screen=Pause"*" strikes=1 "*) echo "OK: xdotool pressed OK and CLASSIC, the mode choice came up, a top-down match took one shot and an Escape tap paused it ($secs s)";;
  *) fail "after the mouse the game shows ${state:-no state}";;
esac
