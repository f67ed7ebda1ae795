#!/usr/bin/env python3
"""Makes level 23: its pictures under content/sprites/l23 (six shape tiles, the wheels' letter plaques, the tiles'
shape plaque, the hint picture) and its scene content/scenes/Level23.json.

/usr/bin/python3 tools/make_level_23.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import json
import math
import os

import picture_kit as kit
from picture_kit import CARD, SS, TABLET, font

BASE = kit.CONTENT

INK = (34, 26, 20, 255)
COLOURS = [(200, 40, 40), (230, 140, 20), (40, 150, 60), (40, 70, 190), (130, 50, 170), (30, 150, 170)]
NAMES = ["circle", "triangle", "square", "pentagon", "hexagon", "star"]
TILES = [3, 1, 4, 5, 3, 2]
WHEELS = [7, 16, 21]


def shape(d, i, cx, cy, r, colour):
    if i == 0:
        d.ellipse((cx - r, cy - r, cx + r, cy + r), fill=colour, outline=INK, width=max(2, int(r / 12)))
        return
    if i == 5:
        pts = [(cx + (r if k % 2 == 0 else r * 0.45) * math.cos(math.radians(-90 + 36 * k)),
                cy + (r if k % 2 == 0 else r * 0.45) * math.sin(math.radians(-90 + 36 * k))) for k in range(10)]
    else:
        n = i + 2
        start = -45 if n == 4 else -90  # a square stands on its side, not on a corner
        pts = [(cx + r * math.cos(math.radians(start + 360 * k / n)), cy + r * math.sin(math.radians(start + 360 * k / n)))
               for k in range(n)]
    d.polygon(pts, fill=colour, outline=INK, width=max(2, int(r / 12)))


def tile(i, size=256):
    s = size * SS
    im, d = kit.framed(size, size, CARD, INK, 8)
    shape(d, i, s / 2, s / 2, s * 0.36, COLOURS[i] + (255,))
    return kit.shrink(im, size, size)


def letter_plaque(n):
    w, h = 512, 256
    im, d = kit.framed(w, h, TABLET, INK, 8, scale=1)
    d.text((w / 2, 110), chr(ord("A") + n), font=font(150), fill=INK, anchor="mm")
    d.text((w / 2, 222), "A = 0   B = 1   C = 2 ...", font=font(30), fill=INK, anchor="mm")
    return im


def shape_plaque():
    w, h = 1200, 240
    im, d = kit.framed(w, h, TABLET, INK, 8, scale=1)
    for k, i in enumerate(TILES):
        cx = 100 + k * 200
        shape(d, i, cx, 100, 70, COLOURS[i] + (255,))
        d.text((cx, 205), str(k + 1), font=font(34), fill=INK, anchor="mm")
    return im


def hint():
    """The square hint card: each wheel's letter and number, the order a tile's shapes come in from the start, and
    each tile's shape with its taps from the start."""
    img, d = kit.hint_card()
    f = font(46 * SS)
    for k, n in enumerate(WHEELS):
        d.text(((110 + k * 190) * SS, 112 * SS), f"{chr(65 + n)} = {n}", font=f, fill=INK, anchor="mm")
    d.text((300 * SS, 168 * SS), "A = 0", font=font(30 * SS), fill=INK, anchor="mm")
    # the shapes a tile shows, tap by tap from its start
    for k in range(6):
        cx = 70 + k * 92
        shape(d, k, cx * SS, 240 * SS, 26 * SS, COLOURS[k] + (255,))
        if k < 5:
            d.polygon([((cx + 38) * SS, 240 * SS), ((cx + 28) * SS, 232 * SS), ((cx + 28) * SS, 248 * SS)], fill=INK)
    for k, i in enumerate(TILES):
        x = 28 + k * 93
        img.alpha_composite(tile(i, 84 * SS), (x * SS, 330 * SS))
        d.text(((x + 42) * SS, 470 * SS), str(i), font=font(44 * SS), fill=INK, anchor="mm")
    assert kit.corner_clear(img)
    return kit.shrink(img, 600, 600)


def rnd(v):
    return [round(x, 4) for x in v]


def fwd(ax, ay):
    a, b = math.radians(ax), math.radians(ay)
    return (math.sin(b) * math.cos(a), -math.sin(a), math.cos(b) * math.cos(a))


def ahead(pose, d):
    x, y, z, ax, ay, _ = pose
    f = fwd(ax, ay)
    return [x + f[0] * d, y + f[1] * d, z + f[2] * d]


def cube(name, pos, scale, mat, rot=None, collider=False):
    o = {"name": name, "position": rnd(pos), "scale": rnd(scale),
         "components": [{"type": "MeshRenderer", "mesh": "Cube", "material": mat}]}
    if rot:
        o["rotation"] = rot
    if collider:
        o["components"].append({"type": "BoxCollider", "size": [1, 1, 1]})
    return o


STONE = "materials/level_stone.json"
WOOD = "materials/level_wood.json"
FACE = "materials/l10_face.json"

WHEEL_POSES = [(-11, -1, 2.1, 7, 93, 0), (0, -0.4, 12, 11, 180, 0), (7, -1, 7, 3, 182, 0)]
TILE_POSE = (-6.5, -0.5, 7.9, 8, 124, 0)
PED_POSE = (0, 6, -6, 73, 0, 0)


