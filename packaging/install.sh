#!/bin/sh
# Installs this build of Slipstream for the current user: the program into ~/.local/opt/slipstream, the
# desktop entry and the icon into the data folder (~/.local/share), where menus and launchers look.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
dest=$HOME/.local/opt/slipstream

if [ ! -x "$here/Slipstream" ]; then
  echo "install.sh: no Slipstream program next to this script (in $here); run it from the published folder." >&2
  exit 1
fi

# A fresh copy each time, so files a newer build dropped do not linger.
if [ "$here" != "$dest" ]; then
  rm -rf "$dest"
  mkdir -p "$dest"
  cp -R "$here/." "$dest/"
fi

mkdir -p "$data/applications" "$data/icons/hicolor/64x64/apps"
cp "$here/slipstream.png" "$data/icons/hicolor/64x64/apps/slipstream.png"
sed "s|^Exec=.*|Exec=\"$dest/Slipstream\"|" "$here/slipstream.desktop" > "$data/applications/slipstream.desktop"

echo "Installed: $dest/Slipstream, $data/applications/slipstream.desktop, $data/icons/hicolor/64x64/apps/slipstream.png"
