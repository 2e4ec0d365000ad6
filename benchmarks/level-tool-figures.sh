#!/usr/bin/env bash
# The level tool's figures side by side in one run, through its command line: how fast and in how
# much memory it refuses what it cannot answer, and the heavy 6 x 6 board at 1, 8 and every thread
# (median of 3), with the load average before each figure and a check that every thread count
# prints the same answer and log lines byte for byte.
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$root/tools/Quorvale.LevelTool" -v quiet -nologo >/dev/null
tool=(dotnet "$root/tools/Quorvale.LevelTool/bin/Release/net10.0/Quorvale.LevelTool.dll")
boards=$root/benchmarks/Quorvale.Benchmarks/GridGeneration/Boards
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

column="[$(yes '{}' | head -n 2000 | paste -sd, -)]"
{
    printf '{ "DifficultyParameters": { "MinMovesToWin": 1, "AdditionalSeconds": 5 }, "Grid": ['
    yes "$column" | head -n 2000 | paste -sd, -
    printf '] }\n'
} >"$tmp/huge.json"

load() { cut -d' ' -f1-3 /proc/loadavg; }

# run NAME ARGS...: one run; prints "seconds peak-KB" and keeps its output in $tmp/NAME.out
run() {
    local name=$1
    shift
    /usr/bin/time -f "%e %M" -o "$tmp/$name.time" "${tool[@]}" "$@" >"$tmp/$name.out" 2>&1 || true
    tail -1 "$tmp/$name.time"
}

echo "refusals (load $(load))"
for spec in "tree-open:tree $boards/open_30x30.json --collector 0,0" \
    "valid-move-open:valid-move $boards/open_30x30.json --iterations 4" \
    "load-huge:tree $tmp/huge.json --collector 0,0"; do
    name=${spec%%:*}
    read -r seconds peak <<<"$(run "$name" ${spec#*:})"
    printf '  %-16s %6.2f s  peak %5d MB  %s\n' "$name" "$seconds" $((peak / 1024)) "$(grep '^error:' "$tmp/$name.out" | head -1)"
done

echo "heavy 6x6 tree, median of 3"
for threads in 1 8 0; do
    echo "  load $(load)"
    times=()
    for round in 1 2 3; do
        read -r seconds peak <<<"$(run "heavy-$threads" tree "$boards/heavy_6x6.json" --collector 0,0 --threads "$threads")"
        times+=("$seconds")
    done
    median=$(printf '%s\n' "${times[@]}" | sort -n | sed -n 2p)
    same=$(cmp -s "$tmp/heavy-1.out" "$tmp/heavy-$threads.out" && echo "same answer as 1 thread" || echo "ANSWER DIFFERS from 1 thread")
    printf '  threads %-3s %6.2f s (runs %s)  peak %5d MB  %s\n' "$([ "$threads" = 0 ] && nproc || echo "$threads")" "$median" "${times[*]}" $((peak / 1024)) "$same"
done
tail -1 "$tmp/heavy-1.out"
