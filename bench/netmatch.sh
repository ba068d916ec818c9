#!/usr/bin/env bash
# Two copies of the game play whole network matches on 127.0.0.1, headless, bots on both ends: once on a clean line
# and once on a poor one (--poor-network: 5 % of packets lost, 60-120 ms each way). Each pair must agree on every
# goal of its first match and on its final score. About two minutes; both pairs run at once.
# bench/netmatch.sh [PORT]
set -euo pipefail
cd "$(dirname "$0")/.."
port=${1:-47460}
dotnet build -c Release src/Puckfall.Desktop -v q -nologo >/dev/null
game=src/Puckfall.Desktop/bin/Release/net10.0/puckfall
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

pair() { # name port extra...
  local name=$1 p=$2; shift 2
  mkdir -p "$work/$name/host" "$work/$name/guest"
  "$game" --headless --autoplay --seed 1 --frames 6000 --host "$p" --data-dir "$work/$name/host" --log "$work/$name/host.log" "$@" &
  sleep 1
  "$game" --headless --autoplay --seed 2 --frames 5900 --join "127.0.0.1:$p" --data-dir "$work/$name/guest" --log "$work/$name/guest.log" "$@"
  wait
}

# The first match as each end logged it: every goal, then the final score.
first_match() { sed -n 's/.*\(Net: \(goal\|final score\).*\)/\1/p' "$1" | sed '/final score/q'; }

pair clean "$port" &
pair poor $((port + 1)) --poor-network &
wait

status=0
for name in clean poor; do
  first_match "$work/$name/host.log" > "$work/$name/host.match"
  first_match "$work/$name/guest.log" > "$work/$name/guest.match"
  final=$(tail -1 "$work/$name/host.match")
  if [[ "$final" == *"final score"* ]] && cmp -s "$work/$name/host.match" "$work/$name/guest.match"; then
    echo "$name: both ends agree on $(grep -c goal "$work/$name/host.match") goals and the ${final#Net: }"
  else
    echo "$name: the ends disagree"; diff "$work/$name/host.match" "$work/$name/guest.match" || true
    status=1
  fi
  grep -h "link ended" "$work/$name/host.log" | sed "s/.*Net: /$name host: /"
done
exit $status
