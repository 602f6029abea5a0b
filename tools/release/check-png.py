#!/usr/bin/env python3
"""Checks a screenshot of the main menu for its colours: the blue of the PLAY button and the gold
of the title, each over a good part of where they stand on a 1280x720 window.

    tools/release/check-png.py SCREENSHOT.png
"""
import pathlib
import struct
import sys
import zlib


def pixels(path):
    data = pathlib.Path(path).read_bytes()
    at, idat = 8, b""
    while at < len(data):
        length, kind = struct.unpack(">I4s", data[at:at + 8])
        body = data[at + 8:at + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            assert depth == 8 and colour in (2, 6) and interlace == 0, "8-bit RGB or RGBA only"
            n = 4 if colour == 6 else 3
        elif kind == b"IDAT":
            idat += body
        at += 12 + length
    raw = zlib.decompress(idat)
    stride = width * n
    rows, previous = [], bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            left = line[i - n] if i >= n else 0
            up = previous[i]
            corner = previous[i - n] if i >= n else 0
            if kind == 1:
                line[i] = (line[i] + left) & 255
            elif kind == 2:
                line[i] = (line[i] + up) & 255
            elif kind == 3:
                line[i] = (line[i] + (left + up) // 2) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        rows.append(line)
        previous = line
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
