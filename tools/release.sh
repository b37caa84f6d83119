#!/usr/bin/env bash
# Builds the game a player installs: a self-contained, trimmed build per platform in one folder with a
# launcher, a desktop entry and the game's own icon, packed as stuntyard-VERSION-RID.tar.gz (Linux) or .zip
# (Windows) under artifacts/release/.
#
#   tools/release.sh [linux-x64] [win-x64]      (both when none is named)
#
# Trimming removes the parts of the .NET libraries the game never calls. It is safe here because the build
# raises no trim warning (warnings are errors): the JSON files are read through source-generated contexts,
# SQLite and Raylib are native libraries reached by P/Invoke, and the engine's one reflection lookup (which
# hooks a component overrides) is annotated so that the trimmer keeps those methods.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

rids=("$@")
if [ ${#rids[@]} -eq 0 ]; then rids=(linux-x64 win-x64); fi
for rid in "${rids[@]}"; do
  case "$rid" in linux-x64|win-x64) ;; *) echo "release.sh: unknown platform '$rid' (linux-x64 or win-x64)" >&2; exit 2 ;; esac
done

version=$(dotnet msbuild src/Stuntyard/Stuntyard.csproj -getProperty:Version)
out="$root/artifacts/release"
work="$out/work"
rm -rf "$work"
mkdir -p "$work"

echo "== icon"
dotnet run --project tools/IconExport -c Release -- "$work/icon" >/dev/null

publish() { # RID FOLDER [extra msbuild properties...]
  local rid=$1 folder=$2
  shift 2
  dotnet publish src/Stuntyard/Stuntyard.csproj -c Release -r "$rid" --self-contained \
    -p:PublishTrimmed=true -p:SatelliteResourceLanguages=en "$@" -o "$folder" -v q -nologo
}

for rid in "${rids[@]}"; do
  name="stuntyard-$version-$rid"
  stage="$work/$name"
  echo "== $name"
  case "$rid" in
    linux-x64)
      publish "$rid" "$stage/lib"
      install -m 755 tools/release/stuntyard tools/release/install.sh "$stage/"
      install -m 644 tools/release/stuntyard.desktop "$work/icon/stuntyard.png" "$stage/"
      sed "s/@VERSION@/$version/" tools/release/README-linux.txt > "$stage/README.txt"
      tar -C "$work" -czf "$out/$name.tar.gz" "$name"
      echo "   $out/$name.tar.gz"
      ;;
    win-x64)
      publish "$rid" "$stage" -p:ApplicationIcon="$work/icon/stuntyard.ico"
      cp "$work/icon/stuntyard.png" "$stage/"
      sed -e "s/@VERSION@/$version/" -e 's/$/\r/' tools/release/README-windows.txt > "$stage/README.txt"
      rm -f "$out/$name.zip"
      (cd "$work" && zip -qr "$out/$name.zip" "$name")
      echo "   $out/$name.zip"
      ;;
  esac
done
