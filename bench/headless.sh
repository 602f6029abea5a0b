#!/usr/bin/env bash
# Headless frame figures: the highway and city drives of bench/frame (seed 21, 70 s each) run in
# one process, timed after their first 300 frames, three times each, interleaved. Prints the cost of
# a frame and the multiple of real time (goal: 1,000x or more), and the bytes allocated per frame.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release bench/HalvardRush.Bench -v q -nologo >/dev/null
bench=bench/HalvardRush.Bench/bin/Release/net10.0/HalvardRush.Bench.dll
for round in 1 2 3; do
  dotnet "$bench" drive highWayGameplay drive.txt 4199
  dotnet "$bench" drive cityGameplay city-drive.txt 4199
done
