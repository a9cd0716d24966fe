#!/bin/sh
# Adds Quiet Ward to the applications menu: installs quiet-ward.desktop with this folder's
# executable and icon. Run it again after moving the folder; delete the installed entry to take
# it away.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
applications="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$applications"
# Exec takes a quoted path; a path with a double quote, backslash, $ or ` would need escaping.
case "$here" in
  *[\"\\\$\`]*) echo "Move the game to a folder whose path has no \", \\, \$ or \` first." >&2; exit 1 ;;
esac
# & and | mean something to sed in a replacement; % starts a field code in Exec.
path="$(printf '%s' "$here" | sed 's/[&|]/\\&/g')"
exec_path="$(printf '%s' "$path" | sed 's/%/%%/g')"
sed -e "s|^Exec=.*|Exec=\"$exec_path/QuietWard\"|" -e "s|^Icon=.*|Icon=$path/content/icon.svg|" \
  "$here/quiet-ward.desktop" > "$applications/quiet-ward.desktop"
echo "Added Quiet Ward to the applications menu: $applications/quiet-ward.desktop"
