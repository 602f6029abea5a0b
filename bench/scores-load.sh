#!/usr/bin/env bash
# Load on the score service: real records of 1 to 10 minutes; how fast one core drives them in
# process, then K concurrent clients against a service process (SQLite) for S seconds: verified
# runs a second and per core (per CPU-second of the service), p50/p99 latency, a five-minute
# record posted alone (goal: p99 under 0.5 s), and a small service overloaded (its 503 answers).
# usage: bench/scores-load.sh [clients K] [seconds S] [concurrent verifications C]
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release src/HalvardRush.Scores -v q -nologo >/dev/null
dotnet build -c Release bench/ScoresLoad -v q -nologo >/dev/null
dotnet bench/ScoresLoad/bin/Release/net10.0/ScoresLoad.dll src/HalvardRush.Scores/bin/Release/net10.0/HalvardRush.Scores.dll "$@"
