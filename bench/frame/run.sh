#!/usr/bin/env bash
# Frame figures: the highway run drawn at 1280x720 under Xvfb, beside the bare Raylib-cs program
# drawing the same frames. The run replays drive.txt (seed 21): 70 s of driving that steers clear of
# the traffic, stepped at 1/60 s a frame and drawn as fast as the machine goes (--stats lifts the
# 60 fps cap). The figures leave out the first 300 frames (loading, first uploads, the JIT).
# Goals: game median <= 1.10 x bare median in three interleaved pairs; game p99 <= 1.5 x its median;
# no gen-0 collection. Peak memory (resident) is printed for both.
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
# The game keeps freed heap memory instead of trimming it back every frame (it calls mallopt before
# its window opens); the bare program gets the same two settings through the C library's tunables.
heap_tunables='glibc.malloc.trim_threshold=1073741824:glibc.malloc.mmap_threshold=33554432'

meshes='' texts='' frames=''
ratios=() spreads=()
# Three pairs, game then bare, so that the machine's load falls on both alike.
for pair in 1 2 3; do
  game=$(/usr/bin/time -f 'peak %M KB' -o "$data/game-mem" "${xvfb[@]}" dotnet src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll \
    --seed 21 --start-scene highWayGameplay --replay bench/frame/drive.txt --size 1280x720 --stats --data-dir "$data/run$pair" | grep '^frames:')
  if grep -q 'submitScoreOnGBoard' "$data/run$pair/log.txt"; then
    echo "warning: the run crashed before the end; the figures are not of steady driving" >&2
  fi
  if [[ -z "$frames" ]]; then
    meshes=$(sed -E 's/.*meshes ([0-9]+).*/\1/' <<<"$game")
    texts=$(sed -E 's/.*texts ([0-9]+).*/\1/' <<<"$game")
    frames=$(sed -E 's/^frames: ([0-9]+).*/\1/' <<<"$game")
  fi
  bare=$(GLIBC_TUNABLES="$heap_tunables" /usr/bin/time -f 'peak %M KB' -o "$data/bare-mem" "${xvfb[@]}" \
    dotnet bench/frame/Bare/bin/Release/net10.0/bare-frame.dll "$meshes" "$texts" "$frames" "$list")
  echo "pair $pair game: $game ($(tail -1 "$data/game-mem"))"
  echo "pair $pair $bare ($(tail -1 "$data/bare-mem"))"
  gen0=$(sed -E 's/.*after the first 300 frames: ([0-9a-z/]+)\).*/\1/' <<<"$game")
  read -r ratio spread bare_spread <<<"$(awk -v g="$game" -v b="$bare" 'function at(s, k) { match(s, k " [0-9.]+"); return substr(s, RSTART + length(k) + 1, RLENGTH - length(k) - 1) }
    BEGIN { printf "%.3f %.3f %.3f\n", at(g, "median") / at(b, "median"), at(g, "p99") / at(g, "median"), at(b, "p99") / at(b, "median") }')"
  # The bare program's own spread shows how much of the game's is the machine's.
  echo "pair $pair: median ratio game/bare $ratio (goal <= 1.10), game p99/median $spread (goal <= 1.5; bare $bare_spread), gen-0 collections in steady driving $gen0 (goal 0)"
  ratios+=("$ratio") spreads+=("$spread")
done
printf '%s\n' "${ratios[@]}" | sort -n | awk '{ r[NR] = $1 } END { printf "median ratio over the pairs: %.3f (goal <= 1.10): %s\n", r[2], (r[2] <= 1.10 ? "met" : "missed") }'
printf '%s\n' "${spreads[@]}" | sort -n | awk '{ r[NR] = $1 } END { printf "worst p99/median: %.3f (goal <= 1.5): %s\n", r[3], (r[3] <= 1.5 ? "met" : "missed") }'
