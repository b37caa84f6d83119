#!/usr/bin/env bash
# Renders every picture of the README from the scripts beside this file (needs an X server; Xvfb works).
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build src/Stuntyard -c Release -v q >/dev/null
for script in docs/screenshots/scripts/*.scn; do
  echo "== $script"
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet src/Stuntyard/bin/Release/net10.0/Stuntyard.dll \
    --window --script "$script" --seed 1 --data-dir "$(mktemp -d)"
done
# The interface at 80 % and 150 % in a 1280x1024 window: the size is stored first, the window opens from window.json.
for size in 80 150; do
  echo "== interface size $size %"
  data="$(mktemp -d)"
  echo '{"width":1280,"height":1024}' > "$data/window.json"
  printf 'store set TutStates int 16\nstore set InterfaceSize float %s\n' "$(awk "BEGIN { print $size / 100 }")" > "$data/size.scn"
  dotnet src/Stuntyard/bin/Release/net10.0/Stuntyard.dll --headless --script "$data/size.scn" --data-dir "$data" >/dev/null
  xvfb-run -a -s "-screen 0 1600x1200x24" dotnet src/Stuntyard/bin/Release/net10.0/Stuntyard.dll \
    --data-dir "$data" --scene Main --frames 120 --screenshot "docs/screenshots/interface_$size.png"
done
