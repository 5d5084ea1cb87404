#!/usr/bin/env bash
# Whole-process figures of the published game beside the published floor program (../shared/floor) and Simon
# Tatham's Pattern, in one private Xvfb display, every program in a 600x1000 window, runs interleaved:
#   mapped    time from start to the window being mapped
#   drawn     time to the first frame with more than one colour in it
#   shown     time to the picture the program then goes on showing: for the game, its first interactive screen
#             (the level asked for, or the menu of a returning player)
#   RSS, PSS  resident and proportional memory 4 s after start, on that screen (/proc/PID/smaps_rollup);
#             with --click, 4 s after the click instead
#   CPU       user and system time over the next 10 s with nothing touched, as a share of one core
#   RSS 14 s  resident memory at the end of those 10 s: garbage of a still screen shows here
# Figures are the medians of the runs.
# With --latency, each build of the game is also played input through XTest (bench/input-latency.c) once its screen
# is shown, and the figures that follow are added:
#   click      press of the button -> first changed pixel near it, per click of the file; median and maximum
#   move       move of the pointer -> first changed pixel near it, per move of the file; median and maximum
#   CPU, moving  CPU over 10 s while the pointer sweeps through the file's points, one every 30 ms, instead of the
#              CPU with nothing touched; the floor's CPU, still, is its full repaint 60 times a second, from which
#              its time per repaint follows
#
# Usage: bench/measure-desktop.sh [--runs N] [--progress JSON] [--click FX,FY] [--latency ACTIONS] [--game EXECUTABLE] [--also LABEL=EXECUTABLE]... [nonogram options]
#   --runs N      runs of each program (default 5)
#   --progress J  start every game run with this progress file, as a returning player (then use no --level to see the menu)
#   --click FX,FY once the game's screen has settled, click at this fraction of its window (0,0 top left) and measure
#                 memory and CPU on the screen that follows (e.g. the menu's Play for the map); needs xdotool
#   --latency A   play the actions file A (see bench/input-latency.c; bench/latency-level-115.txt goes with
#                 --level 115) into each build of the game; needs libXtst
#   --game EXE    measure this game executable instead of publishing src/Desktop
#   --also L=EXE  measure one more build of the game under label L (e.g. an older one), with the same options
#   nonogram options go to every build of the game (default --level 5)
# Needs Xvfb, a C compiler and the X11 headers (libx11-dev), the .NET SDK with clang and zlib1g-dev for the native
# builds, and /usr/games/sgt-pattern (sgt-puzzles).
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
runs=5
game=""
progress=""
click=""
latency=""
also=()
options=()
while [ $# -gt 0 ]; do
    case "$1" in
        --runs) runs=$2; shift 2 ;;
        --game) game=$2; shift 2 ;;
        --progress) progress=$2; shift 2 ;;
        --click) click=$2; shift 2 ;;
        --latency) latency=$(cd "$(dirname "$2")" && pwd)/$(basename "$2"); shift 2 ;;
        --also) also+=("$2"); shift 2 ;;
        *) options+=("$1"); shift ;;
    esac
