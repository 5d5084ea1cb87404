"""Hostile contents in each data file, through the real game started at a level: it must reach the board (then
take a move and end within 2 s of SIGTERM) or exit with a documented code and one line, never hang and never
print a stack trace. The fuzz test in tests/Game.Tests does the bulk; these are a few dozen per file."""

import collections

import catalogue
import hostile
from context import outcome
from harness import Game
from verdict import judge, play_a_move, stack_trace

LEVEL = hostile.LEVEL


def run(context):
    contents = {name: hostile.contents(name, context.size, context.random(name)) for name in hostile.GOOD}
    cases = [(name, index) for name in hostile.GOOD for index in range(context.size)]
    results = context.map(lambda display, folder, case, random: one_run(display, folder, case, contents[case[0]][case[1]]), cases)
    states = collections.Counter(getattr(result, "state", "error").split(" ")[0] for result in results)
    faulty = collections.Counter(case[0] for case, result in zip(cases, results) if result.faults)
    summary = (f"files: {len(results)} hostile files ({context.size} for each of {len(hostile.GOOD)}), {states['screen']} reached "
               f"the board, {states['exit']} exited, {states['hang']} hung; faulty: "
               + (", ".join(f"{count} {name}" for name, count in faulty.items()) or "none"))
    return summary, [fault for result in results for fault in result.faults]


def one_run(display, folder, case, content):
    name, index = case
    data = folder / "data"
    (data / name).parent.mkdir(parents=True, exist_ok=True)
    (data / name).write_bytes(content)
    level = catalogue.level(LEVEL)
    game = Game(display, folder, "--level", str(LEVEL), data_dir=data, window=False)
    try:
        state, faults = judge(game, (level.columns, len(level.rows)))
        if state == "screen":
            play_a_move(game, level, 0.3)
            if not game.terminate():
                faults.append("did not end within 2 s of SIGTERM")
            faults += [] if any("stack trace" in fault for fault in faults) else stack_trace(game)
    finally:
        game.close()
    shown = content[:60] + (b"..." if len(content) > 60 else b"")
    return outcome(*[f"{name} #{index} ({len(content)} bytes: {shown!r}): {fault}" for fault in faults], state=state)
