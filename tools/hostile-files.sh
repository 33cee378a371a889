#!/usr/bin/env bash
# Plants hostile files in the data folder (links out of it at every name the save writes,
# named pipes, devices, a folder the game may not look into, a full disk), runs the real
# game on each, headless or in a window under xvfb, with a time-out per case, and checks
# that it neither hangs nor changes anything outside the data folder, and that its exit
# code and its line say what the README says. Run from anywhere: bash tools/hostile-files.sh
set -uo pipefail
cd "$(dirname "$0")/.."

work="$(mktemp -d)"
cleanup() {
    umount "$work/full" 2>/dev/null
    chmod -R u+rwX "$work" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT
dotnet build src/Desktop -c Release --nologo -v quiet >/dev/null || exit 1
game=(dotnet src/Desktop/bin/Release/net10.0/Roadstop.dll)
window=(bash tools/in-window.sh)
failures=0
outside="$work/outside"
mkdir -p "$outside"
printf 'root:x:0:0:root:/root:/bin/bash\n' >"$outside/passwd"
printf '{"_balance":{"int":7}}' >"$outside/other-save.json"

fail() {
    echo "FAIL $*"
    failures=$((failures + 1))
}

# Everything outside the data folders, as it stands: names, kinds, sizes, times and contents.
outside_state() {
    find "$outside" -printf '%p %y %s %T@ %l\n' | sort
    find "$outside" -type f -exec md5sum {} + | sort
}

# A fresh data folder holding a good save, its path in $data.
fresh() {
    data="$work/case-$1/roadstop"
    mkdir -p "$data"
    printf '{"_balance":{"int":5}}' >"$data/settings.json"
}

# run NAME CODE PATTERN SECONDS -- command...: the command must end within SECONDS with CODE,
# print PATTERN on standard error (an empty one matches anything), and leave $outside as it was.
run() {
    local name="$1" code="$2" pattern="$3" seconds="$4"
    shift 5
    local before
    before="$(outside_state)"
    timeout -k 5 "$seconds" "$@" >"$work/out" 2>"$work/err"
    local got=$?
    if [ "$got" -eq 124 ] || [ "$got" -eq 137 ]; then
        fail "$name: hung (stopped after $seconds s)"
    elif [ "$got" -ne "$code" ] || { [ -n "$pattern" ] && ! grep -q -- "$pattern" "$work/err"; }; then
        fail "$name: exit $got (wanted $code)"; sed 's/^/    /' "$work/err" | head -5
    elif [ "$before" != "$(outside_state)" ]; then
        fail "$name: something outside the data folder changed"; diff <(echo "$before") <(outside_state) | head -5 | sed 's/^/    /'
    else
        echo "ok   $name: exit $got${pattern:+, $(grep -m1 -- "$pattern" "$work/err")}"
    fi
}

# The save must be a regular file of the game's that reads back.
save_is_sound() {
    if [ -L "$1" ] || [ ! -f "$1" ] || ! grep -q '"_balance":{"int":' "$1"; then
        fail "$2: $1 is not the game's save any more"; ls -l "$1" | sed 's/^/    /'
    fi
}

play=(--headless --autoplay --seconds 20)

# Links out of the folder at every name a write might use.
for planted in settings.json.tmp settings.json.bak.tmp; do
    fresh "link-$planted"
    ln -s "$outside/passwd" "$data/$planted"
    run "a link at $planted" 0 "" 120 -- "${game[@]}" "${play[@]}" --settings "$data/settings.json"
    save_is_sound "$data/settings.json" "a link at $planted"
    save_is_sound "$data/settings.json.bak" "a link at $planted"
done
fresh link-desktop
ln -s "$outside/passwd" "$data/settings-desktop.json.tmp"
run "a link at settings-desktop.json.tmp, in the window" 0 "" 120 -- "${window[@]}" "${game[@]}" --settings "$data/settings.json" --frames 30

# Named pipes at the temporary names: opening one to write would wait for a reader for ever.
for planted in settings.json.tmp settings.json.bak.tmp; do
    fresh "pipe-$planted"
    mkfifo "$data/$planted"
    run "a pipe at $planted" 0 "" 120 -- "${game[@]}" "${play[@]}" --settings "$data/settings.json"
    save_is_sound "$data/settings.json.bak" "a pipe at $planted"
    fresh "pipe-window-$planted"
    mkfifo "$data/$planted"
    run "a pipe at $planted, in the window" 0 "" 120 -- "${window[@]}" "${game[@]}" --settings "$data/settings.json" --frames 30
done

# The save a link to a file that is no save (as a system file would be): refused, left as it is.
for target in "$outside/passwd" /dev/zero; do
    fresh "link-save-$(basename "$target")"
    rm "$data/settings.json"
    ln -s "$target" "$data/settings.json"
    if [ "$target" = /dev/zero ]; then
        pattern="is a character device, not a regular file"
    else
        pattern="leads to $target, which cannot be read as a save (.*); it is left untouched; name another with --settings FILE"
    fi
    run "the save a link to $target" 2 "$pattern" 60 -- "${game[@]}" --headless --seconds 1 --settings "$data/settings.json"
    run "the save a link to $target, in the window" 2 "$pattern" 60 -- env XDG_DATA_HOME="$(dirname "$data")" "${window[@]}" "${game[@]}" --frames 30
    if [ "$(wc -l <"$work/err")" -ne 1 ]; then
        fail "the save a link to $target: more than one line"; sed 's/^/    /' "$work/err" | head -5
    fi
    if ls "$data" | grep -q corrupt; then
        fail "the save a link to $target: something was moved aside"
    fi
done

# Backups that are no regular file, beside a spoilt save (the case where the window offers
# to load the backup) and beside a good one (whose first write replaces the backup's name).
for kind in pipe zero null; do
    for save in spoilt good; do
        fresh "bak-$kind-$save"
        [ "$save" = spoilt ] && printf 'spoilt' >"$data/settings.json"
        case "$kind" in
            pipe) mkfifo "$data/settings.json.bak" ;;
            zero) ln -s /dev/zero "$data/settings.json.bak" ;;
            null) ln -s /dev/null "$data/settings.json.bak" ;;
        esac
        run "the backup a $kind beside a $save save, in the window" 0 "" 120 -- \
            env XDG_DATA_HOME="$(dirname "$data")" "${window[@]}" "${game[@]}" --frames 60
        run "the backup a $kind beside a $save save" 0 "" 120 -- "${game[@]}" "${play[@]}" --settings "$data/settings.json"
    done
