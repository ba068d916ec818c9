#!/usr/bin/env bash
# Start-up and idle cost against a bare raylib program (bench/BareWindow) that opens the same window and draws
# textured quads, like with like: the release build (NativeAOT, as build/release.sh makes it) beside the bare
# program built natively, and the JIT build (framework-dependent, ReadyToRun) beside the bare JIT program.
#   first frame:     "first frame drawn N ms after start", each program's own line, timed when the frame left for
#                    the screen (after the swap, before any wait)
#   menu on screen:  the game's "Menu on screen N ms after start" line, timed the same way; against the bare
#                    program's first frame (it has no menu)
#   old picture:     frames the loading screen was held while the menu's art was made ("the old picture held N")
#   peak RSS:        over a run of 600 frames (10 s): the start-up screen, then the main menu left alone
#   CPU, still menu: cores used from second 5 to second 9 of that run (/proc), the bare program drawing its quads
#   CPU, match:      the same for an autoplayed match (--scene Game --autoplay)
# Runs alternate between the programs; the median of RUNS (default 9) is printed.
set -euo pipefail
cd "$(dirname "$0")/.."

source bench/windowed.sh
need=""
[ -x /usr/bin/time ] || need="$need time"
if [ -n "$need" ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null; then
    apt-get install -y -qq $need >/dev/null 2>&1 || { apt-get update -qq && apt-get install -y -qq $need >/dev/null; }
  else
    echo "bench/startup.sh needs:$need" >&2; exit 1
  fi
fi

runs=${RUNS:-9}
# The Atlas's first page: 3 greeting lines, 20 sprites with 20 captions, the page caption and two arrows.
quads=46

publish bench/BareWindow bare-jit "${ready_to_run[@]}"
publish bench/BareWindow bare-aot -p:PublishAot=true
publish src/Puckfall.Desktop game-jit "${ready_to_run[@]}"
publish_release game-aot

names=(bare-aot game-aot bare-jit game-jit)
declare -A program=(
  [bare-jit]="$work/bare-jit/BareWindow --quads $quads"
  [bare-aot]="$work/bare-aot/BareWindow --quads $quads"
  [game-jit]="$work/game-jit/puckfall --data-dir $work/data --offline --log -"
  [game-aot]="$work/game-aot/puckfall --data-dir $work/data --offline --log -"
)

# Cores a process used from second 5 to second 9 of its life.
cores() {
  local pid=$1 tck a b
  tck=$(getconf CLK_TCK)
  sleep 5; a=$(awk '{ print $14 + $15 }' "/proc/$pid/stat" 2>/dev/null || echo 0)
  sleep 4; b=$(awk '{ print $14 + $15 }' "/proc/$pid/stat" 2>/dev/null || echo 0)
  awk -v a="$a" -v b="$b" -v t="$tck" 'BEGIN { printf "%.3f", (b - a) / t / 4 }'
}

# Appends "first-frame-ms menu-ms held-frames peak-rss-kb still-cores" for one run to $work/NAME-start.
start_run() {
  local name=$1 out="$work/$1.out" first menu held cpu
  # shellcheck disable=SC2086
  /usr/bin/time -f "%M" -o "$work/$name.rss" "${pinned[@]}" ${program[$name]} --frames 600 >"$out" 2>/dev/null & local pid=$!
  # /usr/bin/time's child is the program.
  sleep 0.2
  cpu=$(cores "$(pgrep -P "$pid" | head -1 || echo "$pid")")
  wait "$pid" || true
  first=$(grep -o 'first frame drawn [0-9]*' "$out" | grep -o '[0-9]*$' || echo 0)
  # The bare program's menu is its first frame; a build that doesn't say when its menu is seen counts as 0 (shown "-").
  menu=$first
  [[ $name == game-* ]] && menu=$(grep -o 'Menu on screen [0-9]*' "$out" | head -1 | grep -o '[0-9]*$' || echo 0)
  held=$(grep -o 'Menu on screen .* held [0-9]*' "$out" | head -1 | grep -o '[0-9]*$' || echo 0)
  echo "$first $menu $held $(cat "$work/$name.rss") $cpu" >>"$work/$name-start"
}

# Appends the cores an autoplayed match uses (the bare program drawing its quads) to $work/NAME-match.
match_run() {
  local name=$1 extra=""
  [[ $name == game-* ]] && extra="--scene Game --autoplay"
  # shellcheck disable=SC2086
  "${pinned[@]}" ${program[$name]} $extra --frames 600 >/dev/null 2>&1 & local pid=$!
  cores "$pid" >>"$work/$name-match"; echo >>"$work/$name-match"
  wait "$pid" || true
}

for _ in $(seq "$runs"); do
  for name in "${names[@]}"; do start_run "$name"; done
  for name in game-aot game-jit; do match_run "$name"; done
done

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
col() { awk -v c="$2" '{ print $c }' "$work/$1" | median; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", (b > 0) ? a / b : 0 }'; }
mib() { awk -v k="$1" 'BEGIN { printf "%.1f", k / 1024 }'; }

declare -A first menu held rss still match
for name in "${names[@]}"; do
  first[$name]=$(col "$name-start" 1); menu[$name]=$(col "$name-start" 2); held[$name]=$(col "$name-start" 3)
  rss[$name]=$(col "$name-start" 4); still[$name]=$(col "$name-start" 5)
done
for name in game-aot game-jit; do match[$name]=$(median <"$work/$name-match"); done
# The bare program's match is its ordinary frame: the same quads.
match[bare-aot]=${still[bare-aot]}; match[bare-jit]=${still[bare-jit]}

row() { # label, unit formatter, the figure per program, the native and JIT yardsticks, aim
  local label=$1 fmt=$2 aot=$4 jit=$5 aim=$6
  local -n figure=$3
  printf '%-34s %9s %9s %9s %9s %9s %9s   %s\n' "$label" "$($fmt "${figure[bare-aot]}")" "$($fmt "${figure[game-aot]}")" \
    "$(ratio "${figure[game-aot]}" "$aot")" "$($fmt "${figure[bare-jit]}")" "$($fmt "${figure[game-jit]}")" \
    "$(ratio "${figure[game-jit]}" "$jit")" "$aim"
}
as_is() { if [ "$1" = 0 ]; then echo "-"; else echo "$1"; fi; }

printf '%-34s %9s %9s %9s %9s %9s %9s   %s\n' "median of $runs runs" bare-aot game-aot ratio bare-jit game-jit ratio "aim (release/native bare)"
row "first frame, ms" as_is first "${first[bare-aot]}" "${first[bare-jit]}" "<= 1.2"
row "main menu on screen, ms" as_is menu "${first[bare-aot]}" "${first[bare-jit]}" "<= 1.5 (of bare's first frame)"
printf '%-34s %9s %9s %9s %9s %9s %9s   %s\n' "frames the loading screen is held" - "${held[game-aot]}" - - "${held[game-jit]}" - "<= 2"
row "peak RSS to the menu, MiB" mib rss "${rss[bare-aot]}" "${rss[bare-jit]}" "<= 1.3"
row "CPU on the still menu, cores" as_is still "${still[bare-aot]}" "${still[bare-jit]}" "<= 1.2"
row "CPU in a match, cores" as_is match "${still[bare-aot]}" "${still[bare-jit]}" "<= 2"
echo "Ratios: each build to the bare program built the same way; the menu's to that program's first frame; the"
echo "frames held are a count, not a ratio. Load on this machine at the end: $(cut -d' ' -f1-3 /proc/loadavg) ($(nproc) cores)."
