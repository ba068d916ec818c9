#!/usr/bin/env bash
# Start-up to the first drawn frame, peak memory and uncapped frame rate of the Atlas scene, each against a
# bare raylib program (bench/BareWindow) that opens the same window and draws the same number of textured quads.
# Both are published ReadyToRun, as a player gets them. RUNS=N sets the runs per figure (median is kept).
set -euo pipefail
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
if [ ! -x /usr/bin/time ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null; then
    apt-get install -y -qq time >/dev/null 2>&1 || { apt-get update -qq && apt-get install -y -qq time >/dev/null; }
  else
    echo "bench/startup.sh needs GNU time (/usr/bin/time)" >&2; exit 1
  fi
fi

runs=${RUNS:-5}
# The Atlas's first page: 3 greeting lines, 20 sprites with 20 captions, the page caption and two arrows.
quads=46
case "$(uname -m)" in aarch64|arm64) rid=linux-arm64 ;; *) rid=linux-x64 ;; esac
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for project in src/Puckfall.Desktop bench/BareWindow; do
  dotnet publish "$project" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
    -o "$work/$(basename "$project")" -v q -nologo >/dev/null
done
game=("$work/Puckfall.Desktop/puckfall" --scene Atlas --data-dir "$work/data" --log -)
bare=("$work/BareWindow/BareWindow" --quads "$quads")

# Prints "first-frame-ms peak-rss-kb fps" for one run of a program.
run() {
  local report
  report=$( { /usr/bin/time -f "rss %M" "$@" 2>&1 1>&3 | grep '^rss' ; } 3>&1 )
  local first fps rss
  first=$(grep -o 'first frame drawn [0-9]*' <<<"$report" | grep -o '[0-9]*$' || echo 0)
  fps=$(grep -o '[0-9.]* fps' <<<"$report" | grep -o '^[0-9.]*' || echo 0)
  rss=$(grep -o '^rss [0-9]*' <<<"$report" | grep -o '[0-9]*$' || echo 0)
  echo "$first $rss $fps"
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

for i in $(seq "$runs"); do
  run "${game[@]}" --frames 60 >>"$work/game-start"
  run "${bare[@]}" --frames 60 >>"$work/bare-start"
  run "${game[@]}" --frames 1200 --uncapped >>"$work/game-fps"
  run "${bare[@]}" --frames 1200 --uncapped >>"$work/bare-fps"
done

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { print (b > 0) ? a / b : 0 }'; }
col() { awk -v c="$2" '{ print $c }' "$work/$1" | median; }
game_ms=$(col game-start 1); bare_ms=$(col bare-start 1)
game_rss=$(col game-start 2); bare_rss=$(col bare-start 2)
game_fps=$(col game-fps 3); bare_fps=$(col bare-fps 3)

printf '%-34s %10s %10s %7s %s\n' "median of $runs runs" "Atlas" "bare" "ratio" "aim"
printf '%-34s %10s %10s %7.2f %s\n' "first frame drawn after start, ms" "$game_ms" "$bare_ms" "$(ratio "$game_ms" "$bare_ms")" "<= 1.3"
printf '%-34s %10s %10s %7.2f %s\n' "peak RSS over 60 frames, MiB" "$((game_rss / 1024))" "$((bare_rss / 1024))" "$(ratio "$game_rss" "$bare_rss")" "<= 1.5"
printf '%-34s %10s %10s %7.2f %s\n' "uncapped frames per second" "$game_fps" "$bare_fps" "$(ratio "$game_fps" "$bare_fps")" ">= 0.8"
