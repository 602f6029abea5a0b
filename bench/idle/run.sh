#!/usr/bin/env bash
# Idle figures: the game's processor use in each state of a real window at 1280x720 under Xvfb
# (with openbox as window manager, so the window can be minimised, and xedit as another window to
# take the focus): the main menu at rest, the garage, a run driving (bench/frame's drive.txt), the
# same run paused (P), driving behind another window (unfocused), and minimised. Each state is a
# fresh process, measured from /proc/PID/stat over 4 s once it has settled (7 s in, 11 s for the menus); three interleaved
# rounds. Prints each state's share of a core and its ratio to driving's.
# Goals: paused and unfocused <= 0.15 of driving; minimised < 2 % of a core.
# Needs xvfb, xdotool, openbox and x11-apps (xedit): apt-get install xvfb xdotool openbox x11-apps.
# Usage: run.sh [OTHER_TREE] also measures another checkout's Release build, interleaved.
set -euo pipefail
cd "$(dirname "$0")/../.."
for tool in Xvfb xdotool openbox xedit; do
  command -v "$tool" >/dev/null || { echo "run.sh needs $tool (apt-get install xvfb xdotool openbox x11-apps)"; exit 2; }
done
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release src/HalvardRush.Desktop -v q -nologo >/dev/null
trees=(.)
if [ $# -gt 0 ]; then trees+=("$1"); fi
out=$(mktemp -d)
# The server picks a free display itself and says which.
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$out/display" >/dev/null 2>&1 &
xvfb=$!
wm=""
trap 'kill $wm $xvfb 2>/dev/null; rm -rf "$out"' EXIT
for _ in $(seq 50); do [ -s "$out/display" ] && break; sleep 0.1; done
export DISPLAY=:$(cat "$out/display")
openbox >/dev/null 2>&1 &
wm=$!
sleep 1
hz=$(getconf CLK_TCK)

# The scripts: menus by the keyboard (Enter takes the daily bonus, Enter again opens the garage),
# the run by drive.txt, paused with the pause key at frame 60 (early, so a slow machine is paused before the measuring starts).
grep -v '^#' bench/frame/drive.txt | grep -v quit >"$out/drive.txt"
{ cat "$out/drive.txt"; printf '60 key-down Pause\n66 key-up Pause\n'; } | sort -n -s -k1,1 >"$out/paused.txt"
printf '400 key-down Enter\n406 key-up Enter\n' >"$out/menu.txt"
printf '400 key-down Enter\n406 key-up Enter\n500 key-down Enter\n506 key-up Enter\n' >"$out/garage.txt"

# STATE TREE: prints the share of a core the state took over 4 s.
measure() {
  local state=$1 tree=$2 script args=() data other=""
  data=$(mktemp -d -p "$out")
  case $state in
    menu|garage) script=$out/$state.txt ;;
    paused) script=$out/paused.txt; args=(--start-scene highWayGameplay) ;;
    *) script=$out/drive.txt; args=(--start-scene highWayGameplay) ;;
  esac
  dotnet "$tree/src/HalvardRush.Desktop/bin/Release/net10.0/halvard-rush.dll" --seed 21 --size 1280x720 \
    --data-dir "$data" --ad-server http://127.0.0.1:9/ --replay "$script" "${args[@]}" >/dev/null 2>&1 &
  local pid=$! window=""
  for _ in $(seq 100); do window=$(xdotool search --pid "$pid" --name 'Halvard Rush' 2>/dev/null | head -1) && [ -n "$window" ] && break; sleep 0.1; done
  # Long enough for the start's compiling to be over (it goes on in the background for seconds).
  case $state in
    menu|garage) sleep 10 ;;
    *) sleep 6 ;;
  esac
  if [ "$state" = unfocused ]; then xedit & other=$!; sleep 1; xdotool search --pid "$other" | tail -1 | xargs -r xdotool windowactivate 2>/dev/null || true; fi
  if [ "$state" = minimised ]; then xdotool windowminimize "$window"; fi
  sleep 1
  local t0 t1 c0 c1
  t0=$(date +%s%N); c0=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
  sleep 4
  t1=$(date +%s%N); c1=$(awk '{ print $14 + $15 }' "/proc/$pid/stat")
  kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null || true
  [ -n "$other" ] && { kill "$other"; wait "$other" 2>/dev/null || true; }
  awk -v c="$((c1 - c0))" -v hz="$hz" -v ns="$((t1 - t0))" 'BEGIN { printf "%.1f", 100 * c / hz / (ns / 1e9) }'
}

states=(menu garage driving paused unfocused minimised)
for round in 1 2 3; do
  for i in "${!trees[@]}"; do
    line="round $round ${trees[$i]}:"
    for s in "${states[@]}"; do
      v=$(measure "$s" "${trees[$i]}")
      echo "$v" >>"$out/$s$i"
      line="$line $s $v%"
    done
    echo "$line"
  done
done
median() { sort -n "$out/$1" | sed -n 2p; }
for i in "${!trees[@]}"; do
  d=$(median "driving$i")
  line="${trees[$i]} (median of 3, % of a core; ratio to driving):"
  for s in "${states[@]}"; do
    m=$(median "$s$i")
    line="$line $s $m% ($(awk -v m="$m" -v d="$d" 'BEGIN { printf "%.2f", m / d }'))"
  done
  echo "$line"
  awk -v p="$(median "paused$i")" -v u="$(median "unfocused$i")" -v n="$(median "minimised$i")" -v d="$d" 'BEGIN {
    printf "  paused %.2f of driving, unfocused %.2f (goal <= 0.15): %s; minimised %.1f%% of a core (goal < 2): %s\n",
      p / d, u / d, (p / d <= 0.15 && u / d <= 0.15 ? "met" : "missed"), n, (n < 2 ? "met" : "missed")
  }'
done
