#!/usr/bin/env bash
# Takes the README's screenshots again (under Xvfb, 1280x720): the start of a run and mid-run with
# nitrous held on the clear drive of bench/frame/drive.txt (seed 21), and the end panel of a run
# that does not steer (seed 11).
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/HalvardRush.Desktop -v q -nologo >/dev/null
exe=(dotnet src/HalvardRush.Desktop/bin/Debug/net10.0/halvard-rush.dll)
xvfb=(xvfb-run -a -s '-screen 0 1280x720x24')
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
docs=$(pwd)/docs

{ grep -v -e '^#' -e quit bench/frame/drive.txt
  printf '90 screenshot %s/run-start.png\n2380 key-down Up\n2400 screenshot %s/run-mid.png\n2401 quit\n' "$docs" "$docs"
} | sort -n -s -k1,1 > "$work/drive.txt"
"${xvfb[@]}" "${exe[@]}" --seed 21 --start-scene highWayGameplay --replay "$work/drive.txt" --data-dir "$work/a"

printf '1600 screenshot %s/run-end.png\n1601 quit\n' "$docs" > "$work/crash.txt"
"${xvfb[@]}" "${exe[@]}" --seed 11 --start-scene highWayGameplay --replay "$work/crash.txt" --data-dir "$work/b"

# The settings screen over the main menu, once the daily bonus is taken.
printf '10 pointer-down 640 442\n11 pointer-up 640 442\n60 tap settings\n400 screenshot %s/settings.png\n401 quit\n' "$docs" > "$work/settings.txt"
"${xvfb[@]}" "${exe[@]}" --start-scene MainMenu --replay "$work/settings.txt" --data-dir "$work/c" --ad-server http://127.0.0.1:9/
