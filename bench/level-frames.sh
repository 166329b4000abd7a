#!/usr/bin/env bash
# Frame time of the game while a level animates under the play screen's header, against LevelFrames, which
# plays the same script headless and draws the same sprites, gradient lines and texts straight through
# Raylib-cs. The game is the one players get (published for linux-x64, compiled to native code), the raw program is
# built in Release; they run alternately on one virtual screen at 540 x 960; the script
# (written by LevelFrames) opens the first level and keeps turning its first piece.
# Usage: bench/level-frames.sh [RUNS]   (default 3)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-3}"

if [ -z "${GLOWRIX_FRAMES_SCREEN:-}" ]; then
    dotnet publish src/Glowrix.Desktop -p:PublishProfile=linux-x64 -v quiet -nologo >/dev/null
    dotnet build bench/LevelFrames -c Release -v quiet -nologo >/dev/null
    GLOWRIX_FRAMES_SCREEN=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$runs"
fi

game=artifacts/publish/linux-x64/Glowrix.Desktop
raw=bench/LevelFrames/bin/Release/net10.0/LevelFrames
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
script="$work/level.txt"
"$raw" --write-script "$script"

median_of() { sed -n 's/^frames: .* median \([0-9.]*\) ms.*/\1/p'; }
median() { sort -n | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Each run starts from a first start, so play opens the first level.
for i in $(seq "$runs"); do
    "$game" --size 540x960 --benchmark frames --frames 5000 --script "$script" --data-dir "$work/game$i" 2>/dev/null | median_of >> "$work/game.txt"
    "$raw" --script "$script" --data-dir "$work/raw$i" --frames 5000 2>/dev/null | tee -a "$work/raw.log" | median_of >> "$work/raw.txt"
done

g=$(median < "$work/game.txt")
r=$(median < "$work/raw.txt")
echo "Glowrix, level animating:    median $g ms a frame (medians of $runs runs: $(paste -sd' ' "$work/game.txt"))"
echo "Raylib-cs, the same drawing: median $r ms a frame (medians of $runs runs: $(paste -sd' ' "$work/raw.txt"))"
grep '^drawn a frame' "$work/raw.log" | tail -1
awk -v g="$g" -v r="$r" 'BEGIN { printf "ratio:                       %.2f (target 1.15 or less)\n", g / r; printf "game under 4 ms a frame:     %s\n", (g < 4 ? "yes" : "no") }'
