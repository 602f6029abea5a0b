#!/usr/bin/env bash
# Start figures: whole-process time from the command to the first drawn frame and out, the game
# (its default start, splash first, ending after one frame) against a bare Raylib-cs window that
# draws one frame. Both run under one Xvfb server at 1280x720, in five interleaved pairs; the script
# prints each pair and the ratio of the medians. Goal: the game within 1.5x the bare window.
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release src/HalvardRush.Desktop -v q -nologo >/dev/null
dotnet build -c Release bench/start/BareStart -v q -nologo >/dev/null

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
export game=src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll
export bare=bench/start/BareStart/bin/Release/net10.0/bare-start.dll
export data
xvfb-run -a -s '-screen 0 1280x720x24' bash -c '
  ms() { local t0 t1; t0=$(date +%s%N); "$@" >/dev/null 2>&1; t1=$(date +%s%N); echo $(( (t1 - t0) / 1000000 )); }
  # One unmeasured run of each first, so that both find their files in the disk cache.
  ms dotnet "$game" --frames 1 --data-dir "$data/warm" --ad-server http://127.0.0.1:9/ >/dev/null
  ms dotnet "$bare" >/dev/null
  for pair in 1 2 3 4 5; do
    g=$(ms dotnet "$game" --frames 1 --data-dir "$data/run$pair" --ad-server http://127.0.0.1:9/)
    b=$(ms dotnet "$bare")
    echo "pair $pair: game $g ms, bare $b ms"
  done' | tee "$data/pairs"
g=$(awk '{ print $4 }' "$data/pairs" | sort -n | sed -n 3p)
b=$(awk '{ print $7 }' "$data/pairs" | sort -n | sed -n 3p)
awk -v g="$g" -v b="$b" 'BEGIN { r = g / b; printf "median: game %d ms, bare %d ms, ratio %.2f (goal <= 1.5): %s\n", g, b, r, (r <= 1.5 ? "met" : "missed") }'
