#!/usr/bin/env bash
# The table's extras against a plain table: a standalone match under autoplay in its 540x960 window, with the puck's
# trail and the goal replays on in one copy and off in another running beside it at the same time, so both meet the
# same load on a shared machine (ROUNDS pairs, each seeded alike), as the native release build a player gets. Prints
# frame work and frame times of the match frames for each setting. SECONDS_EACH sets each pair's run (default 90),
# ROUNDS the pairs (default 2); KEEP=DIR keeps the raw frame logs there.
set -euo pipefail
cd "$(dirname "$0")/.."

source bench/windowed.sh

seconds=${SECONDS_EACH:-90}
rounds=${ROUNDS:-2}
publish_release game

play() { # setting (1 on, 0 off), log name
  local data="$work/data-$2"
  rm -rf "$data" && mkdir -p "$data"
  printf '{"TRAIL": %s, "REPLAY": %s}\n' "$1" "$1" >"$data/settings.json"
  "$work/game/puckfall" --scene 1PlayerMode --autoplay --offline --seed "$3" --lang English --data-dir "$data" \
    --log "$work/$2.txt" --frames $((seconds * 60)) --frame-log "$work/$2.log"
}
for r in $(seq 1 "$rounds"); do
  play 1 "on-$r" "$r" &
  play 0 "off-$r" "$r"
  wait
done
if [ -n "${KEEP:-}" ]; then mkdir -p "$KEEP" && cp "$work"/*.log "$work"/*.txt "$KEEP"/; fi

python3 bench/goal_frames_report.py "$work"/on-*.log -- "$work"/off-*.log
echo "Load on this machine at the end: $(cut -d' ' -f1-3 /proc/loadavg) ($(nproc) cores)."
