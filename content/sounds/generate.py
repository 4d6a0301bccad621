#!/usr/bin/env python3
"""Writes the stand-in clips of the sounds the game plays by id: 8 kHz mono 8-bit WAVs.

Deterministic (no clock, no random module): rerunning gives the same bytes. Loops (music, ambience,
wind) are 2 s; everything else is a 0.3 s tone with a short fade so it does not click.
Run from this folder: python3 generate.py
"""
import math
import struct

RATE = 8000

# id -> name of the sounds played by number.
SOUNDS = {
    1: "AMB_HARBOR", 2: "AMB_GARAGE", 3: "BGM_LOBBY", 4: "AMB_DESERT", 5: "INGAME_AMB_HARDWIND",
    6: "INGAME_AMB_WEEKWIND", 12: "SE_BINGOLINE", 31: "SE_GAUGE", 38: "SE_MISS_WALL", 39: "SE_MISS_METAL",
    40: "SE_MISS_ROCKS", 41: "SE_MISS_WOOD", 42: "SE_MISSGRASS", 49: "SE_READY", 50: "SE_READYBREATH",
    67: "SE_TITLE", 145: "VO_X10POINT_00", 146: "VO_X10POINT_01", 147: "VO_X10POINT_02", 152: "SE_MISS_CLOTH",
    163: "AMB_FACTORY", 165: "SE_GO",
}
VOICES = ["VO_%d" % n for n in range(1, 17)] + ["VO_%dPOINT" % n for n in range(1, 17)]


def noise(seed):
    state = seed & 0xFFFFFFFF or 1
    while True:
        state ^= (state << 13) & 0xFFFFFFFF
        state ^= state >> 17
        state ^= (state << 5) & 0xFFFFFFFF
        yield (state / 0xFFFFFFFF) * 2.0 - 1.0


def loop_clip(index, lobby):
    count = RATE * 2
    out = []
    if lobby:
        notes = [262, 330, 392, 523, 392, 330, 294, 349]
        for i in range(count):
            f = notes[(i * len(notes)) // count]
            out.append(0.35 * math.sin(2 * math.pi * f * i / RATE))
        return out
    src = noise(0x9E3779B9 + index * 7919)
    smooth = 0.0
    for i in range(count):
        smooth += (next(src) - smooth) * (0.05 + 0.03 * (index % 4))
        out.append(0.6 * smooth)
    return out


def tone_clip(index):
    count = int(RATE * 0.3)
    f = 220.0 * 2 ** ((index % 24) / 12.0)
    out = []
    for i in range(count):
        env = min(1.0, i / 80.0, (count - i) / 400.0)
        out.append(0.45 * env * math.sin(2 * math.pi * f * i / RATE))
    return out


def write(name, samples):
    data = bytes(max(0, min(255, int(round(128 + 127 * s)))) for s in samples)
    header = b"RIFF" + struct.pack("<I", 36 + len(data)) + b"WAVE"
    fmt = b"fmt " + struct.pack("<IHHIIHH", 16, 1, 1, RATE, RATE, 1, 8)
    with open(name + ".wav", "wb") as f:
        f.write(header + fmt + b"data" + struct.pack("<I", len(data)) + data)


def main():
    names = [SOUNDS[k] for k in sorted(SOUNDS)] + VOICES
    for i, name in enumerate(names):
        looped = name.startswith(("AMB_", "INGAME_AMB_", "BGM_"))
        write(name, loop_clip(i, name == "BGM_LOBBY") if looped else tone_clip(i))


if __name__ == "__main__":
    main()
