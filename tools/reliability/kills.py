"""SIGKILL at random moments of the start, right after moves, wins and setting changes, at the instant the game
deletes the board of a level just won, and halfway through a write (its temporary file written, not yet renamed);
then the game starts again on the same data folder. Every file in GameData must parse (or have been moved aside),
no move, win or setting may be lost, and no temporary file may stay once the game has started again."""

import collections
import shutil
import time

import catalogue
import datafiles
from context import outcome
from harness import Game
from screen import find_board, read_cells

LEVEL = 8  # a 5 x 5 board with ten cells to paint; its empty top and bottom rows start crossed
WINDOW = ("--window", "600x1000")
KINDS = ["start", "moves", "win", "win at its deletion", "setting", "mid-write at the start", "mid-write after a move"]
TRACED = ("win at its deletion", "mid-write at the start", "mid-write after a move")

# A move the game has had this long to see is stored, within a tenth of a second; one made just before the kill may be unseen.
SETTLED = 0.15

# Where the level's gear and the option switches stand in a 600 x 1000 window; every switch starts on.
GEAR = (560, 37)
SWITCHES = {"enabledSound": 256, "enabledAutoCross": 315, "enabledGreyedClues": 458, "enabledGuide": 601}
SWITCH_X = 498
SWITCH_ON = (94, 168, 132)


def run(context):
    cases = [KINDS[index % len(KINDS)] for index in range(context.size)]
    if not shutil.which("strace"):
        cases = [kind for kind in cases if kind not in TRACED]
    results = context.map(one_run, cases)
    kinds = ", ".join(f"{count} {kind}" for kind, count in collections.Counter(cases).items())
    total = lambda field: sum(getattr(result, field, 0) for result in results)  # noqa: E731
    summary = (f"kills: {len(results)} runs ({kinds}), {total('corrupt')} corrupt, {total('lost')} lost, "
               f"{total('stray')} stray temporary files ({total('unseen')} killed within {SETTLED} s of the last action, whose loss is allowed)")
    return summary, [fault for result in results for fault in result.faults]


def one_run(display, folder, kind, random):
    data = folder / "data"
    wrap = ()
    if kind == "win at its deletion":
        # strace holds the game for 3 s after it unlinks a file, time enough to kill it right after the deletion.
        wrap = ("strace", "-f", "-qq", "--seccomp-bpf", "-o", str(folder / "unlinks.txt"), "-e", "trace=unlink,unlinkat",
                "-e", "inject=unlink,unlinkat:delay_exit=3000000")
    elif kind.startswith("mid-write"):
        # Held 3 s before the rename of a write, the game leaves its temporary file behind when it is killed. strace
        # counts each thread's calls apart: the progress, as the level starts, is the main thread's second rename
        # (the first is the start-up's probe that the data folder takes a save); the board, after a move, is the
        # first of the thread that stores it (the probe is held too then, which only slows the start).
        which = 2 if kind.endswith("start") else 1
        wrap = ("strace", "-f", "-qq", "--seccomp-bpf", "-o", "/dev/null", "-e", "trace=rename,renameat,renameat2",
                "-e", f"inject=rename,renameat,renameat2:delay_enter=3000000:when={which}")
    level = catalogue.level(LEVEL)
    at_start = kind in ("start", "mid-write at the start")
    game = Game(display, folder / "killed", "--level", str(LEVEL), *WINDOW, data_dir=data, wrap=wrap, window=not at_start)
    try:
        if kind == "start":
            time.sleep(random.uniform(0, 2.0))
            game.kill()
            lost, unseen = (lambda cells: []), False
        elif at_start:
            lost, unseen = kill_mid_write(game), False
        else:
            board = game.wait_for(lambda picture: find_board(picture, level.columns, len(level.rows)))
            if not board:
                return outcome(f"{kind}: the level's board never showed")
            play = {"moves": play_moves, "win": play_win, "win at its deletion": play_win_to_deletion, "setting": change_setting,
                    "mid-write after a move": play_move_to_mid_write}[kind]
            lost, unseen = play(game, board, level, random, folder)
    finally:
        game.close()
    faults = [f"{kind}, after the kill: {fault}" for fault in datafiles.unparsable(data)]
    corrupt = len(faults)
    after = Game(display, folder / "after", "--level", str(LEVEL), *WINDOW, data_dir=data)
    try:
        board = after.wait_for(lambda picture: find_board(picture, level.columns, len(level.rows)))
        if not board:
            faults.append(f"{kind}: the next start never showed the level's board")
        # The resumed board as it shows once its first frames are drawn.
        time.sleep(0.3)
        picture = after.capture() if board else None
        lost = lost(read_cells(picture, board) if picture else None)
        stray = datafiles.temporaries(data)
        ended = after.terminate()
    finally:
        after.close()
    faults += [f"{kind}: {what}" for what in lost]
    faults += [f"{kind}: {name} stays after the next start" for name in stray]
    faults += [] if ended else [f"{kind}: the next start did not end within 2 s of SIGTERM"]
    faults += [f"{kind}, after the next start: {fault}" for fault in datafiles.unparsable(data)]
    return outcome(*faults, corrupt=corrupt + len(datafiles.unparsable(data)), lost=sum(what.startswith("lost") for what in lost), stray=len(stray), unseen=int(unseen))


