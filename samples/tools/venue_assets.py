#!/usr/bin/env python3
"""Builds the venue's scene, floor plans and walk from one layout, and its orrery. Run this only to change them."""

import json
import math
from pathlib import Path

from pictures import glow, smoothstep, write_png

SAMPLES = Path(__file__).resolve().parent.parent
VENUE = SAMPLES / "venue"
ORRERY = SAMPLES / "venue-orrery"
LEVELS = json.loads((VENUE / "10008/levels.json").read_text())

GALLERY = LEVELS["levels"][1]["height"]
FRONT, BACK = 3, 8
STAIR_X, STAIR_FOOT, STEPS = -5.5, -2.6, 16
PLINTH = (7, GALLERY, 5.2)
SHOPS = [("cafe", "Café", -12, -4, "#ff8a5c"), ("books", "Bookshop", -4, 4, "#19b8a8"), ("studio", "Studio", 4, 12, "#8f7bff")]
PLANTERS = [(0, -0.6, 1.2), (-10.5, -5.5, 0.8), (-10.5, -1.5, 0.8), (10.8, -0.5, 0.8)]
ACCENTS = ["#ffb23e", "#ff5d6c", "#4084f6", "#19b8a8", "#8f7bff"]

MATERIALS = {
    "Plaster": {"color": "#f4f1ea", "smoothness": 0.2},
    "Oak": {"color": "#d2a068", "smoothness": 0.3},
    "Ink": {"color": "#232b40", "smoothness": 0.4},
    "Leaves": {"color": "#4fae72", "smoothness": 0.1},
    "Glass": {"shader": "Sprite", "color": "#bfe4ff38"},
    "Lamp": {"shader": "Unlit", "color": "#fff3d0"},
    "Arrow": {"shader": "Sprite", "mainTexture": "textures/arrow.png"},
    "Shadow": {"shader": "Sprite", "mainTexture": "textures/glow.png", "color": "#10142060", "renderQueue": 2900},
}


def node(name, position=None, children=None, components=None, **more):
    keys = {"name": name, "position": position, **more, "components": components, "children": children}
    return {key: value for key, value in keys.items() if value is not None}


def solid(name, position, scale, material, mesh="cube", **more):
    if isinstance(material, str) and material.startswith("#"):
        material = {"color": material, "smoothness": 0.25}
    return node(name, position, scale=scale, components=[{"type": "MeshRenderer", "mesh": mesh, "material": material}], **more)


def drum(name, x, z, radius, bottom, top, material):
    return solid(name, [x, (bottom + top) / 2, z], [2 * radius, (top - bottom) / 2, 2 * radius], material, "cylinder")


def decal(name, position, size, material):
    return solid(name, position, [size, size, 1], material, "quad", rotation=[90, 0, 0])


def sign(text, position, height, color, **more):
    label = {"type": "Text", "text": f"<b>{text}</b>", "fontSize": 50, "alignment": "center", "color": color,
             "raycastTarget": False}
    canvas = [{"type": "RectTransform", "sizeDelta": [700, 80]}, {"type": "Canvas", "renderMode": "worldSpace"}, label]
    return node("Sign", position, components=canvas, scale=[height / 50] * 3, **more)


def table(x, y, z):
    return node("Table", [x, y, z], [drum("Top", 0, 0, 0.5, 0.72, 0.77, "Oak"), drum("Leg", 0, 0, 0.05, 0, 0.72, "Ink"),
                                     drum("Stool", -0.8, 0, 0.2, 0, 0.45, "Ink"), drum("Stool", 0.8, 0, 0.2, 0, 0.45, "Ink")])


def shelves(x):
    parts = [solid("Case", [0, 1.1, 0.15], [1.9, 2.2, 0.1], "Oak")]
    for row in range(3):
        parts.append(solid("Shelf", [0, 0.4 + 0.6 * row, 0], [1.9, 0.05, 0.4], "Oak"))
        parts += [solid("Books", [0.56 * (i - 1), 0.6 + 0.6 * row, 0], [0.42, 0.34, 0.25], ACCENTS[(2 * row + i + int(x)) % 5])
                  for i in range(3)]
    return node("Shelves", [x, 0, BACK - 0.5], parts)


def picture(x, y, color, disc):
    return node("Picture", [x, y, BACK - 0.2], [
        solid("Canvas", None, [1.7, 1.3, 0.06], color), solid("Disc", [0.15, 0.05, -0.03], [0.7, 0.7, 0.02], disc, "sphere")])


