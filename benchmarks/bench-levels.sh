#!/usr/bin/env bash
# Times every shipped level before and after a change, side by side, with the game's --bench-levels.
#
#   benchmarks/bench-levels.sh [--levels 1,10,20] [--frames 300]
#
# AFTER_REF (default: the working tree) is the game to time. The "before" game is the same tree with
# the grass assets and shader of OLD_GRASS_REF (default: the last commit with the strip-blade grass),
# so that only the grass differs however far main has moved; or, with BEFORE_REF set, that whole
# commit. Each is built in Release under $WORK (default /tmp/quorvale-bench-levels); a "before"
# commit that predates --bench-levels gets the benchmark (and its thread clock) copied in from the
# "after" tree, and its flag added to Program.cs.
# The two take turns, ROUNDS times (default 3), so that load from elsewhere falls on both alike;
# the table shows, per level, the median over the rounds of each round's median, p95 and
# main-thread processor time (ms). Needs xvfb-run; software GL is used when no GPU is present.
set -euo pipefail

REPO=$(cd "$(dirname "$0")/.." && pwd)
BEFORE_REF=${BEFORE_REF:-}
OLD_GRASS_REF=${OLD_GRASS_REF:-c3f9333}
GRASS_FILES="src/Quorvale/Grass/GrassAssets.cs src/Quorvale/Grass/GrassShader.cs"
AFTER_REF=${AFTER_REF:-}
ROUNDS=${ROUNDS:-3}
WORK=${WORK:-/tmp/quorvale-bench-levels}
BENCH_FILE=src/Quorvale/Core/LevelsBenchmark.cs
CLOCK_FILE=src/Quorvale.Engine.Raylib/Hosting/ThreadClock.cs

export_tree() { # ref dest
    rm -rf "$2" && mkdir -p "$2"
    if [ -z "$1" ]; then
        (cd "$REPO" && git ls-files -co --exclude-standard -z | tar --null -T - -c) | tar -x -C "$2"
    else
        git -C "$REPO" archive "$1" | tar -x -C "$2"
    fi
}

build() { # tree
    [ -f "$1/$CLOCK_FILE" ] || cp "$WORK/after/$CLOCK_FILE" "$1/$CLOCK_FILE"
    if [ ! -f "$1/$BENCH_FILE" ]; then
        cp "$WORK/after/$BENCH_FILE" "$1/$BENCH_FILE"
        sed -i 's|^\(\s*\)return GrassBenchmark.Run(.*|&\n\1if (args.Contains("--bench-levels"))\n\1    return LevelsBenchmark.Run(Console.Out, args);|' "$1/src/Quorvale/Program.cs"
    fi
    dotnet build "$1/src/Quorvale" -c Release -o "$1/out" -v quiet -nologo > "$1/build.log" 2>&1 \
        || { tail -20 "$1/build.log"; exit 1; }
}

mkdir -p "$WORK"
export_tree "$AFTER_REF" "$WORK/after"
if [ -n "$BEFORE_REF" ]; then
    export_tree "$BEFORE_REF" "$WORK/before"
    BEFORE_NAME=$BEFORE_REF
else
    export_tree "$AFTER_REF" "$WORK/before"
    for f in $GRASS_FILES; do git -C "$REPO" show "$OLD_GRASS_REF:$f" > "$WORK/before/$f"; done
    BEFORE_NAME="${AFTER_REF:-working tree} with the grass of $OLD_GRASS_REF"
fi
build "$WORK/after"
build "$WORK/before"

for round in $(seq 1 "$ROUNDS"); do
    for side in before after; do
        echo "round $round: $side ($(cut -d' ' -f1-3 /proc/loadavg))" >&2
        xvfb-run -a -s "-screen 0 1280x1024x24" "$WORK/$side/out/Quorvale" --bench-levels "$@" 2>/dev/null \
            > "$WORK/$side-$round.txt"
    done
done

for side in before after; do
    echo "== $side ($([ $side = before ] && echo "$BEFORE_NAME" || echo "${AFTER_REF:-working tree}")), round by round:"
    for round in $(seq 1 "$ROUNDS"); do
        grep -E '^levels|^worst' "$WORK/$side-$round.txt" | sed "s/^/  $round: /"
    done
done

awk -v rounds="$ROUNDS" '
    function median(key,   n, i, j, v, t) {
        n = split(vals[key], v, " ")
        for (i = 2; i <= n; i++) { t = v[i] + 0; for (j = i - 1; j >= 1 && v[j] + 0 > t; j--) v[j + 1] = v[j]; v[j + 1] = t }
        return n == 0 ? "-" : v[int((n + 1) / 2)]
    }
    FNR == 1 { side = FILENAME ~ /before-/ ? "b" : "a" }
    $1 ~ /^[0-9]+$/ && NF >= 12 {
        level = $1; board[level] = $2; seen[level] = 1
        vals[side "m" level] = vals[side "m" level] " " $3
        vals[side "p" level] = vals[side "p" level] " " $4
        vals[side "c" level] = vals[side "c" level] " " $8
        blades[side level] = $9; verts[side level] = $11; held[side level] = $12
    }
    END {
        printf "\n%5s %6s | %27s %15s | %27s %15s\n", "", "", "before: median    p95    cpu", "blades   verts", "after: median    p95    cpu", "blades   verts"
        worstb = worsta = -1
        for (level = 1; level <= 1000; level++) if (seen[level]) {
            mb = median("bm" level); ma = median("am" level)
            printf "%5d %6s | %13.2f %6.2f %6.2f %7d %7d | %12.2f %6.2f %6.2f %7d %7d\n", level, board[level],
                mb, median("bp" level), median("bc" level), blades["b" level], verts["b" level],
                ma, median("ap" level), median("ac" level), blades["a" level], verts["a" level]
            if (mb + 0 > worstb) { worstb = mb + 0; wlb = level }
            if (ma + 0 > worsta) { worsta = ma + 0; wla = level }
        }
        printf "worst before: level %d median %.2f ms p95 %.2f ms\n", wlb, median("bm" wlb), median("bp" wlb)
        printf "worst after:  level %d median %.2f ms p95 %.2f ms\n", wla, median("am" wla), median("ap" wla)
    }' "$WORK"/before-*.txt "$WORK"/after-*.txt
