#!/usr/bin/env bash
# Takes the main menu and the garage at 4:3, 16:9, 21:9 and portrait (under Xvfb): a first launch
# accepts the privacy policy, takes the daily bonus, waits for the buttons to settle, and opens the
# garage. Writes docs/menu-<shape>.png and docs/garage-<shape>.png.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/HalvardRush.Desktop -v q -nologo >/dev/null
exe=(dotnet src/HalvardRush.Desktop/bin/Debug/net10.0/halvard-rush.dll --ad-server http://127.0.0.1:9/)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
docs=$(pwd)/docs

shoot() {
  local shape=$1 w=$2 h=$3
  # The privacy prompt's ACCEPT and the bonus card's OK sit on the UI kit's 800 x 480 canvas,
  # fitted inside the window.
  read -r x accept ok < <(awk -v w="$w" -v h="$h" 'BEGIN { s = (w / 800 < h / 480) ? w / 800 : h / 480;
    printf "%d %d %d\n", w / 2, h / 2 + 90 * s, h / 2 + 55 * s }')
  cat > "$work/$shape.txt" <<SCRIPT
5 pointer-down $x $accept
6 pointer-up $x $accept
12 pointer-down $x $ok
13 pointer-up $x $ok
200 screenshot $docs/menu-$shape.png
205 tap Play
240 screenshot $docs/garage-$shape.png
241 quit
SCRIPT
  xvfb-run -a -s "-screen 0 ${w}x${h}x24" "${exe[@]}" --size "${w}x${h}" --seed 3 \
    --replay "$work/$shape.txt" --data-dir "$work/$shape"
}

shoot 4x3 1024 768
shoot 16x9 1280 720
shoot 21x9 1680 720
shoot portrait 720 1280
