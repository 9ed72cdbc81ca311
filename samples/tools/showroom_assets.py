#!/usr/bin/env python3
"""Makes the showroom's sculpture and textures. They are checked in, so run this only to change them."""

import json
import math
import struct
from pathlib import Path

from pictures import glow, smoothstep, write_png

SCENE = Path(__file__).resolve().parent.parent / "showroom" / "10001"


def stage(x, y):
    """A dark floor that brightens towards the middle, with two fine rings and a lit rim."""
    radius = math.hypot(x, y)
    lift = 1 - smoothstep(0, 1, radius)
    floor = (0.07 + 0.10 * lift, 0.09 + 0.13 * lift, 0.15 + 0.20 * lift)
    line = max(strength * (1 - smoothstep(0.001, width, abs(radius - at)))
               for at, width, strength in [(0.3, 0.006, 0.25), (0.8, 0.006, 0.2), (0.965, 0.012, 1)])
    color = [a + (b - a) * line for a, b in zip(floor, (0.35, 0.72, 1))]
    return *color, 1 - smoothstep(0.99, 0.998, radius)


def marker(x, y):
    """A printed card: a few dark squares in a dark frame."""
    cells = ["         ", " ####### ", " #  #  # ", " # ##  # ", " #   # # ", " ## #  # ", " #   ### ", " ####### ", "         "]
    is_dark = cells[int((y + 1) * 4.5)][int((x + 1) * 4.5)] == "#"
    return (0.16, 0.12, 0.36, 1) if is_dark else (0.95, 0.94, 1, 1)


def unit(v):
    length = math.hypot(*v)
    return [c / length for c in v]


def cross(a, b):
    return [a[1] * b[2] - a[2] * b[1], a[2] * b[0] - a[0] * b[2], a[0] * b[1] - a[1] * b[0]]


def write_knot(name, rings=160, sides=14, thickness=0.075):
    """A trefoil about one metre across, as binary glTF."""
    def curve(t):
        radius = 0.14 * (2 + math.cos(3 * t))
        return [radius * math.sin(2 * t), radius * math.cos(2 * t), 0.16 * math.sin(3 * t)]

    positions, normals, indices = [], [], []
    for ring in range(rings):
        t = math.tau * ring / rings
        here, ahead = curve(t), curve(t + 1e-4)
        along = unit([b - a for a, b in zip(here, ahead)])
        side = unit(cross(along, [0, 0, 1]))
        up = cross(along, side)
        for step in range(sides):
            angle = math.tau * step / sides
            normal = [s * math.cos(angle) + u * math.sin(angle) for s, u in zip(side, up)]
            normals.append(normal)
            positions.append([c + thickness * n for c, n in zip(here, normal)])
            a, b, c, d = [(ring + i) % rings * sides + (step + j) % sides for i, j in [(0, 0), (0, 1), (1, 1), (1, 0)]]
            indices += [a, b, c, a, c, d]

    blocks = [b"".join(struct.pack("<3f", *v) for v in vectors) for vectors in (positions, normals)]
    blocks.append(struct.pack(f"<{len(indices)}H", *indices))
    axes = list(zip(*struct.iter_unpack("<3f", blocks[0])))
    vectors = {"componentType": 5126, "type": "VEC3", "count": len(positions)}
    description = json.dumps({
        "asset": {"version": "2.0"},
        "scene": 0,
        "scenes": [{"nodes": [0]}],
        "nodes": [{"name": "Trefoil", "mesh": 0}],
        "meshes": [{"primitives": [{"attributes": {"POSITION": 0, "NORMAL": 1}, "indices": 2, "material": 0}]}],
        "materials": [{"name": "Gold", "pbrMetallicRoughness": {
            "baseColorFactor": [1, 0.56, 0.14, 1], "metallicFactor": 0.7, "roughnessFactor": 0.33}}],
        "accessors": [
            {"bufferView": 0, **vectors, "min": [min(axis) for axis in axes], "max": [max(axis) for axis in axes]},
            {"bufferView": 1, **vectors},
            {"bufferView": 2, "componentType": 5123, "type": "SCALAR", "count": len(indices)}],
        "bufferViews": [{"buffer": 0, "byteOffset": sum(map(len, blocks[:i])), "byteLength": len(block)}
                        for i, block in enumerate(blocks)],
        "buffers": [{"byteLength": sum(map(len, blocks))}],
    }).encode()
    description += b" " * (-len(description) % 4)
    body = b"".join(struct.pack("<I", len(data)) + kind + data
                    for kind, data in [(b"JSON", description), (b"BIN\0", b"".join(blocks))])
    (SCENE / "models" / name).write_bytes(b"glTF" + struct.pack("<II", 2, 12 + len(body)) + body)


write_png(SCENE / "textures/glow.png", 128, glow)
write_png(SCENE / "textures/stage.png", 768, stage)
write_png(SCENE / "textures/marker.png", 144, marker)
write_knot("trefoil.glb")
