#!/usr/bin/env bash
# The window figures, each beside its anchors in the same run: frame times of driving level 8 (capped as
# shipped and uncapped), start-up to the first frame and peak memory, against a bare raylib window and
# 200 batched cubes. Runs under one virtual screen; repeats each row ROUNDS times (default 3).
# The rows come for this build as it runs from the checkout and, marked "published:", for the linux-x64 build that
# build/publish.sh makes (Native AOT here). BEFORE=path/to/an/older/coachline.dll adds the same rows for that build.
#   bench/window-figures.sh [ROUNDS]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
frames=900
warmup=120
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

dotnet build -c Release bench/BareWindow -v q -nologo >/dev/null
dotnet build -c Release bench/BatchedCubes -v q -nologo >/dev/null
dotnet build -c Release src/Coachline.Desktop -v q -nologo >/dev/null
bare=bench/BareWindow/bin/Release/net10.0/BareWindow.dll
cubes=bench/BatchedCubes/bin/Release/net10.0/BatchedCubes.dll
game=$(find src/Coachline.Desktop/bin/Release -name coachline.dll -printf '%T@ %p\n' | sort -n | tail -1 | cut -d' ' -f2)
build/publish.sh linux-x64 "$out/published" >/dev/null
published=$out/published/coachline

if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"
fi

# median and p99 of a frame-time file, warm-up frames left out
spread() { tail -n +$((warmup + 1)) "$1" | sort -n | awk '{a[NR]=$1} END {if (NR == 0) printf "nan nan"; else printf "%.2f %.2f", a[int(NR/2)+1], a[int(NR*0.99)]}'; }
first() { grep -o 'First frame shown [0-9.]*' "$1" | awk '{print $4}'; }
scene() { grep -o 'First scene frame shown [0-9.]*' "$1" | awk '{print $5}'; }
rss() { tail -1 "$1"; }
runit() { # name, then the command; keeps frame times, output and peak RSS (kB)
    local name=$1; shift
    # A busy virtual screen now and then refuses a window: try again.
    for attempt in 1 2 3; do
        rm -f "$out/$name.ft"
        if /usr/bin/time -f %M -o "$out/$name.rss" "$@" --frame-times "$out/$name.ft" >"$out/$name.log" 2>&1 && [ -s "$out/$name.ft" ]; then
            return
        fi
    done
    echo "$name failed:" >&2; tail -5 "$out/$name.log" >&2
    touch "$out/$name.ft"
}
# runs one build of the game and prints its rows beside the anchors: label prefix, run-name prefix, data folder, then
# the command that starts it
gamerows() {
    local tag=$1 pre=$2 data=$3 gm gp um up gs ss gr cr
    shift 3
    local game=("$@")
    # The bare window's size: a build that remembers its window would open at a share of the screen.
    if "${game[@]}" --help | grep -q -- --window-size; then
        game+=(--window-size 1280x720)
    fi
    runit "${pre}capped" "${game[@]}" --data-dir "$data" --frames "$frames" --scene 4 --level 8 --autopilot
    runit "${pre}uncapped" "${game[@]}" --data-dir "$data" --frames "$frames" --scene 4 --level 8 --autopilot --uncapped
    runit "${pre}splash" "${game[@]}" --data-dir "$data" --frames 5 --scene 0
    read -r gm gp <<<"$(spread "$out/${pre}capped.ft")"
    read -r um up <<<"$(spread "$out/${pre}uncapped.ft")"
    printf '%-6s %-42s %10s %10s %12s\n' "$r" "${tag}level 8 capped" "$gm" "$gp" "p99/16.7=$(awk -v p="$gp" 'BEGIN{printf "%.2f", p/16.667}')"
    printf '%-6s %-42s %10s %10s %12s\n' "$r" "${tag}level 8 uncapped" "$um" "$up" \
        "$(awk -v m="$um" -v c="$cm" -v b="$bm" -v p="$up" 'BEGIN{printf "%.1fx cubes %.1fx bare p99/med %.2f", m/c, m/b, p/m}')"
    gs=$(first "$out/${pre}splash.log"); ss=$(scene "$out/${pre}splash.log")
    printf '%-6s %-42s %10s %10s %12s\n' "$r" "${tag}start-up (s): bare, game" "$bs" "$gs" "$(awk -v a="$gs" -v b="$bs" 'BEGIN{printf "%.2fx", a/b}')"
    printf '%-6s %-42s %10s %10s %12s\n' "$r" "${tag}start-up (s): bare, splash" "$bs" "${ss:-nan}" "$(awk -v a="${ss:-0}" -v b="$bs" 'BEGIN{printf "%.2fx", a/b}')"
    gr=$(rss "$out/${pre}uncapped.rss"); cr=$(rss "$out/cubes.rss")
    printf '%-6s %-42s %10s %10s %12s\n' "$r" "${tag}peak RSS (MB): bare, level 8" "$((br / 1024))" "$((gr / 1024))" "$(awk -v a="$gr" -v b="$br" 'BEGIN{printf "%.2fx", a/b}')"
    printf '%-6s %-42s %10s %10s %12s\n' "$r" "${tag}peak RSS (MB): cubes, level 8" "$((cr / 1024))" "$((gr / 1024))" "$(awk -v a="$gr" -v b="$cr" 'BEGIN{printf "%.2fx", a/b}')"
}

printf '%-6s %-42s %10s %10s %12s\n' round row median_ms p99_ms ratio
for r in $(seq 1 "$rounds"); do
    export XDG_STATE_HOME=$out/state
    runit bare dotnet "$bare" --frames "$frames"
    runit cubes dotnet "$cubes" --frames "$frames"
    read -r bm bp <<<"$(spread "$out/bare.ft")"
    read -r cm cp <<<"$(spread "$out/cubes.ft")"
    bs=$(first "$out/bare.log"); br=$(rss "$out/bare.rss")
    printf '%-6s %-42s %10s %10s\n' "$r" "bare window" "$bm" "$bp"
    printf '%-6s %-42s %10s %10s\n' "$r" "200 batched cubes" "$cm" "$cp"
    gamerows "" "" "$out/data" dotnet "$game"
    gamerows "published: " p "$out/pdata" "$published"
    if [ -n "${BEFORE:-}" ]; then
        gamerows "before: " b "$out/bdata" dotnet "$BEFORE"
    fi
done
