"""What a session writes outside its data folder: the game is traced (strace -f) through a start, moves, a setting
changed, an F12 screenshot, a resize and SIGTERM, with HOME and the working folder fresh and empty. Every file it
creates, changes, renames or deletes must be under the data folder; anything else is listed. Without strace, the
fresh HOME and working folder are still compared before and after."""

import re
import shutil
import time
from pathlib import Path

import catalogue
from context import outcome
from harness import Game
from screen import find_board

# Open flags and calls that change the file system.
WRITING_OPEN = re.compile(r"O_WRONLY|O_RDWR|O_CREAT|O_TRUNC|O_APPEND")
CHANGING_CALLS = {"creat", "mkdir", "mkdirat", "rename", "renameat", "renameat2", "unlink", "unlinkat", "rmdir", "link",
                  "linkat", "symlink", "symlinkat", "chmod", "fchmodat", "chown", "fchownat", "lchown", "truncate",
                  "utimensat", "utimes", "mknod", "mknodat"}
CALL = re.compile(r'^\d+\s+(\w+)\((.*)\)\s+=\s+(-?\d+)')
QUOTED = re.compile(r'"((?:[^"\\]|\\.)*)"')
SYSTEM = ("/dev/", "/proc/", "/sys/")
LEVEL = 8
GEAR, SOUND_SWITCH = (560, 37), (498, 236)


def run(context):
    results = context.map(one_run, list(range(context.size)), jobs=1)
    outside = {}
    for result in results:
        for path, how in getattr(result, "outside", []):
            outside.setdefault(path, set()).add(how)
    tracer = "strace -f" if shutil.which("strace") else "a fresh HOME and working folder (no strace)"
    summary = f"writes: {len(results)} traced sessions ({tracer}), {len(outside)} paths written outside the data folder"
    return summary, [f"written outside the data folder: {path} ({', '.join(sorted(how))})" for path, how in sorted(outside.items())] + [
        fault for result in results for fault in result.faults]


def one_run(display, folder, index, random):
    home, work, data = folder / "home", folder / "work", folder / "data"
    home.mkdir(parents=True)
    trace = folder / "trace.txt"
    wrap = ("strace", "-f", "-qq", "-e", "trace=%file", "-e", "signal=none", "-o", str(trace)) if shutil.which("strace") else ()
    # A desktop session always has a runtime folder; without one PulseAudio's client library, not the game, makes its
    # own under HOME and /tmp. What goes there is the session's, as /dev and /proc are the system's.
    runtime = folder / "runtime"
    runtime.mkdir(mode=0o700)
    environment = {"HOME": str(home), "XDG_CONFIG_HOME": "", "XDG_DATA_HOME": "", "XDG_CACHE_HOME": "", "XDG_RUNTIME_DIR": str(runtime)}
    level = catalogue.level(LEVEL)
    game = Game(display, work, "--level", str(LEVEL), "--window", "600x1000", data_dir=data, env=environment, wrap=wrap)
    faults = []
    try:
        board = game.wait_for(lambda picture: find_board(picture, level.columns, len(level.rows)))
        if not board:
            return outcome("the board never showed", outside=[])
        for cell in level.painted[:3]:
            game.click(*board.centre(*cell))
        game.click(*GEAR)
        time.sleep(0.3)
        game.click(*SOUND_SWITCH)
        game.key("Escape")
        game.key("F12")
        game.resize(800, 800)
        time.sleep(0.5)
        if not game.terminate(timeout=5):
            faults.append("did not end within 5 s of SIGTERM")
    finally:
        game.close()
    outside = [(path, how) for path, how in (traced_writes(trace, work, data) if wrap else []) if not path.startswith(str(runtime))]
    outside += [(str(path), "left behind") for base in (home, work) for path in base.rglob("*") if path.name not in ("stdout.txt", "stderr.txt")]
    return outcome(*faults, outside=outside)


def traced_writes(trace, work, data):
    written = []
    for line in trace.read_text(errors="replace").splitlines():
        match = CALL.match(line)
        if not match or int(match.group(3)) < 0:
            continue
        call, arguments = match.group(1), match.group(2)
        if call in ("open", "openat", "openat2") and not WRITING_OPEN.search(arguments):
            continue
        if call not in CHANGING_CALLS and call not in ("open", "openat", "openat2"):
            continue
        for name in QUOTED.findall(arguments):
            path = Path(name) if name.startswith("/") else work / name
            if not str(path).startswith(SYSTEM) and data not in path.parents and path != data:
                written.append((str(path), call))
    return written
