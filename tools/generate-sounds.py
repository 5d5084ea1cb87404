#!/usr/bin/env python3
"""Synthesises the game's sounds as 16-bit mono WAV files; deterministic, standard library only."""

import math
import os
import struct
import sys
import wave

RATE = 44100
PEAK = 0.5  # -6 dBFS
FADE_IN = 0.003
FADE_OUT = 0.02


def tone(freq, length, decay, harmonics=((1, 1.0),)):
    """A note whose partials die away exponentially; `decay` is the time constant in seconds."""
    out = []
    for i in range(int(length * RATE)):
        t = i / RATE
        value = sum(gain * math.sin(2 * math.pi * freq * n * t) * math.exp(-t * n / decay) for n, gain in harmonics)
        out.append(value)
    return out


def mix(length, notes):
    """Lays (start, samples) notes over silence of `length` seconds."""
    out = [0.0] * int(length * RATE)
    for start, samples in notes:
        offset = int(start * RATE)
        for i, value in enumerate(samples[: len(out) - offset]):
            out[offset + i] += value
    return out


def finish(samples, fade_in=FADE_IN):
    """Raised-cosine fades at both ends, so no file starts or stops on a step, then scales to the peak."""
    count = len(samples)
    rise = max(1, int(fade_in * RATE))
    fall = max(1, int(FADE_OUT * RATE))
    for i in range(count):
        gain = 1.0
        if i < rise:
            gain *= 0.5 - 0.5 * math.cos(math.pi * i / rise)
        if i >= count - fall:
            gain *= 0.5 - 0.5 * math.cos(math.pi * (count - 1 - i) / fall)
        samples[i] *= gain
    loudest = max(abs(value) for value in samples)
    return [value * PEAK / loudest for value in samples]


def button_click():
    return finish(tone(1800, 0.05, 0.008, ((1, 1.0), (2, 0.3))), fade_in=0.001)


def cell_filled():
    return finish(tone(880, 0.25, 0.07, ((1, 1.0), (2, 0.45), (3, 0.2), (4, 0.1))), fade_in=0.001)


def cell_filled_wrong():
    # Odd partials of a low square, cut early so it stays dull; a slow wobble makes it a buzz.
    out = []
    length = 0.3
    for i in range(int(length * RATE)):
        t = i / RATE
        wobble = 1 + 0.02 * math.sin(2 * math.pi * 7 * t)
        value = sum(math.sin(2 * math.pi * 110 * n * wobble * t) / n for n in (1, 3, 5, 7))
        out.append(value * math.exp(-t / 0.2))
    return finish(out, fade_in=0.005)


def note(midi):
    return 440 * 2 ** ((midi - 69) / 12)


def victory():
    bell = ((1, 1.0), (2, 0.3), (3, 0.12))
    notes = [(0.11 * k, tone(note(m), 0.9 - 0.11 * k, 0.25 + 0.1 * k, bell)) for k, m in enumerate((72, 76, 79, 84))]
    return finish(mix(1.0, notes))


def defeat():
    soft = ((1, 1.0), (2, 0.15))
    notes = [(0.22 * k, tone(note(m), 1.2 - 0.22 * k, 0.2 + 0.12 * k, soft)) for k, m in enumerate((67, 63, 60))]
    return finish(mix(1.2, notes), fade_in=0.005)


def stage_locked():
    # Two low, muffled knocks, as on a closed door; quieter than a button.
    knock = ((1, 1.0), (2, 0.25))
    notes = [(0.0, tone(196, 0.12, 0.025, knock)), (0.09, tone(174.6, 0.12, 0.025, knock))]
    return [value * 0.45 for value in finish(mix(0.24, notes), fade_in=0.002)]


SOUNDS = {
    "ButtonClick": button_click,
    "CellFilled": cell_filled,
    "CellFilledWrong": cell_filled_wrong,
    "Victory": victory,
    "Defeat": defeat,
    "StageLocked": stage_locked,
}


def write(path, samples):
    with wave.open(path, "wb") as file:
        file.setnchannels(1)
        file.setsampwidth(2)
        file.setframerate(RATE)
        file.writeframes(b"".join(struct.pack("<h", round(value * 32767)) for value in samples))


def main():
    root = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
    folder = sys.argv[1] if len(sys.argv) > 1 else os.path.join(root, "src", "Game", "Resources", "Audio", "Sounds")
    os.makedirs(folder, exist_ok=True)
    for name, make in SOUNDS.items():
        write(os.path.join(folder, name + ".wav"), make())
        print(os.path.join(folder, name + ".wav"))


if __name__ == "__main__":
    main()
