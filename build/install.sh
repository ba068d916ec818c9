#!/bin/sh
# Adds Puckfall to this user's application menu, pointing at where the package was unpacked: only the menu
# entry and the icon are copied. ./install.sh --remove takes them away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$data/applications
icons=$data/icons/hicolor/256x256/apps
if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/puckfall.desktop" "$icons/puckfall.png"
  exit 0
fi
# The entry quotes the path; characters the entry format would need escaped are refused rather than mangled.
case "$here" in
  *[\"\\\`\$%\|\&]* | *"
"*) echo "install.sh: move the folder to a path without \" \\ \` \$ % | & or line breaks: $here" >&2; exit 1 ;;
esac
mkdir -p "$apps" "$icons"
cp "$here/puckfall.png" "$icons/puckfall.png"
sed "s|^Exec=.*|Exec=\"$here/puckfall\"|" "$here/puckfall.desktop" >"$apps/puckfall.desktop"
echo "Puckfall is in the application menu ($apps/puckfall.desktop)."
