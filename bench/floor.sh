#!/usr/bin/env bash
# The game against its floor, every figure side by side: the same machine drawing an empty Raylib-cs window
# (bench/EmptyWindow) or the game's own picture drawn by raw Raylib-cs calls (bench/LevelFrames). The game is the one
# players get, published for linux-x64 (compiled to native code); the floors are built in Release, and the empty
# window is also published natively for a like-for-like set of rows. All run on one virtual screen at 540 x 960; each
# round runs every pair once, one side right after the other, and each figure is the median over the rounds. Prints
# one table, with the machine's load.
# Usage: bench/floor.sh [ROUNDS]   (default 15; TOUR_ROUNDS, default 3, sets the rounds of the ten-minute tour,
# TOUR_SECONDS its length in game seconds, default 600)
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-15}"
tour_rounds="${TOUR_ROUNDS:-3}"
tour_seconds="${TOUR_SECONDS:-600}"

if [ -z "${GLOWRIX_FLOOR_SCREEN:-}" ]; then
    echo "load before building: $(uptime)"
    # The game's Release build too: the README's run command below starts it.
    for project in src/Glowrix.Desktop bench/EmptyWindow bench/LevelFrames bench/Glowrix.Benchmarks; do
        dotnet build "$project" -c Release -v quiet -nologo >/dev/null
    done
    dotnet publish src/Glowrix.Desktop -p:PublishProfile=linux-x64 -v quiet -nologo >/dev/null
    dotnet publish bench/EmptyWindow -c Release -r linux-x64 -p:PublishAot=true -o bench/EmptyWindow/bin/Release/native \
        -v quiet -nologo >/dev/null
    GLOWRIX_FLOOR_SCREEN=1 exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

game=artifacts/publish/linux-x64/Glowrix.Desktop
empty=bench/EmptyWindow/bin/Release/net10.0/EmptyWindow
empty_native=bench/EmptyWindow/bin/Release/native/EmptyWindow
raw=bench/LevelFrames/bin/Release/net10.0/LevelFrames
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
"$raw" --write-script "$work/level.txt"
"$raw" --write-tour "$work/tour.txt" --seconds "$tour_seconds"
# The level script clicks play on frame 6 and the level opens half a second later, on frame 36 or 37; its reveal
# and first trace are over within a second: frames 30 to 96 hold the level's opening. The home screen's early
# frames follow the first one, for a second.
level_frames="30 96"
early_frames="2 60"

