#!/bin/sh
# Adds Rubinowo to the desktop's application menu, pointing at this folder. Run it again after
# moving the folder; run it with --remove to take the entry away. Nothing outside your home
# folder is touched.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor"

if [ "${1:-}" = "--remove" ]; then
  rm -f "$apps/rubinowo.desktop" "$icons"/*/apps/rubinowo.png
  echo "Rubinowo is no longer in the application menu."
  exit 0
fi

# A launcher line cannot safely hold these characters, so refuse rather than write a broken entry.
case "$here" in
  *'"'* | *'`'* | *'$'* | *'\'* | *'%'* | *"
"*)
    echo "Move the Rubinowo folder to a path without \" \` \$ \\ % or line breaks, then run this again." >&2
    exit 1 ;;
esac

mkdir -p "$apps"
# The icon in each size the game comes with, so that menus and docks need not shrink a large one.
for icon in "$here"/icons/hicolor/*/apps/rubinowo.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$icons/$size/apps"
  cp "$icon" "$icons/$size/apps/rubinowo.png"
done
# The entry beside the game expects Rubinowo on the PATH; this one points at this folder instead,
# quoted for spaces (and with sed's own special characters escaped).
path=$(printf '%s' "$here/Rubinowo" | sed 's/[|&]/\\&/g')
sed -e "s|^Exec=.*|Exec=\"$path\"|" -e "s|^TryExec=.*|TryExec=$path|" \
  "$here/rubinowo.desktop" > "$apps/rubinowo.desktop"
chmod 644 "$apps/rubinowo.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "Rubinowo is in the application menu (Games)."
