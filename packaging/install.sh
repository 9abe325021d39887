#!/bin/sh
# Installs Velquor for this user, under ~/.local as the XDG folders have it: the game in
# ~/.local/lib/velquor, a starter in ~/.local/bin, the menu entry and the icons in
# ~/.local/share. "./install.sh --uninstall" takes them away again; the save file stays.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
game=$HOME/.local/lib/velquor
bin=$HOME/.local/bin
entry=$data/applications/velquor.desktop

rm -rf "$game" "$bin/velquor" "$entry" "$data/icons/hicolor/256x256/apps/velquor.png" "$data/icons/hicolor/512x512/apps/velquor.png"
if [ "${1:-}" = "--uninstall" ]; then
  echo "Velquor is uninstalled; its save file stays in $data/Velquor"
  exit 0
fi

mkdir -p "$game" "$bin" "$data/applications" "$data/icons/hicolor/256x256/apps" "$data/icons/hicolor/512x512/apps"
cp -R "$here/velquor" "$here"/*.so "$here/content" "$game/"
ln -s "$game/velquor" "$bin/velquor"
cp "$here/icons/velquor_256.png" "$data/icons/hicolor/256x256/apps/velquor.png"
cp "$here/icons/velquor_512.png" "$data/icons/hicolor/512x512/apps/velquor.png"
sed "s|^Exec=.*|Exec=$game/velquor|" "$here/velquor.desktop" > "$entry"
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database "$data/applications" >/dev/null 2>&1 || true
fi
echo "Velquor is installed: find it in the menu of games, or start $bin/velquor"
