#!/usr/bin/env bash
# Checks a packed Linux release the way a player's machine runs it: unpacked into a new folder and started
# with no .NET SDK or runtime to be found (off the PATH, and where root may, the SDK's folder hidden behind
# an empty one). It asks for the version, plays a scenario headless, opens the window for a few frames
# (when an X server or xvfb-run is at hand) and adds the desktop entry to a throwaway home.
#
#   tools/release-check.sh artifacts/release/stuntyard-VERSION-linux-x64.tar.gz
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
archive=$(readlink -f "$1")
[ -f "$archive" ] || { echo "release-check: no archive $1" >&2; exit 2; }

if [ -z "${RELEASE_CHECK_INSIDE:-}" ] && [ "$(id -u)" = 0 ] && command -v dotnet >/dev/null 2>&1 && unshare -m true 2>/dev/null; then
  sdk=$(dirname "$(readlink -f "$(command -v dotnet)")")
  exec unshare -m env RELEASE_CHECK_INSIDE=1 bash -c 'mount -t tmpfs none "$1" && shift && exec "$@"' _ "$sdk" "$0" "$@"
fi

tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
tar -C "$tmp" -xzf "$archive"
folder=$(find "$tmp" -mindepth 1 -maxdepth 1 -type d -name 'stuntyard-*')
name=$(basename "$folder")
version=${name#stuntyard-}
version=${version%-linux-x64}

# The game's own PATH holds only what its launcher needs.
mkdir -p "$tmp/path"
for tool in sh dirname readlink; do ln -s "$(command -v "$tool")" "$tmp/path/$tool"; done
game() { env -u DOTNET_ROOT -u DOTNET_ROOT_X64 PATH="$tmp/path" HOME="$tmp/home" "$@"; }
if game sh -c 'command -v dotnet' >/dev/null 2>&1; then echo "release-check: dotnet is still on the PATH" >&2; exit 1; fi
if [ -n "${RELEASE_CHECK_INSIDE:-}" ]; then echo "== the .NET folder is hidden for this check"; fi

echo "== $name: --version"
reported=$(game "$folder/stuntyard" --version)
case "$reported" in "$version"*) echo "   $reported" ;; *) echo "release-check: --version says '$reported', the archive is $version" >&2; exit 1 ;; esac

echo "== $name: a scenario, headless"
game "$folder/stuntyard" --headless --script "$here/release/smoke.scn" --seed 1 --data-dir "$tmp/data-script"
echo "   passed"

if command -v xvfb-run >/dev/null 2>&1 || [ -n "${DISPLAY:-}" ]; then
  echo "== $name: the window"
  window=(game)
  if [ -z "${DISPLAY:-}" ]; then window=(xvfb-run -a -s "-screen 0 1280x720x24" env -u DOTNET_ROOT PATH="$tmp/path" HOME="$tmp/home"); fi
  "${window[@]}" "$folder/stuntyard" --frames 120 --screenshot "$tmp/window.png" --data-dir "$tmp/data-window" 2>"$tmp/window.err" \
    || { cat "$tmp/window.err" >&2; echo "release-check: the window run failed" >&2; exit 1; }
  [ -s "$tmp/window.png" ] || { echo "release-check: the window run saved no picture" >&2; exit 1; }
  echo "   120 frames drawn"
else
  echo "== $name: no X server and no xvfb-run; the window is not checked"
fi

echo "== $name: desktop entry"
mkdir -p "$tmp/home"
HOME="$tmp/home" XDG_DATA_HOME= "$folder/install.sh" >/dev/null
entry="$tmp/home/.local/share/applications/stuntyard.desktop"
grep -qx "Exec=\"$folder/stuntyard\"" "$entry" || { echo "release-check: the desktop entry does not start $folder/stuntyard" >&2; cat "$entry" >&2; exit 1; }
grep -qx "Icon=$folder/stuntyard.png" "$entry" || { echo "release-check: the desktop entry has no icon" >&2; exit 1; }
[ "$(HOME="$tmp/home" "$tmp/home/.local/bin/stuntyard" --version)" = "$reported" ] || { echo "release-check: ~/.local/bin/stuntyard does not start the game" >&2; exit 1; }
HOME="$tmp/home" XDG_DATA_HOME= "$folder/install.sh" --remove >/dev/null
[ ! -e "$entry" ] && [ ! -e "$tmp/home/.local/bin/stuntyard" ] || { echo "release-check: install.sh --remove left files behind" >&2; exit 1; }
echo "   installed and removed"
echo "release-check: $name passed"
