#!/usr/bin/env bash
# Compares the time from Main to the first presented frame of the game with that of an empty Raylib
# window on a virtual screen: the game as players get it (published for linux-x64, compiled to native code), the
# empty window built in Release.
# Usage: bench/startup.sh [RUNS]   (default 15)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-15}"

if [ -z "${GLOWRIX_STARTUP_SCREEN:-}" ]; then
    dotnet publish src/Glowrix.Desktop -p:PublishProfile=linux-x64 -v quiet -nologo >/dev/null
    dotnet build bench/EmptyWindow -c Release -v quiet -nologo >/dev/null
    # Both sides run on the same fresh virtual screen.
    GLOWRIX_STARTUP_SCREEN=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$runs"
fi

game=artifacts/publish/linux-x64/Glowrix.Desktop
empty=bench/EmptyWindow/bin/Release/net10.0/EmptyWindow
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
# Pictures kept in a cache of this run's own: another build started meanwhile clears the shared one of older builds.
export GLOWRIX_CACHE_DIR="$data/pictures"

# One figure from one run: the milliseconds it reports from Main to its first frame. The game also reports when
# each step of its start-up ended; those lines are kept for the medians by step.
figure() {
    local out
    out=$("$@" 2>/dev/null)
    sed -n 's/^startup: phases //p' <<< "$out" >> "$data/phases"
    sed -n 's/^startup: first frame \([0-9.]*\) ms.*/\1/p' <<< "$out"
}
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# A first, unmeasured run of each warms the disk cache. Runs alternate, so both see the same machine load.
figure "$empty" >/dev/null; figure "$game" --benchmark startup --data-dir "$data" >/dev/null
: > "$data/empty"; : > "$data/game"; : > "$data/phases"
for _ in $(seq "$runs"); do
    figure "$empty" >> "$data/empty"
    figure "$game" --benchmark startup --data-dir "$data" >> "$data/game"
done
e=$(median < "$data/empty")
g=$(median < "$data/game")
echo "empty window: median $e ms over $runs runs"
echo "Glowrix:      median $g ms over $runs runs"
awk -v g="$g" -v e="$e" 'BEGIN { printf "ratio:        %.2f (target 1.5 or less)\n", g / e }'
# The game's steps, each as its median time after Main, in the order they end.
tr ',' '\n' < "$data/phases" | awk 'NF == 2 { n[$1]++; v[$1, n[$1]] = $2 }
    END {
        for (k in n) {
            m = n[k]; for (i = 1; i <= m; i++) a[i] = v[k, i]
            for (i = 2; i <= m; i++) { x = a[i]; for (j = i - 1; j >= 1 && a[j] > x; j--) a[j + 1] = a[j]; a[j + 1] = x }
            printf "%s %s\n", (m % 2 ? a[(m + 1) / 2] : (a[m / 2] + a[m / 2 + 1]) / 2), k
        }
    }' | sort -n | awk '{ line = line (NR > 1 ? ", " : "") $2 " " $1 } END { print "steps:        " line " (medians, ms after Main)" }'