def shop(_, name, left, right, color):
    middle, width = (left + right) / 2, right - left
    return node(name, None, [
        solid("Floor", [middle, 0.01, 5.5], [width, 0.02, 5], "#e4d8c4"),
        solid("Wall", [middle, 1.5, BACK - 0.05], [width, 3, 0.1], color),
        solid("Partition", [right - 0.1, 1.5, 5.5], [0.2, 3, 5], "Plaster"),
        solid("Board", [middle, 2.6, FRONT], [3, 0.56, 0.1], color),
        sign(name, [middle, 2.6, FRONT - 0.06], 0.38, "#ffffff")])


def planter(x, z, radius):
    crowns = [(0, 1.5, 0, 0.95), (0.42, 1.2, -0.1, 0.7), (-0.4, 1.25, 0.1, 0.75)]
    return node("Planter", [x, 0, z], [
        decal("Shadow", [0, 0.01, 0], 3.4 * radius, "Shadow"), drum("Bench", 0, 0, radius, 0, 0.4, "Plaster"),
        drum("Moss", 0, 0, radius - 0.25, 0.4, 0.43, "Leaves"), drum("Trunk", 0, 0, 0.05, 0.4, 1.4, "Oak"),
        *[solid("Crown", [cx, cy, cz], [size] * 3, "Leaves", "sphere") for cx, cy, cz, size in crowns]])


def railing(left, right):
    middle, width = (left + right) / 2, right - left
    return node("Railing", [middle, GALLERY, FRONT], [
        solid("Pane", [0, 0.5, 0], [width, 1, 1], "Glass", "quad"), solid("Rail", [0, 1, 0], [width, 0.06, 0.08], "Oak")])


def stairs():
    run = FRONT - STAIR_FOOT
    slope, length = [-math.degrees(math.atan2(GALLERY, run)), 0, 0], math.hypot(GALLERY, run)
    parts = [solid("Step", [0, GALLERY * (i + 0.5) / STEPS - 0.04, run * (i + 0.5) / STEPS], [2, 0.08, run / STEPS], "Oak")
             for i in range(STEPS)]
    for side in (-1.03, 1.03):
        parts.append(solid("Stringer", [side, GALLERY / 2 - 0.08, run / 2], [0.06, 0.3, length], "Ink", rotation=slope))
        parts.append(solid("Rail", [side, GALLERY / 2 + 1, run / 2], [0.06, 0.06, length], "Oak", rotation=slope))
        parts += [drum("Post", side, run * t, 0.02, GALLERY * t, GALLERY * t + 1, "Ink") for t in (0.02, 0.34, 0.66, 0.98)]
    return node("Stairs", [STAIR_X, 0, STAIR_FOOT], parts)


def venue_nodes():
    ground = [
        *[shop(*entry) for entry in SHOPS], *[planter(*entry) for entry in PLANTERS], stairs(),
        table(-10, 0, 5.5), table(-6.5, 0, 6), shelves(-2.4), shelves(0), shelves(2.4), table(9.5, 0, 5.5),
        picture(6, 1.6, "Plaster", "#ff5d6c"), picture(8.5, 1.6, "Ink", "#ffb23e"),
        solid("Ticket Desk", [9, 0.5, -6.6], [4, 1, 0.8], "Ink"), solid("Counter", [9, 1.03, -6.6], [4.2, 0.06, 1], "Oak"),
        sign("Tickets", [9, 0.55, -6.19], 0.4, "#ffffff", rotation=[0, 180, 0])]
    gallery = [
        solid("Slab", [0, GALLERY - 0.16, 5.5], [24, 0.3, 5], "Plaster"),
        solid("Boards", [0, GALLERY - 0.01, 5.55], [24, 0.02, 4.9], "#b98f62"),
        solid("Back Wall", [0, GALLERY + 2.1, BACK - 0.05], [24, 4.2, 0.1], "Ink"),
        solid("End Wall", [11.95, GALLERY + 2.1, 5.5], [0.1, 4.2, 5], "Ink"),
        railing(-12, STAIR_X - 1), railing(STAIR_X + 1, 12), table(-10.5, GALLERY, 6.8),
        sign("Meridian Hall", [0, GALLERY + 2.9, BACK - 0.12], 0.95, "#ffe2a8"),
        *[picture(x, GALLERY + 1.6, ACCENTS[i], "Plaster") for i, x in enumerate([-8.5, -5.5, 5.5, 8.5])],
        decal("Shadow", [PLINTH[0], GALLERY + 0.01, PLINTH[2]], 1.9, "Shadow"),
        drum("Plinth", PLINTH[0], PLINTH[2], 0.5, GALLERY, GALLERY + 0.7, "Plaster"),
        *[solid("Lamp", [x, GALLERY + 3.2, 4], [0.36] * 3, "Lamp", "sphere") for x in (-10, -6, 6, 10)],
        *[drum("Cord", x, 4, 0.01, GALLERY + 3.2, GALLERY + 4.2, "Ink") for x in (-10, -6, 6, 10)]]
    script = [{"type": "ScriptRunner"}]
    return [
        node("Main Camera", [0, 1.6, -7.2], tag="MainCamera", components=[{"type": "Camera"}]),
        node("Guide", components=script),
        node("Trail", components=script, children=[
            node("Arrow", active=False, children=[decal("Chevron", None, 0.62, "Arrow")]),
            node("Beacon", active=False, children=[
                decal("Halo", [0, 0.04, 0], 1.6, {"shader": "Sprite", "mainTexture": "textures/glow.png", "color": "#ff5d6cc0"}),
                drum("Stem", 0, 0, 0.015, 0, 1.2, "Plaster"),
                solid("Head", [0, 1.3, 0], [0.3] * 3, {"color": "#ff5d6c", "emission": "#701820"}, "sphere")])]),
        node("Sun", rotation=[48, 28, 0], components=[{"type": "Light", "color": "#fff1dc", "intensity": 0.7}]),
        node("Sky", components=[{"type": "Light", "lightType": "ambient", "color": "#c2c8d4", "groundColor": "#a09c9c"}]),
        node("Ground Floor", None, ground), node("Gallery", None, gallery)]


