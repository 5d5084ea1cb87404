#!/usr/bin/env bash
# Takes the screenshots in docs/screenshots from the real game, the way a player gets there:
# it starts the game on its own virtual screen, clicks through the menu and plays levels, and grabs the window.
#
# Usage: tools/take-screenshots.sh [--exe PATH] [--out DIR]
#   --exe PATH   the game to run; by default it is published first with
#                dotnet publish src/Desktop -c Release
#   --out DIR    where the PNGs go (default docs/screenshots)
# Needs Xvfb, xdotool and ImageMagick (import, compare).
#
# Each screen is waited for by watching the window's pixels: after a click the picture has to
# change and then hold still, so no step relies on a fixed sleep (only the moment to catch the video at is one).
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

# A level's board, found from its frame: the ink-coloured line that runs furthest across, so the rows and
# columns with the most ink are its edges. Taken at the level's start, before any cell is painted ink.
board() {
    grab "$work/level.png"
    read -r top bottom < <(edges "1x$height!" 2)
    read -r left right < <(edges "${width}x1!" 1)
}
edges() {
    convert "$work/level.png" -fuzz 4% -fill black -opaque "srgb(88,100,128)" -fill white +opaque black \
        -colorspace gray -scale "$1" -depth 8 txt:- |
        awk -F'[,:]' -v k="$2" 'NR > 1 { split($0, a, "gray\\("); at[NR] = $k; ink[NR] = 255 - a[2]; if (ink[NR] > most) most = ink[NR] }
            END { for (i = 2; i <= NR; i++) if (ink[i] > most * 0.8) { if (first == "") first = at[i]; last = at[i] }; print first, last }'
}

