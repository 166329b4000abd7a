#!/usr/bin/env bash
# Kills the game with SIGKILL while it plays on real save files: at random instants, then at the instant between
# the two files of a save, then at each other step of a save, and checks after every kill that the files are one
# whole save (the last one whose files were all in place, or the one under way), never a mix, and that no start
# lost what its files held.
#
#   bench/crash-kills.sh [RANDOM_KILLS] [BETWEEN_KILLS] [KILLS_PER_OTHER_STEP]     (defaults 200, 20 and 10)
#
# The player is bench/CrashPlay: the real game without a window, playing as fast as the machine goes.
set -euo pipefail
random_kills=${1:-200}
between_kills=${2:-20}
step_kills=${3:-10}
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build "$root/bench/CrashPlay" -c Release -nologo -v quiet >/dev/null
player="$root/bench/CrashPlay/bin/Release/net10.0/CrashPlay"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
data=$work/data
ledger=$work/ledger

declare -A count=([random]=0 [between]=0 [steps]=0 [lost]=0 [mid-save]=0 [crashed]=0)

check() {
    local out
    if out=$("$player" check "$data" "$ledger"); then
        if [[ $1 == random* && $out == *"under way"* ]]; then count[mid-save]=$((count[mid-save] + 1)); fi
    else
        count[lost]=$((count[lost] + 1))
        echo "kill $1: $out"
    fi
}

# Plays with the given seed (and save to stop at) until killed; the caller waits as it likes, then the kill.
play() {
    "$player" play "$data" "$ledger" "$@" >"$work/out" 2>"$work/err" &
    pid=$!
}

kill_now() {
    if ! kill -0 "$pid" 2>/dev/null; then
        count[crashed]=$((count[crashed] + 1))
        echo "kill $1: the player had ended by itself:"
        cat "$work/err"
    fi
    kill -9 "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
}

for i in $(seq 1 "$random_kills"); do
    play "$i"
    sleep "$(awk -v s="$i" 'BEGIN { srand(s); printf "%.3f", 0.3 + rand() * 2.7 }')"
    kill_now "random $i"
    count[random]=$((count[random] + 1))
    check "random $i"
done

# Plays until the player reports that it stopped at the instant asked for, then kills it there.
kill_at() {
    play "$1" "$2"
    for _ in $(seq 1 3000); do
        grep -q "stopped at" "$work/out" && break
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.01
    done
    if ! grep -q "stopped at" "$work/out"; then echo "kill $3: the instant to stop at never came"; fi
    kill_now "$3"
    check "$3"
}

# A different save each time: the start's own, a level's, a hint's, a skip's, a video's, a pause's.
for i in $(seq 1 "$between_kills"); do
    kill_at "$((1000 + i))" "$((i * 7 % 40 + 1)):moved 1" "between $i"
    count[between]=$((count[between] + 1))
done
for step in written committed "moved 2"; do
    for i in $(seq 1 "$step_kills"); do
        kill_at "$((2000 + i))" "$((i * 11 % 40 + 1)):$step" "at '$step' $i"
        count[steps]=$((count[steps] + 1))
    done
done

completed=$(grep -o '2' <<<"$(grep -o '"levelStages":\[[0-9,]*\]' "$data/Data.json")" | wc -l || true)
echo "kills at random instants: ${count[random]} (${count[mid-save]} of them during a save)"
echo "kills between the two files of a save: ${count[between]}"
echo "kills at the other steps of a save (written, committed, both moved): ${count[steps]}"
echo "players that ended by themselves: ${count[crashed]}"
echo "levels complete at the end: $completed"
echo "lost or inconsistent: ${count[lost]}"
[[ ${count[lost]} -eq 0 && ${count[crashed]} -eq 0 ]]
