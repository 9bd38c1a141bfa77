#!/usr/bin/python3
"""Regenerates the game's icon: assets/icons/longshot-N.png (N = 16 … 512), the
window's icon and the Linux package's menu icons.

The picture is a rifle scope's view: a dark rounded tile, the lens with a dusk sky over a city line,
the black ring of the tube and a red reticle. Drawn here with 4×4 samples a pixel, so it needs only
the standard library. Run from anywhere: /usr/bin/python3 tools/make-icons.py
"""
import math
import pathlib
import struct
import zlib

ROOT = pathlib.Path(__file__).resolve().parent.parent
OUT = ROOT / "assets" / "icons"
SIZES = [16, 24, 32, 48, 64, 128, 256, 512]
SAMPLES = 4

TILE = (27, 36, 48)
RING = (12, 14, 18)
RED = (222, 48, 40)
SKY_TOP = (58, 96, 150)
SKY_LOW = (236, 150, 90)
CITY = (34, 44, 60)


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def city_height(x):
    """Roof line of the city across the lens, x in -1..1: blocks of a few widths and heights."""
    blocks = [(-1.0, 0.10), (-0.78, 0.28), (-0.62, 0.18), (-0.44, 0.40), (-0.30, 0.22), (-0.12, 0.33),
              (0.05, 0.15), (0.18, 0.46), (0.32, 0.26), (0.50, 0.36), (0.66, 0.20), (0.82, 0.30)]
    height = 0.0
    for start, h in blocks:
        if x >= start:
            height = h
    return height


def colour_at(x, y):
    """Colour and coverage (0 or 1) of one sample, x and y in -1..1 with y down."""
    # The tile: a square with rounded corners.
    corner = 0.36
    qx, qy = max(abs(x) - (1 - corner), 0), max(abs(y) - (1 - corner), 0)
    if math.hypot(qx, qy) > corner:
        return None
    r = math.hypot(x, y)
    if r > 0.86:
        return TILE
    if r > 0.74:
        return RING
    # The lens: the sky from blue above to the glow of the horizon, the city's roofs below it.
    lx, ly = x / 0.74, y / 0.74
    horizon = 0.35
    roof = horizon - city_height(lx)
    colour = CITY if ly > roof else mix(SKY_TOP, SKY_LOW, min(max((ly + 1) / (horizon + 1), 0), 1) ** 1.6)
    # The reticle: a cross with a gap around the centre, thicker near the ring, and a dot.
    thin, thick, gap = 0.035, 0.085, 0.16
    ax, ay = abs(lx), abs(ly)
    on_cross = (ay < (thick if ax > 0.62 else thin) and ax > gap) or (ax < (thick if ay > 0.62 else thin) and ay > gap)
    if on_cross or math.hypot(lx, ly) < 0.06:
        return RED
    # The glass darkens toward its edge.
    return mix(colour, RING, max(0, (r - 0.55) / 0.19) * 0.55)


def render(size):
    rows = []
    for py in range(size):
        row = bytearray()
        for px in range(size):
            total = [0.0, 0.0, 0.0]
            covered = 0
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    x = ((px + (sx + 0.5) / SAMPLES) / size) * 2 - 1
                    y = ((py + (sy + 0.5) / SAMPLES) / size) * 2 - 1
                    c = colour_at(x, y)
                    if c is not None:
                        covered += 1
                        for i in range(3):
                            total[i] += c[i]
            if covered == 0:
                row += bytes(4)
            else:
                row += bytes(round(total[i] / covered) for i in range(3)) + bytes([round(255 * covered / SAMPLES ** 2)])
        rows.append(bytes(row))
    return rows


def png(size, rows):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    raw = b"".join(b"\x00" + row for row in rows)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    for size in SIZES:
        (OUT / f"longshot-{size}.png").write_bytes(png(size, render(size)))
    print(f"wrote {len(SIZES)} pictures to {OUT}")


if __name__ == "__main__":
    main()
