#!/usr/bin/env bash
# Frame figures: the highway run drawn at 1280x720 under Xvfb, beside the bare Raylib-cs program
# drawing the same frames. The run replays drive.txt (seed 21): 70 s of driving that steers clear of
# the traffic, stepped at 1/60 s a frame and drawn as fast as the machine goes (--stats lifts the
# 60 fps cap). The figures leave out the first 300 frames (loading, first uploads, the JIT).
# Goals: game median <= 1.15 x bare median; no gen-0 collection.
#
# "The same frames": a first run of the same drive writes the draw lists of every 60th frame after
# the warm-up (HALVARD_DRAW_LIST, read only here), and the bare program draws them in turn. A list
# holds every camera (position, target, up, field of view or size, projection, near and far planes,
# clear colour, whether it clears) and every mesh draw in the game's order (shape, model matrix,
# texture width and height, lit or unlit, cutoff, texture scale and offset, colour), then every flat
# GUI picture and fill (texture size, source and screen rectangles, tint). The bare program draws
# each list with plain Raylib-cs calls: the game's shader source (both variants), the game's unit
# meshes with the same subdivisions, checker textures of the same sizes with the same filter, the
# same depth-only clear between cameras, the pictures with DrawTexturePro and DrawRectangleRec. It
# draws the texts as the game's count of plain DrawTextEx calls and leaves out the particles, which
# are few and small. So the gap between the two is what the game does beyond the library's own
# drawing of the same pixels: its logic, culling and sorting, state changes, particles and texts.
# The measured run writes nothing.
set -euo pipefail
cd "$(dirname "$0")/../.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
xvfb=(xvfb-run -a -s '-screen 0 1280x720x24')

dotnet build -c Release src/HalvardRush.Desktop -v q -nologo >/dev/null
dotnet build -c Release bench/frame/Bare -v q -nologo >/dev/null

data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
list="$data/draw-list.txt"
HALVARD_DRAW_LIST="$list" HALVARD_DRAW_LIST_EVERY=60 "${xvfb[@]}" dotnet src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll \
  --seed 21 --start-scene highWayGameplay --replay bench/frame/drive.txt --size 1280x720 --stats --data-dir "$data/list-run" >/dev/null
[[ -s "$list" ]] || { echo "error: the game wrote no draw list" >&2; exit 1; }
game=$("${xvfb[@]}" dotnet src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll \
  --seed 21 --start-scene highWayGameplay --replay bench/frame/drive.txt --size 1280x720 --stats --data-dir "$data/run" | grep '^frames:')
echo "game: $game"
if grep -q 'submitScoreOnGBoard' "$data/run/log.txt"; then
  echo "warning: the run crashed before the end; the figures are not of steady driving" >&2
fi

meshes=$(sed -E 's/.*meshes ([0-9]+).*/\1/' <<<"$game")
texts=$(sed -E 's/.*texts ([0-9]+).*/\1/' <<<"$game")
frames=$(sed -E 's/^frames: ([0-9]+).*/\1/' <<<"$game")
bare=$("${xvfb[@]}" dotnet bench/frame/Bare/bin/Release/net10.0/bare-frame.dll "$meshes" "$texts" "$frames" "$list")
echo "$bare"

game_median=$(sed -E 's/.*median ([0-9.]+).*/\1/' <<<"$game")
bare_median=$(sed -E 's/.*median ([0-9.]+).*/\1/' <<<"$bare")
gen0=$(sed -E 's/.*after the first 300 frames: ([0-9a-z/]+)\).*/\1/' <<<"$game")
awk -v g="$game_median" -v b="$bare_median" -v z="$gen0" 'BEGIN {
  r = g / b
  printf "median: game %.3f ms, bare %.3f ms, ratio %.3f (goal <= 1.15): %s\n", g, b, r, (r <= 1.15 ? "met" : "missed")
  printf "gen-0 collections in steady driving: %s (goal 0): %s\n", z, (z == "0" ? "met" : "missed")
}'
