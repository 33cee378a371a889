#!/usr/bin/env bash
# Plants the files a recording, a replay, a picture or the command line can meet at their
# worst (pipes, devices, endless lines, a disk that fills, two options on one file) and runs
# the real game against each with a time-out: every case must end in time with the exit code
# and the line the README gives. The full-disk cases mount a tiny tmpfs (CI runs as root) and
# are skipped, saying so, where mounting is not allowed; the window cases need xvfb-run, and
# the F12 case xdotool. Run from anywhere: bash tools/hostile-recordings.sh
set -uo pipefail
cd "$(dirname "$0")/.."

work="$(mktemp -d)"
disk="$work/disk"
mkdir "$disk"
mounted=0
cleanup() {
    [ "$mounted" -eq 1 ] && umount "$disk" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT
dotnet build src/Desktop -c Release --nologo -v quiet >/dev/null || exit 1
game=(dotnet src/Desktop/bin/Release/net10.0/Roadstop.dll)
window=(bash tools/in-window.sh)
failures=0

fail() {
    echo "FAIL $1"; failures=$((failures + 1))
    [ -s "$work/err" ] && sed 's/^/    /' "$work/err" | head -5
}

# expect NAME CODE PATTERN -- command...: the command ends within its time-out, with CODE,
# and PATTERN on standard error.
expect() {
    local name="$1" code="$2" pattern="$3"
    shift 4
    timeout 120 "$@" >"$work/out" 2>"$work/err" </dev/null
    local got=$?
    if [ "$got" -eq 124 ]; then
        fail "$name: still running after 120 s (it hung)"
    elif [ "$got" -ne "$code" ] || ! grep -qF -- "$pattern" "$work/err"; then
        fail "$name: exit $got (wanted $code and \"$pattern\")"
    elif grep -qaP '[\x00-\x08\x0e-\x1f]' "$work/err"; then
        fail "$name: the message holds control characters"
    else
        echo "ok   $name: exit $got, $(grep -m1 -F -- "$pattern" "$work/err")"
    fi
}

start='roadstop-recording 1
seed 1
clock 2026-12-25T12:00:00.0000000Z'
frame='frame 1 0.016666668 1 1280 720 1'

echo "== recordings that are not what they say"
printf '%s\nstored\n%s\n' "$start" "$frame" >"$work/stored.rec"
expect "a stored line with no value" 2 "line 4: a stored line needs a kind, a key and a value" -- "${game[@]}" --headless --replay "$work/stored.rec"
printf '%s\n' "$start" >"$work/empty.rec"
expect "a recording with no frames, headless" 2 "line 4: the recording has no frames" -- "${game[@]}" --headless --replay "$work/empty.rec"
if command -v xvfb-run >/dev/null; then
    expect "a recording with no frames, in the window" 2 "line 4: the recording has no frames" -- "${window[@]}" "${game[@]}" --replay "$work/empty.rec"
fi
printf 'roadstop-recording 1\nseed 1\nclock 9999-12-31T23:59:59.9999999Z\n%s\n' "$frame" >"$work/late.rec"
expect "a clock at the last date there is" 2 "line 3: the clock must be before" -- "${game[@]}" --headless --replay "$work/late.rec"
printf '%s\nframe 1 0.016\0 1 1280 720 1\n' "$start" >"$work/nul.rec"
expect "a NUL inside a number" 2 'line 4: the frame time must be a number from 0 to 10, not "0.016\u0000"' -- "${game[@]}" --headless --replay "$work/nul.rec"
mkfifo "$work/pipe.rec"
expect "a recording that is a named pipe" 2 "is a named pipe, not a regular file" -- "${game[@]}" --headless --replay "$work/pipe.rec"
expect "a recording that is /dev/zero" 2 "is a character device, not a regular file" -- "${game[@]}" --headless --replay /dev/zero
ln -s /dev/zero "$work/zero.rec"
expect "a link to /dev/zero" 2 "is a character device, not a regular file" -- "${game[@]}" --headless --replay "$work/zero.rec"
head -c 8000000 /dev/zero >"$work/nuls.rec"
expect "eight megabytes of NULs and no line end" 2 "line 1: longer than 4096 characters" -- "${game[@]}" --headless --replay "$work/nuls.rec"

echo "== two options on one file"
printf '{}' >"$work/save.json"
expect "--record and --settings on one file" 2 "are the same file" -- "${game[@]}" --headless --seconds 1 --record "$work/save.json" --settings "$work/save.json"
ln -s "$work/save.json" "$work/save-link.rec"
expect "--record through a link to the --settings file" 2 "are the same file" -- "${game[@]}" --headless --seconds 1 --record "$work/save-link.rec" --settings "$work/save.json"
if [ "$(cat "$work/save.json")" != "{}" ] || [ -e "$work/save.json.bak" ]; then
    fail "the save or its backup was written by a refused run"
fi

echo "== the command line"
expect "--help beside an unknown option" 2 "unknown option '--bogus'" -- "${game[@]}" --help --bogus
expect "--seconds below one frame" 2 "shorter than one frame" -- "${game[@]}" --headless --seconds 1e-9
echo garbage >"$work/bad.png"
expect "--count-colours on a bad PNG" 1 "cannot read image" -- "${game[@]}" --count-colours "$work/bad.png"
if [ -s "$work/out" ]; then
    fail "--count-colours printed more than its answer on standard output: $(head -c 200 "$work/out")"
fi

echo "== a disk that fills"
if mount -t tmpfs -o size=96k tmpfs "$disk" 2>/dev/null; then
    mounted=1
    timeout 120 "${game[@]}" --headless --seconds 120 --record "$disk/run.rec" >"$work/out" 2>"$work/err" </dev/null
    got=$?
    warnings="$(grep -c 'The recording could not be written on' "$work/err")"
    if [ "$got" -ne 1 ] || [ "$warnings" -ne 1 ] || ! grep -q "^headless: 7200 frames" "$work/out" || ! grep -q "^record: the recording $disk/run.rec is incomplete" "$work/out"; then
        fail "--record onto a full disk: exit $got, $warnings warning(s), summary: $(tr '\n' '|' <"$work/out")"
    else
        echo "ok   --record onto a full disk: exit 1, one warning, the run played on: $(grep '^record:' "$work/out")"
    fi
    rm -f "$disk/run.rec"

    if command -v xvfb-run >/dev/null; then
        mkdir -p "$disk/xdg/roadstop"
        head -c 200000 /dev/zero >"$disk/filler" 2>/dev/null
        expect "--screenshot onto a full disk" 1 "the screenshot could not be saved to $disk/shot.png: the file could not be written (No space left on device" -- \
            "${window[@]}" "${game[@]}" --screenshot "$disk/shot.png" --frames 5
        expect "--record from the window onto a full disk" 1 "Roadstop: the recording $disk/window.rec is incomplete: it stopped at frame" -- \
            "${window[@]}" "${game[@]}" --frames 30 --record "$disk/window.rec"
        if [ "$(grep -c 'The recording could not be written on' "$work/err")" -ne 1 ]; then
            fail "--record from the window onto a full disk did not warn exactly once"
        fi
        rm -f "$disk/window.rec"
        if command -v xdotool >/dev/null; then
            # F12 in a window that keeps running: one warning, play goes on, the run ends as asked.
            timeout 120 "${window[@]}" bash -c '
                env XDG_DATA_HOME="$1" "${@:2}" --frames 400 --fixed-step 2>"$0" &
                game=$!
                xdotool search --sync --name "^Roadstop$" >/dev/null
                sleep 2
                xdotool key F12
                wait $game' "$work/err" "$disk/xdg" "${game[@]}" >"$work/out" 2>/dev/null
            got=$?
            warnings="$(grep -c '^\[warning\] Screenshot could not be saved' "$work/err")"
            if [ "$got" -ne 0 ] || [ "$warnings" -ne 1 ]; then
                fail "F12 onto a full disk: exit $got, $warnings warning(s)"
            else
                echo "ok   F12 onto a full disk: exit 0, $(grep -m1 'Screenshot could not be saved' "$work/err")"
            fi
        else
            echo "skip F12 onto a full disk: xdotool is not installed"
        fi
        leftovers="$(find "$disk" -name '*.png*' -o -name '*.tmp' | head -3)"
        if [ -n "$leftovers" ]; then
            fail "a picture that could not be saved left a file behind: $leftovers"
        fi
    fi
else
    echo "skip the full-disk cases: mounting a tmpfs is not allowed here"
fi

echo "$failures hostile case(s) failed"
[ "$failures" -eq 0 ]
