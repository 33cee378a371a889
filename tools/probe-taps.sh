#!/usr/bin/env bash
# Quick taps in the real window: 20 Esc taps (each down and up at once, as xdotool sends
# them) must open and close the pause menu 20 times, and 20 quick clicks on Resume must
# resume 20 times. Counted from the game's --verbose lines. Needs xvfb-run and xdotool
# (installed with apt-get under CI when missing; skipped, saying so, elsewhere).
# Run from anywhere: bash tools/probe-taps.sh
set -uo pipefail
cd "$(dirname "$0")/.."

if ! command -v xdotool >/dev/null && [ "${CI:-}" = "true" ] && command -v apt-get >/dev/null; then
    export DEBIAN_FRONTEND=noninteractive
    apt-get install -y -qq xdotool >/dev/null 2>&1 || { apt-get update -qq >/dev/null 2>&1 && apt-get install -y -qq xdotool >/dev/null 2>&1; }
fi
if ! command -v xdotool >/dev/null || ! command -v xvfb-run >/dev/null; then
    echo "taps: skipped (needs xdotool and xvfb-run)"
    exit 0
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build src/Desktop -c Release --nologo -v quiet >/dev/null || exit 1

# The window is 1280x720; Resume is the first button of the main page, centred at (640, 242).
timeout 180 bash tools/in-window.sh bash -c '
    log="$0"
    dotnet src/Desktop/bin/Release/net10.0/Roadstop.dll --verbose --settings "$1" 2>"$log" &
    game=$!
    window="$(xdotool search --sync --name "^Roadstop$" | head -1)"
    sleep 3
    xdotool windowfocus "$window" 2>/dev/null
    for i in $(seq 20); do xdotool key Escape; sleep 0.2; done
    sleep 0.5
    echo "after-esc $(grep -c "pause menu opened" "$log") $(grep -c "pause menu closed" "$log")" >"$2"
    for i in $(seq 20); do
        xdotool key Escape; sleep 0.2
        xdotool mousemove 640 242 click 1; sleep 0.2
    done
    sleep 0.5
    echo "after-clicks $(grep -c "pause menu opened" "$log") $(grep -c "pause menu closed" "$log")" >>"$2"
    kill "$game"
    wait "$game" 2>/dev/null
    exit 0' "$work/err" "$work/settings.json" "$work/counts"
if [ ! -s "$work/counts" ]; then
    echo "taps: FAIL the probe did not finish"; sed 's/^/    /' "$work/err" | head -5
    exit 1
fi
read -r _ esc_open esc_closed < <(sed -n 1p "$work/counts")
read -r _ all_open all_closed < <(sed -n 2p "$work/counts")
echo "taps: 20 Esc taps opened the menu $esc_open times and closed it $esc_closed times"
echo "taps: 20 quick clicks on Resume resumed $((all_closed - esc_closed)) times"
if [ "$esc_open" -ne 10 ] || [ "$esc_closed" -ne 10 ] || [ "$((all_open - esc_open))" -ne 20 ] || [ "$((all_closed - esc_closed))" -ne 20 ]; then
    echo "taps: FAIL a quick tap was lost or counted twice"
    exit 1
fi
