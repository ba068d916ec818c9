#!/usr/bin/env bash
# Hostile inputs against the built game, each in a folder of its own with a fresh HOME and TMPDIR and a timeout: bad
# command lines, corrupt, special and linked data files, output paths at FIFOs, links, devices and full disks, odd
# locales, repeated stop signals, a taken port. Prints tried / mishandled per category. Small full disks are tmpfs
# mounts, so those cases run as root only (and are listed as skipped otherwise).
#   bench/safety-battery.sh [GAME_EXECUTABLE]
set -euo pipefail
cd "$(dirname "$0")/.."
game="${1:-}"
if [[ -z "$game" ]]; then
  build_log="$(mktemp)"
  dotnet build -c Release src/Puckfall.Desktop -nologo > "$build_log" 2>&1 || { grep -E "error" "$build_log" | sort -u; exit 1; }
  rm -f "$build_log"
  game=src/Puckfall.Desktop/bin/Release/net10.0/puckfall
fi
exec python3 bench/safety_battery.py "$game"
