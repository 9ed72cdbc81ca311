"""Textures that the samples' tools share."""

import math
import struct
import zlib


def write_png(path, size, pixel):
    """Writes a square RGBA picture; pixel(x, y) takes coordinates from -1 to 1 and gives four channels from 0 to 1."""
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))

    steps = [(2 * i + 1) / size - 1 for i in range(size)]
    rows = b"".join(b"\0" + bytes(round(255 * c) for x in steps for c in pixel(x, y)) for y in steps)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    data = chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")
    path.parent.mkdir(exist_ok=True)
    path.write_bytes(b"\x89PNG\r\n\x1a\n" + data)


def smoothstep(start, end, value):
    t = min(max((value - start) / (end - start), 0), 1)
    return t * t * (3 - 2 * t)


def glow(x, y):
    """A soft white disc. Tinted black it is a shadow."""
    return 1, 1, 1, 1 - smoothstep(0.25, 1, math.hypot(x, y))
