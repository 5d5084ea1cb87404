"""What a trial is handed: its size, a seeded generator per case, a fresh folder per case, and displays to run
cases on side by side."""

import queue
import random
import shutil
import traceback
from concurrent.futures import ThreadPoolExecutor
from types import SimpleNamespace

from harness import Display


def outcome(*faults, **figures):
    """A case's result: the faults it found and whatever figures the trial sums up."""
    return SimpleNamespace(faults=list(faults), **figures)


class Context:
    def __init__(self, name, size, seed, jobs, folder, keep):
        self.name = name
        self.size = size
        self.seed = seed
        self.jobs = jobs
        self.folder = folder
        self.keep = keep

    def random(self, index):
        # A text seed is hashed the same way in every run, unlike hash() of a tuple.
        return random.Random(f"{self.seed}/{self.name}/{index}")

    def map(self, run_case, cases, jobs=None):
        """`run_case(display, folder, case, random)` for each case, on up to `jobs` displays at once; each returns an
        outcome(). A case that raises is a fault of the trial itself, reported with its trace."""
        displays = queue.Queue()
        count = min(jobs or self.jobs, len(cases)) or 1
        for _ in range(count):
            displays.put(Display())

        def one(index, case):
            folder = self.folder / f"{index:04d}"
            display = displays.get()
            try:
                result = run_case(display, folder, case, self.random(index))
            except Exception:
                result = outcome(f"case {index} ({case}): the trial itself failed, in {folder}:\n{traceback.format_exc()}")
            finally:
                displays.put(display)
            if result.faults:
                result.faults = [f"{fault} [{folder}]" for fault in result.faults]
            elif not self.keep:
                shutil.rmtree(folder, ignore_errors=True)
            return result

        try:
            with ThreadPoolExecutor(count) as pool:
                return list(pool.map(one, range(len(cases)), cases))
        finally:
            while not displays.empty():
                displays.get().close()
            if not self.keep and self.folder.exists() and not any(self.folder.iterdir()):
                self.folder.rmdir()
