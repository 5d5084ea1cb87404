#!/usr/bin/env python3
"""Counts the fsyncs the published game makes while a player drags a 14-cell stroke along a row, and on which
thread: the main thread (the game's own process id) or another one. Runs the game under
`strace -f -e trace=fsync,fdatasync` in a private Xvfb display, drives it with xdotool and prints one line per run.

    python3 bench/fsyncs-while-dragging.py [--game EXECUTABLE] [--runs N]

Needs Xvfb, xdotool, ImageMagick's import and strace, as tools/reliability does.
"""

import argparse
import os
import sys
import tempfile
import time
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parents[1] / "tools/reliability"))

import catalogue  # noqa: E402
import harness  # noqa: E402
from screen import find_board, read_cells  # noqa: E402

LEVEL = 24  # 15 x 15, its row 7 painted end to end
ROW = 7
CELLS = 14


def one_run(display, folder):
    level = catalogue.level(LEVEL)
    trace = folder / "fsyncs.txt"
    wrap = ("strace", "-f", "-qq", "-ttt", "--seccomp-bpf", "-o", str(trace), "-e", "trace=fsync,fdatasync")
    game = harness.Game(display, folder / "run", "--level", str(LEVEL), "--window", "600x1000", data_dir=folder / "data", wrap=wrap)
    try:
        board = game.wait_for(lambda picture: find_board(picture, level.columns, len(level.rows)), timeout=20)
        if not board:
            return "the board never showed"
        time.sleep(1.0)
        start = time.time()
        game.drag(board.centre(0, ROW), board.centre(CELLS - 1, ROW), steps=CELLS - 1)
        end = time.time()
        time.sleep(1.0)
        picture = game.capture()
        painted = read_cells(picture, board)[ROW].count("#") if picture else 0
        game.terminate(5)
    finally:
        game.close()
    main, other, after = 0, 0, 0
    for line in trace.read_text(errors="replace").splitlines():
        fields = line.split()
        if len(fields) < 3 or not fields[2].startswith(("fsync(", "fdatasync(")):
            continue
        thread, stamp = int(fields[0]), float(fields[1])
        if stamp < start:
            continue
        if stamp > end + 1.0:
            after += 1
        elif thread == game.pid:
            main += 1
        else:
            other += 1
    seconds = end - start
    return (f"{painted} cells painted by a {seconds:.2f} s drag: {main} fsyncs on the main thread and {other} on others "
            f"from its start to a second after it ({(main + other) / seconds:.1f} a second of drag), {after} later (quitting)")


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--game", type=Path, default=harness.PROGRAM, help="the published executable to measure")
    parser.add_argument("--runs", type=int, default=3)
    options = parser.parse_args()
    harness.PROGRAM = options.game.resolve()
    display = harness.Display()
    try:
        for run in range(options.runs):
            with tempfile.TemporaryDirectory(prefix="nonogram-fsyncs-") as folder:
                print(f"{options.game}: run {run + 1}: {one_run(display, Path(folder))}", flush=True)
    finally:
        display.close()


if __name__ == "__main__":
    os.environ.pop("NONOGRAM_DATA_DIR", None)
    main()
