#!/usr/bin/env bash
# Whether compiling ahead at build time still pays: the game built as usual against the same
# project built with CompileAhead=false, each started to its first drawn frame and out (a repeat
# launch, on a data folder an earlier run left), under one Xvfb server at 1280x720, in interleaved
# rounds (default 9). Prints each round (wall and CPU milliseconds) and the ratios of the medians.
# Goal: the compiled-ahead start takes at most 0.85 the wall time of the plain one; the script ends
# with code 1 when it does not, so a change that makes the compile-ahead step useless (or stops it
# happening) shows here.
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
rounds=${1:-9}

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
dotnet build -c Release src/HalvardRush.Desktop -v q -nologo >/dev/null
dotnet build -c Release src/HalvardRush.Desktop -v q -nologo -p:CompileAhead=false -o "$data/plain" >/dev/null
export ahead=src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll
export plain=$data/plain/halvard-rush.dll
export data rounds
xvfb-run -a -s '-screen 0 1280x720x24' bash -c '
  . bench/start/timing.sh
  # One unmeasured run of each first: it leaves the data folder and finds the files in the disk cache.
  ms dotnet "$ahead" --frames 1 --data-dir "$data/ahead" --ad-server http://127.0.0.1:9/ >/dev/null
  ms dotnet "$plain" --frames 1 --data-dir "$data/plainrun" --ad-server http://127.0.0.1:9/ >/dev/null
  for round in $(seq 1 "$rounds"); do
    a=$(ms dotnet "$ahead" --frames 1 --data-dir "$data/ahead" --ad-server http://127.0.0.1:9/)
    p=$(ms dotnet "$plain" --frames 1 --data-dir "$data/plainrun" --ad-server http://127.0.0.1:9/)
    echo "round $round: compiled ahead ${a% *} ms (CPU ${a#* }), plain ${p% *} ms (CPU ${p#* })"
  done' | tee "$data/rounds"
median() { sed 's/[(),]//g' "$data/rounds" | awk -v f="$1" '{ print $f }' | sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }
awk -v a="$(median 5)" -v ac="$(median 8)" -v p="$(median 10)" -v pc="$(median 13)" 'BEGIN {
  printf "median: compiled ahead %d ms (CPU %d), plain %d ms (CPU %d)\n", a, ac, p, pc
  printf "compiled ahead: %.2f the plain start (goal <= 0.85): %s; CPU %.2f\n", a / p, (a / p <= 0.85 ? "met" : "missed"), ac / pc
  exit (a / p <= 0.85 ? 0 : 1)
}'
