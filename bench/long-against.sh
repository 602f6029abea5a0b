#!/usr/bin/env bash
# Long-drive flatness of this tree against another checkout (say `git worktree add /tmp/before
# <commit>`), in interleaved rounds so that both builds meet the same moments of a shared machine:
# per scene and build, the median and range of the ratio "last minute / first minute" (thread CPU
# time a frame, goal <= 1.1) and of the two minutes' costs. Each figure comes from the bench's
# "long-pair", which measures the first and the last minute side by side in two processes taking
# turns; both are held on one core (CORE, default the last) so that they meet the same neighbours.
# The other checkout needs a bench with "long-pair".
# Usage: [CORE=n] bench/long-against.sh OTHER_TREE [ROUNDS] [MINUTES]   (default 5 rounds of 30 minutes)
set -euo pipefail
cd "$(dirname "$0")/.."
other=$(cd "${1:?give the other checkout}" && pwd)
rounds=${2:-5}
minutes=${3:-30}
core=${CORE:-$(($(nproc) - 1))}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dll=bench/HalvardRush.Bench/bin/Release/net10.0/HalvardRush.Bench.dll
for tree in "$PWD" "$other"; do
  (cd "$tree" && dotnet build -c Release bench/HalvardRush.Bench -v q -nologo >/dev/null)
done
figures=$(mktemp)
trap 'rm -f "$figures"' EXIT
# The summary line: "SCENE side by side: minute 1 F us CPU a frame, minute N L us, ratio R (goal <= 1.1)".
drive() { (cd "$1" && taskset -c "$core" dotnet "$dll" long-pair "$2" "$minutes") | sed -nE 's/^[^:]*: minute 1 ([0-9.]+) us.*minute [0-9]+ ([0-9.]+) us, ratio ([0-9.]+).*/\1 \2 \3/p'; }
for round in $(seq "$rounds"); do
  for scene in highWayGameplay cityGameplay; do
    echo "$scene other $(drive "$other" "$scene")" >>"$figures"
    echo "$scene this $(drive "$PWD" "$scene")" >>"$figures"
  done
done
awk -v minutes="$minutes" '
  function median(list, n,   sorted, i, j, t) {
    for (i = 1; i <= n; i++) sorted[i] = list[i]
    for (i = 2; i <= n; i++) for (j = i; j > 1 && sorted[j - 1] > sorted[j]; j--) { t = sorted[j]; sorted[j] = sorted[j - 1]; sorted[j - 1] = t }
    return n % 2 ? sorted[(n + 1) / 2] : (sorted[n / 2] + sorted[n / 2 + 1]) / 2
  }
  function low(list, n,   i, m) { m = list[1]; for (i = 2; i <= n; i++) if (list[i] < m) m = list[i]; return m }
  function high(list, n,   i, m) { m = list[1]; for (i = 2; i <= n; i++) if (list[i] > m) m = list[i]; return m }
  function show(col,   i, list) {
    for (i = 1; i <= n[key]; i++) list[i] = v[key, i, col]
    return sprintf("%.2f (%.2f-%.2f)", median(list, n[key]), low(list, n[key]), high(list, n[key]))
  }
  { key = $1 " " $2; k = ++n[key]; v[key, k, 1] = $3; v[key, k, 2] = $4; v[key, k, 3] = $5 }
  END {
    split("highWayGameplay cityGameplay", scenes, " ")
    for (s = 1; s <= 2; s++) for (b = 1; b <= 2; b++) {
      key = scenes[s] " " (b == 1 ? "other" : "this")
      printf "%s %-5s: ratio %s; minute 1 %s us; minute %d %s us; %d rounds\n", scenes[s], b == 1 ? "other" : "this", \
        show(3), show(1), minutes, show(2), n[key]
    }
  }' "$figures"
