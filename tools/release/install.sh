#!/bin/sh
# Puts Roadstop into your desktop's menu: the game folder under ~/.local/lib/roadstop, a
# command ~/.local/bin/roadstop, the menu entry and the icon under ~/.local/share.
# Your saves (~/.local/share/roadstop) are not touched. Run it again to update.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
game="$HOME/.local/lib/roadstop"
if [ "$here" != "$game" ]; then
    rm -rf "$game"
    mkdir -p "$game"
    cp -R "$here"/. "$game"/
fi
mkdir -p "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
ln -sf "$game/Roadstop" "$HOME/.local/bin/roadstop"
sed "s|^Exec=.*|Exec=$game/Roadstop|" "$game/roadstop.desktop" > "$data/applications/roadstop.desktop"
cp "$game/roadstop.png" "$data/icons/hicolor/256x256/apps/roadstop.png"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" >/dev/null 2>&1 || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" >/dev/null 2>&1 || true
echo "Roadstop is installed: start it from your desktop's menu, or run 'roadstop'."
