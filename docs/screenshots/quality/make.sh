#!/usr/bin/env bash
# Renders the quality-step pictures of this build: set 2 level 20 and set 1 level 4 at the settings' three
# steps (engine quality levels 1, 3 and 5), all at the same moment of the same seeded drive (frame 360, 1/60 s
# a frame), as PREFIX_set{S}_level{N}_step{Q}.jpg beside this file. Needs an X server (Xvfb works).
#   docs/screenshots/quality/make.sh after
set -euo pipefail
prefix="${1:-after}"
here="$(cd "$(dirname "$0")" && pwd)"
cd "$here/../../.."
dotnet build bench/Stuntyard.Bench -c Release -v q >/dev/null
bench=bench/Stuntyard.Bench/bin/Release/net10.0/Stuntyard.Bench
tmp="$(mktemp -d)"
for level in "2 20" "1 4"; do
  set -- $level
  for step in 1 3 5; do
    name="set$1_level$2_step$step"
    xvfb-run -a -s "-screen 0 1280x720x24" "$bench" frame-one --set "$1" --level "$2" --quality "$step" \
      --frames 120 --warmup 240 --screenshot "$tmp/$name.png" >/dev/null
    convert "$tmp/$name.png" -quality 85 "$here/${prefix}_$name.jpg"
    echo "$here/${prefix}_$name.jpg"
  done
done
rm -rf "$tmp"
