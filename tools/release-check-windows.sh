#!/usr/bin/env bash
# Checks a packed Windows release under Wine (Debian's wine64) on a virtual X server, as far as Wine can
# stand in for a player's Windows: the executable is a windowed (GUI) program, it says its version, plays a
# scenario headless, draws 60 frames of level 1 in a window (the screenshot is checked to hold the 3D scene),
# and keeps its data under %LOCALAPPDATA%\Stuntyard, where a folder left at the old place is moved once.
#
#   tools/release-check-windows.sh artifacts/release/stuntyard-VERSION-win-x64.zip
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
archive=$(readlink -f "$1")
[ -f "$archive" ] || { echo "release-check-windows: no archive $1" >&2; exit 2; }
wine=$(command -v wine64 || command -v wine || echo /usr/lib/wine/wine64)
[ -x "$wine" ] || { echo "release-check-windows: Wine is not installed (apt-get install wine64)" >&2; exit 2; }
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"; fi

tmp=$(mktemp -d)
export WINEPREFIX="$tmp/prefix" WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml="
cleanup() { "${wine%/*}/wineserver" -k 2>/dev/null || wineserver -k 2>/dev/null || true; rm -rf "$tmp"; }
trap cleanup EXIT
unzip -q "$archive" -d "$tmp"
folder=$(find "$tmp" -mindepth 1 -maxdepth 1 -type d -name 'stuntyard-*')
name=$(basename "$folder")
version=${name#stuntyard-}
version=${version%-win-x64}
exe="$folder/Stuntyard.exe"
# .NET maps its generated code writable and executable by turns (W^X); under Wine 8 that ends a window run at
# once with "Internal CLR error (0x80131506)". Windows itself needs no such setting: it is given to Wine only.
game() { DOTNET_EnableWriteXorExecute=0 "$wine" "$exe" "$@"; }

echo "== $name: a windowed program"
# The PE header's subsystem: 2 is a windowed program (no console window opens beside it), 3 a console one.
pe=$(od -An -t u4 -j 60 -N 4 "$exe" | tr -d ' ')
subsystem=$(od -An -t u2 -j $((pe + 92)) -N 2 "$exe" | tr -d ' ')
[ "$subsystem" = 2 ] || { echo "release-check-windows: Stuntyard.exe has PE subsystem $subsystem, not 2 (windowed)" >&2; exit 1; }
echo "   PE subsystem 2"
# The properties Windows shows: the product name and the version, as UTF-16 strings in the version resource.
utf16() { printf '%s' "$1" | iconv -f UTF-8 -t UTF-16LE | od -An -v -t x1 | tr -d ' \n'; }
exe_hex=$(od -An -v -t x1 "$exe" | tr -d ' \n')
for property in "ProductName" "Stuntyard" "ProductVersion" "$version"; do
  case "$exe_hex" in *"$(utf16 "$property")"*) ;; *) echo "release-check-windows: the executable's properties lack '$property'" >&2; exit 1 ;; esac
done
echo "   the product name and version $version in its properties"

echo "== $name: --version"
"$wine" wineboot --init >/dev/null 2>&1 || true
reported=$(game --version | tr -d '\r')
case "$reported" in "$version"*) echo "   $reported" ;; *) echo "release-check-windows: --version says '$reported', the archive is $version" >&2; exit 1 ;; esac

echo "== $name: a scenario, headless"
cp "$here/release/smoke.scn" "$tmp/smoke.scn"
game --headless --script "Z:$tmp/smoke.scn" --seed 1 --data-dir "Z:$tmp/data-script"
echo "   passed"

echo "== $name: 60 frames of level 1 in the window"
profile="$WINEPREFIX/drive_c/users/$(id -un)"
old="$profile/.local/share/stuntyard"
mkdir -p "$old"
echo "a folder of an earlier build" > "$old/kept.txt"
game --scene LevelsScene --level 1 --frames 60 --seed 1 --screenshot 'C:\window.png' 2>"$tmp/window.err" \
  || { cat "$tmp/window.err" >&2; echo "release-check-windows: the window run failed" >&2; exit 1; }
dotnet run --project "$here/PictureCheck" -c Release -- "$WINEPREFIX/drive_c/window.png" 1280 720 1500 | sed 's/^/   /'

echo "== $name: the data folder"
data="$profile/AppData/Local/Stuntyard"
[ -f "$data/progress.db" ] || { echo "release-check-windows: no progress under %LOCALAPPDATA%\\Stuntyard ($data)" >&2; ls -R "$profile" >&2; exit 1; }
[ -f "$data/kept.txt" ] && [ ! -e "$old" ] || { echo "release-check-windows: the folder at the old place was not moved into %LOCALAPPDATA%\\Stuntyard" >&2; exit 1; }
grep -q "Data folder moved from" "$data/stuntyard.log" || { echo "release-check-windows: the move is not in the log" >&2; exit 1; }
echo "   progress under %LOCALAPPDATA%\\Stuntyard, the old folder moved there"
echo "release-check-windows: $name passed"
