#!/usr/bin/env bash
# Compares the time from Main to the first presented frame of the game with that of an empty Raylib
# window, both built in Release and started as built binaries on a virtual screen.
# Usage: bench/startup.sh [RUNS]   (default 15)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-15}"

if [ -z "${GLOWRIX_STARTUP_SCREEN:-}" ]; then
    dotnet build src/Glowrix.Desktop -c Release -v quiet -nologo >/dev/null
    dotnet build bench/EmptyWindow -c Release -v quiet -nologo >/dev/null
    # Both sides run on the same fresh virtual screen.
    GLOWRIX_STARTUP_SCREEN=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$runs"
fi

game=src/Glowrix.Desktop/bin/Release/net10.0/Glowrix.Desktop
empty=bench/EmptyWindow/bin/Release/net10.0/EmptyWindow
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT

# One figure from one run: the milliseconds it reports from Main to its first frame.
figure() { "$@" 2>/dev/null | sed -n 's/^startup: first frame \([0-9.]*\) ms.*/\1/p'; }
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# A first, unmeasured run of each warms the disk cache. Runs alternate, so both see the same machine load.
figure "$empty" >/dev/null; figure "$game" --benchmark startup --data-dir "$data" >/dev/null
: > "$data/empty"; : > "$data/game"
for _ in $(seq "$runs"); do
    figure "$empty" >> "$data/empty"
    figure "$game" --benchmark startup --data-dir "$data" >> "$data/game"
done
e=$(median < "$data/empty")
g=$(median < "$data/game")
echo "empty window: median $e ms over $runs runs"
echo "Glowrix:      median $g ms over $runs runs"
awk -v g="$g" -v e="$e" 'BEGIN { printf "ratio:        %.2f (target 1.5 or less)\n", g / e }'
