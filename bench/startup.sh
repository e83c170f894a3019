#!/usr/bin/env bash
# Start-up, side by side with its floor: the game to its first interactive menu frame and a bare window of the same
# size to its first frame, run alternately from the same Release build, each several times, cold and warm.
#   bench/startup.sh [RUNS] [extra game options...]      e.g. bench/startup.sh 5 --offline
# Cold: the build's files and the .NET runtime's are dropped from the page cache first, and the game starts on a fresh
# data folder, as a first run does (the probe accepts the policy popup the moment it shows). Warm: the same profile
# again, with every file cached and the list of code the last start compiled (start.jitprofile in the data folder),
# which the game compiles on spare cores ahead of need; warm again from a published ReadyToRun build, which
# compiles less at the start; and warm from the native build (-p:NativeBuild=true), which compiles nothing, beside its
# own bare window. Each game run also prints the stages of the match scene's load and the start's marks.
# The start waits 0.3 s by design before the load begins; the figures include it.
# Needs a display (run under xvfb-run -a on a machine without one).
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
shift || true
dotnet build -c Release src/Skyland.Desktop -v quiet -nologo >/dev/null
out=src/Skyland.Desktop/bin/Release/net10.0
game=$out/Skyland.Desktop
runtime=$(dirname "$(readlink -f "$(command -v dotnet)")")/shared/Microsoft.NETCore.App
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
rid=$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')
dotnet publish src/Skyland.Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true -o "$data/r2r" -v quiet -nologo >/dev/null
dotnet publish src/Skyland.Desktop -c Release -r "$rid" -p:NativeBuild=true -o "$data/native" -v quiet -nologo >/dev/null

# Drops the files from the page cache (only clean pages, and only these files), so the next start reads them again.
uncache() {
    find "$out" "$runtime" -type f \( -name '*.dll' -o -name '*.so' -o -name 'Skyland.Desktop' -o -name '*.json' \) -print0 |
        python3 -c 'import os, sys
for path in sys.stdin.buffer.read().split(b"\0"):
    if path:
        fd = os.open(path, os.O_RDONLY); os.posix_fadvise(fd, 0, 0, os.POSIX_FADV_DONTNEED); os.close(fd)'
}

measure() {
    local kind=$1
    shift
    for run in $(seq "$runs"); do
        [ "$kind" = cold ] && uncache
        "$game" --time-start window 2>/dev/null | grep '^start' | sed "s/^start /$kind /"
        if [ "$kind" = cold ]; then
            uncache
            rm -rf "$data/cold" && mkdir -p "$data/cold"
            "$game" --time-start game --data-dir "$data/cold" "$@" 2>/dev/null | sed "s/^start /$kind /; s/^stage /$kind stage /; s/^mark /$kind mark /"
        else
            "$game" --time-start game --data-dir "$data/$kind" "$@" 2>/dev/null | sed "s/^start /$kind /; s/^stage /$kind stage /; s/^mark /$kind mark /"
        fi
    done
}

{
    measure cold "$@"
    # One run first so the profile exists and the files are in the page cache.
    "$game" --time-start game --data-dir "$data/warm" "$@" >/dev/null 2>&1
    measure warm "$@"
    game=$data/r2r/Skyland.Desktop
    "$game" --time-start game --data-dir "$data/r2r-warm" "$@" >/dev/null 2>&1
    measure r2r-warm "$@"
    game=$data/native/Skyland.Desktop
    "$game" --time-start game --data-dir "$data/native-warm" "$@" >/dev/null 2>&1
    measure native-warm "$@"
} | awk '
    function median(a, count,    i, j, v) {
        for (i = 2; i <= count; i++) { v = a[i]; for (j = i - 1; j >= 1 && a[j] > v; j--) a[j + 1] = a[j]; a[j + 1] = v }
        return count % 2 ? a[(count + 1) / 2] : (a[count / 2] + a[count / 2 + 1]) / 2
    }
    function copy(kind, name, count,    i) { for (i = 1; i <= count; i++) c[i] = p[kind, name, i]; return median(c, count) }
    { print }
    / stage / { next }
    / mark (window open|wait over):/ {
        kind = $1; match($0, /[0-9]+ ms/); ms = substr($0, RSTART, RLENGTH - 3) + 0
        if ($3 == "window") open[kind] = ms
        else { m = ++phases[kind]; p[kind, "wait", m] = ms - open[kind]; p[kind, "after", m] = menu[kind] - ms }
        next
    }
    / mark / { next }
    /first (menu )?frame/ {
        kind = $1; name = $2; match($0, /[0-9]+ ms/); ms = substr($0, RSTART, RLENGTH - 3) + 0
        key = kind " " name; n[key]++; t[key, n[key]] = ms; rss[key] = $(NF - 1)
        if (name == "game:") menu[kind] = ms
    }
    END {
        for (key in n) { lo = 1e9; hi = 0; for (i = 1; i <= n[key]; i++) { lo = (t[key, i] < lo) ? t[key, i] : lo; hi = (t[key, i] > hi) ? t[key, i] : hi; c[i] = t[key, i] } low[key] = lo; high[key] = hi; mid[key] = median(c, n[key]) }
        split("cold warm r2r-warm native-warm", kinds, " ")
        for (k = 1; k <= 4; k++) {
            kind = kinds[k]; g = kind " game:"; w = kind " window:"
            printf "%s: game %d-%d ms (median %d, rss %d MB), bare window %d-%d ms (median %d, rss %d MB), ratio %.1f-%.1f (medians %.2f; to bare + 0.3 s %.2f)\n", kind, low[g], high[g], mid[g], rss[g], low[w], high[w], mid[w], rss[w], low[g] / high[w], high[g] / low[w], mid[g] / mid[w], mid[g] / (mid[w] + 300)
            if (phases[kind])
                printf "%s phases (medians): window open to wait over %d ms (0.3 s by design), wait over to first menu frame %d ms\n", kind, copy(kind, "wait", phases[kind]), copy(kind, "after", phases[kind])
        }
    }'