def pause(random):
    return random.uniform(0, 0.06) if random.random() < 0.5 else random.uniform(SETTLED, 0.6)


def kill_after(game, random):
    """Kills the game a random moment after the last action; True when that came too soon for the game to see it."""
    delay = pause(random)
    time.sleep(delay)
    game.kill()
    return delay < SETTLED


def play_moves(game, board, level, random, folder):
    # Crosses first, so that none lands on a blank the automatic crossing has already crossed.
    middle = [cell for cell in level.blanks if 0 < cell[1] < len(level.rows) - 1]
    moves = [("x", cell) for cell in random.sample(middle, random.randint(0, 2))]
    moves += [("#", cell) for cell in random.sample(level.painted, random.randint(1, 5))]
    for index, (mark, cell) in enumerate(moves):
        last = index == len(moves) - 1
        game.click(*board.centre(*cell), button=1 if mark == "#" else 3, settle=0 if last else 0.05)
    unseen = kill_after(game, random)

    def lost(cells):
        if cells is None:
            return ["no resumed board to look at"]
        # The last move may not have been seen; any earlier one must be on the resumed board.
        kept = moves[:-1] if unseen else moves
        missing = [f"lost the {'paint' if mark == '#' else 'cross'} at {cell}" for mark, cell in kept if cells[cell[1]][cell[0]] != mark]
        painted = {cell for mark, cell in moves if mark == "#"}
        extra = [f"the resumed board shows paint at {(x, y)}, never played" for y, row in enumerate(cells)
                 for x, mark in enumerate(row) if mark == "#" and (x, y) not in painted]
        return missing + extra

    return lost, unseen


def play_win(game, board, level, random, folder):
    for index, cell in enumerate(level.painted):
        game.click(*board.centre(*cell), settle=0 if index == len(level.painted) - 1 else 0.05)
    unseen = kill_after(game, random)
    return (lambda cells: win_lost(game.data, level, unseen)), unseen


def play_win_to_deletion(game, board, level, random, folder):
    for cell in level.painted:
        game.click(*board.centre(*cell))
    deadline = time.monotonic() + 3
    while time.monotonic() < deadline and "level_in_progress.json" not in (folder / "unlinks.txt").read_text(errors="replace"):
        time.sleep(0.005)
    game.kill()
    return (lambda cells: win_lost(game.data, level, False)), False


def win_lost(data, level, unseen):
    progress = datafiles.read(data, datafiles.PROGRESS) or {}
    if progress.get("highestPlayedLevel", 0) >= level.number:
        return []
    stored = datafiles.read(data, datafiles.BOARD)
    if unseen and stored and sum(row.count("#") for row in stored.get("cells", [])) == len(level.painted) - 1:
        return []
    board = "gone" if stored is None else f"holding {sum(row.count('#') for row in stored.get('cells', []))} painted cells"
    return [f"lost the win: the progress file says {progress.get('highestPlayedLevel')} levels won, and the board file is {board}"]


def change_setting(game, board, level, random, folder):
    game.click(*GEAR)
    if not game.wait_for(lambda picture: picture.pixel(SWITCH_X - 16, SWITCHES["enabledSound"]) == SWITCH_ON, timeout=3):
        return (lambda cells: ["the options never opened, so no switch was changed"]), False
    key = random.choice(sorted(SWITCHES))
    game.click(SWITCH_X, SWITCHES[key], settle=0)
    unseen = kill_after(game, random)

    def lost(cells):
        value = (datafiles.read(game.data, datafiles.PROGRESS) or {}).get(key)
        return [] if value is False or (unseen and value is True) else [f"lost the switch {key}: the progress file says {value}"]

    return lost, unseen


def play_move_to_mid_write(game, board, level, random, folder):
    game.click(*board.centre(*level.painted[0]))
    return kill_mid_write(game), False


def kill_mid_write(game):
    deadline = time.monotonic() + 5
    while time.monotonic() < deadline and not datafiles.temporaries(game.data):
        time.sleep(0.01)
    caught = bool(datafiles.temporaries(game.data))
    game.kill()
    return lambda cells: [] if caught else ["no write was caught half done, so this run tried nothing"]
