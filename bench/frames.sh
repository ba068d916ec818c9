#!/usr/bin/env bash
# Frame-time report: the game under autoplay in its 540x960 window, beside a bare raylib window (bench/BareWindow)
# in the same run (bare, game, bare again), both published ReadyToRun as a player gets them. Prints frame times
# and work per scene, the worst frame around each kind of scene change, the frame a match ends in, resident memory
# at minutes 1, 2, 5 and 10 and the bytes the main thread allocates a frame. MINUTES=N shortens the game's run (default 10); BARE_SECONDS sets
# each bare window run (default 60); KEEP=DIR keeps the raw frame logs there.
set -euo pipefail
cd "$(dirname "$0")/.."

source bench/windowed.sh

minutes=${MINUTES:-10}
bare_seconds=${BARE_SECONDS:-60}
publish src/Puckfall.Desktop Puckfall.Desktop "${ready_to_run[@]}"
publish bench/BareWindow BareWindow "${ready_to_run[@]}"

"$work/BareWindow/BareWindow" --frames $((bare_seconds * 60)) --frame-log "$work/bare1.log" >/dev/null
"$work/Puckfall.Desktop/puckfall" --autoplay --offline --seed 1 --lang English --data-dir "$work/data" \
  --log "$work/game.txt" --frames $((minutes * 3600)) --frame-log "$work/game.log"
"$work/BareWindow/BareWindow" --frames $((bare_seconds * 60)) --frame-log "$work/bare2.log" >/dev/null
cat "$work/bare1.log" "$work/bare2.log" >"$work/bare.log"
if [ -n "${KEEP:-}" ]; then mkdir -p "$KEEP" && cp "$work"/*.log "$work/game.txt" "$KEEP"/; fi

python3 bench/frames_report.py "$work/bare.log" "$work/game.log"
