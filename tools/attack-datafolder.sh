#!/usr/bin/env bash
# Plays attacks on the data folder against a built game and says, one line each, what the game did:
#   links planted at every name the game writes (and at the old temporary names), a dangling lock link,
#   huge files in place of the small ones, a broken Content/freedrive.json, a read-only data folder and a
#   full disk. Exits 1 when any attack got through.
# Usage: tools/attack-datafolder.sh [GAME_FOLDER]   (default: the Release build, src/Stuntyard/bin/Release/net10.0)
# Needs xvfb-run for the window runs. Run as root it mounts small file systems of its own for the read-only
# folder and the full disk (a plain user gets a folder made read-only by its permissions, and no full disk).
set -uo pipefail
cd "$(dirname "$0")/.."
built=${1:-src/Stuntyard/bin/Release/net10.0}
[ -x "$built/Stuntyard" ] || { echo "no built game in $built: dotnet build Stuntyard.sln -c Release" >&2; exit 2; }

work=$(mktemp -d /tmp/stuntyard-attack-XXXXXX)
mounts=()
cleanup() {
  for m in "${mounts[@]}"; do umount "$m" 2>/dev/null; done
  chmod -R u+w "$work" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT
# A copy of the game, so its Content/ can be broken without touching the build.
cp -r "$built" "$work/game"
game="$work/game/Stuntyard"
failed=0
say() { printf '%-5s %s\n' "$1" "$2"; [ "$1" = PASS ] || failed=1; }
window() { xvfb-run -a -s "-screen 0 1280x720x24" "$game" "$@"; }

# One run that writes every file the game keeps (see the scenario).
writes=tools/played-folder.scn

# --- Links: at each written name and at its old temporary name, pointing outside the folder.
data="$work/links"; outside="$work/outside"
mkdir -p "$data/ghosts" "$outside"
names=(controls.json window.json playgames.json ghosts/1-01.ghost stuntyard.log progress.db.backup)
for n in "${names[@]}"; do
  for link in "$n" "$n.tmp"; do
    victim="$outside/$(echo "$link" | tr / _)"
    echo "outside" > "$victim"
    ln -s "$victim" "$data/$link"
  done
done
ln -s "$outside/lock-made-by-the-game" "$data/stuntyard.lock"
window --window --script "$writes" --data-dir "$data" --seed 1 >"$work/links.out" 2>&1
code=$?
# A plain window run keeps its size in window.json as it closes.
window --frames 30 --data-dir "$data" >>"$work/links.out" 2>&1 || code=$?
changed=$(for f in "$outside"/*; do [ "$(cat "$f")" = outside ] || echo "$(basename "$f")"; done)
[ -e "$outside/lock-made-by-the-game" ] && changed="$changed lock-made-by-the-game"
still_links=$(for n in "${names[@]}" stuntyard.lock; do [ -L "$data/$n" ] && echo "$n"; done)
if [ $code -eq 0 ] && [ -z "$changed" ] && [ -z "$still_links" ]; then
  say PASS "links: ${#names[@]} written files and their .tmp names linked outside, and a dangling lock link: nothing outside written, each file a plain file of the folder (exit $code)"
else
  say FAIL "links: exit $code; written outside: ${changed:-none}; still links: ${still_links:-none}"; tail -5 "$work/links.out"
fi

# --- Huge files: 1.5 GB (sparse) in place of each small file the game reads.
# Each is read where the game reads it: the start, the play-games sign-in, the level's ghost.
printf 'scene Main\nwait 2\n' > "$work/start.scn"
printf 'store set GPGLoggedIn int 0\nscene Main\nwait 1\npress Achievements\nwait 0.5\npress signInPromptYes\nwait 1\npress SignInAccept\nwait 1.5\n' > "$work/signin.scn"
printf 'scene LevelsScene\nwait 3\n' > "$work/level.scn"
for n in controls.json window.json playgames.json last-crash ghosts/1-01.ghost; do
  data="$work/huge-$(echo "$n" | tr / _)"; mkdir -p "$data/ghosts"
  truncate -s 1500M "$data/$n"
  case $n in playgames.json) run=(--script "$work/signin.scn");; ghosts/*) run=(--script "$work/level.scn");; window.json) run=(--frames 60);; *) run=(--script "$work/start.scn");; esac
  start=$(date +%s%N)
  /usr/bin/time -f "%M" -o "$work/rss" xvfb-run -a -s "-screen 0 1280x720x24" "$game" --window "${run[@]}" --data-dir "$data" >"$work/huge.out" 2>&1
  code=$?
  ms=$(( ($(date +%s%N) - start) / 1000000 ))
  rss=$(( $(tail -1 "$work/rss") / 1024 ))
  aside=$(ls "$data/$n".damaged-* 2>/dev/null | head -1)
  if [ $code -eq 0 ] && [ $rss -lt 1000 ] && { [ -n "$aside" ] || grep -q 'Ghost .*1.5 GB' "$data/stuntyard.log"; }; then
    what=${aside:+set aside as $(basename "$aside")}
    [ "$n" = ghosts/1-01.ghost ] && what="ignored: \"$(grep -m1 'Ghost ' "$data/stuntyard.log")\""
    say PASS "huge $n (1.5 GB): exit $code, peak $rss MB, $ms ms; $what"
  else
    say FAIL "huge $n (1.5 GB): exit $code, peak $rss MB, set aside: ${aside:-no}"; tail -3 "$work/huge.out"
  fi
done

# --- A broken Content/freedrive.json: refused at start with the file, the field and the reason.
cp "$work/game/Content/freedrive.json" "$work/freedrive.json"
printf '{ "name": "Broken", "size": 1e9 ' > "$work/game/Content/freedrive.json"
"$game" --headless --frames 10 --data-dir "$work/freedrive" >"$work/fd.out" 2>&1; code=$?
msg=$(grep -m1 freedrive "$work/fd.out")
[ $code -eq 3 ] && [ -n "$msg" ] && say PASS "broken freedrive.json (cut off): exit 3, \"$msg\"" || { say FAIL "broken freedrive.json (cut off): exit $code"; cat "$work/fd.out"; }
sed -E 's/"size": *[0-9.]+/"size": 5/' "$work/freedrive.json" > "$work/game/Content/freedrive.json"
"$game" --headless --frames 10 --data-dir "$work/freedrive" >"$work/fd.out" 2>&1; code=$?
msg=$(grep -m1 freedrive "$work/fd.out")
[ $code -eq 3 ] && [ -n "$msg" ] && say PASS "broken freedrive.json (size 5): exit 3, \"$msg\"" || { say FAIL "broken freedrive.json (size 5): exit $code"; cat "$work/fd.out"; }
cp "$work/freedrive.json" "$work/game/Content/freedrive.json"

# --- A read-only data folder holding a saved game: the game plays on it and writes nothing.
data="$work/readonly"; mkdir -p "$data"
"$game" --headless --frames 400 --data-dir "$data" >/dev/null 2>&1
before=$(cd "$data" && find . -type f -exec sha256sum {} + | sort | sha256sum)
if [ "$(id -u)" = 0 ]; then mount --bind "$data" "$data" && mount -o remount,bind,ro "$data" && mounts+=("$data"); kind="read-only mount"
else chmod -R a-w "$data"; kind="no write permission"; fi
window --window --frames 120 --screenshot "$work/readonly.png" --data-dir "$data" >"$work/ro.out" 2>&1; code=$?
after=$(cd "$data" && find . -type f -exec sha256sum {} + | sort | sha256sum)
msg=$(grep -m1 "cannot be written" "$work/ro.out")
if [ $code -eq 0 ] && [ -n "$msg" ] && [ "$before" = "$after" ]; then
  say PASS "read-only folder ($kind): exit 0, folder unchanged, \"$msg\""
else
  say FAIL "read-only folder ($kind): exit $code, unchanged: $([ "$before" = "$after" ] && echo yes || echo no)"; cat "$work/ro.out"
fi
[ -f "$work/readonly.png" ] && cp "$work/readonly.png" "${SCREENSHOT_DIR:-$work}/readonly.png" 2>/dev/null

# --- A full disk (root only): with a saved game, and fresh.
if [ "$(id -u)" = 0 ]; then
  for start in saved fresh; do
    disk="$work/full-$start"; mkdir -p "$disk"
    mount -t tmpfs -o size=1M tmpfs "$disk" && mounts+=("$disk")
    data="$disk/data"; mkdir -p "$data"
    [ $start = saved ] && "$game" --headless --frames 400 --data-dir "$data" >/dev/null 2>&1
    dd if=/dev/zero of="$disk/filler" bs=4k >/dev/null 2>&1
    codes=""
    for launch in 1 2 3; do "$game" --headless --frames 120 --data-dir "$data" --verbose >"$work/full.out" 2>&1; codes="$codes $?"; done
    copies=$(ls "$data" | grep -c corrupt)
    msg=$(grep -m1 "cannot be saved" "$work/full.out")
    rm -f "$disk/filler"
    if [ "$codes" = " 0 0 0" ] && [ "$copies" = 0 ] && [ -n "$msg" ]; then
      say PASS "full disk, $start store: 3 launches exit$codes, no damaged copies, \"${msg#*: }\""
    else
      say FAIL "full disk, $start store: exits$codes, $copies damaged copies"; cat "$work/full.out" | tail -3
    fi
  done
  # Saving again once there is room, within the run.
  disk="$work/full-room"; mkdir -p "$disk"; mount -t tmpfs -o size=1M tmpfs "$disk" && mounts+=("$disk")
  data="$disk/data"; mkdir -p "$data"
  "$game" --headless --frames 60 --data-dir "$data" >/dev/null 2>&1
  dd if=/dev/zero of="$disk/filler" bs=4k >/dev/null 2>&1
  # In a window the script runs in real time, as the store's tries to save again do.
  printf 'scene Main\nstore set earn int 4321\nwait 3\nstore set Score int 77\nwait 6\nstore set TotalStars int 9\nwait 1\n' > "$work/room.scn"
  ( sleep 5; rm -f "$disk/filler" ) &
  window --window --script "$work/room.scn" --data-dir "$data" --verbose >"$work/room.out" 2>&1; code=$?
  wait
  check=$(python3 -c "import sqlite3,sys; c=sqlite3.connect(sys.argv[1]); print(dict(sorted(c.execute(\"select key, value from entries where key in ('earn','Score','TotalStars')\"))))" "$data/progress.db" 2>&1)
  if grep -q "progress is saved again" "$work/room.out" && [ "$check" = "{'Score': 77, 'TotalStars': 9, 'earn': 4321}" ]; then
    say PASS "full disk, room made during the run: saved again, the file holds $check"
  else
    say FAIL "full disk, room made during the run: exit $code, file holds $check"; grep -i progress "$work/room.out" | tail -3
  fi
else
  echo "SKIP  full disk: needs root to mount a small file system"
fi

exit $failed
