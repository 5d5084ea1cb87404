"""Resizes from 1 x 1 to 4000 x 200 through xdotool windowsize, then the window unmapped and mapped again: the game
must stay alive, ask for its minimum of 400 x 500, write no error, and show its board again afterwards.

The minimum is the window manager's to hold, from the size hints the window gives (WM_NORMAL_HINTS), as it holds
every program's. Under Xvfb there is none, so the window takes any size: those sizes are counted, and the game must
live through them."""

from context import outcome
from harness import Game
from screen import find_board

MIN_WIDTH, MIN_HEIGHT = 400, 500
SIZES = [(1, 1), (1, 1000), (1000, 1), (399, 499), (400, 500), (4000, 200), (200, 4000), (4000, 4000), (1600, 1600),
         (401, 501), (1280, 720), (2, 3000)]
SETTLE = 0.4
BOARD = (5, 5)  # level 8


def run(context):
    results = context.map(one_run, list(range(context.size)))
    resized = sum(getattr(result, "resizes", 0) for result in results)
    small = sum(getattr(result, "small", 0) for result in results)
    blank = sum(getattr(result, "blank", 0) for result in results)
    summary = (f"resizes: {resized} resizes in {len(results)} runs, {small} under {MIN_WIDTH} x {MIN_HEIGHT} (no window manager holds the minimum), "
               f"{blank} of {2 * len(results)} redraws (back to 600 x 1000, unmapped and mapped) showed no board")
    return summary, [fault for result in results for fault in result.faults]


def one_run(display, folder, index, random):
    sizes = SIZES + [(random.randint(1, 4000), random.randint(1, 4000)) for _ in range(12 if index else 0)]
    game = Game(display, folder, "--level", "8")
    faults, small, blank = [], 0, 0
    try:
        for width, height in sizes:
            game.resize(width, height)
            game.wait(SETTLE)
            if not game.alive():
                faults.append(f"ended with code {game.process.returncode} after a resize to {width} x {height}")
                return outcome(*faults, resizes=len(sizes), small=small, blank=blank)
            got = game.geometry()
            if got[0] < MIN_WIDTH or got[1] < MIN_HEIGHT:
                small += 1
        hints = (display.run("xprop", "-id", game.window, "WM_NORMAL_HINTS") or "").strip().splitlines()
        if not any(f"minimum size: {MIN_WIDTH} by {MIN_HEIGHT}" in line for line in hints):
            faults.append(f"the window does not ask for a minimum of {MIN_WIDTH} x {MIN_HEIGHT}: {hints!r}")
        game.resize(600, 1000)
        if not game.wait_for(lambda picture: find_board(picture, *BOARD), timeout=3):
            blank += 1
            faults.append("back at 600 x 1000 the board does not show")
        game.xdotool("windowunmap", "--sync", game.window)
        game.xdotool("windowmap", "--sync", game.window)
        if not game.wait_for(lambda picture: find_board(picture, *BOARD), timeout=3):
            blank += 1
            colours = game.capture().distinct_colours() if game.alive() else 0
            faults.append(f"unmapped and mapped again, the window shows no board within 3 s ({colours} colours in it)")
        _, errors = game.output()
        faults += [f"error output: {line}" for line in errors.splitlines()]
        if not game.terminate():
            faults.append("did not end within 2 s of SIGTERM")
    finally:
        game.close()
    return outcome(*faults, resizes=len(sizes), small=small, blank=blank)
