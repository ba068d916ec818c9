#!/usr/bin/env bash
# Frame-time report: the release build (NativeAOT, as build/release.sh makes it) under autoplay in its 540x960
# window, beside the bare raylib window (bench/BareWindow) built natively, in the same run (bare, game, bare again).
# Frames are timed when they leave for the screen. Prints frame times and work per scene, the worst frame around
# each kind of scene change and the frames each held the old picture, the frame a match ends in, every frame over
# 33 ms, resident memory at minutes 1, 2, 5, 10 and 30 against the bare window's, and the bytes the main thread
# allocates a frame. MINUTES=N sets the game's run (default 10); BARE_SECONDS sets each bare window run (default
# 60); KEEP=DIR keeps the raw logs there.
set -euo pipefail
cd "$(dirname "$0")/.."

source bench/windowed.sh

minutes=${MINUTES:-10}
bare_seconds=${BARE_SECONDS:-60}
publish_release game
publish bench/BareWindow BareWindow -p:PublishAot=true

"${pinned[@]}" "$work/BareWindow/BareWindow" --frames $((bare_seconds * 60)) --frame-log "$work/bare1.log" >/dev/null
"${pinned[@]}" "$work/game/puckfall" --autoplay --offline --seed 1 --lang English --data-dir "$work/data" \
  --log "$work/game.txt" --frames $((minutes * 3600)) --frame-log "$work/game.log"
"${pinned[@]}" "$work/BareWindow/BareWindow" --frames $((bare_seconds * 60)) --frame-log "$work/bare2.log" >/dev/null
cat "$work/bare1.log" "$work/bare2.log" >"$work/bare.log"
if [ -n "${KEEP:-}" ]; then mkdir -p "$KEEP" && cp "$work"/*.log "$work/game.txt" "$KEEP"/; fi

python3 bench/frames_report.py "$work/bare.log" "$work/game.log" "$work/game.txt"
echo "Load on this machine at the end: $(cut -d' ' -f1-3 /proc/loadavg) ($(nproc) cores)."