def wheel_stand(i):
    pose = WHEEL_POSES[i]
    c = ahead(pose, 3.0)
    rot = [pose[3], pose[4], 0]
    board = {"name": f"WheelStand{i}", "position": rnd(c), "rotation": rot, "children": [
        cube("Board", [0, 0, 0.08], [2.4, 1.5, 0.08], WOOD),
        {"name": f"plaque{i}", "position": [0, -0.3, -0.01],
         "components": [{"type": "SpriteRenderer", "sprite": f"sprites/l23/letter_{i}.png", "size": [1.2, 0.6]}]},
        {"name": f"wheel{i}", "position": [0, 0.4, -0.05],
         "components": [{"type": "BoxCollider", "size": [0.8, 0.6, 0.12]}],
         "children": [cube("Face", [0, 0, 0], [0.78, 0.58, 0.08], FACE),
                      {"name": f"nr{i}", "position": [0, 0, -0.05],
                       "components": [{"type": "TextMesh", "text": "0", "characterSize": 0.4,
                                       "color": [0.13, 0.09, 0.05, 1]}]}]}]}
    post = cube(f"WheelPost{i}", [c[0], (c[1] - 0.75 + -3.0) / 2, c[2]], [0.5, c[1] - 0.75 + 3.0, 0.5], STONE)
    return [board, post]


def tiles():
    c = ahead(TILE_POSE, 3.0)
    kids = [cube("Board", [0, 0.3, 0.08], [5.2, 1.9, 0.08], WOOD),
            {"name": "ShapePlaque", "position": [0, 0.75, -0.01],
             "components": [{"type": "SpriteRenderer", "sprite": "sprites/l23/shapes_clue.png", "size": [4.5, 0.9]}]}]
    for k in range(6):
        kids.append({"name": f"tile{k}", "position": [round(-2.0 + 0.8 * k, 4), -0.3, -0.03],
                     "components": [{"type": "BoxCollider", "size": [0.72, 0.72, 0.06]}],
                     "children": [{"name": f"b2Img{k}", "components": [
                         {"type": "SpriteRenderer", "sprite": "sprites/l23/shape_0.png", "size": [0.7, 0.7]}]}]})
    board = {"name": "Tiles", "position": rnd(c), "rotation": [TILE_POSE[3], TILE_POSE[4], 0], "children": kids}
    post = cube("TilesPost", [c[0], (c[1] - 0.7 - 3.0) / 2, c[2]], [1.2, c[1] - 0.7 + 3.0, 0.5], STONE)
    return [board, post]


def pedestals():
    out = []
    top = 0.0
    for k, x in enumerate([-1.6, 1.6]):
        h = top + 3.0
        out.append({"name": f"pedestal{k}", "position": [x, -3.0, -4.2], "components": [
            {"type": "BoxCollider", "center": [0, (h + 0.1) / 2, 0], "size": [0.95, h + 0.1, 0.95]}], "children": [
            cube("Shaft", [0, h / 2, 0], [0.8, h, 0.8], STONE),
            cube("Cap", [0, h + 0.05, 0], [0.95, 0.1, 0.95], "materials/level_stone_dark.json")]})
    return out


def scene():
    with open(os.path.join(BASE, "scenes", "Level20.json")) as f:
        text = f.read()
    head = text[:text.index('"buttons":')]
    head = head.replace('"Level20"', '"Level23"')
    ctrl = {
        "buttons": ["WheelStand0/wheel0", "WheelStand1/wheel1", "WheelStand2/wheel2"],
        "ints": [0, 0, 0],
        "buttons2": [f"Tiles/tile{k}" for k in range(6)],
        "ints2": [0] * 6,
        "shapeSprites": [f"sprites/l23/shape_{k}.png" for k in range(6)],
        "pedestals": ["pedestal0", "pedestal1"],
        "pedestalInts": [0, 0],
        "hammerSND": "sounds/hammer.wav",
    }
    body = ",\n          ".join(f"{json.dumps(k)}: {json.dumps(v)}" for k, v in ctrl.items())
    objs = []
    for i in range(3):
        objs += wheel_stand(i)
    objs += tiles()
    objs += pedestals()
    objs.append({"prefab": "LevelUI", "edits": {"HintImg": {"components": [{"type": "Image", "sprite": "sprites/l23/hint.png"}]}}})
    tail = " }\n      ] },\n    { \"prefab\": \"Room\" },\n    { \"prefab\": \"Veskar\" },\n    " + \
        ",\n    ".join(json.dumps(o) for o in objs) + "\n  ]\n}\n"
    with open(os.path.join(BASE, "scenes", "Level23.json"), "w") as f:
        f.write(head + body + tail)


def main():
    for i in range(6):
        kit.save(tile(i), "l23", f"shape_{i}.png", optimize=False)
    for k, n in enumerate(WHEELS):
        kit.save(letter_plaque(n), "l23", f"letter_{k}.png", optimize=False)
    kit.save(shape_plaque(), "l23", "shapes_clue.png", optimize=False)
    kit.save(hint(), "l23", "hint.png", optimize=False)
    scene()


if __name__ == "__main__":
    main()
