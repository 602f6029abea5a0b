#!/usr/bin/env bash
# The first gameplay scene of a drawn session: whole-process time of a window started straight
# into the highway against one started into the main menu, three frames each, under Xvfb at
# 1280x720, five interleaved rounds. The difference is what a player meets on the first PLAY: the
# scene's build in a new process and its first frame (its pictures painted and uploaded). Prints the
# medians and the difference. Usage: drawn.sh [OTHER_TREE] times another checkout's Release build too.
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release src/HalvardRush.Desktop -v q -nologo >/dev/null
export trees=". ${1:-}"
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
export out
xvfb-run -a -s '-screen 0 1280x720x24' bash -c '
  for round in 1 2 3 4 5; do
    for t in $trees; do
      for s in MainMenu highWayGameplay; do
        d=$(mktemp -d -p "$out"); t0=$(date +%s%N)
        /usr/bin/time -o "$d/time" -f "%U %S" dotnet "$t/src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll" \
          --start-scene "$s" --frames 3 --data-dir "$d/data" --ad-server http://127.0.0.1:9/ >/dev/null 2>&1
        t1=$(date +%s%N)
        echo "$t $s $(( (t1 - t0) / 1000000 )) $(awk "{ printf \"%d\", (\$1 + \$2) * 1000 }" "$d/time")" >>"$out/runs"
      done
    done
  done'
median() { grep "^$1 $2 " "$out/runs" | awk -v f="$3" '{ print $f }' | sort -n | sed -n 3p; }
for t in $trees; do
  mw=$(median "$t" MainMenu 3) mc=$(median "$t" MainMenu 4) hw=$(median "$t" highWayGameplay 3) hc=$(median "$t" highWayGameplay 4)
  echo "$t: medians of 5: menu start $mw ms (CPU $mc), highway start $hw ms (CPU $hc): the first drawn gameplay scene adds $((hw - mw)) ms ($((hc - mc)) ms CPU), $(awk -v h="$hw" -v m="$mw" 'BEGIN { printf "%.2f", h / m }')x the menu start"
done
