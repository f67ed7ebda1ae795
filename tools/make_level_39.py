#!/usr/bin/env python3
"""Makes level 39: its pictures under content/sprites/l39 and its scene content/scenes/Level39.json.

- windrose.png: a wind rose of eight points, a star on the top one, a letter beyond each tip.
- point0..4.png: the tags over the five letter wheels, a small rose with the wheel's own point filled.
- sym0..7.png: the symbols the three stones cycle through (figSprites): a blank face, then a moon, a sun, a key,
  a fish, a bell, a tree and a crown.
- shadow0..2.png: the shadow under each stone: the moon, the fish and the tree in black.
- hint.png: the rose's five points with R A I O S, and each shadow with its symbol.

The scene: the wind rose hangs on two chains from the chandelier in front of the veskar, a chart stand behind the
veskar holds the letter wheels under their tags, and three stones on pedestals (west, north-east, and in front
of the veskar) show their symbols over their shadows.
Run: /usr/bin/python3 tools/make_level_39.py (needs Debian's python3-pil and the DejaVu fonts).
"""
import math

from PIL import ImageDraw

import level_scene as ls
import picture_kit as kit
from picture_kit import SS, font

save = kit.saver("l39", optimize=False)

INK = (26, 30, 44, 255)
RED = (180, 40, 40, 255)
PAPER = (240, 232, 212, 255)
STONE = (226, 214, 190, 255)
SAND = (196, 176, 140, 255)
# the rose's letters, its top point first and then clockwise; the wheels read points 1, 6, 3, 5, 2
ROSE = ["L", "R", "S", "I", "U", "O", "A", "M"]
WHEEL_POINTS = [1, 6, 3, 5, 2]
SHADOWS = [1, 4, 6]   # the symbol each stone's shadow shows
ROSE_POSE = (0, 8, -2, 64, 0, 0)
LETTERS_POSE = (2.7, 5.2, 6, 65, -90, 8)
STONE_POSES = [(-10, -1.2, 2.3, 0, 96, 0), (5.3, -0.8, 7.4, 2, 230, 0), (1.5, -1, -5, 4, 343, 0)]


# ---- pictures ----

def rose(d, cx, cy, r, fills, star=True):
    """Eight kite points about (cx, cy), point k k eighths of a turn clockwise from the top, filled fills[k]."""
    for k in range(8):
        a = math.radians(k * 45)
        length = r if k % 2 == 0 else r * 0.72
        side = r * 0.16
        corners = [(0, 0), (side * math.sin(a - math.pi / 2), -side * math.cos(a - math.pi / 2)),
                   (length * math.sin(a), -length * math.cos(a)), (side * math.sin(a + math.pi / 2), -side * math.cos(a + math.pi / 2))]
        d.polygon([((cx + x) * SS, (cy + y) * SS) for x, y in corners], fill=fills[k], outline=INK, width=max(1, int(r * 0.02)) * SS)
    kit.circle(d, cx, cy, r * 0.12, fill=INK)
    if star:
        d.polygon(kit.star_points(cx, cy - r * 1.12, r * 0.1, r * 0.045, 5, SS), fill=(210, 150, 30, 255))


def windrose():
    size = 700
    img = kit.canvas(size, size)
    d = ImageDraw.Draw(img)
    c = size / 2
    kit.circle(d, c, c, c - 4, fill=PAPER, outline=(150, 110, 50, 255), width=8 * SS)
    rose(d, c, c, c * 0.6, [(250, 248, 240, 255) if k % 2 else (200, 200, 214, 255) for k in range(8)])
    f = font(64 * SS)
    for k, letter in enumerate(ROSE):
        a = math.radians(k * 45)
        r = c * (0.82 if k % 2 == 0 else 0.66)
        d.text(((c + r * math.sin(a)) * SS, (c - r * math.cos(a)) * SS), letter, font=f, fill=INK, anchor="mm")
    save(img, size, size, "windrose.png")


def point_tag(d, cx, cy, r, k):
    rose(d, cx, cy, r, [RED if i == k else (250, 248, 240, 255) for i in range(8)])


def points():
    size = 200
    for i, k in enumerate(WHEEL_POINTS):
        img = kit.canvas(size, size)
        d = ImageDraw.Draw(img)
        kit.circle(d, 100, 100, 98, fill=PAPER, outline=(150, 110, 50, 255), width=5 * SS)
        point_tag(d, 100, 100, 80, k)
        save(img, size, size, f"point{i}.png")


# the symbols, drawn about (cx, cy) with radius r in one colour on a given back; shapes in units of r
def at(cx, cy, r, x, y):
    """The canvas point x, y radii from (cx, cy)."""
    return ((cx + x * r) * SS, (cy + y * r) * SS)


def moon(d, cx, cy, r, ink, back):
    kit.circle(d, cx, cy, r, fill=ink)
    kit.circle(d, cx + r * 0.45, cy - r * 0.2, r * 0.85, fill=back)


