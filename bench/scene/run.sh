#!/usr/bin/env bash
# Scene-build figures, headless: the default start (splash, one frame), a start straight into the
# highway and into the city (one frame each), and the highway's 70-second drive of bench/frame
# (seed 21), nine interleaved rounds, each a new process with a new data folder (a first launch).
# Two measures of a gameplay scene's build:
# - on the threads that do it: the game's --stats line "first scene: ... in N ms of processor time"
#   (the build on the thread that opened the session, plus the first frame), the highway's and the
#   city's less the default start's, which pays the process's own first uses of the same code;
# - whole processes: a start's CPU time less the default start's. This also counts what runs beside
#   the build (the ad requests' first use of the HTTP stack on worker threads, the runtime compiling
#   hot code again), and more of it the longer the build keeps the process alive: the default
#   start ends before its own requests get far.
# Goals: a gameplay scene built in <= 50 ms CPU; the drive within 2x its one-frame start.
# Also ten minutes of driving (36,000 frames of bench/frame/weave.txt, whole process): what the
# runtime's compiling settings cost or save in long play, not only in the start.
# Then the same builds in one process one after another (the bench's scene-builds): the first
# pays what a process pays once, the later ones are the build alone.
# Usage: run.sh [OTHER_TREE] also times another checkout's Release build, interleaved, for a
# before/after (the first-scene line needs a tree that prints it).
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release src/HalvardRush.Desktop -v q -nologo >/dev/null
trees=(.)
if [ $# -gt 0 ]; then trees+=("$1"); fi
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
cpu() { # LABEL TREE ARGS... : appends the run's CPU milliseconds to $out/LABEL, its first-scene figure to $out/LABEL.scene
  local label=$1 tree=$2; shift 2
  local data; data=$(mktemp -d -p "$out")
  /usr/bin/time -o "$out/time" -f "%U %S" dotnet "$tree/src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll" \
    --headless --seed 21 --data-dir "$data" --ad-server http://127.0.0.1:9/ --stats "$@" >"$out/stdout"
  awk '{ printf "%d\n", ($1 + $2) * 1000 }' "$out/time" >>"$out/$label"
  sed -nE 's/^first scene: .* in ([0-9.]+) ms of processor time$/\1/p' "$out/stdout" >>"$out/$label.scene"
}
for round in 1 2 3 4 5 6 7 8 9; do
  for i in "${!trees[@]}"; do
    t=${trees[$i]}
    cpu "default$i" "$t" --frames 1
    cpu "highway$i" "$t" --start-scene highWayGameplay --frames 1
    cpu "city$i" "$t" --start-scene cityGameplay --frames 1
    cpu "drive$i" "$t" --start-scene highWayGameplay --replay bench/frame/drive.txt
    cpu "long$i" "$t" --start-scene highWayGameplay --replay bench/frame/weave.txt --frames 36000
  done
done
median() { sort -n "$out/$1" | sed -n 5p; }
fmedian() { sort -g "$out/$1" | sed -n 5p; }
range() { sort -n "$out/$1" | sed -n '1p;$p' | paste -sd- ; }
for i in "${!trees[@]}"; do
  d=$(median "default$i") h=$(median "highway$i") c=$(median "city$i") v=$(median "drive$i") l=$(median "long$i")
  echo "${trees[$i]}: CPU ms, median of 9 (range): default start $d ($(range "default$i")), highway start $h ($(range "highway$i")), city start $c ($(range "city$i")), highway 70 s drive $v ($(range "drive$i")), 10 min drive $l ($(range "long$i"))"
  if [ -s "$out/highway$i.scene" ]; then
    ds=$(fmedian "default$i.scene") hs=$(fmedian "highway$i.scene") cs=$(fmedian "city$i.scene")
    awk -v d="$ds" -v h="$hs" -v c="$cs" 'BEGIN {
      printf "  on the threads that build: default start %.1f ms, highway %.1f, city %.1f: highway scene build %.1f ms CPU (goal <= 50): %s; city %.1f ms: %s\n", d, h, c, h - d, (h - d <= 50 ? "met" : "missed"), c - d, (c - d <= 50 ? "met" : "missed") }'
  fi
  awk -v d="$d" -v h="$h" -v c="$c" -v v="$v" 'BEGIN {
    printf "  whole processes: highway scene build %d ms CPU (goal <= 50): %s; city %d ms: %s\n", h - d, (h - d <= 50 ? "met" : "missed"), c - d, (c - d <= 50 ? "met" : "missed")
    printf "  70 s drive %.2fx its one-frame start (goal <= 2): %s\n", v / h, (v / h <= 2 ? "met" : "missed")
  }'
done
if [ ${#trees[@]} -gt 1 ]; then
  awk -v a="$(median long0)" -v b="$(median long1)" -v h="$(median highway0)" -v o="$(median highway1)" 'BEGIN {
    printf "this tree against %s: highway start %.2fx, 10 min drive %.2fx the CPU\n", "'"${trees[1]}"'", h / o, a / b }'
fi
dotnet build -c Release bench/HalvardRush.Bench -v q -nologo >/dev/null
for scene in highWayGameplay cityGameplay; do
  dotnet bench/HalvardRush.Bench/bin/Release/net10.0/HalvardRush.Bench.dll scene-builds "$scene" 20
done
