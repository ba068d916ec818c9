#!/usr/bin/env bash
# Start-up against a bare raylib program (bench/BareWindow) that opens the same window and draws textured quads,
# each built both ways a player can get it: JIT (framework-dependent, ReadyToRun) and native (NativeAOT).
#   first frame:  the program's own "first frame drawn N ms after start" line, from the real start-up scene
#   peak RSS:     over that run, left alone for 120 frames: the start-up screen, then the main menu
#   menu click:   in a run of its own, from launch to the main menu's START answering a click; a clicker presses
#                 and releases it every 40 ms from launch on, so the figure is late by up to one cycle
#   fps:          uncapped frames per second of the Atlas scene, the bare program drawing as many quads
# Runs alternate between the programs; the median of RUNS (default 5) is kept.
set -euo pipefail
cd "$(dirname "$0")/.."

source bench/windowed.sh
need=""
[ -x /usr/bin/time ] || need="$need time"
command -v xdotool >/dev/null || need="$need xdotool"
if [ -n "$need" ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null; then
    apt-get install -y -qq $need >/dev/null 2>&1 || { apt-get update -qq && apt-get install -y -qq $need >/dev/null; }
  else
    echo "bench/startup.sh needs:$need" >&2; exit 1
  fi
fi

runs=${RUNS:-5}
# The Atlas's first page: 3 greeting lines, 20 sprites with 20 captions, the page caption and two arrows.
quads=46

publish bench/BareWindow bare-jit "${ready_to_run[@]}"
publish bench/BareWindow bare-aot -p:PublishAot=true
publish src/Puckfall.Desktop game-jit "${ready_to_run[@]}"
# The release build, as build/release.sh makes it.
dotnet publish src/Puckfall.Desktop -p:PublishProfile="$rid" -o "$work/game-aot" -v q -nologo >/dev/null

names=(bare-jit bare-aot game-jit game-aot)
declare -A program=(
  [bare-jit]="$work/bare-jit/BareWindow --quads $quads"
  [bare-aot]="$work/bare-aot/BareWindow --quads $quads"
  [game-jit]="$work/game-jit/puckfall --data-dir $work/data --log -"
  [game-aot]="$work/game-aot/puckfall --data-dir $work/data --log -"
)
atlas() { case "$1" in game-*) echo "--scene Atlas" ;; esac; }

# The START button's centre in a default 540x960 window, wherever the screen puts it: the window's place is
# taken from the first program that opens one (every program here opens the same size), once it has settled
# there; read at once, it can still be where the window was made, before it was centred.
start_button() {
  local id=""
  "$work/bare-jit/BareWindow" --frames 100000 >/dev/null 2>&1 & local pid=$!
  for _ in $(seq 200); do id=$(xdotool search --name '^Bare$' 2>/dev/null | head -1) && [ -n "$id" ] && break; sleep 0.05; done
  [ -n "$id" ] || { echo "bench/startup.sh: the bare window never opened" >&2; kill "$pid"; exit 1; }
  sleep 1
  eval "$(xdotool getwindowgeometry --shell "$id")"
  kill "$pid"; wait "$pid" 2>/dev/null || true
  echo "$((X + 270)) $((Y + 507))"
}
read -r click_x click_y < <(start_button)
[ -n "${click_y:-}" ] || exit 1

# Appends "first-frame-ms peak-rss-kb" for one start of a program, left alone for 120 frames, to $work/NAME-start.
start_run() {
  local name=$1 out="$work/$1.out"
  # shellcheck disable=SC2086
  /usr/bin/time -f "%M" -o "$work/$name.rss" ${program[$name]} --frames 120 >"$out" 2>/dev/null
  local first
  first=$(grep -o 'first frame drawn [0-9]*' "$out" | grep -o '[0-9]*$' || echo 0)
  echo "$first $(cat "$work/$name.rss")" >>"$work/$name-start"
}

# Appends the ms from launch until the main menu's START answers the clicker (0 if it never did) to $work/NAME-click.
click_run() {
  local name=$1 out="$work/$1.click" began answered=0
  began=$(date +%s%N)
  # shellcheck disable=SC2086
  ${program[$name]} --frames 600 >"$out" 2>/dev/null & local pid=$!
  while kill -0 "$pid" 2>/dev/null; do
    xdotool mousemove "$click_x" "$click_y" mousedown 1 sleep 0.03 mouseup 1 sleep 0.01 2>/dev/null || true
    if grep -q '^PlayClick' "$out"; then answered=$((($(date +%s%N) - began) / 1000000)); kill "$pid"; break; fi
  done
  wait "$pid" 2>/dev/null || true
  echo "$answered" >>"$work/$name-click"
}

fps_run() {
  local name=$1
  # shellcheck disable=SC2086
  ${program[$name]} $(atlas "$name") --frames 1200 --uncapped 2>/dev/null | grep -o '[0-9.]* fps' | grep -o '^[0-9.]*' >>"$work/$name-fps" || echo 0 >>"$work/$name-fps"
}

for _ in $(seq "$runs"); do
  for name in "${names[@]}"; do start_run "$name"; done
  for name in game-jit game-aot; do click_run "$name"; done
  for name in "${names[@]}"; do fps_run "$name"; done
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
col() { awk -v c="$2" '{ print $c }' "$work/$1" | median; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", (b > 0) ? a / b : 0 }'; }
mib() { awk -v k="$1" 'BEGIN { printf "%.1f", k / 1024 }'; }

declare -A first rss click fps
for name in "${names[@]}"; do
  first[$name]=$(col "$name-start" 1); rss[$name]=$(col "$name-start" 2)
  click[$name]=0; [ -f "$work/$name-click" ] && click[$name]=$(col "$name-click" 1)
  fps[$name]=$(col "$name-fps" 1)
done

row() { # label, unit formatter, the figure per program, the yardstick for the ratios, aim
  local label=$1 fmt=$2 base=$4 aim=$5 line
  local -n figure=$3
  line=$(printf '%-36s' "$label")
  for name in "${names[@]}"; do line+=$(printf ' %9s' "$($fmt "${figure[$name]}")"); done
  for name in "${names[@]}"; do [[ $name == game-* ]] && line+=$(printf ' %9s' "$(ratio "${figure[$name]}" "$base")"); done
  echo "$line   $aim"
}
as_is() { echo "$1"; }
or_dash() { if [ "$1" = 0 ]; then echo "-"; else echo "$1"; fi; }

header=$(printf '%-36s' "median of $runs runs")
for name in "${names[@]}"; do header+=$(printf ' %9s' "$name"); done
for name in "${names[@]}"; do [[ $name == game-* ]] && header+=$(printf ' %9s' "${name#game-}/bare"); done
echo "$header   aim (native/bare)"
row "first frame drawn after start, ms" as_is first "${first[bare-jit]}" "<= 1.0"
row "peak RSS to the main menu, MiB" mib rss "${rss[bare-jit]}" "<= 1.0"
row "start to the menu answering, ms" or_dash click "${first[bare-jit]}" "<= 1.5 (of bare's first frame)"
row "uncapped frames per second" as_is fps "${fps[bare-jit]}" ">= 0.8"
echo "Ratios are to the bare JIT window; the menu's is to its first frame (the bare programs have no menu)."