def sun(d, cx, cy, r, ink, back):
    for k in range(8):
        a = math.radians(k * 45)
        d.line((*at(cx, cy, r, 0.6 * math.cos(a), 0.6 * math.sin(a)), *at(cx, cy, r, math.cos(a), math.sin(a))),
               fill=ink, width=int(r * 0.16) * SS)
    kit.circle(d, cx, cy, r * 0.5, fill=ink)


def key(d, cx, cy, r, ink, back):
    kit.circle(d, cx - r * 0.55, cy, r * 0.42, fill=ink)
    kit.circle(d, cx - r * 0.55, cy, r * 0.18, fill=back)
    d.rectangle((*at(cx, cy, r, -0.2, -0.1), *at(cx, cy, r, 1, 0.1)), fill=ink)
    for x in (0.55, 0.85):
        d.rectangle((*at(cx, cy, r, x - 0.08, 0), *at(cx, cy, r, x + 0.08, 0.42)), fill=ink)


def fish(d, cx, cy, r, ink, back):
    d.ellipse((*at(cx, cy, r, -0.75, -0.45), *at(cx, cy, r, 0.5, 0.45)), fill=ink)
    d.polygon([at(cx, cy, r, 0.35, 0), at(cx, cy, r, 1, -0.5), at(cx, cy, r, 1, 0.5)], fill=ink)
    kit.circle(d, cx - r * 0.45, cy - r * 0.1, r * 0.09, fill=back)


def bell(d, cx, cy, r, ink, back):
    d.pieslice((*at(cx, cy, r, -0.5, -0.85), *at(cx, cy, r, 0.5, 0.15)), 180, 360, fill=ink)
    d.polygon([at(cx, cy, r, -0.5, -0.36), at(cx, cy, r, 0.5, -0.36), at(cx, cy, r, 0.8, 0.55), at(cx, cy, r, -0.8, 0.55)], fill=ink)
    kit.circle(d, cx, cy + r * 0.72, r * 0.16, fill=ink)
    d.rectangle((*at(cx, cy, r, -0.08, -1.0), *at(cx, cy, r, 0.08, -0.8)), fill=ink)


def tree(d, cx, cy, r, ink, back):
    for top, half in ((-1.0, 0.45), (-0.6, 0.65), (-0.2, 0.85)):
        d.polygon([at(cx, cy, r, 0, top), at(cx, cy, r, half, top + 0.65), at(cx, cy, r, -half, top + 0.65)], fill=ink)
    d.rectangle((*at(cx, cy, r, -0.14, 0.45), *at(cx, cy, r, 0.14, 0.95)), fill=ink)


def crown(d, cx, cy, r, ink, back):
    pts = [(-0.9, 0.5), (-0.9, -0.55), (-0.45, -0.05), (0, -0.8), (0.45, -0.05), (0.9, -0.55), (0.9, 0.5)]
    d.polygon([at(cx, cy, r, x, y) for x, y in pts], fill=ink)
    d.rectangle((*at(cx, cy, r, -0.9, 0.6), *at(cx, cy, r, 0.9, 0.8)), fill=ink)


SYMBOLS = [None, moon, sun, key, fish, bell, tree, crown]
COLOURS = [None, (60, 80, 160, 255), (214, 140, 20, 255), (150, 110, 40, 255), (40, 120, 150, 255),
           (170, 120, 30, 255), (50, 120, 50, 255), (170, 40, 60, 255)]


def symbols():
    size = 240
    for k, draw in enumerate(SYMBOLS):
        img = kit.canvas(size, size)
        d = ImageDraw.Draw(img)
        kit.circle(d, 120, 120, 118, fill=STONE, outline=INK, width=5 * SS)
        if draw is None:
            kit.circle(d, 120, 120, 60, outline=(150, 140, 120, 255), width=4 * SS)
        else:
            draw(d, 120, 120, 80, COLOURS[k], STONE)
        save(img, size, size, f"sym{k}.png")


def shadows():
    size = 240
    for i, k in enumerate(SHADOWS):
        img = kit.canvas(size, size)
        d = ImageDraw.Draw(img)
        kit.rounded(d, 0, 0, size, size, 20, fill=SAND)
        SYMBOLS[k](d, 120, 120, 86, (24, 22, 26, 255), SAND)
        save(img, size, size, f"shadow{i}.png")


def hint():
    size = 600
    img, d = kit.hint_card(size)
    f = font(60 * SS)
    for i, k in enumerate(WHEEL_POINTS):
        cx = 90 + i * 105
        kit.circle(d, cx, 120, 44, fill=PAPER, outline=(150, 110, 50, 255), width=3 * SS)
        point_tag(d, cx, 124, 34, k)
        d.text((cx * SS, 215 * SS), ROSE[k], font=f, fill=RED, anchor="mm")
    d.line((44 * SS, 290 * SS, (size - 44) * SS, 290 * SS), fill=(170, 140, 100, 255), width=3 * SS)
    for i, k in enumerate(SHADOWS):
        cx = 120 + i * 180
        kit.rounded(d, cx - 50, 330, cx + 50, 430, 12, fill=SAND)
        SYMBOLS[k](d, cx, 380, 38, (24, 22, 26, 255), SAND)
        d.line((cx * SS, 440 * SS, cx * SS, 462 * SS), fill=RED, width=5 * SS)
        kit.circle(d, cx, 515, 48, fill=STONE, outline=INK, width=3 * SS)
        SYMBOLS[k](d, cx, 515, 34, COLOURS[k], STONE)
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