done
if [ ! -c /dev/zero ] || [ ! -c /dev/null ]; then
    fail "a device was replaced"
fi

# A data folder the game may not look into. The superuser may look into any folder, so the
# game runs as root without the two capabilities that let it; its own folder's mode then holds.
fresh locked
chmod 0600 "$data"
unprivileged=(setpriv --inh-caps=-dac_override,-dac_read_search --bounding-set=-dac_override,-dac_read_search --)
if [ "$(id -u)" -ne 0 ]; then
    unprivileged=(env)
fi
if ! command -v setpriv >/dev/null || "${unprivileged[@]}" test -x "$data"; then
    echo "skip a data folder without search permission: this user may look into any folder (no setpriv here?)"
else
    pattern="$data/settings.json cannot be reached: the game may not look inside its folder (permission denied)"
    run "a data folder without search permission" 2 "$pattern" 60 -- "${unprivileged[@]}" "${game[@]}" --headless --seconds 1 --settings "$data/settings.json"
    # A plain start reads the save slots' index first, so that is the file it names.
    run "a data folder without search permission, in the window" 2 "$data/slots.json cannot be reached: the game may not look inside its folder (permission denied)" 60 -- \
        env XDG_DATA_HOME="$(dirname "$data")" "${window[@]}" "${unprivileged[@]}" "${game[@]}" --frames 30
fi
chmod 0700 "$data"

# A disk that fills: play goes on in memory, with one line.
mkdir -p "$work/full"
if mount -t tmpfs -o size=64k tmpfs "$work/full" 2>/dev/null; then
    mkdir -p "$work/full/roadstop"
    printf '{"_balance":{"int":5}}' >"$work/full/roadstop/settings.json"
    head -c 1M /dev/zero >"$work/full/filler" 2>/dev/null
    run "a full disk" 0 "Stored settings could not be written (.*); keeping them in memory and trying again" 120 -- \
        "${game[@]}" "${play[@]}" --settings "$work/full/roadstop/settings.json"
    if [ "$(grep -c 'could not be written' "$work/err")" -ne 1 ]; then
        fail "a full disk: said more than once"; grep 'could not be written' "$work/err" | head -3 | sed 's/^/    /'
    fi
    umount "$work/full"
else
    echo "skip a full disk: no tmpfs can be mounted here"
fi

# A quit signal: the game quits as when it is closed (the scene hears of the quit and stores its
# time stamp, then everything is written) and exits with 128 + the signal's number.
for signal in TERM INT; do
    [ "$signal" = TERM ] && code=143 || code=130
    fresh "signal-$signal"
    run "SIG$signal while playing headless" "$code" "" 120 -- \
        timeout --preserve-status -s "$signal" 8 "${game[@]}" --headless --autoplay --seconds 100000 --settings "$data/settings.json"
    save_is_sound "$data/settings.json" "SIG$signal headless"
    # The save held no time stamp; headless play has no focus loss, so only the quit writes one.
    if ! grep -q '"sysString"' "$data/settings.json"; then
        fail "SIG$signal headless: the game did not quit the way closing it does (no time stamp was written)"
    fi
    fresh "signal-window-$signal"
    run "SIG$signal in the window" "$code" "" 120 -- \
        "${window[@]}" timeout --preserve-status -s "$signal" 8 "${game[@]}" --settings "$data/settings.json"
    save_is_sound "$data/settings.json" "SIG$signal in the window"
done

echo "$failures hostile file case(s) failed"
[ "$failures" -eq 0 ]
