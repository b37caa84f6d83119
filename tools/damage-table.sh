#!/usr/bin/env bash
# Damages each file of a played data folder in each of a few ways, starts the game on it, and prints one
# row per case: the file, the damage, the exit code and the game's first log line about it.
# Usage: tools/damage-table.sh [GAME_FOLDER]   (default: the Release build; needs xvfb-run and a built
# tests/Stuntyard.StoreKillChild for the live write-ahead log)
set -uo pipefail
cd "$(dirname "$0")/.."
built=${1:-src/Stuntyard/bin/Release/net10.0}
game="$built/Stuntyard"
child=tests/Stuntyard.StoreKillChild/bin/Release/net10.0/Stuntyard.StoreKillChild.dll
work=$(mktemp -d /tmp/stuntyard-damage-XXXXXX)
trap 'rm -rf "$work"' EXIT

# A played folder (tools/played-folder.scn), its level's reward claimed.
{ cat tools/played-folder.scn; printf 'press Claim\nwait 1.2\n'; } > "$work/play.scn"
# What a start reads: the menu (the play-games service reads its file as it starts), the level with its ghost.
# No press on the menu: a play-games file started afresh brings its sign-in screen over it.
cat > "$work/read.scn" <<'EOF'
scene Main
wait 3
scene LevelsScene
wait 3
EOF
base="$work/base"
xvfb-run -a -s "-screen 0 1280x720x24" "$game" --window --script "$work/play.scn" --data-dir "$base" --seed 1 >/dev/null 2>&1
xvfb-run -a -s "-screen 0 1280x720x24" "$game" --frames 30 --data-dir "$base" >/dev/null 2>&1
printf '%s\n' "$base/crash-20270101-000000.txt" > "$base/last-crash"; echo "a crash report" > "$base/crash-20270101-000000.txt"

damage() { # file kind
  local f=$1 kind=$2 size
  case $kind in
    empty) : > "$f" ;;
    cut) size=$(stat -c %s "$f"); truncate -s $((size / 2)) "$f" ;;
    garbage) head -c 4096 /dev/urandom > "$f" ;;
    flip) size=$(stat -c %s "$f"); python3 -c "import sys; p=sys.argv[1]; b=bytearray(open(p,'rb').read()); b[len(b)//2]^=0x10; open(p,'wb').write(b)" "$f" ;;
    huge) rm -f "$f"; truncate -s 1500M "$f" ;;
    folder) rm -f "$f"; mkdir -p "$f" ;;
  esac
}

printf '%-20s | %-8s | %-4s | %s\n' file damage exit "what the game did (its first log line about the file)"
for file in progress.db controls.json playgames.json window.json ghosts/1-01.ghost last-crash stuntyard.lock; do
  for kind in empty cut garbage flip huge folder; do
    [ $file = stuntyard.lock ] && [ $kind != folder ] && continue
    case=$work/case; rm -rf "$case"; cp -r "$base" "$case"
    damage "$case/$file" $kind
    key=$(basename "$file"); [ $file = last-crash ] && key="crash"
    if [ $file = window.json ]; then
      xvfb-run -a -s "-screen 0 1280x720x24" "$game" --frames 30 --data-dir "$case" >"$work/out" 2>&1; code=$?
    else
      xvfb-run -a -s "-screen 0 1280x720x24" "$game" --window --script "$work/read.scn" --data-dir "$case" --seed 1 >"$work/out" 2>&1; code=$?
    fi
    line=$( { cat "$work/out"; cat "$case/stuntyard.log" 2>/dev/null; } | grep -m1 -e "cannot start" -e "$key" | grep -v "^Data folder" | sed "s|$case/||g" | cut -c1-230)
    printf '%-20s | %-8s | %-4s | %s\n' "$file" "$kind" "$code" "${line:-(nothing said; the file was read as it is)}"
  done
done

# The live write-ahead log of a first launch killed after 250 writes, a byte flipped in one of its early
# frames. A fresh folder: on a played one the first launch writes only a few defaults, ends before the kill
# and leaves no log behind.
case=$work/case; rm -rf "$case"; mkdir "$case"
(dotnet "$child" game "$case" 250 first-launch >/dev/null 2>&1; :) 2>/dev/null # it kills itself at its count: keep the shell's "Killed" out of the table
python3 - "$case/progress.db-wal" <<'EOF'
import struct, sys
p = sys.argv[1]; b = bytearray(open(p, 'rb').read())
page = struct.unpack('>I', b[8:12])[0]; frames = (len(b) - 32) // (24 + page)
at = 32 + (frames // 3) * (24 + page) + 24 + page - 40
b[at] ^= 0x01; open(p, 'wb').write(b)
EOF
"$game" --headless --frames 10 --data-dir "$case" >"$work/out" 2>&1; code=$?
line=$(grep -m1 "write-ahead" "$case/stuntyard.log" | sed "s|$case/||g" | cut -c1-230)
printf '%-20s | %-8s | %-4s | %s\n' progress.db-wal flip "$code" "${line:-(nothing said)}"
