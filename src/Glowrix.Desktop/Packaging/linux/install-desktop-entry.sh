#!/bin/sh
# Adds Glowrix to the desktop's menus for this user: the icons in every size under ~/.local/share/icons and a
# desktop entry that starts the game from this folder. Run it again after moving the folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/icons" "$data/applications"
cp -R "$here/icons/hicolor" "$data/icons/"
sed "s|@EXEC@|\"$here/Glowrix.Desktop\"|" "$here/glowrix.desktop" > "$data/applications/glowrix.desktop"
command -v update-desktop-database >/dev/null && update-desktop-database "$data/applications" || true
echo "Glowrix is in the menus (entry: $data/applications/glowrix.desktop)"
