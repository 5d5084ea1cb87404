"""The published game in a private Xvfb display, driven as a player would: held clicks, drags, keys, resizes,
window captures, and the process's exit, output and memory."""

import os
import select
import signal
import subprocess
import time
from pathlib import Path

from screen import Picture

REPO = Path(__file__).resolve().parents[2]
PROGRAM = REPO / "src/Desktop/bin/Release/net10.0/linux-x64/publish/nonogram"
SCREEN_SIZE = 1600
WINDOW_TIMEOUT = 20.0


class Display:
    """One Xvfb server; -displayfd lets it pick a free display number and say which.

    Without -noreset the server resets when its last client leaves, and a game started in that moment cannot connect.
    """

    def __init__(self):
        read_end, write_end = os.pipe()
        self.process = subprocess.Popen(
            ["Xvfb", "-displayfd", str(write_end), "-screen", "0", f"{SCREEN_SIZE}x{SCREEN_SIZE}x24", "-nolisten", "tcp", "-noreset"],
            pass_fds=(write_end,), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        os.close(write_end)
        ready, _, _ = select.select([read_end], [], [], 30)
        number = os.read(read_end, 64).decode().strip() if ready else ""
        os.close(read_end)
        if not number:
            self.process.kill()
            raise RuntimeError("Xvfb did not report a display")
        self.name = ":" + number

    def run(self, *command, timeout=30, binary=False):
        """The command's output, or None when it failed or took longer than `timeout` seconds."""
        try:
            result = subprocess.run(command, env={**os.environ, "DISPLAY": self.name}, capture_output=True, text=not binary, timeout=timeout)
        except subprocess.TimeoutExpired:
            return None
        return result.stdout if result.returncode == 0 else None

    def windows(self):
        found = self.run("xdotool", "search", "--name", "^Nonogram$")
        return found.split() if found else []

    def close(self):
        self.process.terminate()
        self.process.wait(10)


class Game:
    """One run of the game with a data folder and a working folder of its own; its output goes to files there.

    `data_option` is what --data-dir is given when it is not `data_dir` spelt out, or "" for no --data-dir at all.
    `wrap` goes before the program on the command line (strace, say); the game is then that command's child.
    """

    def __init__(self, display, folder, *args, data_dir=None, data_option=None, env=None, wrap=(), window=True):
        self.display = display
        self.folder = Path(folder)
        self.folder.mkdir(parents=True, exist_ok=True)
        self.data = Path(data_dir) if data_dir else self.folder / "data"
        self.window = None
        self._stdout = open(self.folder / "stdout.txt", "wb")
        self._stderr = open(self.folder / "stderr.txt", "wb")
        self.process = subprocess.Popen(
            [*wrap, str(PROGRAM), *data_arguments(self.data, data_option), *args], cwd=self.folder,
            env={**os.environ, "DISPLAY": display.name, **(env or {})},
            stdin=subprocess.DEVNULL, stdout=self._stdout, stderr=self._stderr, start_new_session=True)
        self.pid = self._game_pid() if wrap else self.process.pid
        if window:
            self.window = self.wait_for_window()

    def _game_pid(self):
        deadline = time.monotonic() + 10
        while time.monotonic() < deadline:
            for line in os.popen(f"pgrep -P {self.process.pid} -x nonogram"):
                return int(line)
            time.sleep(0.02)
        return self.process.pid

    def wait_for_window(self):
        deadline = time.monotonic() + WINDOW_TIMEOUT
        while time.monotonic() < deadline and self.alive():
            windows = self.display.windows()
            if windows:
                return windows[0]
            time.sleep(0.05)
        return None

    def alive(self):
        return self.process.poll() is None

    def wait(self, timeout):
        """The exit code, or None when the game is still running after `timeout` seconds."""
        try:
            return self.process.wait(timeout)
        except subprocess.TimeoutExpired:
            return None

    def terminate(self, timeout=2.0):
        """SIGTERM, as a session ending does; True when the game ended within `timeout`."""
        if not self.alive():
            return True
        os.kill(self.pid, signal.SIGTERM)
        return self.wait(timeout) is not None

    def kill(self):
        if self.alive():
            os.kill(self.pid, signal.SIGKILL)
            self.process.wait(10)

    def peak_rss_kb(self):
        return self._status("VmHWM")

    def rss_kb(self):
        return self._status("VmRSS")

    def _status(self, field):
        try:
            with open(f"/proc/{self.pid}/status") as status:
                for line in status:
                    if line.startswith(field + ":"):
                        return int(line.split()[1])
        except OSError:
            pass
        return None

    def output(self):
        """(stdout, stderr) so far."""
        for stream in (self._stdout, self._stderr):
            if not stream.closed:
                stream.flush()
        return tuple((self.folder / name).read_text(errors="replace") for name in ("stdout.txt", "stderr.txt"))

    def close(self):
        if self.alive():
            os.killpg(self.process.pid, signal.SIGKILL)
            self.process.wait(10)
        self._stdout.close()
        self._stderr.close()

    # Input, in window pixels from the top left. Raylib compares button states once a frame, so a press and
    # release within one frame go unseen: every press is held 50 ms.

    def xdotool(self, *args):
        return self.display.run("xdotool", *[str(arg) for arg in args])

    def click(self, x, y, button=1, settle=0.05):
        self.xdotool("mousemove", "--window", self.window, x, y, "sleep", 0.05, "mousedown", button, "sleep", 0.05,
                     "mouseup", button, "sleep", settle)

    def drag(self, start, end, button=1, steps=8):
        moves = []
        for step in range(1, steps + 1):
            moves += ["mousemove", "--window", self.window, start[0] + (end[0] - start[0]) * step // steps,
                      start[1] + (end[1] - start[1]) * step // steps, "sleep", 0.03]
        self.xdotool("mousemove", "--window", self.window, *start, "sleep", 0.05, "mousedown", button, "sleep", 0.05,
                     *moves, "mouseup", button, "sleep", 0.05)

    def key(self, keysym):
        self.xdotool("keydown", keysym, "sleep", 0.05, "keyup", keysym, "sleep", 0.05)

    def resize(self, width, height):
        self.xdotool("windowsize", "--sync", self.window, width, height)

    def geometry(self):
        found = self.xdotool("getwindowgeometry", "--shell", self.window) or ""
        values = dict(line.split("=", 1) for line in found.split() if "=" in line)
        return int(values.get("WIDTH", 0)), int(values.get("HEIGHT", 0))

    def capture(self):
        data = self.display.run("import", "-window", self.window, "-depth", "8", "ppm:-", binary=True, timeout=5) if self.window else None
        return Picture.from_ppm(data) if data else None

    def wait_for(self, found, timeout=10.0):
        """Captures the window until `found(picture)` gives something, and returns it, or None when the time is up."""
        deadline = time.monotonic() + timeout
        while time.monotonic() < deadline and self.alive():
            picture = self.capture()
            result = found(picture) if picture else None
            if result:
                return result
            time.sleep(0.05)
        return None


def data_arguments(data, option):
    if option is None:
        return ["--data-dir", str(data)]
    return ["--data-dir", option] if option else []


def short(text, limit=300):
    text = text.strip()
    return text if len(text) <= limit else text[:limit] + f"... ({len(text)} characters)"
