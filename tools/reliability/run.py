#!/usr/bin/env python3
"""Reliability trials of the published game, each on fresh data folders in private Xvfb displays.

    dotnet publish src/Desktop -c Release
    python3 tools/reliability/run.py [--quick | --long] [--only NAME ...] [--jobs N] [--seed N] [--keep]

Every trial prints one summary line with its figures, then the faults it found; the exit code is 1 when any trial
found a fault. The quick set, the default, takes about ten minutes; --long runs each trial about ten times
as long (a 30-minute soak).
"""

import argparse
import importlib
import shutil
import sys
import tempfile
import time
from pathlib import Path

sys.path.insert(0, str(Path(__file__).resolve().parent))

from harness import PROGRAM  # noqa: E402
from context import Context  # noqa: E402

TRIALS = ["options", "copies", "resizes", "writes", "files", "nonregular", "kills", "soak"]

# Runs, cases or seconds per trial.
SIZES = {
    "quick": {"kills": 210, "files": 36, "nonregular": 1, "resizes": 3, "soak": 180, "options": 1, "copies": 1, "writes": 1},
    "long": {"kills": 2100, "files": 360, "nonregular": 5, "resizes": 30, "soak": 1800, "options": 1, "copies": 5, "writes": 5},
}


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    scale = parser.add_mutually_exclusive_group()
    scale.add_argument("--quick", dest="scale", action="store_const", const="quick", help="the quick set (the default)")
    scale.add_argument("--long", dest="scale", action="store_const", const="long", help="about ten times the quick set")
    parser.add_argument("--only", nargs="+", choices=TRIALS, metavar="NAME", help="run only these: " + ", ".join(TRIALS))
    parser.add_argument("--jobs", type=int, default=3, help="displays to run cases on side by side (default 3)")
    parser.add_argument("--seed", type=int, default=1, help="seed of every random choice, to repeat a run")
    parser.add_argument("--soak-minutes", type=float, help="how long the soak lasts (quick: 3, long: 30)")
    parser.add_argument("--keep", action="store_true", help="keep every case's folder, not only those with faults")
    options = parser.parse_args()
    if not PROGRAM.exists():
        sys.exit(f"no published game at {PROGRAM}; run: dotnet publish src/Desktop -c Release")
    sizes = dict(SIZES[options.scale or "quick"])
    if options.soak_minutes is not None:
        sizes["soak"] = options.soak_minutes * 60
    work = Path(tempfile.mkdtemp(prefix="nonogram-reliability-"))
    started = time.monotonic()
    faulty = []
    for name in options.only or TRIALS:
        trial = importlib.import_module(name)
        context = Context(name, sizes[name], options.seed, options.jobs, work / name, options.keep)
        began = time.monotonic()
        summary, faults = trial.run(context)
        print(f"{summary} ({time.monotonic() - began:.0f} s)", flush=True)
        for fault in faults:
            print("  - " + fault, flush=True)
        if faults:
            faulty.append(name)
    minutes = (time.monotonic() - started) / 60
    print(f"reliability: {len(options.only or TRIALS)} trials in {minutes:.1f} min, faults in {', '.join(faulty) or 'none'}")
    if not options.keep and not any(work.rglob("*")):
        shutil.rmtree(work, ignore_errors=True)
    else:
        print(f"case folders kept under {work}")
    return 1 if faulty else 0


if __name__ == "__main__":
    sys.exit(main())
