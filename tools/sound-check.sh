#!/usr/bin/env bash
# The game's sound as a player hears it: a PulseAudio daemon of our own with a null sink as
# the only device, the window playing a scripted first run, the sink's monitor recorded with
# parec, and the recordings checked by tools/sound_check.py. The first run is the one walk
# that meets every sound the check listens for at a known time: the tutorial's car waits at
# the first pump however long the player takes, and its driver comes to pay at the counter.
# The whole walk plays at full volume; its first steps again at half master volume (the
# settings page's value, stored in the desktop settings), which must lower them by 6 dB; the
# walk to the pump and the wait by it once with the effects slider at half (the steps 6 dB
# lower, the hum as loud as before) and once with the ambience slider at half (the other way
# round). The effects run also holds every 20th frame a quarter of a second, longer than the
# sound library's stream buffers last, as a loaded machine does now and then: the hum must
# run on through it without a break.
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

# SOUND_CHECK_GAME names a published build to hear instead (the shipped Linux build is native
# code, and the loops' feed runs on the audio thread there too).
if [ -n "${SOUND_CHECK_GAME:-}" ]; then
    game=("$SOUND_CHECK_GAME")
else
    dotnet build src/Desktop -c Release --nologo -v quiet >/dev/null
    game=(dotnet run --project src/Desktop -c Release --no-build --)
fi
# To the pump (the car pulls in meanwhile), the nozzle taken, 0.7 s right into the car's tank,
# five seconds by the running pump, then through the door and behind the counter to wait for
# the driver.
to_pump="downright:1.1,down:1.7,downright:0.5"
by_pump="$to_pump,idle:4,right:0.7,idle:5,left:0.3"
walk="$to_pump,idle:4,right:0.7,idle:5,left:1.3,up:2.2,upright:0.6,upright:0.5,idle:30"
# Seconds from the first step to the end of the walk to the pump.
times="3.3"
record() {
    local volumes="$1" out="$2" steps="$3" frames="$4"
    shift 4
    rm -f "$work/run.json"
    printf '{%s}\n' "$volumes" > "$work/run-desktop.json"
    parec --device=roadstop.monitor --raw --format=s16le --rate=44100 --channels=2 > "$out" &
    local recorder=$!
    local status=0
    bash tools/in-window.sh "${game[@]}" \
        --settings "$work/run.json" --fixed-step --seed 1 \
        --walk "$steps" --frames "$frames" --screenshot "$work/shot.png" "$@" \
        2>"$work/game.log" || status=$?
    kill "$recorder" 2>/dev/null || true
    wait "$recorder" 2>/dev/null || true
    if [ -n "${SOUND_CHECK_KEEP:-}" ]; then cp "$work/game.log" "$SOUND_CHECK_KEEP/"; fi
    if [ "$status" -ne 0 ] || grep -q "No sound device" "$work/game.log"; then
        cat "$work/game.log" >&2
        echo "sound: the game did not play through the null sink (exit $status)" >&2
        exit 1
    fi
}
echo "sound: recording the first run's walk at full volume, its first steps at half master volume,"
echo "sound: and the walk to the pump at half effects volume (through late frames) and at half ambience volume"
record '"masterVolume":{"float":1}' "$work/full.raw" "$walk" 2460
if [ -n "${SOUND_CHECK_SHOT:-}" ]; then cp "$work/shot.png" "$SOUND_CHECK_SHOT"; fi
record '"masterVolume":{"float":0.5}' "$work/master.raw" "$to_pump,idle:1" 300
record '"effectsVolume":{"float":0.5}' "$work/effects.raw" "$by_pump" 840 --late-frames 250
record '"ambienceVolume":{"float":0.5}' "$work/ambience.raw" "$by_pump" 840
if [ -n "${SOUND_CHECK_KEEP:-}" ]; then cp "$work"/*.raw "$SOUND_CHECK_KEEP"; fi
python3 tools/sound_check.py "$work" "$times"
