#!/usr/bin/env bash
# The game's sound as a player hears it: a PulseAudio daemon of our own with a null sink as
# the only device, the window playing a scripted walk through the store, the sink's monitor
# recorded with parec, once at full master volume and once at half (the settings page's
# value, stored in the desktop settings), and the recordings checked by tools/sound_check.py.
# Called by src/Desktop/WindowSmoke.sh.
set -euo pipefail
cd "$(dirname "$0")/.."

if ! command -v pulseaudio >/dev/null 2>&1 || ! command -v parec >/dev/null 2>&1; then
    SUDO=""
    if [ "$(id -u)" -ne 0 ]; then SUDO="sudo"; fi
    $SUDO apt-get update
    DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y --no-install-recommends pulseaudio pulseaudio-utils
fi

work="$(mktemp -d)"
export XDG_RUNTIME_DIR="$work/run"
mkdir -m 700 "$XDG_RUNTIME_DIR"
stop() {
    if [ -s "$XDG_RUNTIME_DIR/pulse/pid" ]; then kill "$(cat "$XDG_RUNTIME_DIR/pulse/pid")" 2>/dev/null || true; fi
    rm -rf "$work"
}
trap stop EXIT
# As root PulseAudio warns that it is meant for a user session; the null sink is all it serves here.
pulseaudio -D -n --exit-idle-time=-1 --disallow-exit --disable-shm \
    --load=module-native-protocol-unix --load="module-null-sink sink_name=roadstop rate=44100" 2>/dev/null
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink roadstop

dotnet build src/Desktop -c Release --nologo -v quiet >/dev/null
record() {
    local volume="$1" out="$2"
    printf '%s\n' '{"_tuto":{"int":69},"_balance":{"int":1234}}' > "$work/run.json"
    printf '{"masterVolume":{"float":%s}}\n' "$volume" > "$work/run-desktop.json"
    parec --device=roadstop.monitor --raw --format=s16le --rate=44100 --channels=2 > "$out" &
    local recorder=$!
    local status=0
    bash tools/in-window.sh dotnet run --project src/Desktop -c Release --no-build -- \
        --settings "$work/run.json" --fixed-step \
        --walk "upleft:1.5,up:0.8,idle:1.2,right:0.4,down:0.7,idle:1" --frames 400 --screenshot "$work/shot.png" \
        2>"$work/game.log" || status=$?
    kill "$recorder"
    wait "$recorder" 2>/dev/null || true
    if [ "$status" -ne 0 ] || grep -q "No sound device" "$work/game.log"; then
        cat "$work/game.log" >&2
        echo "sound: the game did not play through the null sink (exit $status)" >&2
        exit 1
    fi
}
echo "sound: recording the walk at full and at half master volume"
record 1 "$work/full.raw"
record 0.5 "$work/half.raw"
python3 tools/sound_check.py "$work/full.raw" "$work/half.raw"
