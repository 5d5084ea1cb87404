"""A soak: random clicks, drags, keys and resizes for some minutes on a returning player's game, its RSS sampled
every few seconds. The game must stay alive, write no error line, keep its peak RSS under the bound, and end within
2 s of SIGTERM at the end. Links it opens go to a stand-in xdg-open that only notes them."""

import json
import os
import time

from context import outcome
from harness import Game

PEAK_LIMIT_KB = 400 * 1024
SAMPLE_EVERY = 5.0
KEYS = ["Left", "Right", "Up", "Down", "space", "x", "h", "1", "2", "3", "Escape", "plus", "minus", "F12", "Return"]
PROGRESS = {"lastPlayedLevel": 20, "highestPlayedLevel": 20, "justCompleteLevel": False, "enabledSound": True,
            "enabledAutoCross": True, "hintsCount": 3, "enabledGreyedClues": True, "enabledGuide": True}


def run(context):
    result = context.map(one_run, [context.size], jobs=1)[0]
    samples = getattr(result, "samples", [])
    figures = (f"RSS {samples[0] // 1024} MB at the start, {max(samples) // 1024} MB at most, {samples[-1] // 1024} MB at the end"
               if samples else "no RSS sampled")
    summary = (f"soak: {context.size / 60:.1f} min, {getattr(result, 'actions', 0)} actions, {len(samples)} RSS samples "
               f"({figures}), {getattr(result, 'errors', 0)} error lines, {getattr(result, 'opened', 0)} links opened")
    return summary, result.faults


def one_run(display, folder, seconds, random):
    data = folder / "data"
    (data / "GameData").mkdir(parents=True)
    (data / "GameData" / "player_data.json").write_text(json.dumps(PROGRESS))
    # "More games" starts xdg-open: a stand-in notes the address instead of starting a browser, or failing where there is none.
    opener = folder / "bin" / "xdg-open"
    opener.parent.mkdir()
    opener.write_text(f'#!/bin/sh\necho "$@" >> "{folder / "opened.txt"}"\n')
    opener.chmod(0o755)
    game = Game(display, folder, "--seed", "1", data_dir=data, env={"PATH": f"{opener.parent}:{os.environ['PATH']}"})
    faults, samples, actions = [], [], 0
    try:
        deadline = time.monotonic() + seconds
        next_sample = time.monotonic()
        while time.monotonic() < deadline and game.alive():
            if time.monotonic() >= next_sample:
                samples.append(game.rss_kb() or 0)
                next_sample += SAMPLE_EVERY
            act(game, random)
            actions += 1
        if not game.alive():
            faults.append(f"ended with code {game.process.returncode} after {actions} actions")
        samples.append(game.peak_rss_kb() or 0)
        if max(samples) > PEAK_LIMIT_KB:
            faults.append(f"peak RSS {max(samples) // 1024} MB")
        if game.alive() and not game.terminate():
            faults.append("did not end within 2 s of SIGTERM")
    finally:
        game.close()
    errors = game.output()[1].splitlines()
    faults += [f"error line: {line}" for line in errors[:20]]
    opened = (folder / "opened.txt").read_text().splitlines() if (folder / "opened.txt").exists() else []
    return outcome(*faults, samples=samples, actions=actions, errors=len(errors), opened=len(opened))


def act(game, random):
    width, height = game.geometry()
    if not width:
        return
    point = lambda: (random.randrange(width), random.randrange(height))  # noqa: E731
    choice = random.random()
    if choice < 0.5:
        game.click(*point(), button=random.choice([1, 1, 1, 2, 3]))
    elif choice < 0.7:
        game.drag(point(), point(), button=random.choice([1, 1, 3]), steps=random.randint(2, 8))
    elif choice < 0.95:
        game.key(random.choice(KEYS))
    else:
        game.resize(random.randint(400, 1600), random.randint(500, 1600))
