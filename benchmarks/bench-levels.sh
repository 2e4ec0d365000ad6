#!/usr/bin/env bash
# Times every shipped level in two revisions of the game, side by side, with the game's --bench-levels.
#
#   benchmarks/bench-levels.sh BEFORE [AFTER] [-- --levels 1,10,20 --frames 300]
#
# BEFORE and AFTER are git revisions (a commit, branch or tag); AFTER left out, or ".", is the
# working tree with its uncommitted changes. Both must have the game's --bench-levels. Each is
# built in Release under $WORK (default /tmp/quorvale-bench-levels). The two take turns, ROUNDS
# times (default 3), so that load from elsewhere falls on both alike; the table shows, per level,
# the median over the rounds of each round's median, p95 and main-thread processor time (ms).
# Needs xvfb-run; software GL is used when no GPU is present.
set -euo pipefail

usage() { echo "usage: $0 BEFORE [AFTER] [-- benchmark options]" >&2; exit 2; }
[ $# -ge 1 ] && [ "$1" != "--" ] || usage
BEFORE_REF=$1
shift
AFTER_REF=.
if [ $# -ge 1 ] && [ "$1" != "--" ]; then
    AFTER_REF=$1
    shift
fi
if [ $# -ge 1 ]; then
    [ "$1" = "--" ] || usage
    shift
fi

REPO=$(cd "$(dirname "$0")/.." && pwd)
ROUNDS=${ROUNDS:-3}
WORK=${WORK:-/tmp/quorvale-bench-levels}
BENCH_FILE=src/Quorvale/Core/LevelsBenchmark.cs

name_of() { [ "$1" = . ] && echo "working tree" || echo "$1"; }

export_tree() { # ref dest
    rm -rf "$2" && mkdir -p "$2"
    if [ "$1" = . ]; then
        (cd "$REPO" && git ls-files -co --exclude-standard -z | tar --null -T - -c) | tar -x -C "$2"
    else
        git -C "$REPO" rev-parse --verify --quiet "$1^{commit}" >/dev/null \
            || { echo "error: '$1' is not a revision of $REPO" >&2; exit 2; }
        git -C "$REPO" archive "$1" | tar -x -C "$2"
    fi
    [ -f "$2/$BENCH_FILE" ] || { echo "error: $(name_of "$1") has no --bench-levels ($BENCH_FILE)" >&2; exit 2; }
}

build() { # tree
    dotnet build "$1/src/Quorvale" -c Release -o "$1/out" -v quiet -nologo > "$1/build.log" 2>&1 \
        || { tail -20 "$1/build.log"; exit 1; }
}

mkdir -p "$WORK"
export_tree "$BEFORE_REF" "$WORK/before"
export_tree "$AFTER_REF" "$WORK/after"
build "$WORK/before"
build "$WORK/after"

for round in $(seq 1 "$ROUNDS"); do
    for side in before after; do
        echo "round $round: $side ($(cut -d' ' -f1-3 /proc/loadavg))" >&2
        xvfb-run -a -s "-screen 0 1280x1024x24" "$WORK/$side/out/Quorvale" --bench-levels "$@" 2>/dev/null \
            > "$WORK/$side-$round.txt"
    done
done

for side in before after; do
    echo "== $side ($(name_of "$([ $side = before ] && echo "$BEFORE_REF" || echo "$AFTER_REF")")), round by round:"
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
