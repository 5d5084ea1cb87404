#!/usr/bin/env bash
# Takes the screenshots in docs/screenshots from the real game, the way a player gets there:
# it starts the game on its own virtual screen, clicks through the menu and grabs the window.
#
# Usage: tools/take-screenshots.sh [--exe PATH] [--out DIR]
#   --exe PATH   the game to run; by default it is published first with
#                dotnet publish src/Desktop -c Release
#   --out DIR    where the PNGs go (default docs/screenshots)
# Needs Xvfb, xdotool and ImageMagick (import, compare).
#
# Each screen is waited for by watching the window's pixels: after a click the picture has to
# change and then hold still, so no step relies on a fixed sleep.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
exe=""
out="$root/docs/screenshots"
while [ $# -gt 0 ]; do
    case "$1" in
        --exe) exe=$2; shift 2 ;;
        --out) out=$2; shift 2 ;;
        *) sed -n '5,9p' "$0" >&2; exit 2 ;;
    esac
done
if [ -z "$exe" ]; then
    dotnet publish "$root/src/Desktop" -c Release --nologo -v quiet
    exe="$root/src/Desktop/bin/Release/net10.0/linux-x64/publish/nonogram"
fi
mkdir -p "$out"
work=$(mktemp -d)
game=""
xvfb=""
cleanup() {
    [ -n "$game" ] && kill "$game" 2>/dev/null || true
    [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

# A screen of our own, on the first free display number.
Xvfb -displayfd 3 -screen 0 2600x1600x24 3>"$work/display" 2>/dev/null &
xvfb=$!
until [ -s "$work/display" ]; do sleep 0.05; done
export DISPLAY=":$(cat "$work/display")"

grab() { import -window "$win" "$1"; }

# Waits until the window's picture differs from $1 (when given) and then holds still. The map never
# stops quite (clouds, flowers, windmills), so "still" is under 5 % of the pixels moving, "changed" over 10 %
# unless $changing gives another number of pixels.
settle() {
    local before=${1:-} last="$work/last.png" now="$work/now.png" tries=0 changed=""
    [ -z "$before" ] && changed=yes
    grab "$last"
    while [ $tries -lt 80 ]; do
        sleep 0.15
        grab "$now"
        if [ -z "$changed" ] && differs "$before" "$now" "${changing:-$((width * height / 10))}"; then changed=yes; fi
        if [ -n "$changed" ] && ! differs "$last" "$now" $((width * height / 20)); then return 0; fi
        mv "$now" "$last"
        tries=$((tries + 1))
    done
    echo "take-screenshots: the screen did not settle; going on" >&2
}

# True when more than $3 pixels of $1 and $2 differ noticeably.
differs() {
    local count
    count=$(compare -metric AE -fuzz 3% "$1" "$2" null: 2>&1 || true)
    awk -v c="$count" -v n="$3" 'BEGIN { exit !(c + 0 > n) }'
}

# Starts the game in a WxH window with the given progress (empty for a new player) and extra options.
launch() {
    local size=$1 progress=$2
    shift 2
    quit
    rm -rf "$work/data" && mkdir -p "$work/data/GameData"
    [ -n "$progress" ] && echo "$progress" >"$work/data/GameData/player_data.json"
    "$exe" --data-dir "$work/data" --window "$size" "$@" >"$work/game.log" 2>&1 &
    game=$!
    win=$(timeout 30 xdotool search --sync --pid "$game" | head -1)
    width=${size%x*}
    height=${size#*x}
    settle
}

quit() {
    if [ -n "$game" ]; then kill "$game" 2>/dev/null || true; wait "$game" 2>/dev/null || true; fi
    game=""
}

# Clicks a window pixel as a person does, holding the button briefly, and waits for the next screen.
click() {
    grab "$work/before.png"
    xdotool mousemove --window "$win" "$1" "$2" sleep 0.05 mousedown 1 sleep 0.05 mouseup 1
    settle "$work/before.png"
}

key() {
    grab "$work/before.png"
    xdotool key --window "$win" "$1"
    settle "$work/before.png"
}

# Turns wheel up over the middle of the window, $1 notches, and waits for the scroll to stop.
wheel_up() {
    grab "$work/before.png"
    xdotool mousemove --window "$win" $((width / 2)) $((height / 2))
    for _ in $(seq "$1"); do xdotool click 4; sleep 0.03; done
    settle "$work/before.png"
}

shot() { grab "$out/$1.png"; echo "wrote $out/$1.png"; }

# The window pixel of a menu point given in the template's units from the box's centre, y up.
# The canvas is 1080x1920 matched by width in portrait and by height in landscape; the menu's box
# (1000x1560 in portrait, 1560x1000 from the tablet shape on) is centred and scaled to fit, at most 1.3.
menu_at() {
    awk -v w="$width" -v h="$height" -v x="$1" -v y="$2" 'BEGIN {
        unit = h >= w ? w / 1080 : h / 1920
        tablet = h / w < 1.44
        bw = tablet ? 1560 : 1000; bh = tablet ? 1000 : 1560
        s = 1.3; if (w / unit / bw < s) s = w / unit / bw; if (h / unit / bh < s) s = h / unit / bh
        printf "%d %d\n", w / 2 + x * s * unit, h / 2 - y * s * unit }'
}

# The gear stands 40 canvas units in from the top right corner and is 130 across.
gear_at() {
    awk -v w="$width" -v h="$height" 'BEGIN { unit = h >= w ? w / 1080 : h / 1920; printf "%d %d\n", w - 105 * unit, 105 * unit }'
}

returning='{"highestPlayedLevel":7,"lastPlayedLevel":8,"hintsCount":3}'
near_end='{"highestPlayedLevel":28,"lastPlayedLevel":29,"hintsCount":3}'

for shape in portrait:600x1000 landscape:1280x720; do
    name=${shape%%:*}
    size=${shape#*:}
    launch "$size" "$returning" --lang en
    # Windows at least 1.44 times as tall as wide get the phone's one-column menu.
    [ $((height * 100)) -ge $((width * 144)) ] && phone=yes || phone=""
    shot "menu-$name"
    # Help sits under Play: 200 units lower on the phone, 180 in the side-by-side layout.
    if [ -n "$phone" ]; then help=$(menu_at 0 -440); play=$(menu_at 0 -240); else help=$(menu_at 400 -120); play=$(menu_at 400 60); fi
    click $help
    shot "help-$name"
    key Escape
    click $(gear_at)
    shot "options-$name"
    key Escape
    click $play
    shot "map-$name"

    launch "$size" "$near_end" --lang en
    click $play
    wheel_up 40
    shot "map-top-$name"
done

launch 600x1000 "$returning" --lang ru
shot menu-ru

# Level 8 half played: its 5x5 board found from the frame, the only ink-coloured line across most of it.
launch 600x1000 "$returning" --lang en --level 8
grab "$work/level.png"
edges() {
    convert "$work/level.png" -fuzz 4% -fill black -opaque "srgb(88,100,128)" -fill white +opaque black \
        -colorspace gray -scale "$1" -depth 8 txt:- |
        awk -F'[,:]' -v k="$2" 'NR > 1 { split($0, a, "gray\\("); if (a[2] + 0 < 160) { if (first == "") first = $k; last = $k } }
            END { print first, last }'
}
read -r top bottom < <(edges "1x$height!" 2)
read -r left right < <(edges "${width}x1!" 1)
cell() { click $((left + (right - left) * (2 * $1 - 1) / 10)) $((top + (bottom - top) * (2 * $2 - 1) / 10)); }
# The second row and the middle column, which auto-crossing then finishes off.
changing=2000
for c in 2 3 5; do cell "$c" 2; done
for r in 3 4; do cell 3 "$r"; done
shot level-portrait
quit
