#!/usr/bin/env bash
# A kill -9 campaign against the data folder: starts headless sessions that drive real runs (seed
# 11 and random seeds, PLAY AGAIN after each crash, so every session banks coins and scores several
# times) and kills them with SIGKILL, by turns
#   random   - at a random moment of the session,
#   banking  - right after the session tells of a score it banks (its leaderboard line),
#   syscall  - at the n-th fsync or rename the session makes (strace injects the kill there),
# then checks the data folder after every kill:
#   - every file the game keeps parses (prefs.json, settings.json, leaderboards.json, profile.json
#     as JSON, device-id as 32 hex digits); no file was ever set aside as unreadable;
#   - nothing acknowledged was lost: the banked coins never go back, and every score the session
#     went on past (its leaderboard line followed by any later line: the write is done by then)
#     is on the board.
# The data folder lives on across kills, so each session starts from what the last one left (and
# its start reads every file: a torn one would be set aside, which the check counts as a loss).
#
#   tools/crash-campaign.sh [kills]      # default 300; prints a summary, exit 1 on any failure
set -euo pipefail
cd "$(dirname "$0")/.."
kills=${1:-300}
dotnet build src/HalvardRush.Desktop -v q -nologo >/dev/null
exe=src/HalvardRush.Desktop/bin/Debug/net10.0/halvard-rush.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
data=$work/data
script=$work/again.txt
printf '1500 tap PlayAgain\n3000 tap PlayAgain\n4500 tap PlayAgain\n6000 quit\n' > "$script"
have_strace=0
if command -v strace >/dev/null && strace -o /dev/null true 2>/dev/null; then have_strace=1; fi

floor_coins=0
declare -A by_mode=()
failures=0
fresh_folders=1
landed=0
scores_checked=0

# Checks the folder; prints "ok <coins> <entries>" or "bad <reason>".
check() {
  python3 - "$data" "$1" "$2" <<'PY'
import json, os, re, sys
folder, floor, acked = sys.argv[1], int(sys.argv[2]), sys.argv[3]
def bad(why):
    print("bad " + why); sys.exit(0)
names = os.listdir(folder)
aside = [n for n in names if ".unreadable-" in n]
if aside: bad("set aside: " + ",".join(aside))
coins, entries = 0, []
for name in ("prefs.json", "settings.json", "leaderboards.json", "profile.json"):
    path = os.path.join(folder, name)
    if not os.path.exists(path): continue
    try:
        with open(path, "rb") as f: value = json.loads(f.read().decode("utf-8"))
    except Exception as e:
        bad(f"{name} does not parse: {e}")
    if name == "prefs.json": coins = value.get("TotalCoins", {}).get("int", 0)
    if name == "leaderboards.json": entries = [e["score"] for e in value.get("Best Score", [])]
path = os.path.join(folder, "device-id")
if os.path.exists(path) and not re.fullmatch(r"[0-9a-f]{32}", open(path).read().strip()):
    bad("device-id is torn")
if coins < floor: bad(f"coins went back from {floor} to {coins}")
for score in (int(s) for s in acked.split()):
    if score not in entries: bad(f"acknowledged score {score} is not on the board")
print(f"ok {coins} {len(entries)}")
PY
}

for ((round = 1; round <= kills; round++)); do
  modes=(random banking)
  [ $have_strace = 1 ] && modes+=(syscall)
  mode=${modes[$((round % ${#modes[@]}))]}
  seed=$([ $((round % 2)) = 0 ] && echo 11 || echo $((RANDOM + 1)))
  out=$work/out.txt
  : > "$out"
  args=(dotnet "$exe" --headless --seed "$seed" --start-scene highWayGameplay --replay "$script" --data-dir "$data")
  case $mode in
    syscall)
      call=$([ $((RANDOM % 2)) = 0 ] && echo fsync || echo rename)
      nth=$((RANDOM % 10 + 1))
      strace -f -qq -o /dev/null -e trace="$call" -e inject="$call":signal=KILL:when="$nth" "${args[@]}" > "$out" 2>/dev/null &
      ;;
    *)
      "${args[@]}" > "$out" 2>/dev/null &
      ;;
  esac
  pid=$!
  case $mode in
    random)
      sleep "$(awk -v r=$RANDOM 'BEGIN { printf "%.3f", 0.1 + r / 32767 * 1.8 }')"
      ;;
    banking)
      want=$((RANDOM % 3 + 1))
      for ((i = 0; i < 2000; i++)); do
        [ "$(grep -c submitScoreOnGBoard "$out" || true)" -ge $want ] && break
        kill -0 $pid 2>/dev/null || break
        sleep 0.002
      done
      ;;
  esac
  if [ $mode != syscall ]; then kill -9 $pid 2>/dev/null || true; fi
  status=0
  wait $pid 2>/dev/null || status=$?
  # strace passes its child's SIGKILL on (137); a session that ended first was simply not killed.
  [ $status = 137 ] && landed=$((landed + 1))
  # Scores the session went on past were written before its next line.
  acked=$(awk '/submitScoreOnGBoard/ { pending = $3; next } pending != "" { print pending; pending = "" }' "$out" | tr '\n' ' ')
  for _ in $acked; do scores_checked=$((scores_checked + 1)); done
  if [ -n "${CAMPAIGN_VERBOSE:-}" ] ; then echo "round $round: $mode seed $seed exit $status acked [$acked]"; fi
  result=$(check "$floor_coins" "$acked")
  by_mode[$mode]=$((${by_mode[$mode]:-0} + 1))
  if [[ $result != ok* ]]; then
    failures=$((failures + 1))
    echo "round $round ($mode, seed $seed): ${result#bad }"
    cp -r "$data" "${TMPDIR:-/tmp}/crash-campaign-failure-$round" 2>/dev/null || true
  else
    read -r _ coins entries <<< "$result"
    floor_coins=$coins
    # A full board drops its lowest scores; start a fresh folder before it fills.
    if [ "$entries" -ge 90 ]; then rm -rf "$data"; floor_coins=0; fresh_folders=$((fresh_folders + 1)); fi
  fi
done

summary="$kills kills ("
for m in random banking syscall; do [ -n "${by_mode[$m]:-}" ] && summary+="$m ${by_mode[$m]}, "; done
echo "${summary%, }) over $fresh_folders data folders; $landed sessions killed before they ended, $scores_checked acknowledged scores looked for: $failures failures"
[ $failures = 0 ]
