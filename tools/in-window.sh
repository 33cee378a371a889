#!/usr/bin/env bash
# Runs a command under a virtual screen and answers with the command's own exit code and
# standard error. xvfb-run's own complaints (now and then it fails to tidy its temporary
# folder after the server stops, and exits non-zero) are not the command's; they are shown
# only when the command never ran.
# Use: bash tools/in-window.sh COMMAND...
set -uo pipefail
code="$(mktemp)"
own="$(mktemp)"
trap 'rm -f "$code" "$own"' EXIT
xvfb-run -a -s "-screen 0 1280x720x24" bash -c '"$@" 2>&3; echo $? >"$0"' "$code" "$@" 3>&2 2>"$own"
status=$?
if [ -s "$code" ]; then
    read -r status <"$code"
else
    cat "$own" >&2
fi
exit "$status"
