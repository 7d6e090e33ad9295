#!/bin/sh
# Puts Hutguard in the desktop's application menu: the icons and the entry go under
# $XDG_DATA_HOME (else ~/.local/share), the entry starting the game in this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
for size in 48 128 256; do
    mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
    cp "$here/icons/hutguard-$size.png" "$data/icons/hicolor/${size}x${size}/apps/hutguard.png"
done
mkdir -p "$data/applications"
sed "s|^Exec=.*|Exec=\"$here/Hutguard\"|" "$here/hutguard.desktop" > "$data/applications/hutguard.desktop"
echo "Hutguard is in the application menu: $data/applications/hutguard.desktop"
