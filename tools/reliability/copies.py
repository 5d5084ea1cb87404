"""Two copies of the game on one data folder: while the first plays, a second launch on the same folder, named
the same way, with a trailing slash, through a symlink, as a relative path or by NONOGRAM_DATA_DIR, must stop
with code 2 and one line, and leave the first playing on files that still parse."""

import os

import catalogue
import datafiles
from context import outcome
from harness import Game, short
from screen import find_board

LEVEL = 8
SECOND_TIMEOUT = 10

# How the second launch names the first one's data folder, given the folder that holds it.
NAMINGS = {
    "the same path": lambda data: {"data_option": str(data)},
    "a trailing slash": lambda data: {"data_option": str(data) + "/"},
    "a symlink to it": lambda data: {"data_option": str(link(data))},
    "a relative path": lambda data: {"data_option": os.path.relpath(data, data.parent / "second")},
    "NONOGRAM_DATA_DIR": lambda data: {"data_option": "", "env": {"NONOGRAM_DATA_DIR": str(data)}},
}


def run(context):
    cases = [name for _ in range(context.size) for name in NAMINGS]
    results = context.map(one_run, cases)
    stopped = sum(getattr(result, "stopped", 0) for result in results)
    summary = f"copies: {len(results)} second launches, {stopped} stopped with code 2 and one line, {len(results) - stopped} did not"
    return summary, [fault for result in results for fault in result.faults]


def link(data):
    path = data.parent / "link-to-data"
    path.symlink_to(data, target_is_directory=True)
    return path


def one_run(display, folder, naming, random):
    data = folder / "data"
    level = catalogue.level(LEVEL)
    first = Game(display, folder / "first", "--level", str(LEVEL), data_dir=data)
    second = None
    try:
        if not first.wait_for(lambda picture: find_board(picture, level.columns, len(level.rows))):
            return outcome(f"{naming}: the first copy never showed its board", stopped=False)
        (folder / "second").mkdir()
        second = Game(display, folder / "second", "--level", str(LEVEL), data_dir=data, window=False, **NAMINGS[naming](data))
        code = second.wait(SECOND_TIMEOUT)
        _, errors = second.output()
        lines = errors.splitlines()
        faults = []
        if code is None:
            faults.append(f"{naming}: the second copy was still running {SECOND_TIMEOUT} s after it started; stderr {short(errors)!r}")
        elif code != 2 or len(lines) != 1:
            faults.append(f"{naming}: the second copy ended with code {code} and {len(lines)} lines: {short(errors)!r}")
        if not first.alive():
            faults.append(f"{naming}: the first copy ended with code {first.process.returncode}")
        faults += [f"{naming}: {fault}" for fault in datafiles.unparsable(data)]
        return outcome(*faults, stopped=code == 2 and len(lines) == 1)
    finally:
        for game in (second, first):
            if game:
                game.terminate()
                game.close()
