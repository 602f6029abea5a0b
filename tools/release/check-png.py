#!/usr/bin/env python3
"""Checks a screenshot of the main menu for its colours: the blue of the PLAY button and the gold
of the title, each over a good part of where they stand on a 1280x720 window.

    tools/release/check-png.py SCREENSHOT.png
"""
import sys

import pngread


def pixels(path):
    width, height, n, rows = pngread.read(path)
    return width, height, lambda x, y: tuple(rows[y][x * n:x * n + 3])


def share(get, box, test):
    x0, y0, x1, y1 = box
    hits = sum(1 for y in range(y0, y1, 2) for x in range(x0, x1, 2) if test(*get(x, y)))
    return hits / (((x1 - x0) // 2) * ((y1 - y0) // 2))


width, height, get = pixels(sys.argv[1])
if (width, height) != (1280, 720):
    sys.exit(f"{sys.argv[1]}: {width}x{height}, not 1280x720")
blue = share(get, (480, 230, 800, 320), lambda r, g, b: b > 170 and r < 110 and g > 80)
gold = share(get, (300, 70, 980, 140), lambda r, g, b: r > 200 and g > 150 and b < 110)
print(f"{sys.argv[1]}: PLAY button blue {blue:.0%}, title gold {gold:.0%}")
if blue < 0.5 or gold < 0.1:
    sys.exit("the main menu's colours are not where they belong")
