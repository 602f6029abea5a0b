#!/usr/bin/env bash
# Long-run figures, drawn: a windowed highway drive (1280x720 under Xvfb) of MINUTES game minutes
# (default 30), stepped at 1/60 s a frame and drawn as fast as the machine goes (--stats lifts the
# 60 fps cap), so it takes about as long as it drives. As in the headless long drive (the bench
# program's "long" mode), the car cannot crash: the traffic's colliders are switched off before the
# first car comes, so it passes through while the road keeps coming and coins are picked up; it
# steers across the lanes with weave.txt.
# Prints the median and p99 frame time of minute 1 and of the last minute, the gen-0 collections
# and the resident memory at both, and their ratio. Goal: the last minute within 1.1 x minute 1.
# The whole process's peak resident memory follows.
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
minutes=${1:-30}

dotnet build -c Release bench/frame/Long -v q -nologo >/dev/null

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
/usr/bin/time -f 'peak resident memory %M KB' -o "$data/mem" xvfb-run -a -s '-screen 0 1280x720x24' \
  dotnet bench/frame/Long/bin/Release/net10.0/long-drive.dll "$minutes" \
  --seed 21 --start-scene highWayGameplay --replay bench/frame/weave.txt --size 1280x720 --stats --data-dir "$data/run"
cat "$data/mem"
