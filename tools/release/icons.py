#!/usr/bin/env python3
"""Makes every icon the packages need from the one picture in the repository,
packaging/halvard-rush.png (the window's icon, 64x64, painted by the game's own WindowIcon; a test
keeps the two the same). The picture is pixel art, so each size is an enlargement by whole
pixels or a reduction of it.

    tools/release/icons.py OUT_DIR        writes OUT_DIR/hicolor/<N>x<N>/apps/halvard-rush.png,
                                          OUT_DIR/halvard-rush.ico and OUT_DIR/halvard-rush.icns

Only the standard library is used.
"""
import pathlib
import struct
import sys
import zlib

import pngread

HICOLOR = [16, 24, 32, 48, 64, 128, 256, 512]
ICO = [16, 24, 32, 48, 64, 256]
ICNS = {"icp4": 16, "icp5": 32, "icp6": 64, "ic07": 128, "ic08": 256, "ic09": 512}


def read_png(path):
    width, height, channels, rows = pngread.read(path)
    assert channels == 4, "the icon must be 8-bit RGBA"
    return width, height, rows


def png_bytes(size, rows):
    raw = b"".join(b"\x00" + row for row in rows)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def nearest(source_size, rows, size):
    return [bytes(b for x in range(size) for b in rows[y * source_size // size][(x * source_size // size) * 4:(x * source_size // size) * 4 + 4])
            for y in range(size)]


def scaled(source_size, rows, size):
    # Enlarged by whole pixels, reduced by averaging whole blocks; a size that is neither (24, 48)
    # takes the nearest pixel, which keeps the picture's hard edges.
    if size >= source_size or source_size % size != 0:
        return nearest(source_size, rows, size)
    step = source_size // size
    out = []
    for y in range(size):
        line = bytearray()
        for x in range(size):
            for c in range(4):
                total = sum(rows[y * step + dy][(x * step + dx) * 4 + c] for dy in range(step) for dx in range(step))
                line.append(total // (step * step))
        out.append(bytes(line))
    return out


def main(out):
    root = pathlib.Path(__file__).resolve().parents[2]
    width, height, rows = read_png(root / "packaging" / "halvard-rush.png")
    assert width == height, "the icon must be square"
    out = pathlib.Path(out)
    pngs = {size: png_bytes(size, scaled(width, rows, size)) for size in sorted(set(HICOLOR + ICO + list(ICNS.values())))}
    for size in HICOLOR:
        target = out / "hicolor" / f"{size}x{size}" / "apps" / "halvard-rush.png"
        target.parent.mkdir(parents=True, exist_ok=True)
        target.write_bytes(pngs[size])
    # An icon file of PNG entries, which Windows reads since Vista.
    entries = [pngs[size] for size in ICO]
    header = struct.pack("<HHH", 0, 1, len(entries))
    offset = 6 + 16 * len(entries)
    directory = b""
    for size, data in zip(ICO, entries):
        directory += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset)
        offset += len(data)
    (out / "halvard-rush.ico").write_bytes(header + directory + b"".join(entries))
    body = b"".join(kind.encode() + struct.pack(">I", 8 + len(pngs[size])) + pngs[size] for kind, size in ICNS.items())
    (out / "halvard-rush.icns").write_bytes(b"icns" + struct.pack(">I", 8 + len(body)) + body)


if __name__ == "__main__":
    if len(sys.argv) != 2:
        raise SystemExit(__doc__)
    main(sys.argv[1])
