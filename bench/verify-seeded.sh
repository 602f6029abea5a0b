#!/usr/bin/env bash
# Twenty seeded headless runs (ten a level, untouched: the car drives straight on until it hits
# something), each run's record driven again with --verify: prints each run's distance as the
# session logged it beside the one --verify gives, and the record's size, and fails if any differ.
# Usage: bench/verify-seeded.sh [RUNS]   (default 20)
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-20}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release src/HalvardRush.Desktop -v q -nologo >/dev/null
game=src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
bad=0
for seed in $(seq "$runs"); do
  level=$([ $((seed % 2)) -eq 0 ] && echo highWayGameplay || echo cityGameplay)
  dotnet "$game" --headless --seed "$seed" --start-scene "$level" --frames 3600 --data-dir "$work/$seed" --ad-server http://127.0.0.1:9/ >/dev/null
  logged=$(grep -o 'runs: finished [^:]*: [0-9]* m' "$work/$seed/log.txt" | head -1 | sed -E 's/.*: ([0-9]+) m/\1/')
  record="$work/$seed/runs/last.hrrun"
  verified=$(dotnet "$game" --verify "$record" | sed -E 's/.*"distance":([0-9]+).*/\1/')
  same=$([ "$logged" = "$verified" ] && echo same || echo DIFFERENT)
  [ "$same" = same ] || bad=1
  echo "seed $seed $level: logged $logged m, --verify $verified m ($same), record $(stat -c %s "$record") bytes"
done
exit $bad
