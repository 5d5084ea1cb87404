"""Window captures: the pixels of a PPM, where the board's grid stands on them, and what its cells show."""

import re

# The grid's outer frame, three pixels wide; nothing else on a level's screen has this exact colour.
FRAME = bytes((88, 100, 128))
FRAME_RUN = re.compile(b"(?:" + re.escape(FRAME) + b"){60,}")


class Picture:
    def __init__(self, width, height, pixels):
        self.width = width
        self.height = height
        self.pixels = pixels

    @classmethod
    def from_ppm(cls, data):
        fields = data.split(maxsplit=4)
        if len(fields) < 5 or fields[0] != b"P6" or fields[3] != b"255":
            return None
        width, height = int(fields[1]), int(fields[2])
        pixels = fields[4]
        return cls(width, height, pixels) if len(pixels) >= width * height * 3 else None

    def pixel(self, x, y):
        at = 3 * (y * self.width + x)
        return tuple(self.pixels[at:at + 3])

    def distinct_colours(self, step=7):
        return len({self.pixels[at:at + 3] for at in range(0, len(self.pixels) - 3, 3 * step)})


class Board:
    """The grid's place in the window: its frame's outer edges and how many cells it has each way."""

    def __init__(self, left, top, right, bottom, columns, rows):
        self.left, self.top, self.right, self.bottom = left, top, right, bottom
        self.columns, self.rows = columns, rows

    def centre(self, column, row):
        return (round(self.left + (column + 0.5) * (self.right - self.left) / self.columns),
                round(self.top + (row + 0.5) * (self.bottom - self.top) / self.rows))


def find_board(picture, columns, rows):
    """The whole grid of a board `columns` by `rows`, or None when no such frame shows."""
    stride = 3 * picture.width
    runs = [(match.start() // stride, (match.start() % stride) // 3, (match.end() % stride or stride) // 3)
            for match in FRAME_RUN.finditer(picture.pixels) if match.start() % 3 == 0]
    if not runs:
        return None
    top, bottom = min(run[0] for run in runs), max(run[0] for run in runs)
    left, right = min(run[1] for run in runs), max(run[2] for run in runs)
    if bottom - top < 30 or right - left < 30:
        return None
    shape = (right - left) / (bottom - top)
    return Board(left, top, right, bottom, columns, rows) if abs(shape * rows / columns - 1) < 0.05 else None


def read_cells(picture, board):
    """Each row of the board as text, from the colour at each cell's centre: '#' painted, 'x' crossed, '.' empty."""
    rows = []
    for row in range(board.rows):
        text = ""
        for column in range(board.columns):
            r, g, b = picture.pixel(*board.centre(column, row))
            luma = 0.3 * r + 0.59 * g + 0.11 * b
            text += "#" if luma < 120 else "." if luma > 195 else "x" if abs(r - b) > 15 and b > r else "?"
        rows.append(text)
    return rows
