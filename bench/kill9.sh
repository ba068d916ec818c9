#!/usr/bin/env bash
# Kill -9 in the middle of saving: rounds with two copies writing the same data directory at once (default 40) and
# rounds with one (default 50). Each copy saves the settings and the leaderboard as fast as it can, the way the game
# saves them, reads both back between saves, and is killed at a random moment. A round counts as corrupt if a copy
# ever read a broken file or, after the kill, either file doesn't read back whole; in the two-copy rounds each copy's
# own key must still be in the settings (a save keeps what the other copy wrote).
#   bench/kill9.sh [TWO_COPY_ROUNDS] [ONE_COPY_ROUNDS]
set -euo pipefail
cd "$(dirname "$0")/.."
two_rounds="${1:-40}"
one_rounds="${2:-50}"
build_log="$(mktemp)"
dotnet build -c Release bench/Puckfall.Bench -nologo > "$build_log" 2>&1 || { grep -E "error" "$build_log" | sort -u; exit 1; }
rm -f "$build_log"
writer=(dotnet bench/Puckfall.Bench/bin/Release/net10.0/Puckfall.Bench.dll store-writer)
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

check() { # prints "ok", "corrupt: ..." or "lost: ..."
  python3 - "$data" "$@" <<'PY'
import json, os, sys
d, pids = sys.argv[1], sys.argv[2:]
problems = []
try:
    s = json.load(open(os.path.join(d, "settings.json")))
    if not isinstance(s, dict) or not all(isinstance(v, int) for v in s.values()): problems.append("settings.json shape")
except Exception as e:
    s = {}; problems.append(f"settings.json: {e}")
try:
    b = json.load(open(os.path.join(d, "leaderboard.json")))
    if not isinstance(b.get("leaderboards", {}).get("Leaderboard"), list): problems.append("leaderboard.json shape")
except Exception as e:
    problems.append(f"leaderboard.json: {e}")
aside = [f for f in os.listdir(d) if ".corrupt-" in f]
if aside: problems.append("kept aside: " + ", ".join(aside))
if problems: print("corrupt: " + "; ".join(problems))
else:
    lost = [p for p in pids if f"W{p}" not in s]
    print("lost: " + ", ".join(lost) if lost else "ok")
PY
}

round() { # $1 = copies
  rm -rf "${data:?}"/*
  local pids=()
  for ((c = 0; c < $1; c++)); do
    "${writer[@]}" "$data" > "$data.out$c" 2>&1 &
    pids+=($!)
  done
  # Every copy has saved once, then a random 50 to 1500 ms more of saving.
  for ((c = 0; c < $1; c++)); do
    for ((t = 0; t < 200; t++)); do grep -q saving "$data.out$c" 2>/dev/null && break; sleep 0.05; done
  done
  sleep "$(python3 -c 'import random; print(random.uniform(0.05, 1.5))')"
  kill -9 "${pids[@]}" 2>/dev/null || true
  wait "${pids[@]}" 2>/dev/null || true
  local seen
  seen="$(cat "$data".out* | grep -c corrupt || true)"
  rm -f "$data".out*
  if [ "$seen" != 0 ]; then echo "corrupt: a copy read a broken file $seen times while saving"; else check "${pids[@]}"; fi
}

corrupt=0 lost=0 total=0
for copies in 2 1; do
  rounds=$([ "$copies" = 2 ] && echo "$two_rounds" || echo "$one_rounds")
  c_corrupt=0 c_lost=0
  for ((r = 1; r <= rounds; r++)); do
    result="$(round "$copies")"
    case "$result" in
      ok) ;;
      corrupt*) c_corrupt=$((c_corrupt + 1)); echo "  $copies copies, round $r: $result" ;;
      lost*) c_lost=$((c_lost + 1)); echo "  $copies copies, round $r: $result" ;;
    esac
  done
  echo "$copies $([ "$copies" = 2 ] && echo copies || echo copy ) at once: $rounds rounds, $c_corrupt with a corrupt file, $c_lost with a copy's settings lost"
  corrupt=$((corrupt + c_corrupt)); lost=$((lost + c_lost)); total=$((total + rounds))
done
echo "corrupt files: $corrupt of $total rounds; settings lost: $lost"
