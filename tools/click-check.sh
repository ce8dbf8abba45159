#!/usr/bin/env bash
# Plays the game in a real window the way a person clicks: xdotool against a private virtual display.
#   1. mission 2 from a fresh profile: one instant click starts it, then the built-in player wins it;
#   2. mission 4 (where the swap button first comes up) from a fresh profile: one instant click starts it,
#      one instant click on the swap button swaps to the sniper, then the built-in player wins it.
# The game says what it shows (LEANOUT_HUD_TRACE=1: "hud: ..." lines with window positions), so the script waits
# on printed lines, never on fixed sleeps; the built-in player takes over only after the clicks
# (--autoplay-after). Needs a Release build, xvfb-run and xdotool. Exit 0 when both missions pass.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${CLICK_CHECK_DISPLAY:-}" ]; then
  # A display of our own (-a picks a free number); other X servers on the machine are left alone.
  exec env CLICK_CHECK_DISPLAY=1 xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
command -v xdotool >/dev/null || { echo "click-check: xdotool is not installed" >&2; exit 2; }

work="$(mktemp -d)"
game_pid=""
cleanup() { if [ -n "$game_pid" ] && kill -0 "$game_pid" 2>/dev/null; then kill "$game_pid" 2>/dev/null || true; wait "$game_pid" 2>/dev/null || true; fi; }
trap cleanup EXIT

fail() { echo "click-check: FAIL: $*" >&2; echo "--- game output ---" >&2; tail -n 40 "$log" >&2 || true; exit 1; }

# wait_for PATTERN SECONDS: until the game has printed a line matching PATTERN (extended regex).
wait_for() {
  local pattern="$1" limit="$2" start=$SECONDS
  until grep -Eq "$pattern" "$log"; do
    kill -0 "$game_pid" 2>/dev/null || fail "the game exited before printing '$pattern'"
    [ $((SECONDS - start)) -lt "$limit" ] || fail "no '$pattern' within ${limit}s"
    sleep 0.2
  done
}

# click X Y: one instant click (press and release with no frame between) at window pixels X,Y.
click() { xdotool mousemove --window "$window" "$1" "$2" click 1; }

start_game() {
  local scene="$1" takeover="$2"
  log="$work/mission-$scene.log"
  : > "$log"
  LEANOUT_HUD_TRACE=1 dotnet run -c Release --no-build --project src/Leanout.Desktop -- \
    --assume-online --prefs "$work/prefs-$scene/prefs.dat" --scene "$scene" --seed 1 --autoplay-after "$takeover" \
    >"$log" 2>&1 &
  game_pid=$!
  wait_for '^hud: tap to start ready' 60
  window="$(xdotool search --sync --onlyvisible --name '^Leanout$' | head -n 1)"
  [ -n "$window" ] || fail "no game window"
}

stop_game() {
  kill "$game_pid" 2>/dev/null || true
  wait "$game_pid" 2>/dev/null || true
  game_pid=""
}

# 1. Mission 2: an instant click starts it.
start_game 2 20
click 270 480
wait_for '^hud: mission 2 started' 10
echo "click-check: mission 2 started by one instant click"
wait_for '^mission 2 (won|lost)' 240
grep -Eq '^mission 2 won' "$log" || fail "the built-in player lost mission 2: $(grep -E '^mission 2' "$log")"
echo "click-check: $(grep -E '^mission 2 won' "$log")"
stop_game

# 2. Mission 4: an instant click starts it, an instant click on the swap button swaps.
start_game 4 40
click 270 480
wait_for '^hud: mission 4 started' 10
echo "click-check: mission 4 started by one instant click"
wait_for '^hud: swap button up at ' 30
read -r sx sy < <(grep -E '^hud: swap button up at ' "$log" | head -n 1 | sed -E 's/.* at ([0-9]+),([0-9]+)$/\1 \2/')
grep -Eq '^mission 4 ' "$log" && fail "the built-in player took over before the swap click"
click "$sx" "$sy"
wait_for '^hud: weapon sniper' 5
echo "click-check: one instant click at $sx,$sy swapped to the sniper"
wait_for '^mission 4 (won|lost)' 300
grep -Eq '^mission 4 won' "$log" || fail "the built-in player lost mission 4: $(grep -E '^mission 4' "$log")"
echo "click-check: $(grep -E '^mission 4 won' "$log")"
stop_game
echo "click-check: passed"
