#!/usr/bin/env python3
"""Writes the zombies' stand-in clips: 8 kHz mono 8-bit WAVs of groans, shuffles, snarls and thuds.

Deterministic like generate.py. Walk clips are soft shuffling steps with a low moan (1.2 s), attacks a rising
snarl (0.6 s), hits a short grunt (0.35 s), deaths a long falling groan ending in a thud (1.1 s); the clip named
after a placed zombie object is its flesh-hit thump. Run from this folder: python3 zombies.py
"""
import math

from generate import RATE, noise, write


def moan(seconds, f0, f1, rough, seed, level=0.5, thud_at=None):
    count = int(RATE * seconds)
    src = noise(seed)
    smooth = 0.0
    phase = 0.0
    out = []
    for i in range(count):
        t = i / count
        f = f0 + (f1 - f0) * t
        # A wobbling pitch and a growl of filtered noise make the voice.
        phase += 2 * math.pi * (f * (1 + 0.04 * math.sin(2 * math.pi * 5.5 * i / RATE))) / RATE
        smooth += (next(src) - smooth) * 0.2
        voice = 0.6 * math.sin(phase) + 0.25 * math.sin(2 * phase) + rough * smooth
        env = min(1.0, i / 240.0, (count - i) / 600.0)
        s = level * env * voice
        if thud_at is not None and t >= thud_at:
            k = (t - thud_at) * seconds
            s += 0.7 * math.exp(-k * 18) * math.sin(2 * math.pi * 60 * k)
        out.append(max(-1.0, min(1.0, s)))
    return out


def steps(seconds, seed):
    count = int(RATE * seconds)
    src = noise(seed)
    out = moan(seconds, 95, 85, 0.3, seed + 1, level=0.25)
    for step in (0.1, 0.55):
        start = int(step * count)
        for i in range(int(0.12 * RATE)):
            if start + i < count:
                out[start + i] += 0.35 * math.exp(-i / 300.0) * next(src)
    return [max(-1.0, min(1.0, s)) for s in out]


def main():
    for n in range(1, 4):
        write("SE_ZOMBIE_WALK%d" % n, steps(1.2, 0x5EED + n * 97))
    for n in range(2, 7):
        write("SE_ZOMBIE_ATTACK%02d" % n, moan(0.6, 110 + 12 * n, 190 + 15 * n, 0.9, 0xA77 + n * 31, level=0.65))
    for n in range(1, 6):
        write("SE_ZOMBIE_HIT%02d" % n, moan(0.35, 160 + 10 * n, 120, 0.7, 0x417 + n * 53, level=0.6))
    for n in range(1, 4):
        write("SE_ZOMBIE_DEATH%02d" % n, moan(1.1, 150 + 8 * n, 70, 0.6, 0xDEAD + n * 11, level=0.55, thud_at=0.82))
    write("zombie_a(Clone)", moan(0.25, 70, 50, 1.0, 0xF1E5, level=0.7, thud_at=0.0))


if __name__ == "__main__":
    main()
