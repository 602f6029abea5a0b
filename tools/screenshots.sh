#!/usr/bin/env bash
# Takes the README's screenshots again into docs/ (under Xvfb, 1280x720), by replaying the input
# scripts of tools/shots: the start of a run and mid-run with nitrous on the clear drive of
# bench/frame/drive.txt (seed 21), a crash and the end panel (seed 11), the city at dusk, the main
# menu and the garage with each of the six cars, a lane change, the car at both limits at 4:3 and
# 21:9, the crash 0.3 s after the hit, the exit dialog at 21:9. Every further tools/shots/extra-*.txt script is
# replayed starting on the main menu as well (the settings screen, and screens added later); @DOCS@
# in a script stands for docs/.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/HalvardRush.Desktop -v q -nologo >/dev/null
# Replays without --ad-server play offline: no ad prompt covers the crash.
exe=(dotnet src/HalvardRush.Desktop/bin/Debug/net10.0/halvard-rush.dll --size 1280x720)
xvfb=(xvfb-run -a -s '-screen 0 1280x720x24')
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
docs=$(pwd)/docs

# Replays one input script (stdin) from a fresh data folder: replay <name> [game options...]
replay() {
  local name=$1
  shift
  sed "s|@DOCS@|$docs|g" > "$work/$name.txt"
  "${xvfb[@]}" "${exe[@]}" --replay "$work/$name.txt" --data-dir "$work/$name" "$@" >/dev/null
}

# The same on a screen and window of another size: replay_at <WxH> <name> [game options...]
replay_at() {
  local size=$1 name=$2
  shift 2
  sed "s|@DOCS@|$docs|g" > "$work/$name.txt"
  xvfb-run -a -s "-screen 0 ${size}x24" dotnet src/HalvardRush.Desktop/bin/Debug/net10.0/halvard-rush.dll --size "$size" \
    --replay "$work/$name.txt" --data-dir "$work/$name" "$@" >/dev/null
}

{ grep -v -e '^#' -e quit bench/frame/drive.txt
  printf '90 screenshot @DOCS@/run-start.png\n600 screenshot @DOCS@/run-roadside.png\n2380 key-down Up\n2400 screenshot @DOCS@/run-nitrous.png\n2401 quit\n'
} | sort -n -s -k1,1 | replay drive --seed 21 --start-scene highWayGameplay
replay crash --seed 11 --start-scene highWayGameplay < tools/shots/crash.txt
replay city --seed 21 --start-scene cityGameplay < tools/shots/city.txt
replay lane --seed 11 --start-scene highWayGameplay < tools/shots/lane.txt
sed 's/@SHAPE@/4x3/g' tools/shots/limits.txt | replay_at 1024x768 limits-4x3 --seed 11 --start-scene highWayGameplay
sed 's/@SHAPE@/21x9/g' tools/shots/limits.txt | replay_at 2560x1080 limits-21x9 --seed 11 --start-scene highWayGameplay
replay_at 2560x1080 exit-wide --seed 5 < tools/shots/exit-wide.txt
replay menus --seed 5 < tools/shots/menus.txt
for extra in tools/shots/extra-*.txt; do
  [[ -e "$extra" ]] || continue
  replay "$(basename "$extra" .txt)" --seed 5 --start-scene MainMenu < "$extra"
done
echo "screenshots written to docs/"
