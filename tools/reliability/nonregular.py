"""Special files in place of each data file: a FIFO, symlinks to /dev/zero and /dev/urandom, a dangling symlink, a
symlink loop, a folder, an unreadable file (chmod 000, which root ignores), and a symlink to a scratch file. The game
must not hang (SIGTERM ends it within 2 s), its peak RSS (VmHWM) must stay under the bound, and the scratch file a
symlink points to must never be written."""

import collections
import os
import threading
import time

import catalogue
import hostile
from context import outcome
from harness import Game
from verdict import judge, play_a_move, stack_trace

LEVEL = hostile.LEVEL
PEAK_LIMIT_KB = 400 * 1024
RUNAWAY_KB = 1024 * 1024  # killed at once past this, to spare the machine
KINDS = ["FIFO", "symlink to /dev/zero", "symlink to /dev/urandom", "dangling symlink", "symlink loop", "folder",
         "unreadable file", "symlink to a scratch file"]


def run(context):
    cases = [(name, kind) for _ in range(context.size) for name in hostile.GOOD for kind in KINDS]
    results = context.map(one_run, cases)
    states = collections.Counter(getattr(result, "state", "error") for result in results)
    peak = max((getattr(result, "peak", 0) or 0 for result in results), default=0)
    written = sum(getattr(result, "written", 0) for result in results)
    root = " (as root, so the unreadable file could be read)" if os.geteuid() == 0 else ""
    summary = (f"nonregular: {len(results)} files that are not regular ({len(KINDS)} kinds in place of {len(hostile.GOOD)} files){root}, "
               f"{states['hang']} hung, {sum(getattr(result, 'outlived', 0) for result in results)} outlived SIGTERM by 2 s, "
               f"peak RSS at most {peak // 1024} MB (bound {PEAK_LIMIT_KB // 1024} MB), {written} symlink targets written")
    return summary, [fault for result in results for fault in result.faults]


def plant(data, name, kind, scratch):
    path = data / name
    path.parent.mkdir(parents=True, exist_ok=True)
    if kind == "FIFO":
        os.mkfifo(path)
    elif kind.startswith("symlink to /dev/"):
        path.symlink_to(kind.split(" to ")[1])
    elif kind == "dangling symlink":
        path.symlink_to(data / "nowhere" / "at-all")
    elif kind == "symlink loop":
        path.symlink_to(path.with_name(path.name + ".loop"))
        path.with_name(path.name + ".loop").symlink_to(path)
    elif kind == "folder":
        path.mkdir()
    elif kind == "unreadable file":
        path.write_bytes(hostile.GOOD[name])
        path.chmod(0)
    else:
        scratch.parent.mkdir(parents=True, exist_ok=True)
        scratch.write_bytes(hostile.GOOD[name])
        path.symlink_to(scratch)


def watch(game, stop, seen):
    """Samples the game's RSS, keeping the largest in seen["peak"], and kills a game that runs away with memory."""
    while not stop.is_set() and game.alive():
        seen["peak"] = max(seen["peak"], game.peak_rss_kb() or 0)
        if (game.rss_kb() or 0) > RUNAWAY_KB:
            seen["runaway"] = True
            game.kill()
        time.sleep(0.05)


def one_run(display, folder, case, random):
    name, kind = case
    data, scratch = folder / "data", folder / "scratch" / os.path.basename(name)
    plant(data, name, kind, scratch)
    before = (scratch.read_bytes(), scratch.stat().st_mtime_ns) if scratch.exists() else None
    level = catalogue.level(LEVEL)
    game = Game(display, folder, "--level", str(LEVEL), data_dir=data, window=False)
    stop, seen = threading.Event(), {"peak": 0, "runaway": False}
    threading.Thread(target=watch, args=(game, stop, seen), daemon=True).start()
    outlived = False
    try:
        state, faults = judge(game, (level.columns, len(level.rows)))
        if state == "screen":
            play_a_move(game, level, 0.5)
        seen["peak"] = max(seen["peak"], game.peak_rss_kb() or 0)
        if game.alive() and not game.terminate():
            outlived = True
            faults.append("still running 2 s after SIGTERM")
        faults += [] if any("stack trace" in fault for fault in faults) else stack_trace(game)
    finally:
        stop.set()
        game.close()
    peak = seen["peak"]
    if seen["runaway"]:
        # The kill was the trial's, so the exit code it left says nothing of the game.
        faults = [fault for fault in faults if "code -9" not in fault] + [f"RSS passed {RUNAWAY_KB // 1024} MB, so the trial killed it"]
    elif peak > PEAK_LIMIT_KB:
        faults.append(f"peak RSS {peak // 1024} MB")
    written = before is not None and (scratch.read_bytes(), scratch.stat().st_mtime_ns) != before
    if written:
        faults.append(f"wrote the symlink's target {scratch}")
    return outcome(*[f"{name} as a {kind}: {fault}" for fault in faults], state=state, peak=peak, outlived=outlived, written=written)
