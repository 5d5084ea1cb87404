"""The shipped levels, read from the game's resources: each level's size and which cells its picture paints."""

import json

from harness import REPO

LEVELS = REPO / "src/Game/Resources/Levels"


class Level:
    def __init__(self, number, name, rows):
        self.number = number
        self.name = name
        self.rows = rows
        self.columns = len(rows[0])

    @property
    def painted(self):
        return [(x, y) for y, row in enumerate(self.rows) for x, cell in enumerate(row) if cell == "#"]

    @property
    def blanks(self):
        return [(x, y) for y, row in enumerate(self.rows) for x, cell in enumerate(row) if cell == "."]


def level(number):
    """Level `number`, 1 being the first; its rows as text, '#' for a painted cell and '.' for a blank."""
    names = json.loads((LEVELS / "catalogue.json").read_text())["levels"]
    record = json.loads((LEVELS / names[number - 1]).read_text())
    rows = ["".join("#" if cell in record["painted"] else "." for cell in row) for row in record["rows"]]
    return Level(number, record["name"], rows)


def count():
    return len(json.loads((LEVELS / "catalogue.json").read_text())["levels"])
