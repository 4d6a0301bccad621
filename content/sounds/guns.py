#!/usr/bin/env python3
"""Writes the guns' stand-in clips: 8 kHz mono 8-bit WAVs of shots, clicks and slides.

Deterministic like generate.py. A shot is a burst of noise with a low thump that dies away (a shotgun's longer
and deeper, a bow's a plucked string); the rig's handling sounds are short metal clicks and scrapes. Run from
this folder: python3 guns.py
"""
import math

from generate import RATE, noise, write


def shot(seconds, thump, decay, seed, level=0.9):
    count = int(RATE * seconds)
    src = noise(seed)
    smooth = 0.0
    out = []
    for i in range(count):
        t = i / RATE
        smooth += (next(src) - smooth) * 0.45
        env = math.exp(-t * decay) * min(1.0, i / 8.0)
        out.append(level * env * (0.7 * smooth + 0.5 * math.sin(2 * math.pi * thump * t)))
    return out


def string(seconds, f, seed):
    count = int(RATE * seconds)
    src = noise(seed)
    out = []
    for i in range(count):
        t = i / RATE
        env = math.exp(-t * 9.0)
        out.append(0.6 * env * (math.sin(2 * math.pi * f * t) + 0.3 * math.sin(4 * math.pi * f * t)) + 0.15 * env * next(src) * math.exp(-t * 60))
    return out


def click(seconds, f, seed, clicks=1, scrape=0.0):
    count = int(RATE * seconds)
    src = noise(seed)
    out = []
    for i in range(count):
        t = i / RATE
        s = 0.0
        for k in range(clicks):
            at = k * seconds / clicks
            if t >= at:
                d = t - at
                s += 0.7 * math.exp(-d * 120) * math.sin(2 * math.pi * f * (1 + 0.3 * k) * d)
        s += scrape * next(src) * min(1.0, i / 200.0, (count - i) / 200.0)
        out.append(max(-1.0, min(1.0, s)))
    return out


CLIPS = {
    "gun_shot_rifle": lambda: shot(0.45, 90, 9.0, 11),
    "gun_shot_shotgun": lambda: shot(0.7, 60, 5.5, 23, level=1.0),
    "gun_shot_machinegun": lambda: shot(0.3, 110, 14.0, 31),
    "gun_shot_bow": lambda: string(0.5, 180, 37),
    "clip_sidefront": lambda: click(0.25, 1800, 41, clicks=2, scrape=0.08),
    "casing_45mm": lambda: click(0.3, 3200, 43, clicks=3),
    "clip_sideback": lambda: click(0.22, 1500, 47, clicks=2, scrape=0.12),
    "gun_S686_open": lambda: click(0.3, 900, 53, clicks=1, scrape=0.2),
    "gun_S686_close": lambda: click(0.2, 700, 59, clicks=1),
    "wep_insert_bul": lambda: click(0.18, 2400, 61, clicks=1, scrape=0.1),
}


def main():
    for name, make in CLIPS.items():
        write(name, make())


if __name__ == "__main__":
    main()
