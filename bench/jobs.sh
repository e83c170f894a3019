#!/usr/bin/env bash
# How --jobs scales, beside what the machine itself allows. For each N, in one go and alternating the builds given:
#   jobs    --jobs N --games G: game s per wall s, its speed-up over --jobs 1 of the same build, and that ÷ N;
#   floor   N plain single-process runs of --games K started together: all their game s over the wall s from the first
#           start to the last end, ÷ one such run alone: what N processes get from this machine, with nothing shared.
# The load average is printed beside each figure: other work on the machine moves every figure.
#   bench/jobs.sh [GAMES] [N...]                   e.g. bench/jobs.sh 150 1 2 4 8 15
#   BUILDS="/tmp/before /tmp/after" ROUNDS=3 FLOOR_GAMES=10 bench/jobs.sh 60 1 8 15
# BUILDS are folders holding Skyland.Desktop.dll (the Release build of this checkout by default) or a native build. The floor is left out
# with FLOOR_GAMES=0.
#
# Measured on a shared 15-core machine (Release, seed 1, --games 150, floor of 10-game runs, load 11-21):
#   --jobs  2:  2.0x of --jobs 1 (floor 2.3x);  4: 4.4x (4.2x);  8: 7.0x (6.5x);  15: 8.0x (8.2x)
# --jobs stayed within 0.95-1.2 of its floor in every run: what stands above 8 is the machine, whose 15 plain game
# processes each run at about 0.55 of one alone, while 15 copies of a compute-only loop (openssl speed) each keep 0.93.
# The native build (-p:NativeBuild=true; two rounds, --games 60, load 0.2-7): --jobs 15 0.72-0.87 x N of its --jobs 1,
# floor 0.70-0.76 x N, against the JIT build's 0.47-0.50 (floor 0.65-0.70): its workers compile nothing.
set -euo pipefail
cd "$(dirname "$0")/.."
games=${1:-150}
shift || true
counts=("${@:-1 2 4 8 15}")
read -r -a counts <<<"${counts[*]}"
if [ -z "${BUILDS:-}" ]; then
    dotnet build -c Release src/Skyland.Desktop -v quiet -nologo >/dev/null
    BUILDS=src/Skyland.Desktop/bin/Release/net10.0
fi
read -r -a builds <<<"$BUILDS"
rounds=${ROUNDS:-1}
floor_games=${FLOOR_GAMES:-10}
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

load() { cut -d' ' -f1 /proc/loadavg; }
rate() { sed -n 's/.* \([0-9,]*\) game s per wall s$/\1/p' | tr -d ,; }

# One headless run of the build with the options given; prints its game seconds and its rate.
play() {
    local build=$1
    shift
    local folder
    folder=$(mktemp -d "$data/run.XXXX")
    local game=("$build/Skyland.Desktop")
    [ -f "$build/Skyland.Desktop.dll" ] && game=(dotnet "$build/Skyland.Desktop.dll")
    "${game[@]}" --headless --autoplay --offline --seed 1 --data-dir "$folder" "$@" 2>/dev/null | tail -1 |
        sed -n 's/.* \([0-9,.]*\) game s in .* \([0-9,]*\) game s per wall s$/\1 \2/p' | tr -d ,
    rm -rf "$folder"
}

# N plain runs started together; prints the mean of their own rates, and all their game seconds over the wall seconds
# from the first start to the last end, which is what --jobs is measured by.
floor() {
    local build=$1 n=$2
    local i started
    started=$(date +%s.%N)
    for i in $(seq "$n"); do
        play "$build" --games "$floor_games" >"$data/floor.$i" &
    done
    wait
    cat "$data"/floor.* | awk -v wall="$(echo "$(date +%s.%N) - $started" | bc)" '{ g += $1; s += $2 } END { printf "%.0f %.0f\n", s / NR, g / wall }'
    rm -f "$data"/floor.*
}

for round in $(seq "$rounds"); do
    for build in "${builds[@]}"; do
        one=
        alone=
        for n in "${counts[@]}"; do
            before=$(load)
            speed=$(play "$build" --games "$games" --jobs "$n" | cut -d' ' -f2)
            [ "$n" = 1 ] && one=$speed
            echo "$build jobs $n $speed" >>"$data/results"
            line="round $round $build jobs $n games $games: $speed game s per wall s (load $before-$(load))"
            if [ -n "$one" ] && [ "$n" != 1 ]; then
                line+=$(awk -v s="$speed" -v o="$one" -v n="$n" 'BEGIN { printf ", %.1fx of --jobs 1 = %.2f x N", s / o, s / o / n }')
            fi
            echo "$line"
            if [ "$floor_games" -gt 0 ]; then
                before=$(load)
                read -r each together < <(floor "$build" "$n")
                [ "$n" = 1 ] && alone=$together
                echo "$build floor $n $together" >>"$data/results"
                line="round $round $build floor $n plain runs of $floor_games games: $together game s per wall s together, $each each (load $before-$(load))"
                if [ -n "$alone" ] && [ "$n" != 1 ]; then
                    line+=$(awk -v t="$together" -v a="$alone" -v n="$n" 'BEGIN { printf ", %.1fx of one alone = %.2f x N", t / a, t / a / n }')
                fi
                if [ "$n" != 1 ]; then
                    line+=$(awk -v s="$speed" -v t="$together" 'BEGIN { printf "; --jobs ÷ floor %.2f", s / t }')
                fi
                echo "$line"
            fi
        done
    done
done

# The medians over the rounds, and the ratios of the medians.
sort -k1,1 -k3,3n -k2,2 -k4,4n "$data/results" | awk '
    function median(key,   n, i, a) {
        n = split(values[key], a, " ")
        return n % 2 ? a[(n + 1) / 2] : (a[n / 2] + a[n / 2 + 1]) / 2
    }
    { key = $1 " " $2 " " $3; values[key] = values[key] " " $4; if (!seen[$1 " " $3]++) order[++rows] = $1 " " $3 }
    END {
        for (r = 1; r <= rows; r++) {
            split(order[r], f, " ")
            b = f[1]; n = f[2]
            jobs = median(b " jobs " n); one = median(b " jobs 1")
            line = sprintf("median %s jobs %d: %.0f game s per wall s, %.1fx of --jobs 1 = %.2f x N", b, n, jobs, jobs / one, jobs / one / n)
            if ((b " floor " n) in values) {
                fl = median(b " floor " n); alone = median(b " floor 1")
                line = line sprintf("; floor %.0f, %.1fx of one alone = %.2f x N; --jobs ÷ floor %.2f", fl, fl / alone, fl / alone / n, jobs / fl)
            }
            print line
        }
    }'
