#!/usr/bin/env bash
# Start-up, side by side with its floor: the game to its first interactive menu frame and a bare window of the same
# size to its first frame, run alternately from the same Release build, each several times.
#   bench/startup.sh [RUNS] [extra game options...]      e.g. bench/startup.sh 5 --offline
# Needs a display (run under xvfb-run -a on a machine without one).
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
shift || true
dotnet build -c Release src/Skyland.Desktop -v quiet -nologo >/dev/null
game=src/Skyland.Desktop/bin/Release/net10.0/Skyland.Desktop
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
# One run first so the profile exists and the files are in the page cache: the figures are of a warm start.
"$game" --time-start game --data-dir "$data" "$@" >/dev/null 2>&1
for _ in $(seq "$runs"); do
    "$game" --time-start window 2>/dev/null | grep '^start'
    "$game" --time-start game --data-dir "$data" "$@" 2>/dev/null | grep '^start'
done | awk '
    { name = $2; match($0, /[0-9]+ ms/); ms = substr($0, RSTART, RLENGTH - 3) + 0; rss = $(NF - 1); n[name]++; t[name, n[name]] = ms; r[name] = rss; print }
    END {
        for (name in n) { lo = 1e9; hi = 0; for (i = 1; i <= n[name]; i++) { lo = (t[name, i] < lo) ? t[name, i] : lo; hi = (t[name, i] > hi) ? t[name, i] : hi } low[name] = lo; high[name] = hi }
        printf "game %d-%d ms (rss %d MB), bare window %d-%d ms (rss %d MB), ratio %.1f-%.1f\n", low["game:"], high["game:"], r["game:"], low["window:"], high["window:"], r["window:"], low["game:"] / high["window:"], high["game:"] / low["window:"]
    }'
