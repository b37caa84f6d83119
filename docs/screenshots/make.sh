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
