#!/usr/bin/env bash
# Tries the game as a new user would with bad paths and odd files, and checks each answer:
# the exit code, and that the one line says what is wrong. Needs xvfb-run for the window
# cases. Run from anywhere: bash tools/probe-window-faults.sh
set -uo pipefail
cd "$(dirname "$0")/.."

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build src/Desktop -c Release --nologo -v quiet >/dev/null || exit 1
game=(dotnet run --project src/Desktop -c Release --no-build --)
window=(bash tools/in-window.sh)
failures=0

# expect NAME CODE PATTERN -- command...: the command must exit with CODE and print PATTERN on standard error.
expect() {
    local name="$1" code="$2" pattern="$3"
    shift 4
    timeout 120 "$@" >"$work/out" 2>"$work/err"
    local got=$?
    if [ "$got" -ne "$code" ] || ! grep -q -- "$pattern" "$work/err"; then
        echo "FAIL $name: exit $got (wanted $code)"; sed 's/^/    /' "$work/err" | head -5
        failures=$((failures + 1))
    else
        echo "ok   $name: exit $got, $(grep -m1 -- "$pattern" "$work/err")"
    fi
}

expect "no display" 1 "no display to open a window on.*--headless, or under xvfb-run" -- \
    env -u DISPLAY -u WAYLAND_DISPLAY "${game[@]}" --screenshot "$work/a.png"

expect "a display that cannot be reached" 1 "the window could not be opened.*X11: Failed to open display :12345.*--headless, or under xvfb-run" -- \
    env DISPLAY=:12345 "${game[@]}" --screenshot "$work/a.png"
expect "no OpenGL 3.3" 1 "the window could not be opened (it needs a display with OpenGL 3.3).*Failed to create context" -- \
    env MESA_GL_VERSION_OVERRIDE=2.1 "${window[@]}" "${game[@]}" --screenshot "$work/a.png"
if [ "$(wc -l <"$work/err")" -ne 1 ]; then
    echo "FAIL without OpenGL 3.3 the game said more than one line"; failures=$((failures + 1))
fi

mkdir "$work/folder.png"
expect "screenshot onto a folder" 2 "is a folder, not a file name" -- "${game[@]}" --screenshot "$work/folder.png"
echo plain >"$work/plain"
expect "screenshot under a plain file" 2 "is a file, not a folder" -- "${game[@]}" --screenshot "$work/plain/x/shot.png"
expect "screenshot with an unknown extension" 2 "has to end in .png" -- "${game[@]}" --screenshot "$work/shot.gif"
expect "screenshot into a folder nobody can write" 1 "the screenshot could not be saved to /proc/roadstop-probe.png" -- \
    "${window[@]}" "${game[@]}" --screenshot /proc/roadstop-probe.png --frames 5
if [ -s "$work/out" ]; then
    echo "FAIL raylib's messages reached standard output:"; sed 's/^/    /' "$work/out" | head -3
    failures=$((failures + 1))
fi

mkfifo "$work/pipe.json"
expect "settings file is a pipe" 2 "is a named pipe, not a regular file" -- "${game[@]}" --headless --seconds 1 --settings "$work/pipe.json"
expect "settings file is a device" 2 "is a character device, not a regular file" -- "${game[@]}" --headless --seconds 1 --settings /dev/null
mkdir -p "$work/xdg/roadstop"
mkfifo "$work/xdg/roadstop/settings.json"
expect "default settings file is a pipe" 2 "is a named pipe, not a regular file" -- \
    env XDG_DATA_HOME="$work/xdg" "${window[@]}" "${game[@]}" --frames 5

printf '%s' '{"_balance":{"int":3}}' >"$work/real.json"
ln -s "$work/real.json" "$work/link.json"
expect "settings through a link" 0 "" -- "${window[@]}" "${game[@]}" --settings "$work/link.json" --frames 5
if [ -L "$work/link.json" ] && grep -q '"_balance":{"int":3}' "$work/real.json"; then
    echo "ok   the link stays and its target holds the save"
else
    echo "FAIL the link was replaced or its target lost the save"; failures=$((failures + 1))
fi

expect "seconds beyond the bound" 2 "--seconds can be at most 1000000, not '3e8'" -- "${game[@]}" --headless --seconds 3e8
expect "seconds far beyond the bound" 2 "--seconds can be at most 1000000, not '1e30'" -- "${game[@]}" --headless --seconds 1e30

timeout 120 "${window[@]}" "${game[@]}" --screenshot "$work/quiet.png" --frames 30 >"$work/out" 2>"$work/err"
if grep -v -e '^\[warning\]' -e '^\[timing\]' "$work/err" | grep -q .; then
    echo "FAIL a normal start printed more than warnings:"; grep -v -e '^\[warning\]' -e '^\[timing\]' "$work/err" | head -5 | sed 's/^/    /'
    failures=$((failures + 1))
else
    echo "ok   a normal start prints only warnings: $(grep -c '^\[warning\]' "$work/err") warning line(s)"
fi

echo "$failures probe(s) failed"
[ "$failures" -eq 0 ]