done
[ ${#options[@]} -gt 0 ] || [ -n "$progress" ] || options=(--level 5)

width=600
height=1000
pattern=/usr/games/sgt-pattern
floor_source="$root/../shared/floor"

work=$(mktemp -d)
xvfb_pid=""
app_pid=""
cleanup() {
    [ -n "$app_pid" ] && kill "$app_pid" 2>/dev/null || true
    [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

cc -O2 -o "$work/window-watch" "$root/bench/window-watch.c" -lX11
if [ -n "$latency" ]; then
    cc -O2 -o "$work/input-latency" "$root/bench/input-latency.c" -lX11 -l:libXtst.so.6
fi

if [ -z "$game" ]; then
    dotnet publish "$root/src/Desktop" -c Release -nologo -v quiet >"$work/publish.log" 2>&1 || { cat "$work/publish.log"; exit 1; }
    game="$root/src/Desktop/bin/Release/net10.0/linux-x64/publish/nonogram"
fi
# The floor's folder may be read-only; it is built from a copy.
cp -r "$floor_source" "$work/floor-source"
dotnet publish "$work/floor-source" -c Release -nologo -v quiet -o "$work/floor" >"$work/floor.log" 2>&1 || { cat "$work/floor.log"; exit 1; }

# -displayfd lets Xvfb choose a free display and tell us which once it accepts clients.
Xvfb -displayfd 3 -screen 0 1600x1600x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.05; done
export DISPLAY=":$(head -n1 "$work/display")"

now() { date +%s.%N; }
calc() { awk "BEGIN { print ($1) }"; }
ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
rollup() { awk -v key="$2:" '$1 == key { print $2 }' "/proc/$1/smaps_rollup"; }
hz=$(getconf CLK_TCK)

# measure LABEL RESIZE COMMAND...: one run, one line of figures appended to results.
measure() {
    local label=$1 resize=$2
    shift 2
    rm -f "$work/watch.fifo" && mkfifo "$work/watch.fifo"
    if [ "$resize" = yes ]; then
        "$work/window-watch" 3 "${width}x${height}" >"$work/watch.fifo" &
    else
        "$work/window-watch" 3 >"$work/watch.fifo" &
    fi
    local watch_pid=$!
    exec 4<"$work/watch.fifo"
    read -r _ <&4
    local start
    start=$(now)
    "$@" >"$work/out.log" 2>&1 &
    app_pid=$!
    local mapped drawn shown
    read -r _ mapped <&4
    read -r _ drawn <&4
    read -r _ shown <&4
    local window
    read -r _ window <&4
    exec 4<&-
    wait "$watch_pid"
    kill -0 "$app_pid" 2>/dev/null || { cat "$work/out.log"; echo "$label exited early" >&2; exit 1; }
    local from=$start
    if [ -n "$click" ] && [ "$label" != floor ] && [ "$label" != pattern ]; then
        xdotool mousemove --window "$window" "$(calc "${click%%,*} * $width")" "$(calc "${click#*,} * $height")" \
            mousedown 1 sleep 0.05 mouseup 1
        from=$(now)
    fi
    local game=no
    [ "$label" != floor ] && [ "$label" != pattern ] && game=yes
    if [ -n "$latency" ] && [ $game = yes ]; then
        "$work/input-latency" "$window" "$latency" | sed "s/^/$label /" >>"$work/latency"
    fi
    sleep "$(calc "$from + 4 - $(now) > 0 ? $from + 4 - $(now) : 0")"
    local rss pss before after
    rss=$(rollup "$app_pid" Rss)
    pss=$(rollup "$app_pid" Pss)
    before=$(ticks "$app_pid")
    if [ -n "$latency" ] && [ $game = yes ]; then
        "$work/input-latency" "$window" "$latency" sweep 10
    else
        sleep 10
    fi
    after=$(ticks "$app_pid")
    local rss_end
    rss_end=$(rollup "$app_pid" Rss)
    kill "$app_pid"
    wait "$app_pid" 2>/dev/null || true
    app_pid=""
    echo "$label $(calc "($mapped - $start) * 1000") $(calc "($drawn - $start) * 1000") $(calc "($shown - $start) * 1000") \
$(calc "$rss / 1024") $(calc "$pss / 1024") $(calc "($after - $before) * 100 / $hz / 10") $(calc "$rss_end / 1024")" >>"$work/results"
}

# Pattern cannot be told a window size; its window is resized to the others' as soon as it is mapped.
# seed DIR: a data folder holding the progress asked for, if any.
seed() {
    if [ -n "$progress" ]; then
        mkdir -p "$1/GameData"
        printf '%s' "$progress" >"$1/GameData/player_data.json"
    fi
}

for run in $(seq "$runs"); do
    seed "$work/data-$run"
    for entry in "${also[@]}"; do seed "$work/data-$run-${entry%%=*}"; done
    measure nonogram no "$game" --data-dir "$work/data-$run" --window "${width}x${height}" "${options[@]}"
    measure floor no "$work/floor/floor" "$width" "$height"
    measure pattern yes "$pattern" "15x15#1"
    for entry in "${also[@]}"; do
        measure "${entry%%=*}" no "${entry#*=}" --data-dir "$work/data-$run-${entry%%=*}" --window "${width}x${height}" "${options[@]}"
    done
done

median() { sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
column_median() { awk -v label="$1" -v column="$2" '$1 == label { print $column }' "$work/results" | median; }

labels=(nonogram floor pattern)
for entry in "${also[@]}"; do labels+=("${entry%%=*}"); done

echo "Game options: ${options[*]}${progress:+; progress $progress}${click:+; click at $click}; $runs runs of each program, interleaved; medians."
echo
echo "| program | window mapped | first frame | screen shown | RSS | PSS | CPU, still | RSS at 14 s |"
echo "|---|---:|---:|---:|---:|---:|---:|---:|"
for label in "${labels[@]}"; do
    printf '| %s | %.0f ms | %.0f ms | %.0f ms | %.1f MB | %.1f MB | %.2f %% | %.1f MB |\n' "$label" \
        "$(column_median "$label" 2)" "$(column_median "$label" 3)" "$(column_median "$label" 4)" \
        "$(column_median "$label" 5)" "$(column_median "$label" 6)" "$(column_median "$label" 7)" "$(column_median "$label" 8)"
done
echo
for label in "${labels[@]}"; do
    [ "$label" = floor ] || [ "$label" = pattern ] && continue
    printf '%s: window mapped %.2fx Pattern; RSS %.2fx the floor, %.2fx Pattern; PSS %.2fx the floor\n' "$label" \
        "$(calc "$(column_median "$label" 2) / $(column_median pattern 2)")" \
        "$(calc "$(column_median "$label" 5) / $(column_median floor 5)")" \
        "$(calc "$(column_median "$label" 5) / $(column_median pattern 5)")" \
        "$(calc "$(column_median "$label" 6) / $(column_median floor 6)")"
done
if [ -n "$latency" ]; then
    echo
    echo "Input played from $(basename "$latency"); for the game builds the CPU column is with the pointer moving."
    echo
    echo "| program | click median | click max | move median | move max | CPU, moving |"
    echo "|---|---:|---:|---:|---:|---:|"
    for label in "${labels[@]}"; do
        [ "$label" = floor ] || [ "$label" = pattern ] && continue
        stat() { awk -v label="$label" -v kind="$1" '$1 == label && $2 == kind { print $3 }' "$work/latency" | sort -g | awk -v max="$2" '{ v[NR] = $1 } END { print max ? v[NR] : (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
        printf '| %s | %.1f ms | %.1f ms | %.1f ms | %.1f ms | %.1f %% |\n' "$label" "$(stat click 0)" "$(stat click 1)" "$(stat move 0)" "$(stat move 1)" "$(column_median "$label" 7)"
    done
    printf '\nThe floor repaints its whole window 60 times a second for %.1f %% of a core: %.2f ms a repaint.\n' \
        "$(column_median floor 7)" "$(calc "$(column_median floor 7) * 10 / 60")"
fi
echo
echo "Every run (mapped, drawn, shown in ms; RSS, PSS in MB; CPU in %; RSS at 14 s in MB):"
cat "$work/results"
