#!/usr/bin/env bash
# The loudness of each layer of the mix in a recorded run: plays bench/tools/sound-drive.txt
# (seed 21, highway; or the scene and script given) headless with --audio-out, then prints the
# file's level and each clip's RMS while heard and over the run, its peak and how long it sounded,
# as the game measured them while mixing. With sox installed it also prints sox's own figures for
# the whole file, and writes a spectrogram beside the WAV.
#   bench/tools/mix-loudness.sh [SCENE] [SCRIPT] [OUT.wav]
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
scene=${1:-highWayGameplay}
script=$(realpath "${2:-bench/tools/sound-drive.txt}")
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
out=$(realpath -m "${3:-$data/mix.wav}")

dotnet build -c Release src/HalvardRush.Desktop -v q -nologo >/dev/null
dotnet src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll --headless --seed 21 --start-scene "$scene" \
  --replay "$script" --data-dir "$data/run" --ad-server http://127.0.0.1:9 --audio-out "$out" >/dev/null

grep -E '^audio: wrote' "$data/run/log.txt" | sed 's/^audio: //'
printf '%-18s %14s %14s %10s %8s\n' layer 'rms heard' 'rms run' peak heard
grep -E '^audio: layer ' "$data/run/log.txt" | sed -E 's/^audio: layer ([^:]+): rms (\S+) dBFS while heard, (\S+) dBFS over the run, peak (\S+) dBFS, heard (\S+) s$/\1 \2 \3 \4 \5/' |
  sort -k2 -g -r | awk '{ printf "%-18s %9s dBFS %9s dBFS %5s dBFS %6s s\n", $1, $2, $3, $4, $5 }'
if command -v sox >/dev/null; then
  echo "sox, the whole file:"
  sox "$out" -n stats 2>&1 | grep -E 'Pk lev|RMS lev|RMS Pk|Length'
  if [[ -n "${3:-}" ]]; then sox "$out" -n spectrogram -x 1200 -y 400 -z 90 -o "${out%.wav}.png" && echo "spectrogram: ${out%.wav}.png"; fi
fi
