#!/usr/bin/env bash
# Remakes docs/screenshot.png, the picture at the top of the README: the store with a
# carried stack of soda and a half-paid pay station, drawn by the game's own --screenshot
# under a virtual screen. --fixed-step makes frame 360 the same moment on any machine.
set -euo pipefail
cd "$(dirname "$0")/.."
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
printf '%s\n' '{"_tuto":{"int":69},"_balance":{"int":1234},"unlockSnackamount":{"float":8}}' > "$work/run.json"
dotnet build src/Desktop -c Release --nologo -v quiet
bash tools/in-window.sh dotnet run --project src/Desktop -c Release --no-build -- \
    --settings "$work/run.json" --fixed-step \
    --walk "upleft:1.5,up:0.8,idle:1.2,right:0.4,down:0.7,idle:1" \
    --screenshot "$work/shot.png" --frames 360
cp "$work/shot.png" docs/screenshot.png
echo "docs/screenshot.png remade"
