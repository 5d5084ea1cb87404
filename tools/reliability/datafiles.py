"""What a run left in its data folder: files that do not parse, temporary files, copies moved aside."""

import json
from pathlib import Path

PROGRESS = "GameData/player_data.json"
BOARD = "GameData/level_in_progress.json"


def unparsable(data):
    """Each file in GameData that is not a JSON object, bar the copies moved aside and temporary files."""
    faults = []
    folder = Path(data) / "GameData"
    for path in sorted(folder.iterdir()) if folder.is_dir() else []:
        if ".corrupt-" in path.name or is_temporary(path):
            continue
        try:
            value = json.loads(path.read_bytes().decode("utf-8"))
        except (OSError, ValueError) as error:
            faults.append(f"{path.name} does not parse: {error}")
            continue
        if not isinstance(value, dict):
            faults.append(f"{path.name} holds a JSON {type(value).__name__}, not an object")
    return faults


def is_temporary(path):
    return path.name.startswith(".") and path.name.endswith(".tmp")


def temporaries(data):
    return sorted(str(path.relative_to(data)) for path in Path(data).rglob(".*.tmp"))


def moved_aside(data):
    return sorted(str(path.relative_to(data)) for path in Path(data).rglob("*.corrupt-*"))


def read(data, name):
    """The JSON object in `name` under the data folder, or None when there is none that parses."""
    try:
        value = json.loads((Path(data) / name).read_text())
    except (OSError, ValueError):
        return None
    return value if isinstance(value, dict) else None