# The catalogue's file of level $1, and the cells it paints as "column row" from the top left.
level_file() {
    awk -v n="$1" '/"levels"/ { on = 1; next } on && /\.json/ && ++i == n { gsub(/[ ",]/, ""); print }' "$levels/catalogue.json"
}
picture() {
    awk '/"painted"/ { split($0, a, "\""); ink = a[4] } /"rows"/ { on = 1; next } on && /]/ { on = 0 }
        on { gsub(/[ ",]/, ""); r++; for (c = 1; c <= length($0); c++) if (index(ink, substr($0, c, 1))) print c, r }' "$levels/$(level_file "$1")"
}

# Presses cell $1,$2 (column and row from the top left) of a board $3 cells wide and $4 tall without waiting.
tap() {
    xdotool mousemove --window "$win" $((left + (right - left) * (2 * $1 - 1) / (2 * $3))) \
        $((top + (bottom - top) * (2 * $2 - 1) / (2 * $4))) sleep 0.05 mousedown 1 sleep 0.05 mouseup 1
}
# The same, waiting for the cell to change: a cross drawn in it changes a tenth of its pixels.
cell() {
    grab "$work/before.png"
    tap "$@"
    changing=$(((right - left) * (right - left) / ($3 * $3 * 10))) settle "$work/before.png"
}

# Paints every cell of level $1's picture, one press at a time. The picture's reveal holds still for a moment before
# the victory window comes, so the wait is for the window's Next button: orange, near the bottom, left of its label.
solve() {
    local cols rows
    read -r cols rows < <(awk '/"rows"/ { on = 1; next } on && /]/ { on = 0 } on { gsub(/[ ",]/, ""); c = length($0); r++ }
        END { print c, r }' "$levels/$(level_file "$1")")
    while read -r c r; do tap "$c" "$r" "$cols" "$rows"; sleep 0.05; done < <(picture "$1")
    local tries=0
    until pixel_is $(next_at -220) 242 153 74; do
        [ $((tries += 1)) -gt 100 ] && { echo "take-screenshots: no victory window; going on" >&2; break; }
        sleep 0.1
    done
    settle
}

# Paints the picture cells of level $1's first $2 rows by keyboard (all rows when $2 is not given), as a player of a
# board too large to show whole might: the cursor is walked to the top left, then along the rows as a snake, Space on
# every picture cell. With every row painted the level is won, and the wait is for the victory window's Next button.
paint_by_keys() {
    local cols rows
    read -r cols rows < <(awk '/"rows"/ { on = 1; next } on && /]/ { on = 0 } on { gsub(/[ ",]/, ""); c = length($0); r++ }
        END { print c, r }' "$levels/$(level_file "$1")")
    local upto=${2:-$rows} keys
    keys=$(picture "$1" | awk -v cols="$cols" -v rows="$upto" '{ paint[$1 "," $2] = 1 }
        END {
            for (i = 0; i <= cols + rows; i++) printf "Up Left "
            for (r = 1; r <= rows; r++) {
                for (i = 1; i <= cols; i++) {
                    c = r % 2 ? i : cols + 1 - i
                    if (paint[c "," r]) printf "space "
                    if (i < cols) printf (r % 2 ? "Right " : "Left ")
                }
                if (r < rows) printf "Down "
            }
        }')
    # The first key only shows the cursor.
    xdotool key --window "$win" Up
    # Apart by more than a frame of a large board in a software renderer: two presses of one key in a frame are one.
    # shellcheck disable=SC2086
    xdotool key --window "$win" --delay 90 $keys
    if [ "$upto" -lt "$rows" ]; then settle; return; fi
    local tries=0
    until pixel_is $(next_at -220) 242 153 74; do
        [ $((tries += 1)) -gt 100 ] && { echo "take-screenshots: no victory window; going on" >&2; break; }
        sleep 0.1
    done
    settle
}

# The victory window's Next button, $1 units right of its centre: in the bottom 14 % of the window.
next_at() { awk -v w="$width" -v h="$height" -v u="$(unit)" -v x="$1" 'BEGIN { printf "%d %d\n", w / 2 + x * u, h * 0.93 }'; }

# True when the window's pixel $1,$2 is within 12 of the colour $3 $4 $5 in each channel.
pixel_is() {
    grab "$work/now.png"
    convert "$work/now.png" -format "%[fx:int(255*p{$1,$2}.r)] %[fx:int(255*p{$1,$2}.g)] %[fx:int(255*p{$1,$2}.b)]" info: |
        awk -v r="$3" -v g="$4" -v b="$5" '{ exit !(($1 - r) ^ 2 < 144 && ($2 - g) ^ 2 < 144 && ($3 - b) ^ 2 < 144) }'
}

# The canvas unit in window pixels: 1080 across in portrait, 1920 down in landscape.
unit() { awk -v w="$width" -v h="$height" 'BEGIN { print (h >= w ? w / 1080 : h / 1920) }'; }

# The level bar's gear: 20 units in from the right and 104 across, in a bar 132 high.
level_gear_at() { awk -v w="$width" -v u="$(unit)" 'BEGIN { printf "%d %d\n", w - 72 * u, 66 * u }'; }

# A point of a centred dialog of $1x$2 units, given from its centre with y up: the dialog is scaled to fit
# 36 units in from the window's edges, at most 1.2.
dialog_at() {
    awk -v w="$width" -v h="$height" -v u="$(unit)" -v bw="$1" -v bh="$2" -v x="$3" -v y="$4" 'BEGIN {
        s = 1.2; if ((w / u - 72) / bw < s) s = (w / u - 72) / bw; if ((h / u - 72) / bh < s) s = (h / u - 72) / bh
        printf "%d %d\n", w / 2 + x * s * u, h / 2 - y * s * u }'
}
extra_life_at() { dialog_at 920 900 0 -140; }

# Level 8 (a 5x5 fish) half played: the second row and the middle column, which auto-crossing then finishes off.
half_play() {
    launch "$1" "$returning" --lang "$2" --level 8
    board
    for c in 2 3 5; do cell "$c" 2 5 5; done
    for r in 3 4; do cell 3 "$r" 5 5; done
}

# Three cells the fish leaves empty, pressed in paint mode, cost the three lives; its top and bottom rows start
# crossed, so the cells are taken from the rows between.
lose() { cell 1 2 5 5; cell 4 2 5 5; cell 2 3 5 5; }

# Waits only for the picture to change from $1, for screens that never hold still.
changed() {
    local now="$work/now.png" tries=0
    while [ $tries -lt 80 ]; do
        sleep 0.1
        grab "$now"
        differs "$1" "$now" $((width * height / 10)) && return 0
        tries=$((tries + 1))
    done
    echo "take-screenshots: the screen did not change; going on" >&2
}

levels="$root/src/Game/Resources/Levels"

returning='{"highestPlayedLevel":7,"lastPlayedLevel":8,"hintsCount":3}'
# The catalogue's last level, and a player two levels short of it.
last=$(awk '/"levels"/ { on = 1; next } on && /\.json/ { n++ } END { print n }' "$levels/catalogue.json")
near_end="{\"highestPlayedLevel\":$((last - 2)),\"lastPlayedLevel\":$((last - 1)),\"hintsCount\":3}"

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

for shape in portrait:600x1000:en landscape:1280x720:en small:400x500:en ru:600x1000:ru; do
    IFS=: read -r name size lang <<<"$shape"
    half_play "$size" "$lang"
    shot "level-$name"
done

half_play 600x1000 en
click $(level_gear_at)
shot options-level-portrait

launch 600x1000 "$returning" --lang en --level 8
board
solve 8
shot victory-portrait

for run in defeat-portrait:600x1000:en defeat-ru-landscape:1280x720:ru; do
    IFS=: read -r name size lang <<<"$run"
    launch "$size" "$returning" --lang "$lang" --level 8
    board
    lose
    shot "$name"
done

# The video: the loading cover comes first, then the overlay, which moves until its countdown ends.
launch 600x1000 "$returning" --lang en --level 8
board
lose
grab "$work/before.png"
xdotool mousemove --window "$win" $(extra_life_at) sleep 0.05 mousedown 1 sleep 0.05 mouseup 1
changed "$work/before.png"
grab "$work/before.png"
changed "$work/before.png"
# Two of its five seconds in, the countdown is half way.
sleep 2
shot video-overlay-portrait

launch 600x1000 "$returning" --lang en --level 8 --ads unavailable
board
lose
click $(extra_life_at)
shot alert-portrait

# The lesson of level 1 for a new player, played by keyboard to stage $2 (0, 1, 5 or 8): Esc presses "Tap to Start",
# 1 and 2 the paint and cross buttons, and the cursor walks the cells the stages outline. The pointer is then moved
# off the board so the cursor hides, and the screen is caught with the hand where the stage puts it.
lesson_at() {
    local keys="Escape"
    [ "$1" -ge 1 ] && keys="$keys 1"
    if [ "$1" -ge 5 ]; then
        keys="$keys Up $(printf 'Up Left %.0s' 1 2 3 4 5 6)"
        keys="$keys space Right space Right space Right space Right space"
        keys="$keys Down Left space Left space Left space Left space"
        keys="$keys Down space Right space Right Right space Right space"
        keys="$keys Down space Left space Left space Left Left space"
    fi
    if [ "$1" -ge 8 ]; then
        keys="$keys 2 Down x Right x Right Right x Right x Up Up Up x Down Left Left x Down Left x 1"
    fi
    # shellcheck disable=SC2086
    xdotool key --window "$win" --delay 150 $keys
    xdotool mousemove --window "$win" 2 $((height - 2))
    sleep 1.5
}
for lesson_shot in 0:portrait:600x1000:en 1:portrait:600x1000:en 5:portrait:600x1000:en 8:portrait:600x1000:en \
    0:landscape:1280x720:en 1:landscape:1280x720:en 5:landscape:1280x720:en 8:landscape:1280x720:en \
    1:ru:600x1000:ru 5:small-de:400x500:de; do
    IFS=: read -r stage name size lang <<<"$lesson_shot"
    launch "$size" "" --lang "$lang"
    lesson_at "$stage"
    shot "lesson-stage$stage-$name"
done
quit

# A 20 x 20 and a 25 x 25 level half played by keyboard, the pointer then over a cell of the rows left: their
# finished lines' clues greyed, and the guide across the row and column under the pointer.
for board_shot in 90:20x20 115:25x25; do
    number=${board_shot%%:*}
    for shape in landscape:1280x720 large:1920x1080 small:400x500; do
        launch "${shape#*:}" "$returning" --lang en --level "$number"
        paint_by_keys "$number" 10
        xdotool mousemove --window "$win" $((width * 3 / 5)) $((height * 3 / 5))
        settle
        shot "level-${board_shot#*:}-${shape%%:*}"
    done
done
quit

# The catalogue's last level won leads on from Next to the new levels.
launch 600x1000 "$near_end" --lang en --level "$last"
paint_by_keys "$last"
click $(next_at 0)
shot new-levels-soon-portrait
quit