def orrery_nodes():
    ring = {"shader": "Sprite", "mainTexture": "textures/ring.png", "color": "#ffe2a8b0"}
    planets = [(0.36, 0.08, "#c9b8a6"), (0.56, 0.13, "#4084f6"), (0.78, 0.1, "#ff5d6c"), (1.05, 0.2, "#19b8a8")]
    orbits = [node("Orbit", rotation=[0, 140 * i, 0], children=[
        decal("Ring", None, 2 * radius / 0.96, ring), solid("Planet", [radius, 0, 0], [size] * 3, color, "sphere")])
        for i, (radius, size, color) in enumerate(planets)]
    sparks = {"type": "ParticleSystem", "rate": 30, "angle": 180, "radius": 0.2, "speed": 0.12, "size": [0.02, 0.05],
              "colorOverLifetime": ["#ffd27a", "#ff8a3c00"]}
    sun = solid("Sun", None, [0.38] * 3, {"color": "#ffb23e", "emission": "#e08a18"}, "sphere")
    return [node("Orrery", [PLINTH[0], GALLERY + 1.3, PLINTH[2]], [
        node("Orbits", rotation=[0, 0, 22], scale=[0.01] * 3, components=[{"type": "ScriptRunner"}], children=[*orbits, sun]),
        node("Sparks", components=[sparks]),
        sign("The inner planets", [0.4, 0.95, 0], 0.2, "#ffe2a8", rotation=[0, 90, 0])])]


def compact(value):
    def rounded(item):
        if isinstance(item, dict):
            return {key: rounded(member) for key, member in item.items()}
        if isinstance(item, list):
            return [rounded(member) for member in item]
        return round(item, 9) if isinstance(item, float) else item
    return json.dumps(rounded(value), ensure_ascii=False)


def lines(items, indent=2, write=lambda item, indent: compact(item)):
    return "[\n" + ",\n".join(" " * indent + write(item, indent) for item in items) + " ]"


def write_node(item, indent):
    own = compact({key: value for key, value in item.items() if key != "children"})
    return f'{own[:-1]}, "children": {lines(item["children"], indent + 2, write_node)} }}' if "children" in item else own


def write_bundle(folder, name, nodes, materials):
    (folder / f"10001/{name}.engine3d").write_text(
        f'{{ "format": "lumaro-bundle/1",\n  "materials": {compact(materials)},\n'
        f'  "scenes": [ {{ "name": "{name}", "nodes": {lines(nodes, 4, write_node)} }} ] }}\n')


def on_globe(x, z):
    longitude, latitude = LEVELS["origin"]
    return [longitude + x / (111319.49 * math.cos(math.radians(latitude))), latitude + z / 111319.49]


def feature(kind, coordinates, **properties):
    return {"type": "Feature", "properties": properties, "geometry": {"type": kind, "coordinates": coordinates}}


def area(corners, **properties):
    return feature("Polygon", [[on_globe(*corner) for corner in [*corners, corners[0]]]], **properties)


