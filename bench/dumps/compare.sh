#!/usr/bin/env bash
# Scene dumps of a few seeded headless runs (the highway, the city, the default start through the
# menus), written by two builds and compared file by file: a change that should leave the game as it
# was must give identical dumps. Usage: compare.sh OTHER_TREE (a checkout of the build to compare with,
# built in Release). Prints "identical" or the files that differ.
set -euo pipefail
cd "$(dirname "$0")/../.."
other=${1:?usage: compare.sh OTHER_TREE}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release src/HalvardRush.Desktop -v q -nologo >/dev/null
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
script() {
  cat <<SCRIPT
0 tilt 0.6
30 dump $1/a.json
40 tilt -0.6
120 tilt 0.3
300 dump $1/b.json
400 key-down Space
460 key-up Space
600 dump $1/c.json
900 dump $1/d.json
901 quit
SCRIPT
}
run() { # TREE LABEL SEED SCENE
  local dir="$out/$2/$3-${4:-default}"
  mkdir -p "$dir" "$out/data-$2-$3-${4:-default}" "$out/scripts"
  script "$dir" >"$out/scripts/$2-$3-${4:-default}.txt"
  dotnet "$1/src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll" --headless --seed "$3" \
    ${4:+--start-scene "$4"} --replay "$out/scripts/$2-$3-${4:-default}.txt" --data-dir "$out/data-$2-$3-${4:-default}" \
    --ad-server http://127.0.0.1:9/ >/dev/null
}
for seed in 21 7 1234; do
  for scene in highWayGameplay cityGameplay ""; do
    run . this "$seed" "$scene"
    run "$other" other "$seed" "$scene"
  done
done
if diff -r "$out/this" "$out/other" >"$out/diff"; then
  echo "identical: $(find "$out/this" -name '*.json' | wc -l) dumps"
else
  echo "differ:"; grep -E '^(Only|diff)' "$out/diff" | head -20; exit 1
fi
