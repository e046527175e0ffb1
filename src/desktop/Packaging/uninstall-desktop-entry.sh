#!/bin/sh
# Takes Illusions out of the desktop's application menu for this user again: removes the desktop
# entry and the icon that install-desktop-entry.sh put there. The program's folder is left as it is.
set -e
data=${XDG_DATA_HOME:-$HOME/.local/share}
removed=0
for f in "$data/applications/illusions.desktop" "$data/icons/hicolor/256x256/apps/illusions.png"; do
  if [ -e "$f" ] || [ -L "$f" ]; then rm -f "$f"; echo "removed $f"; removed=1; fi
done
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$data/applications" 2>/dev/null || true; fi
if [ "$removed" = 0 ]; then echo "Illusions was not in the application menu (nothing under $data)"; fi
