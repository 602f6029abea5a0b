#!/usr/bin/env bash
# Takes the screenshots of a run at four window shapes (4:3, 16:9, 21:9 and portrait) under Xvfb,
# to see that every in-run control is placed from the window's shape: a few seconds into a highway
# run on the drive of bench/frame/drive.txt (seed 21), the tilt hint still up.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/HalvardRush.Desktop -v q -nologo >/dev/null
exe=(dotnet src/HalvardRush.Desktop/bin/Debug/net10.0/halvard-rush.dll)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
docs=$(pwd)/docs

shoot() { # name width height
  { grep -v -e '^#' -e quit bench/frame/drive.txt | awk '$1 < 150'
    printf '150 screenshot %s/%s.png\n151 quit\n' "$docs" "$1"
  } | sort -n -s -k1,1 > "$work/$1.txt"
  # The window size the settings keep, so that saving a setting during the run keeps this shape.
  mkdir -p "$work/$1"
  printf '{"windowWidth": %s, "windowHeight": %s}\n' "$2" "$3" > "$work/$1/settings.json"
  xvfb-run -a -s '-screen 0 2560x1440x24' "${exe[@]}" --seed 21 --start-scene highWayGameplay --size "$2x$3" \
    --ad-server http://127.0.0.1:9/ --replay "$work/$1.txt" --data-dir "$work/$1"
}

shoot run-4x3 1024 768
shoot run-16x9 1280 720
shoot run-21x9 1680 720
shoot run-portrait 720 1280
