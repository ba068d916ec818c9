#!/usr/bin/env bash
# Input lag: from the mouse moving (xdotool) to the first frame shown with player 1's paddle at least halfway there,
# and all the way there, in the game's two-player match (the mouse drives paddle 1, no press), against a bare raylib
# window (bench/BareWindow) that draws a quad where the mouse is. Rounds alternate bare and game, both published
# ReadyToRun. ROUNDS=N rounds (default 2), MOVES=N mouse moves a run (default 25); KEEP=DIR keeps the logs;
# PRESS=1 holds the button down from paddle 1's start, for a build whose paddle follows only a pressed mouse.
set -euo pipefail
cd "$(dirname "$0")/.."

source bench/windowed.sh
command -v xdotool >/dev/null || { echo "bench/input-lag.sh needs xdotool" >&2; exit 1; }

rounds=${ROUNDS:-2}
moves=${MOVES:-25}
publish src/Puckfall.Desktop Puckfall.Desktop "${ready_to_run[@]}"
publish bench/BareWindow BareWindow "${ready_to_run[@]}"
frames=$(( (moves * 3 / 10 + 8) * 60 ))

# Runs one program, moves the mouse over its window between two points on paddle 1's half, and keeps the moves.
run() {
  local name=$1; shift
  "$@" & local pid=$!
  local wid=""
  for _ in $(seq 200); do
    wid=$(xdotool search --pid "$pid" 2>/dev/null | tail -1 || true)
    [ -n "$wid" ] && break
    sleep 0.05
  done
  [ -n "$wid" ] || { echo "no window for $name" >&2; kill "$pid"; return 1; }
  sleep 3
  xdotool mousemove --window "$wid" 270 802
  sleep 0.3
  if [ -n "${PRESS:-}" ]; then xdotool mousedown 1; sleep 0.3; fi
  for k in $(seq "$moves"); do
    if [ $((k % 2)) -eq 0 ]; then x=170; y=700; else x=370; y=790; fi
    echo "$(date +%s%N) $x $y" >>"$work/$name.moves"
    xdotool mousemove --window "$wid" "$x" "$y"
    sleep "0.2$((RANDOM % 10))"
  done
  if [ -n "${PRESS:-}" ]; then xdotool mouseup 1; fi
  wait "$pid"
}

for r in $(seq "$rounds"); do
  run "bare$r" "$work/BareWindow/BareWindow" --frames "$frames" --pointer-log "$work/bare$r.log" >/dev/null
  run "game$r" "$work/Puckfall.Desktop/puckfall" --scene 2PlayerMode --offline --seed 1 --data-dir "$work/data" \
    --log "$work/game$r.txt" --frames "$frames" --pointer-log "$work/game$r.log"
done
if [ -n "${KEEP:-}" ]; then mkdir -p "$KEEP" && cp "$work"/*.log "$work"/*.moves "$KEEP"/; fi
python3 bench/input_lag_report.py "$work" "$rounds"
