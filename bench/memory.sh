#!/usr/bin/env bash
# Resident memory of one headless process as it plays many games: the figure is read from /proc when the game
# prints the end of game 10, 100 and 1,000 (or the counts given). Linux only.
#   bench/memory.sh [GAMES] [GAME_DLL] [GAME OPTIONS...]      e.g. bench/memory.sh 1000
#   MARKS="10 100 300 600 1000" bench/memory.sh   other game counts to read it at
# Run it beside the same script on another build (GAME_DLL) for a side-by-side figure on a shared machine.
#
# Measured side by side on one shared machine (Release, casual, seed 1), resident memory after 10 / 100 / 1,000 games:
#   records kept for ever and all read at start:   86 / 94 / 135 MB, store 2 / 5 / 17 MB
#   300 most recent games kept, read when asked:   85 / 91 / 101 MB, store 2 / 5 / 8 MB
#   (a second run of the latter: 86 after 200, 94 after 300, 96 after 500 and 700, 101 after 1,000; the store stops
#   growing at 8 MB once 300 games are kept; figures move by about 5 MB from run to run)
set -euo pipefail
cd "$(dirname "$0")/.."
games=${1:-1000}
game=${2:-}
shift 2 || shift $# || true
if [ -z "$game" ]; then
    dotnet build -c Release src/Skyland.Desktop -v quiet -nologo >/dev/null
    game=src/Skyland.Desktop/bin/Release/net10.0/Skyland.Desktop.dll
fi
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
marks=" ${MARKS:-10 100 1000} "
started=$(date +%s)
coproc play { exec dotnet "$game" --headless --autoplay --offline --games "$games" --seed 1 --data-dir "$data" "$@" 2>/dev/null; }
pid=$play_PID
while IFS= read -r line <&"${play[0]}"; do
    if [[ $line =~ ^game\ ([0-9]+):\  ]]; then
        n=${BASH_REMATCH[1]}
        if [[ $marks == *" $n "* || $n == "$games" ]]; then
            rss=$(awk '/^VmRSS/ { print int($2 / 1024) }' "/proc/$pid/status")
            store=$(du -sk "$data" | awk '{ print int($1 / 1024) }')
            echo "after $n games: resident ${rss} MB, store ${store} MB, $(( $(date +%s) - started )) s"
        fi
    fi
done
wait "$pid" || true
