#!/usr/bin/env bash
# Headless frame figures of this tree against another checkout of the game (an older commit, say
# from `git worktree add /tmp/before <commit>`), in interleaved rounds so that both builds meet the
# same moments of a shared machine. Prints, per drive, each build's median and range of thread CPU
# time a frame, and the median and range of the per-round ratio this / other.
# Usage: bench/headless-against.sh OTHER_TREE [ROUNDS]   (default 8 rounds)
set -euo pipefail
cd "$(dirname "$0")/.."
other=$(cd "${1:?give the other checkout}" && pwd)
rounds=${2:-8}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dll=bench/HalvardRush.Bench/bin/Release/net10.0/HalvardRush.Bench.dll
for tree in "$PWD" "$other"; do
  (cd "$tree" && dotnet build -c Release bench/HalvardRush.Bench -v q -nologo >/dev/null)
done
figures=$(mktemp)
trap 'rm -f "$figures"' EXIT
frame_cost() { (cd "$1" && dotnet "$dll" drive "$2" "$3" 4199) | sed -E 's/^[^:]*: ([0-9.]+) us.*/\1/'; }
for round in $(seq "$rounds"); do
  for drive in "highWayGameplay drive.txt" "cityGameplay city-drive.txt"; do
    set -- $drive
    echo "$1 other $(frame_cost "$other" "$1" "$2")" >>"$figures"
    echo "$1 this $(frame_cost "$PWD" "$1" "$2")" >>"$figures"
  done
done
awk '
  function median(list, n,   sorted, i, j, t) {
    for (i = 1; i <= n; i++) sorted[i] = list[i]
    for (i = 2; i <= n; i++) for (j = i; j > 1 && sorted[j - 1] > sorted[j]; j--) { t = sorted[j]; sorted[j] = sorted[j - 1]; sorted[j - 1] = t }
    return n % 2 ? sorted[(n + 1) / 2] : (sorted[n / 2] + sorted[n / 2 + 1]) / 2
  }
  function low(list, n,   i, m) { m = list[1]; for (i = 2; i <= n; i++) if (list[i] < m) m = list[i]; return m }
  function high(list, n,   i, m) { m = list[1]; for (i = 2; i <= n; i++) if (list[i] > m) m = list[i]; return m }
  { n[$1 " " $2]++; v[$1 " " $2, n[$1 " " $2]] = $3; if ($2 == "other") last[$1] = $3; else { k = ++r[$1]; ratio[$1, k] = $3 / last[$1] } }
  END {
    split("highWayGameplay cityGameplay", scenes, " ")
    for (s = 1; s <= 2; s++) {
      scene = scenes[s]
      for (b = 1; b <= 2; b++) {
        build = b == 1 ? "other" : "this"; key = scene " " build; delete list
        for (i = 1; i <= n[key]; i++) list[i] = v[key, i]
        printf "%s %-5s: median %.1f us a frame (%.0fx real time), range %.1f-%.1f over %d rounds\n", scene, build, median(list, n[key]), 1e6 / 60 / median(list, n[key]), low(list, n[key]), high(list, n[key]), n[key]
      }
      delete list
      for (i = 1; i <= r[scene]; i++) list[i] = ratio[scene, i]
      printf "%s this/other per round: median %.2f, range %.2f-%.2f\n", scene, median(list, r[scene]), low(list, r[scene]), high(list, r[scene])
    }
  }' "$figures"
