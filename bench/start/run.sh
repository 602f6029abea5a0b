#!/usr/bin/env bash
# Start figures: whole-process time from the command to the first drawn frame and out, the game
# (its default start, splash first, ending after one frame) against a bare Raylib-cs window that
# draws one frame. The bare window is asked for as the game asks for its own on this machine's
# software rasteriser (resizable, vsync, no multisampling); a plain one (no flags) is timed too. All run under one Xvfb server at 1280x720,
# in nine interleaved rounds. The game runs twice a round: with a new data folder (a first launch)
# and with the folder an earlier run left behind (a repeat launch: settings, profile, store and log there).
# Prints each round (wall and CPU milliseconds) and the ratios of the medians. Goal: the game
# within 1.5x the plain window.
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release src/HalvardRush.Desktop -v q -nologo >/dev/null
dotnet build -c Release bench/start/BareStart -v q -nologo >/dev/null

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
# run.sh OTHER_TREE times another checkout's Release build of the game instead (built beforehand).
export game=${1:-.}/src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll
export bare=bench/start/BareStart/bin/Release/net10.0/bare-start.dll
export data
xvfb-run -a -s '-screen 0 1280x720x24' bash -c '
  . bench/start/timing.sh
  # One unmeasured run of each first, so that all find their files in the disk cache.
  ms dotnet "$game" --frames 1 --data-dir "$data/warm" --ad-server http://127.0.0.1:9/ >/dev/null
  ms dotnet "$bare" >/dev/null
  ms dotnet "$bare" plain >/dev/null
  for round in 1 2 3 4 5 6 7 8 9; do
    g=$(ms dotnet "$game" --frames 1 --data-dir "$data/run$round" --ad-server http://127.0.0.1:9/)
    r=$(ms dotnet "$game" --frames 1 --data-dir "$data/warm" --ad-server http://127.0.0.1:9/)
    b=$(ms dotnet "$bare")
    p=$(ms dotnet "$bare" plain)
    echo "round $round: game ${g% *} ms (CPU ${g#* }), repeat ${r% *} ms (CPU ${r#* }), bare ${b% *} ms (CPU ${b#* }), plain bare ${p% *} ms (CPU ${p#* })"
  done' | tee "$data/rounds"
median() { sed 's/[(),]//g' "$data/rounds" | awk -v f="$1" '{ print $f }' | sort -n | sed -n 5p; }
awk -v g="$(median 4)" -v gc="$(median 7)" -v r="$(median 9)" -v rc="$(median 12)" -v b="$(median 14)" -v bc="$(median 17)" -v p="$(median 20)" -v pc="$(median 23)" 'BEGIN {
  printf "median: game %d ms (CPU %d), repeat %d ms (CPU %d), bare %d ms (CPU %d), plain bare %d ms (CPU %d)\n", g, gc, r, rc, b, bc, p, pc
  printf "first launch: %.2f the bare window (goal <= 1.5): %s; %.2f the plain one\n", g / b, (g / b <= 1.5 ? "met" : "missed"), g / p
  printf "repeat launch: %.2f the bare window (goal <= 1.5): %s; %.2f the plain one\n", r / b, (r / b <= 1.5 ? "met" : "missed"), r / p
}'
