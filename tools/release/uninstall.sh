#!/bin/sh
# Takes away what install.sh put in place. Your saves and settings
# (${XDG_DATA_HOME:-~/.local/share}/roadstop) stay; delete that folder too to forget your progress.
set -eu
data="${XDG_DATA_HOME:-$HOME/.local/share}"
rm -f "$HOME/.local/bin/roadstop" "$data/applications/roadstop.desktop" "$data/icons/hicolor/256x256/apps/roadstop.png"
rm -rf "$HOME/.local/lib/roadstop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
echo "Roadstop is uninstalled; your saves in $data/roadstop are kept."
