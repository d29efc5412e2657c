#!/usr/bin/env bash
# The real window under the real mouse and keyboard: xdotool presses OK on the first-start notice, then presses CLASSIC
# on the main menu, drags a little inside it and lets go; once the mode choice is up, a bare Escape tap (pressed and let
# go within a few milliseconds, between two frames) must take the game back to the main menu by the end of the run.
# Usage: mouse_smoke.sh WORKDIR (DISPLAY must be set). Prints one line "OK: ..." or "FAILED: ..." last.
set -uo pipefail
cd "$(dirname "$0")/.."
work=$1
mkdir -p "$work/mouse-data"
ok_btn=Canvas/PrivacyPolicy/BG/OkBtn
classic=Canvas/MainMenu/Modes/ClassicBtn
modes=Canvas/ModeTypeSelect/Choices/TwoPlayersBtn
out="$work/mouse.out"
start=$(date +%s)
CARROM_AD_FILL_RATE=0 dotnet src/Desktop/bin/Debug/net10.0/Carrom.Desktop.dll --frames 600 --mute --seed 7 \
  --data "$work/mouse-data" --screenshot "$work/mouse.png" --state --print-rect "$ok_btn" --print-rect "$classic" --print-rect "$modes" >"$out" 2>"$work/mouse.err" &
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
# A press must span two polls of the window's events to be seen (raylib keeps only a button's last state per poll, and
# xdotool's own click often sends press and release in one go), so the presses here are held a while.
xdotool mousemove --window "$wid" "$x" "$y" sleep 0.2 mousedown 1 sleep 0.2 mouseup 1
read -r x y < <(centre "$classic") || fail "the game never showed $classic"
# Let the notice slide away first.
sleep 1
xdotool mousemove --window "$wid" "$x" "$y" sleep 0.2 mousedown 1 sleep 0.2 mousemove --window "$wid" $((x + 12)) $((y + 4)) sleep 0.2 mouseup 1
centre "$modes" >/dev/null || fail "the mode choice never came up"
xdotool key Escape

wait "$pid"
rc=$?
state=$(grep -m1 "^state " "$out")
secs=$(( $(date +%s) - start ))
[ $rc -eq 0 ] || fail "the game exited with code $rc: $(tail -3 "$work/mouse.err")"
case "$state" in
  *" screen=MainMenu"*) echo "OK: xdotool pressed OK and CLASSIC in the window, the mode choice came up, an Escape tap went back ($secs s)";;
  *) fail "after the mouse the game shows ${state:-no state}";;
esac
