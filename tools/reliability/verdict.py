"""How a start ended: the board on screen, or an exit with a documented code and one line, and never a hang or a
stack trace in the output."""

import re
import time

from screen import find_board

DOCUMENTED_EXITS = {1: "the catalogue does not load", 2: "a bad option or data folder", 3: "a start-up step failed"}
STACK_TRACE = re.compile(r"^\s+at \S+\(|^\s*--- End of |Unhandled exception", re.MULTILINE)


def judge(game, board_size, timeout=10.0):
    """'screen' or 'exit N', and the faults: a hang, an undocumented exit, an exit with other than one line on stderr,
    a stack trace in the output."""
    deadline = time.monotonic() + timeout
    state = None
    while time.monotonic() < deadline and game.alive():
        game.window = game.window or next(iter(game.display.windows()), None)
        picture = game.capture() if game.window else None
        if picture and find_board(picture, *board_size):
            state = "screen"
            break
        time.sleep(0.05)
    faults = []
    if state is None and game.alive():
        state = "hang"
        faults.append(f"neither showed its board nor ended within {timeout:.0f} s")
    elif state is None:
        code = game.process.returncode
        state = f"exit {code}"
        lines = game.output()[1].splitlines()
        if code not in DOCUMENTED_EXITS:
            faults.append(f"ended with the undocumented code {code}")
        elif len(lines) != 1:
            faults.append(f"ended with code {code} and {len(lines)} lines on stderr")
    return state, faults + stack_trace(game)


def stack_trace(game):
    """A fault naming the exception when the game's output holds a stack trace."""
    lines = "\n".join(game.output()).splitlines()
    if not any(STACK_TRACE.search(line) for line in lines):
        return []
    named = next((line for line in lines if "Exception" in line), lines[0])
    return [f"printed a stack trace: {named.strip()}"]


def play_a_move(game, level, settle):
    """Once the board shows, paints one of its cells and gives the game time to store it."""
    board = game.wait_for(lambda picture: find_board(picture, level.columns, len(level.rows)))
    if board:
        game.click(*board.centre(*level.painted[1]))
    game.wait(settle)
