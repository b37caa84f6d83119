#!/usr/bin/env bash
# Renders the quality-step pictures of this build: set 2 level 20 (a sky level) and set 1 level 4 (a ground
# level) at the settings' three steps (engine quality levels 1, 3 and 5: Low, High, Ultra), all at the same
# moment of the same seeded drive (frame 360, 1/60 s a frame), as PREFIX_set{S}_level{N}_step{Q}.jpg beside
# this file, and the three steps side by side as PREFIX_steps_set{S}_level{N}.jpg. With a second prefix the
# two builds' pictures of each step are put side by side too (sidebyside_set{S}_level{N}_step{Q}.jpg, the
# earlier one on the left). Needs an X server (Xvfb works) and ImageMagick.
#   docs/screenshots/quality/make.sh after            # this build's pictures
#   docs/screenshots/quality/make.sh after before     # and beside the ones an earlier build left as before_*
set -euo pipefail
prefix="${1:-after}"
other="${2:-}"
here="$(cd "$(dirname "$0")" && pwd)"
cd "$here/../../.."
dotnet build bench/Stuntyard.Bench -c Release -v q >/dev/null
bench=bench/Stuntyard.Bench/bin/Release/net10.0/Stuntyard.Bench
tmp="$(mktemp -d)"
font="$PWD/src/Stuntyard/Assets/Fonts/DejaVuSans-Bold.ttf"
for level in "2 20" "1 4"; do
  set -- $level
  row=()
  for step in 1 3 5; do
    name="set$1_level$2_step$step"
    xvfb-run -a -s "-screen 0 1280x720x24" "$bench" frame-one --set "$1" --level "$2" --quality "$step" \
      --frames 120 --warmup 240 --screenshot "$tmp/$name.png" >/dev/null
    convert "$tmp/$name.png" -quality 85 "$here/${prefix}_$name.jpg"
    echo "$here/${prefix}_$name.jpg"
    row+=("$tmp/$name.png")
    if [ -n "$other" ] && [ -f "$here/${other}_$name.jpg" ]; then
      montage -label "$other" "$here/${other}_$name.jpg" -label "$prefix" "$here/${prefix}_$name.jpg" \
        -tile 2x1 -geometry 800x450+0+0 -font "$font" -pointsize 22 -quality 85 "$here/sidebyside_$name.jpg"
    fi
  done
  montage -label Low "${row[0]}" -label High "${row[1]}" -label Ultra "${row[2]}" \
    -tile 3x1 -geometry 640x360+4+0 -font "$font" -pointsize 22 -quality 85 "$here/${prefix}_steps_set$1_level$2.jpg"
  echo "$here/${prefix}_steps_set$1_level$2.jpg"
done
rm -rf "$tmp"
