#!/usr/bin/env bash
# Whole-process figures of the desktop program in a private Xvfb display:
# time to the first drawn frame, resident memory after 3 s, and CPU over 10 s on a still screen.
# Usage: bench/measure-desktop.sh [extra options for nonogram]
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
xvfb_pid=""
app_pid=""
cleanup() {
    [ -n "$app_pid" ] && kill "$app_pid" 2>/dev/null || true
    [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

dotnet build "$root/src/Desktop" -c Release -nologo -v quiet >/dev/null
app="$root/src/Desktop/bin/Release/net10.0/nonogram"

# -displayfd lets Xvfb choose a free display and tell us which once it accepts clients.
Xvfb -displayfd 3 -screen 0 1600x1600x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.05; done
export DISPLAY=":$(head -n1 "$work/display")"

ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
now() { date +%s.%N; }

start=$(now)
# A screenshot asked for at 0 s is written by the first frame that is drawn.
"$app" --data-dir "$work/data" --screenshot "$work/first.png" --after 0 "$@" >"$work/out.log" 2>&1 &
app_pid=$!
until [ -s "$work/first.png" ]; do
    kill -0 "$app_pid" 2>/dev/null || { cat "$work/out.log"; echo "nonogram exited before drawing" >&2; exit 1; }
    sleep 0.01
done
first=$(now)

calc() { awk "BEGIN { print $1 }"; }

sleep "$(calc "($first - $start) < 3 ? 3 - ($first - $start) : 0")"
rss_kb=$(awk '/^VmRSS/ { print $2 }' "/proc/$app_pid/status")
before=$(ticks "$app_pid")
sleep 10
after=$(ticks "$app_pid")
hz=$(getconf CLK_TCK)

printf 'first drawn frame  %6.0f ms after start\n' "$(calc "($first - $start) * 1000")"
printf 'resident memory    %6.1f MB after 3 s\n' "$(calc "$rss_kb / 1024")"
printf 'CPU, still screen  %6.1f %% of one core over 10 s\n' "$(calc "($after - $before) * 100 / $hz / 10")"