def room(left, near, right, far, **properties):
    return area([(left, near), (right, near), (right, far), (left, far)], **properties)


def poi(identifier, name, x, z, **properties):
    return feature("Point", on_globe(x, z), id=identifier, name=name, type="POI", **properties)


def write_floors():
    treads = [STAIR_FOOT + (FRONT - STAIR_FOOT) * i / 8 for i in range(1, 8)]
    flight = [room(STAIR_X - 1, STAIR_FOOT, STAIR_X + 1, FRONT, fill="#465068"),
              feature("MultiLineString", [[on_globe(STAIR_X - 1, z), on_globe(STAIR_X + 1, z)] for z in treads])]
    circle = [(math.cos(math.tau * i / 16), math.sin(math.tau * i / 16)) for i in range(16)]
    ground = [
        room(-12, -8, 12, BACK), *flight, room(7, -7, 11, -6.2, fill="#465068"),
        *[room(left, FRONT, right, BACK, name=name, fill=color + "58") for _, name, left, right, color in SHOPS],
        *[area([(x + r * c, z + r * s) for c, s in circle], fill="#35684f", stroke="#4fae72") for x, z, r in PLANTERS],
        poi("cafe", "Café", -8.5, 4.6), poi("books", "Bookshop", 0, 4.6), poi("studio", "Studio", 8, 4.6),
        poi("tickets", "Tickets", 8, -5.2)]
    gallery = [
        room(-12, -8, 12, BACK, fill="#2c344650", stroke="#808ca850"), room(-12, FRONT, 12, BACK), *flight,
        room(-12, FRONT, -7, BACK, fill="#ffb23e48"), room(3, FRONT, 12, BACK, fill="#4084f658"),
        poi("lounge", "Lounge", -9.5, 5.2), poi("orrery", "Orrery", 5.5, 5.2, x_content_id=ORRERY.name, x_content_radius="5")]
    for level, features in zip(LEVELS["levels"], [ground, gallery]):
        path = VENUE / "10008" / level["ref"] / "geojson.json"
        path.parent.mkdir(exist_ok=True)
        path.write_text(f'{{ "type": "FeatureCollection", "features": {lines(features)} }}\n')


def write_walk():
    """Seconds, the feet's place and the heading: a pause, up to the orrery, a look at it, and back along the gallery."""
    stops = [(0, 0, 0, -7.2, 0), (4, 0, 0, -7.2, 0), (6, 0, 0, -4.2, -10), (7, -0.7, 0, -3.6, -80), (10, -4.9, 0, -3.6, -75),
             (11, STAIR_X, 0, STAIR_FOOT, 0), (16, STAIR_X, GALLERY, FRONT, 0), (17, STAIR_X, GALLERY, 4.6, 20),
             (18, -4.8, GALLERY, 5.2, 90), (24, 4.2, GALLERY, 5.2, 90), (28, 4.2, GALLERY, 5.2, 90), (32, -1, GALLERY, 5.2, 110)]

    def pose(seconds, x, y, z, heading):
        (sy, cy), (sx, cx) = [(math.sin(math.radians(a) / 2), math.cos(math.radians(a) / 2)) for a in (heading, 6)]
        rotation = [round(part, 5) for part in (cy * sx, sy * cx, -sy * sx, cy * cx)]
        return {"state": 7, "timeStamp": seconds, "position": [x, y + 1.6, z], "rotation": rotation}

    (VENUE / "10002/walk.json").write_text(f'{{ "vio_traj": {lines([pose(*stop) for stop in stops])} }}\n')


def arrow(x, y):
    """A blue chevron with a white rim, pointing up."""
    inside = min(0.25 - abs(y + 0.3 - 0.85 * abs(x)) / 1.31, 0.8 - abs(x))
    blue = smoothstep(0.05, 0.075, inside)
    return 1 - 0.8 * blue, 1 - 0.45 * blue, 1, smoothstep(0, 0.025, inside)


def ring(x, y):
    return 1, 1, 1, 1 - smoothstep(0.004, 0.014, abs(math.hypot(x, y) - 0.96))


write_png(VENUE / "10001/textures/glow.png", 128, glow)
write_png(VENUE / "10001/textures/arrow.png", 192, arrow)
write_png(ORRERY / "10001/textures/ring.png", 384, ring)
write_bundle(VENUE, "Venue", venue_nodes(), MATERIALS)
write_bundle(ORRERY, "Orrery", orrery_nodes(), {})
write_floors()
write_walk()
