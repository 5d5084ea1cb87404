"""Hostile contents for each file the game reads from its data folder: a table of known-bad ones, then seeded
mutations of a good file (bytes flipped, inserted, cut or repeated; a JSON value swapped for another kind)."""

import hashlib
import json
import re

import catalogue

LEVEL = 8


def good_board():
    level = catalogue.level(LEVEL)
    picture = "".join(level.rows)
    fingerprint = hashlib.sha256(f"{level.columns}x{len(level.rows)}:{picture}".encode()).hexdigest()[:16]
    cells = [row.replace("#", ".") for row in level.rows]
    x, y = level.painted[0]
    cells[y] = cells[y][:x] + "#" + cells[y][x + 1:]
    return {"version": 1, "level": LEVEL, "width": level.columns, "height": len(level.rows), "solution": fingerprint,
            "cells": cells, "mistakes": [], "lives": 3, "mode": "paint"}


def board(**changes):
    return json.dumps({**good_board(), **changes}).encode()


GOOD = {
    "GameData/player_data.json": b'{"lastPlayedLevel":8,"highestPlayedLevel":7,"justCompleteLevel":false,"enabledSound":true,'
                                 b'"enabledAutoCross":true,"hintsCount":3,"enabledGreyedClues":true,"enabledGuide":true}',
    "GameData/level_in_progress.json": board(),
    "adverts.json": b'{"loadsFail": false}',
    "analytics/events.jsonl": b'{"name":"level_started","parameters":[{"name":"level_type","value":"Default"},{"name":"level_id","value":"8"}]}\n',
    "preferences.json": b'{"volume": "1"}',
}

COMMON = [
    b"", b" \n", b"null", b"[]", b"{}", b"0", b"\x00" * 64, b"\xff\xfe\xfd", b'"\\ud800"', b"1e999", b"{" * 100_000,
    b" " * 8_000_000, b"[" + b"0," * 1_000_000 + b"0]",
]

SPECIFIC = {
    "GameData/player_data.json": [
        b'{"highestPlLevel":4,"hintsCount":3}', b'{"highestPlayedLevel":2147483647,"hintsCount":-5}',
        b'{"highestPlayedLevel":"\\ud800"}', b'{"\\ud800":1}', b'{"hintsCount":1e400}',
    ],
    "GameData/level_in_progress.json": [
        board(mistakes=[["a", 0]]), board(cells=["\\ud800"] * 5).replace(b"\\\\", b"\\"), board(width=2147483647),
        board(width=2147483647, height=2147483647), board(height=0), board(lives=99), board(mode="erase"), board(level=-1),
        board(cells=[]), board(solution=None), board(version="1"),
    ],
    "adverts.json": [b'{"loadsFail":1}', b'{"loadsFail":"\\ud800"}', b'{"loads\\ud800Fail":true}', b"[true]", b'{"loadsFail":true,"x":'],
    "analytics/events.jsonl": [b"not json\n", b"\x00" * 1000, b'{"a":' * 1000 + b"\n", b"x" * 1_000_000, b"{}"],
    "preferences.json": [b'{"a":1}', b'{"a":{"b":"c"}}', b'{"\\ud800":"x"}', b'["a"]'],
}

FRAGMENTS = [b'"', b"\\", b"{", b"}", b"[", b",", b":", b"\x00", b"\xc3", b"\xed\xa0\x80", b"\\ud800", b"-", b"e9", b"null"]
TOKEN = re.compile(rb'"(?:[^"\\]|\\.)*"|-?\d+(?:\.\d+)?|true|false|null')
VALUES = [b"null", b"true", b'""', b"[]", b"{}", b"-1", b"2147483648", b"1e400", b"0.5", b'"\\ud800"', b"[[\"a\",0]]"]


def contents(name, count, random):
    """`count` hostile contents for the data file `name`: the table first, then mutations of the good file."""
    table = SPECIFIC[name] + COMMON
    return [table[index] if index < len(table) else mutate(GOOD[name], random) for index in range(count)]


def mutate(good, random):
    data = good
    for _ in range(random.randint(1, 3)):
        at = random.randrange(len(data) + 1)
        step = random.randrange(6)
        if step == 0 and data:
            flipped = data[min(at, len(data) - 1)] ^ (1 << random.randrange(8))
            data = data[:at] + bytes([flipped]) + data[at + 1:]
        elif step == 1:
            data = data[:at] + random.choice(FRAGMENTS) + data[at:]
        elif step == 2:
            data = data[:at] + data[at + random.randint(1, 16):]
        elif step == 3:
            data = data[:at]
        elif step == 4:
            data = data[:at] + data[at:at + random.randint(1, 64)] + data[at:]
        else:
            tokens = list(TOKEN.finditer(data))
            if tokens:
                token = random.choice(tokens)
                data = data[:token.start()] + random.choice(VALUES) + data[token.end():]
    return data
