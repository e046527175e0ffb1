#!/bin/sh
# Puts Illusions into the desktop's application menu for this user (and its icon into the icon
# theme), pointing at the program in the folder this script is in, wherever that is.
# uninstall-desktop-entry.sh takes both out again.
set -e
here=$(cd -- "$(dirname -- "$0")" && pwd -P)
program="$here/illusions"
case "$program" in
  *'
'*) echo "install-desktop-entry.sh: the folder's path holds a line break, which a desktop entry cannot name; move the folder and run it again" >&2; exit 1 ;;
esac
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry="$data/applications/illusions.desktop"
icon="$data/icons/hicolor/256x256/apps/illusions.png"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/illusions.png" "$icon"

# The Exec line names the program in double quotes: inside them " ` $ and \ take a backslash; then,
# as in every string of a desktop entry, each backslash is written twice, and % (which starts a
# field code) is written %%.
quoted=$(printf '%s\n' "$program" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
tmp="$entry.tmp.$$"
while IFS= read -r line || [ -n "$line" ]; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$quoted" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/illusions.desktop" > "$tmp"
mv -f "$tmp" "$entry"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" || true; fi
echo "Illusions is in the application menu ($entry)"