# run NAME COMMAND...: runs it once, appending to NAME.wall (ms, start to exit), NAME.cpu (ms of processor),
# NAME.peak (MB, the most memory resident) and NAME.out (what it printed); GLOWRIX_FRAME_LOG goes to NAME.frames.
run() {
    local name=$1
    shift
    local start end status=0
    start=$(date +%s%N)
    GLOWRIX_FRAME_LOG="$work/$name.frames" /usr/bin/time -f "%U %S %M" -o "$work/$name.time" "$@" > "$work/$name.last" 2> "$work/$name.err" || status=$?
    end=$(date +%s%N)
    # A run that failed still counts, but says so (a script step the game could not carry out, say).
    [ "$status" -eq 0 ] || echo "warning: $name exited with status $status: $(grep -v '^Command exited' "$work/$name.err" | tail -1)" >&2
    cat "$work/$name.last" >> "$work/$name.out"
    echo $(((end - start) / 1000000)) >> "$work/$name.wall"
    # time's last line holds the figures (a failed run's first line says how it exited).
    tail -1 "$work/$name.time" | awk '{ printf "%.0f\n", ($1 + $2) * 1000 }' >> "$work/$name.cpu"
    tail -1 "$work/$name.time" | awk '{ printf "%.1f\n", $3 / 1024 }' >> "$work/$name.peak"
}
# Figures read from the last run of NAME.
first_frame() { sed -n 's/^startup: first frame \([0-9.]*\) ms.*/\1/p' "$work/$1.last" >> "$work/$1.first"; }
frame_median() { sed -n 's/^frames: .* median \([0-9.]*\) ms.*/\1/p' "$work/$1.last" >> "$work/$1.median"; }
# span NAME FROM TO: the slowest frame among frames FROM to TO, and the bytes allocated over them.
span() {
    awk -v a="$2" -v b="$3" '$1 >= a && $1 <= b { if ($2 > w) w = $2; s += $3 } END { print w + 0 > "/dev/stderr"; print s + 0 }' \
        "$work/$1.frames" 2>> "$work/$1.worst" >> "$work/$1.bytes"
}
median() { sort -n "$work/$1" | awk '{ v[NR] = $1 } END { if (NR == 0) print "n/a"; else if (NR % 2) print v[(NR + 1) / 2]; else print (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

data="$work/data"
# The game's baked pictures are kept in a cache folder of this run's own: another build of the game started meanwhile
# (another worktree's tests) removes the shared folder's entries of every build but its own and the last used, and a round that found
# its pictures gone would bake them again while it is measured. A first run of the home screen fills it.
export GLOWRIX_CACHE_DIR="$work/pictures"
"$game" --size 540x960 --benchmark frames --frames 600 --data-dir "$work/warm" >/dev/null 2>&1
# The README's run command once unmeasured, so that its runs below find a built tree; a first run of each side
# warms the disk cache.
dotnet run -c Release --project src/Glowrix.Desktop -- --benchmark startup --data-dir "$data" >/dev/null 2>&1
"$empty" >/dev/null; "$empty_native" >/dev/null; "$game" --benchmark startup --data-dir "$data" >/dev/null 2>&1
load_start=$(uptime)
for round in $(seq "$rounds"); do
    # Start-up: an empty window's first frame, the game's, and the game through the README's run command.
    run empty-start "$empty"; first_frame empty-start
    run game-start "$game" --benchmark startup --data-dir "$data"; first_frame game-start
    run native-start "$empty_native"; first_frame native-start
    run dotnet-run dotnet run -c Release --project src/Glowrix.Desktop -- --benchmark startup --data-dir "$data"
    # A level animating under the play screen's header, from a first start (play opens the first level).
    run raw-level "$raw" --script "$work/level.txt" --data-dir "$work/raw$round" --frames 5000; frame_median raw-level
    span raw-level $level_frames
    run game-level "$game" --size 540x960 --benchmark frames --frames 5000 --script "$work/level.txt" --data-dir "$work/game$round"
    frame_median game-level; span game-level $level_frames
    # The home screen for 600 frames: its frame, its early frames, and the memory after them.
    run raw-home "$raw" --data-dir "$work/rawhome$round" --frames 600; frame_median raw-home
    run empty-600 "$empty" --frames 600; span empty-600 $early_frames
    run game-home "$game" --size 540x960 --benchmark frames --frames 600 --data-dir "$work/gamehome$round"
    frame_median game-home; span game-home $early_frames
    echo "round $round of $rounds done; load $(cut -d' ' -f1-3 /proc/loadavg)" >&2
done
# Ten minutes of play across every screen against an empty window kept open as many frames, for the memory.
tour_frames=$((tour_seconds * 60))
for round in $(seq "$tour_rounds"); do
    run empty-tour "$empty" --frames "$tour_frames"
    # The script quits at its end; the frame limit only sizes the benchmark's lists of frame times.
    run game-tour "$game" --size 540x960 --benchmark frames --frames $((tour_frames * 11 / 10)) --script "$work/tour.txt" --data-dir "$work/tour$round"
    echo "tour $round of $tour_rounds done; load $(cut -d' ' -f1-3 /proc/loadavg)" >&2
done
load_end=$(uptime)
dotnet bench/Glowrix.Benchmarks/bin/Release/net10.0/Glowrix.Benchmarks.dll --trace "$rounds" > "$work/trace.out"

# row LABEL GAME FLOOR FLOORNAME UNIT: one line of the table with the ratio of the two medians.
row() {
    awk -v l="$1" -v g="$2" -v f="$3" -v n="$4" -v u="$5" \
        'BEGIN { r = (f + 0 > 0 && g != "n/a") ? sprintf("%.2f", g / f) : "-"; printf "| %s | %s %s | %s %s %s | %s |\n", l, g, u, f, u, n, r }'
}
echo
echo "Glowrix against its floor: Release, 540 x 960, software GL under Xvfb; medians of $rounds rounds (the tour: $tour_rounds)"
echo "load at the start: $load_start"
echo "load at the end:   $load_end"
echo
echo "| figure | Glowrix | floor | ratio |"
echo "|---|---|---|---|"
row "Main to first presented frame" "$(median game-start.first)" "$(median empty-start.first)" "empty window" ms
row "whole process, start to exit after the first frame" "$(median game-start.wall)" "$(median empty-start.wall)" "empty window" ms
row "the same through the README's \`dotnet run -c Release --project src/Glowrix.Desktop\` (built tree)" "$(median dotnet-run.wall)" "$(median game-start.wall)" "plain binary" ms
row "CPU used to the first frame" "$(median game-start.cpu)" "$(median empty-start.cpu)" "empty window" ms
row "frame while a level animates, median" "$(median game-level.median)" "$(median raw-level.median)" "raw" ms
row "the frames that open a level, slowest" "$(median game-level.worst)" "$(median raw-level.worst)" "raw slowest" ms
row "bytes allocated on the main thread while a level opens" "$(median game-level.bytes)" "-" "" B
row "home screen frame, median" "$(median game-home.median)" "$(median raw-home.median)" "raw" ms
row "home screen, slowest of the early frames" "$(median game-home.worst)" "$(median empty-600.worst)" "empty window" ms
row "peak memory at the first frame" "$(median game-start.peak)" "$(median empty-start.peak)" "empty window" MB
row "peak memory after 600 frames" "$(median game-home.peak)" "$(median empty-600.peak)" "empty window" MB
row "peak memory after $((tour_seconds / 60)) minutes across every screen" "$(median game-tour.peak)" "$(median empty-tour.peak)" "empty window" MB
sed -n 's/^trace: 20x20 to 40x40: \(.*\)/| full re-trace, 20 x 20 to 40 x 40 | \1 | | |/p' "$work/trace.out"
echo
echo "Like for like: the same start-up against the empty window published natively too"
echo
echo "| figure | Glowrix | floor | ratio |"
echo "|---|---|---|---|"
row "Main to first presented frame" "$(median game-start.first)" "$(median native-start.first)" "native empty window" ms
row "whole process, start to exit after the first frame" "$(median game-start.wall)" "$(median native-start.wall)" "native empty window" ms
row "CPU used to the first frame" "$(median game-start.cpu)" "$(median native-start.cpu)" "native empty window" ms
row "peak memory at the first frame" "$(median game-start.peak)" "$(median native-start.peak)" "native empty window" MB
echo
sed -n 's/^trace: //p' "$work/trace.out"
echo "home screen, the game's main thread: $(grep -o '[0-9]* bytes allocated a frame (most [0-9]*)' "$work/game-home.last")"
echo "level animating, the game's main thread: $(grep -o '[0-9]* bytes allocated a frame (most [0-9]*)' "$work/game-level.last")"