# ---- the scene ----

def windrose_object():
    centre = ls.in_front(ROSE_POSE, 1.71)
    up = ls.apply(ls.matrix(*ROSE_POSE[3:]), (0, 1, 0))
    hoop_bottom = 10.33   # the chandelier's disc hangs over the rose
    chains = []
    for side in (-1, 1):
        low = ls.add(ls.add(centre, up, 0.5), (side * 0.45, 0, 0))
        chains.append(ls.mesh(f"Chain{'LR'[side > 0]}", (low[0], (low[1] + hoop_bottom) / 2, low[2]), (0.05, hoop_bottom - low[1], 0.05),
                              "Cylinder", "level_bronze"))
    return [
        ls.obj("Rose", centre, ROSE_POSE[3:], children=[
            ls.mesh("Rim", (0, 0, 0.04), (1.36, 0.06, 1.36), "Cylinder", "level_bronze", rotation=(90, 0, 0)),
            ls.obj("windrose", (0, 0, -0.005), components=[
                {"type": "SpriteRenderer", "sprite": "sprites/l39/windrose.png", "size": [1.3, 1.3], "twoSided": False},
                ls.collider((1.3, 1.3, 0.12), (0, 0, 0.05))]),
        ]),
        *chains,
    ]


def letters():
    centre = ls.in_front(LETTERS_POSE, 4.2)
    children = [ls.mesh("Top", (0, 0.1, 0.1), (5.0, 2.3, 0.16), "Cube", "l39_chart")]
    for i in range(len(WHEEL_POINTS)):
        x = (i - 2) * 0.95
        children.append(ls.wheel(f"Wheel{i}", f"lett{i}", (x, -0.4, -0.3), 0.78, 0.72, "l39_drum", 0.42, whole=True,
                                 start="A"))
        children.append(ls.sprite(f"Point{i}", (x, 0.62, -0.03), f"sprites/l39/point{i}.png", (0.7, 0.7)))
    bottom = centre[1] - 0.9
    return [
        ls.obj("Chart", centre, LETTERS_POSE[3:], children=children),
        ls.mesh("ChartStand", (centre[0] + 0.3, (bottom - 3.0) / 2, centre[2]), (0.8, bottom + 3.0, 1.6), "Cube", "l39_sandstone"),
        ls.mesh("ChartBase", (centre[0] + 0.3, -2.85, centre[2]), (1.4, 0.3, 2.4), "Cube", "level_stone_dark"),
    ]


def stones():
    objects = []
    for k, pose in enumerate(STONE_POSES):
        # high enough in the view that the shadow under the stone shows above the zoom-out button
        centre = ls.in_front(pose, 2.1, up=0.5)
        objects.append(ls.obj(f"StoneSet{k}", centre, (0, pose[4], 0), children=[
            ls.obj(f"Stone{k}", components=[ls.collider((0.95, 0.95, 0.2), (0, 0, 0.05))], children=[
                ls.mesh("Slab", (0, 0, 0.05), (0.95, 0.95, 0.2), "Cube", "l39_sandstone"),
                ls.sprite(f"sy{k}", (0, 0, -0.06), "sprites/l39/sym0.png", (0.8, 0.8)),
            ]),
            ls.sprite("Shadow", (0, -0.8, -0.4), f"sprites/l39/shadow{k}.png", (0.5, 0.5)),
        ]))
        top = centre[1] - 0.5
        objects.append(ls.mesh(f"Pedestal{k}", (centre[0], (top - 3.0) / 2, centre[2]), (0.7, top + 3.0, 0.7), "Cube", "l39_sandstone_dark",
                               rotation=(0, pose[4], 0)))
    return objects


def scene():
    ls.material(39, "chart", [0.16, 0.22, 0.36])
    ls.material(39, "drum", [0.94, 0.92, 0.86], [0.1, 0.1, 0.09])
    ls.material(39, "sandstone", [0.8, 0.72, 0.56])
    ls.material(39, "sandstone_dark", [0.6, 0.52, 0.4])
    fields = {
        "windrose": "Rose/windrose",
        "buttons": [f"Chart/Wheel{i}" for i in range(len(WHEEL_POINTS))],
        "ints": [0] * len(WHEEL_POINTS),
        "buttons2": [f"StoneSet{k}/Stone{k}" for k in range(3)],
        "ints2": [0] * 3,
        "figSprites": [f"sprites/l39/sym{k}.png" for k in range(len(SYMBOLS))],
    }
    ls.write_scene(39, fields, [*windrose_object(), *letters(), *stones()])


def main():
    windrose()
    points()
    symbols()
    shadows()
    hint()
    scene()


if __name__ == "__main__":
    main()
