#!/usr/bin/env bash
# The long soak: the bot plays N whole tournaments (default 500), one seed each, from the start-up screen, headless.
# Each must end cleanly: no error in the log, the puck on the table in every frame, and the menu scene holding
# the same number of objects every time it comes back. Prints the totals and the speed.
#   bench/soak.sh [N]
set -euo pipefail
cd "$(dirname "$0")/.."
PUCKFALL_SOAK_TOURNAMENTS="${1:-500}" dotnet test tests/Puckfall.Game.Tests -c Release \
  --filter "FullyQualifiedName~Soak" --logger "console;verbosity=detailed" | grep -E "tournaments,|Passed |Failed |error"
