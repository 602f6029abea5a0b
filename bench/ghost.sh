#!/usr/bin/env bash
# What the run records and the ghost cost, side by side with another checkout of the game (the
# commit before them, say: `git archive <commit> | tar -x -C /tmp/before`), in interleaved rounds.
# Headless: thread CPU time a frame of bench/frame's highway drive (4,199 frames at 1/60 s) in this
# tree plain, keeping the run's record, and keeping it while racing the drive's own ghost; and the
# other tree plain. Drawn: the windowed replay of the same drive under Xvfb at 1280x720 with
# --stats (the frame-time median of its first 1,500 frames), in a fresh data folder and in one whose best highway run is
# the same drive, so its ghost drives along (over the player's car, the costliest place for it).
# Usage: bench/ghost.sh OTHER_TREE [ROUNDS]   (default 4 rounds)
set -euo pipefail
cd "$(dirname "$0")/.."
other=$(cd "${1:?give the other checkout}" && pwd)
rounds=${2:-4}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
bench=bench/HalvardRush.Bench/bin/Release/net10.0/HalvardRush.Bench.dll
game=src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll
for tree in "$PWD" "$other"; do
  (cd "$tree" && dotnet build -c Release bench/HalvardRush.Bench -v q -nologo >/dev/null && dotnet build -c Release src/HalvardRush.Desktop -v q -nologo >/dev/null)
done
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
xvfb=(xvfb-run -a -s '-screen 0 1280x720x24')
drawn() { # tree data-folder: the frame-time median in ms
  (cd "$1" && "${xvfb[@]}" dotnet "$game" --seed 21 --start-scene highWayGameplay --replay bench/frame/drive.txt --frames 1500 --size 1280x720 --stats --data-dir "$2" \
    --ad-server http://127.0.0.1:9/ | grep '^frames:' | sed -E 's/.*median ([0-9.]+).*/\1/')
}
# The ghost's data folder: one headless pass of the same drive leaves it as the best highway run.
dotnet "$game" --headless --seed 21 --start-scene highWayGameplay --replay bench/frame/drive.txt --data-dir "$work/ghost" --ad-server http://127.0.0.1:9/ >/dev/null
ls "$work/ghost/runs/best-highWayGameplay.ghost" >/dev/null
for round in $(seq "$rounds"); do
  for mode in plain record ghost; do
    echo "headless this-$mode $(dotnet "$bench" drive highWayGameplay drive.txt 4199 "$mode" | sed -E 's/^[^:]*: ([0-9.]+) us.*/\1/')"
  done
  echo "headless other-plain $( (cd "$other" && dotnet "$bench" drive highWayGameplay drive.txt 4199) | sed -E 's/^[^:]*: ([0-9.]+) us.*/\1/')"
  rm -rf "$work/fresh-this" "$work/fresh-other" "$work/ghost-run"
  cp -r "$work/ghost" "$work/ghost-run"
  echo "drawn this-noghost $(drawn "$PWD" "$work/fresh-this")"
  echo "drawn this-ghost $(drawn "$PWD" "$work/ghost-run")"
  echo "drawn other $(drawn "$other" "$work/fresh-other")"
done | tee "$work/figures"
awk '{ k = $1 " " $2; n[k]++; s[k] = s[k] " " $3; if (!(k in lo) || $3 < lo[k]) lo[k] = $3; if (!(k in hi) || $3 > hi[k]) hi[k] = $3 }
  END { for (k in n) printf "%-26s %s  (range %s-%s over %d rounds; headless in us CPU a frame, drawn in ms a frame)\n", k, s[k], lo[k], hi[k], n[k] }' "$work/figures" | sort
