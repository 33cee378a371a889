#!/usr/bin/env bash
# The real window under a virtual screen: a screenshot that shows a drawn frame, then a
# minute of headless play, then the start-up fault probes. Called by .ci/run after the tests.
set -euo pipefail
cd "$(dirname "$0")/../.."

shots="$(mktemp -d)"
trap 'rm -rf "$shots"' EXIT
shot="$shots/frame.png"

dotnet build src/Desktop -c Release --nologo -v quiet

echo "window: screenshot after 90 frames"
bash tools/in-window.sh \
    dotnet run --project src/Desktop -c Release --no-build -- --screenshot "$shot" --frames 90 --stats

if [ ! -s "$shot" ]; then
    echo "window: no screenshot was written" >&2
    exit 1
fi
colours="$(dotnet run --project src/Desktop -c Release --no-build -- --count-colours "$shot" 2>/dev/null | tail -1)"
echo "window: the screenshot has $colours distinct colours"
if ! [ "$colours" -ge 16 ] 2>/dev/null; then
    echo "window: the frame looks blank (fewer than 16 colours)" >&2
    exit 1
fi

echo "window: the title screen over an empty data folder"
XDG_DATA_HOME="$shots" bash tools/in-window.sh \
    dotnet run --project src/Desktop -c Release --no-build -- --screenshot "$shots/title.png" --menu title --frames 60
title_colours="$(dotnet run --project src/Desktop -c Release --no-build -- --count-colours "$shots/title.png" 2>/dev/null | tail -1)"
echo "window: the title screen has $title_colours distinct colours"
if ! [ "$title_colours" -ge 16 ] 2>/dev/null; then
    echo "window: the title screen looks blank (fewer than 16 colours)" >&2
    exit 1
fi

echo "window: 60 seconds headless"
dotnet run --project src/Desktop -c Release --no-build -- --headless --seconds 60

echo "window: start-up faults a new user can hit"
bash tools/probe-window-faults.sh

echo "window: hostile recordings, pictures and command lines"
bash tools/hostile-recordings.sh

echo "window: quick taps on the pause menu"
bash tools/probe-taps.sh

echo "window: hostile files in the data folder"
bash tools/hostile-files.sh

echo "window: the release archives, and the Linux one started from an empty folder"
bash tools/release-smoke.sh

echo "window: the game's sound recorded from a null sink"
bash tools/sound-check.sh
