#!/bin/sh
# Adds Stuntyard to this user's application menu and puts a "stuntyard" command in ~/.local/bin, both
# pointing into this folder; "install.sh --remove" takes them away again. Nothing outside your home is touched.
set -eu
here=$(dirname "$(readlink -f "$0")")
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
entry="$apps/stuntyard.desktop"
link="$HOME/.local/bin/stuntyard"

case "${1:-}" in
  "") ;;
  --remove)
    rm -f "$entry"
    if [ -L "$link" ]; then rm -f "$link"; fi
    echo "Stuntyard removed from the application menu; its folder and your progress are left as they are."
    exit 0 ;;
  *) echo "usage: install.sh [--remove]" >&2; exit 2 ;;
esac

case "$here" in
  *"
"*) echo "install.sh: the folder's path holds a line break; move the folder and run again." >&2; exit 1 ;;
esac

# A desktop entry's Exec value quotes the path and escapes " ` $ \ inside it; every value doubles its backslashes.
exec_value=$(printf '%s' "$here/stuntyard" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
icon_value=$(printf '%s' "$here/stuntyard.png" | sed -e 's/\\/\\\\/g')

mkdir -p "$apps" "$(dirname "$link")"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_value" ;;
    Icon=*) printf 'Icon=%s\n' "$icon_value" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/stuntyard.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
ln -sfn "$here/stuntyard" "$link"
if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database "$apps" >/dev/null 2>&1 || true; fi
echo "Stuntyard is in the application menu ($entry) and runs as \"stuntyard\" ($link)."
