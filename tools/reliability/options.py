"""Bad command lines: each must stop the game with code 2 and one line saying why, before any window opens.

The game follows its reason with the pointer "Try 'nonogram --help'.", as its own end-to-end tests expect; that
line is allowed, any other second line is not. The runs have no display, so an option taken for good ends in
code 3 at the window rather than a game left running."""

import os
import subprocess
import tempfile

from harness import PROGRAM

HELP_POINTER = "Try 'nonogram --help'."

BAD = [
    ["--bogus"], ["-x"], ["level"], [""], ["--"], ["--level"], ["--level", "0"], ["--level", "-1"], ["--level", "abc"],
    ["--level", "1.5"], ["--level", "121"], ["--level", "99999999999"], ["--level=3", "--level=4"], ["--level", "3", "--level", "3"],
    ["--window", "10x10"], ["--window", "600"], ["--window", "axb"], ["--window", "600x1000x3"], ["--window", "-600x1000"],
    ["--window", "99999999999x1000"], ["--window", "399x1000"], ["--seed", "x"], ["--seed", "99999999999"], ["--lang", "english"],
    ["--lang", ""], ["--lang", "e1"], ["--ads", "sometimes"], ["--ads"], ["--after", "1"], ["--screenshot", ""],
    ["--screenshot", "shot.png", "--after", "nan"], ["--screenshot", "shot.png", "--after", "-1"], ["--check-catalogue=yes"],
    ["--data-dir"], ["--data-dir", ""], ["--data-dir", "/dev/null"], ["--data-dir", "{file}"], ["--catalogue-sheet"],
]


def run(context):
    faults = []
    with tempfile.TemporaryDirectory() as folder:
        plain_file = os.path.join(folder, "a-file")
        open(plain_file, "w").close()
        for args in BAD:
            args = [arg.replace("{file}", plain_file) for arg in args]
            faults += check(args, folder)
    passed = len(BAD) - len({fault.split(":")[0] for fault in faults})
    return f"options: {len(BAD)} bad command lines, {passed} stopped with code 2 and one line", faults


def check(args, folder):
    data = tempfile.mkdtemp(dir=folder)
    environment = {key: value for key, value in os.environ.items() if key != "DISPLAY"}
    environment["NONOGRAM_DATA_DIR"] = data
    try:
        result = subprocess.run([str(PROGRAM), *args], cwd=folder, env=environment, capture_output=True, text=True, timeout=20)
    except subprocess.TimeoutExpired:
        return [f"{args}: still running after 20 s"]
    lines = [line for line in result.stderr.splitlines() if line != HELP_POINTER]
    faults = []
    if result.returncode != 2:
        faults.append(f"{args}: exit code {result.returncode}")
    if len(lines) != 1 or result.stdout:
        faults.append(f"{args}: {len(lines)} lines of reason, stdout {result.stdout!r}: {result.stderr!r}")
    return faults
