#!/usr/bin/env bash
# A windowed session under Xvfb that posts three runs to a local score service and shows the
# global board with the player's rank: docs/global-board.png (and the naming panel first,
# docs/global-board-name.png, and the LOCAL tab, docs/local-board.png). Three other players post
# a run each first, headless, so the board has company.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/HalvardRush.Scores -v q -nologo >/dev/null
dotnet build src/HalvardRush.Desktop -v q -nologo >/dev/null
work=$(mktemp -d)
docs=$(pwd)/docs
game=(dotnet "$(pwd)/src/HalvardRush.Desktop/bin/Debug/net10.0/halvard-rush.dll" --ad-server http://127.0.0.1:9/)

dotnet src/HalvardRush.Scores/bin/Debug/net10.0/HalvardRush.Scores.dll --Scores:Urls=http://127.0.0.1:0 --Scores:DataDir="$work/service" > "$work/service.log" &
service=$!
trap 'kill $service 2>/dev/null; [ -n "${KEEP:-}" ] || rm -rf "$work"' EXIT
for i in $(seq 300); do grep -q 'listening on' "$work/service.log" && break; sleep 0.1; done
url=$(sed -n 's/.*listening on \(http[^,]*\),.*/\1/p' "$work/service.log")
echo "service at $url"

# Others on the board: each a player of its own, with a name picked, one headless run each.
seed=30
for name in Mika Sol-Aurora Joni_77; do
  mkdir -p "$work/$name"
  printf '{"displayName": "%s"}\n' "$name" > "$work/$name/settings.json"
  "${game[@]}" --headless --data-dir "$work/$name" --start-scene highWayGameplay --frames 2600 --seed $seed --score-server "$url" > /dev/null
  seed=$((seed + 11))
done

cat > "$work/drive.sh" <<'DRIVE'
set -eu
log=$1 data=$2 docs=$3
shift 3
"$@" --log "$log" --data-dir "$data" --start-scene highWayGameplay --seed 11 --size 1280x720 &
pid=$!
wid=""
for i in $(seq 300); do wid=$(xdotool search --name "Halvard" 2>/dev/null | head -1); [ -n "$wid" ] && break; sleep 0.1; done
click() { xdotool mousemove --window "$wid" $1 $2 click 1; sleep 1; }
# A run that never steers crashes by itself; wait for its score, then for the end panel's count-up.
crashes() { grep -c 'host: submitScoreOnGBoard' "$log" 2>/dev/null || true; }
for run in 1 2 3; do
  for i in $(seq 1200); do [ "$(crashes)" -ge $run ] && break; sleep 0.1; done
  sleep 7
  echo "run $run ended" >&2
  import -window root "$(dirname "$log")/run-$run.png"
  # a host card may stand over the panel: the first click closes it
  if [ $run -lt 3 ]; then click 480 482; click 480 482; else click 800 482; click 800 482; fi
  sleep 2
done
for i in $(seq 300); do grep -q "scene: loaded MainMenu" "$log" && break; sleep 0.1; done
sleep 3
# the daily bonus's OK
click 640 442
# the host's card may stand over the menu, and the first press may sign in: press until the board opens
for i in 1 2 3 4 5; do
  click 460 568
  grep -q 'host: onShowLeaderboardsRequested' "$log" && break
done
sleep 1
xdotool type --delay 120 "Halvard Fan"
sleep 0.5
import -window root "$docs/global-board-name.png"
xdotool key Return
sleep 3
import -window root "$docs/global-board.png"
xdotool key Tab
sleep 1
import -window root "$docs/local-board.png"
xdotool key Escape
sleep 1
xdotool key Escape
sleep 1
xdotool key Return
wait $pid
DRIVE
# The player has signed in to the game service before, so LEADERBOARD opens the board.
mkdir -p "$work/player"
printf '{"name": "root", "signedIn": true}\n' > "$work/player/profile.json"
xvfb-run -a -s '-screen 0 1280x720x24' sh "$work/drive.sh" "$work/game-log.txt" "$work/player" "$docs" "${game[@]}" --score-server "$url"
grep -E "scores:|host:|scene:" "$work/game-log.txt" | tail -25
curl -s "$url/boards/highWayGameplay?around=$(cat "$work/player/player-id.txt")"
echo
