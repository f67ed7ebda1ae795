#!/usr/bin/env python3
"""Makes level 36: its pictures under content/sprites/l36 and its scene content/scenes/Level36.json.

- face.png: a dial's face, six places clockwise from the top holding 0 to 5 pips (the empty ring is the start).
- count0..3.png: the tiles above the dials: one moon, a star of five points, two cherries, a flower of five petals.
- sayings.png: the lectern's tablet: 1 > 11 > 21 > 1211 > 111221 (each line says the one before it), then
  31121113 > ten empty boxes, one per wheel.
- hint.png: the four hands on 1, 5, 2, 5 pips, and 31121113 read aloud as 13 21 12 31 13.

The scene: a marble slab across the veskar's crown carries the four dials (they turn a sixth of a turn clockwise
about their own up axis), and a lectern on a column right of the veskar carries the ten wheels (0 to 3) under the
tablet. Run: /usr/bin/python3 tools/make_level_36.py (needs Debian's python3-pil and the DejaVu fonts).
"""
import math

from PIL import ImageDraw

import level_scene as ls
import picture_kit as kit
from picture_kit import CARVE, SS, TABLET_EDGE, font, tablet

save = kit.saver("l36", optimize=False)

FACE = (238, 234, 224, 255)
INK = (30, 30, 36, 255)
RED = (176, 40, 40, 255)
GREEN = (60, 120, 50, 255)
MOONS = (70, 86, 150, 255)
GOLD = (210, 150, 30, 255)
COUNTS = [1, 5, 2, 5]
SAYINGS = ["1", "11", "21", "1211", "111221"]
SEED = "31121113"
CODE = "1321123113"
DIALS_POSE = (0, 7, -0.6, 72, 0, 0)
WHEELS_POSE = (4, 8.5, -3.6, 68, -90, 0)
DISTANCE = 3.6  # from the wheels' pose to the lectern


# ---- pictures ----

def pips(d, cx, cy, count, r, gap, colour):
    if count == 0:
        kit.circle(d, cx, cy, r * 1.4, outline=colour, width=4 * SS)
    else:
        kit.pips(d, cx, cy, count, r, gap, colour)


def face():
    """Place k lies k sixths of a turn clockwise from the top and holds k pips; seen from above as the camera sees it."""
    size = 400
    img, d = kit.dial(size, FACE, INK)
    c = size / 2
    for k in range(6):
        a = math.radians(k * 60)
        x, y = c + c * 0.66 * math.sin(a), c - c * 0.66 * math.cos(a)
        kit.circle(d, x, y, 44, fill=(250, 248, 240, 255), outline=TABLET_EDGE, width=3 * SS)
        pips(d, x, y, k, 8, 18, INK)
    save(img, size, size, "face.png")


def crescent(d, cx, cy, r, colour, back):
    kit.circle(d, cx, cy, r, fill=colour)
    kit.circle(d, cx + r * 0.5, cy - r * 0.2, r * 0.9, fill=back)


def five_star(d, cx, cy, r, colour):
    d.polygon(kit.star_points(cx, cy, r, r * 0.42, 5, SS), fill=colour)


def cherries(d, cx, cy, r, colour):
    for dx in (-r * 0.9, r * 0.9):
        d.line(((cx + dx * 0.5) * SS, (cy + r * 0.2) * SS, cx * SS, (cy - r * 1.6) * SS), fill=GREEN, width=5 * SS)
        kit.circle(d, cx + dx, cy + r * 0.7, r * 0.75, fill=colour)
    kit.circle(d, cx, cy - r * 1.6, r * 0.18, fill=GREEN)


def flower(d, cx, cy, r, colour):
    for k in range(5):
        a = math.radians(k * 72 - 90)
        kit.circle(d, cx + r * 0.62 * math.cos(a), cy + r * 0.62 * math.sin(a), r * 0.38, fill=colour)
    kit.circle(d, cx, cy, r * 0.3, fill=GOLD)


def counts():
    size = 240
    back = (246, 240, 226, 255)
    draw = [
        lambda d: crescent(d, 120, 120, 70, MOONS, back),
        lambda d: five_star(d, 120, 124, 86, GOLD),
        lambda d: cherries(d, 120, 110, 44, RED),
        lambda d: flower(d, 120, 120, 90, (200, 70, 140, 255)),
    ]
    for k, f in enumerate(draw):
        img = kit.canvas(size, size)
        d = ImageDraw.Draw(img)
        kit.rounded(d, 0, 0, size, size, 26, fill=back, outline=TABLET_EDGE, width=6 * SS)
        f(d)
        save(img, size, size, f"count{k}.png")


def arrow(d, x, y, length, colour, width=6):
    d.line((x * SS, y * SS, (x + length - 14) * SS, y * SS), fill=colour, width=width * SS)
    d.polygon([((x + length) * SS, y * SS), ((x + length - 18) * SS, (y - 12) * SS), ((x + length - 18) * SS, (y + 12) * SS)], fill=colour)


def sayings():
    """Two lines: the chain in which each number says the one before it, then the seed and one box per wheel."""
    w, h = 1100, 320
    img, d = tablet(w, h)
    big = font(58 * SS)
    x = 46
    for i, s in enumerate(SAYINGS):
        d.text((x * SS, 95 * SS), s, font=big, fill=CARVE, anchor="lm")
        x += d.textlength(s, font=big) / SS + 22
        if i < len(SAYINGS) - 1:
            arrow(d, x, 95, 56, RED)
            x += 78
    d.text((46 * SS, 230 * SS), SEED, font=big, fill=CARVE, anchor="lm")
    x = 46 + d.textlength(SEED, font=big) / SS + 22
    arrow(d, x, 230, 56, RED)
    x += 84
    for k in range(len(CODE)):
        kit.rounded(d, x, 196, x + 46, 264, 8, outline=CARVE, width=5 * SS)
        x += 58
    save(img, w, h, "sayings.png")


def hint():
    size = 600
    img, d = kit.hint_card(size)
    # the four dials, their hands on the place of 1, 5, 2 and 5 pips
    for k, n in enumerate(COUNTS):
        cx, cy, r = 96 + k * 136, 150, 58
        kit.circle(d, cx, cy, r, fill=(250, 246, 236, 255), outline=INK, width=5 * SS)
        a = math.radians(n * 60)
        d.line((cx * SS, cy * SS, (cx + 46 * math.sin(a)) * SS, (cy - 46 * math.cos(a)) * SS), fill=RED, width=9 * SS)
        kit.circle(d, cx, cy, 8, fill=INK)
        d.text((cx * SS, 250 * SS), str(n), font=font(58 * SS), fill=INK, anchor="mm")
    d.line((44 * SS, 300 * SS, (size - 44) * SS, 300 * SS), fill=(170, 140, 100, 255), width=3 * SS)
    # 31121113 read aloud: one 3, two 1s, one 2, three 1s, one 3
    groups = ["3", "11", "2", "111", "3"]
    said = ["13", "21", "12", "31", "13"]
    f = font(46 * SS)
    x = 60
    for g, s in zip(groups, said):
        wg = max(d.textlength(g, font=f), d.textlength(s, font=f)) / SS
        d.text(((x + wg / 2) * SS, 370 * SS), g, font=f, fill=INK, anchor="mm")
        d.line(((x + wg / 2) * SS, 400 * SS, (x + wg / 2) * SS, 430 * SS), fill=RED, width=5 * SS)
        d.text(((x + wg / 2) * SS, 460 * SS), s, font=f, fill=RED, anchor="mm")
        x += wg + 40
    d.text((size / 2 * SS, 535 * SS), CODE, font=font(56 * SS), fill=INK, anchor="mm")
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


# ---- the scene ----

def dials():
    """The crown slab on the keystone, its four dials in a row and a counting tile beyond each."""
    slab_y = 4.95
    children = [
        ls.mesh("Slab", (0, slab_y - 0.1, 0.05), (3.5, 0.2, 1.5), "Cube", "l36_marble"),
        ls.mesh("Rim", (0, slab_y - 0.24, 0.05), (3.65, 0.1, 1.65), "Cube", "level_bronze"),
    ]
    for i in range(4):
        x = (i - 1.5) * 0.8
        children.append(ls.sprite(f"Face{i}", (x, slab_y + 0.005, -0.2), "sprites/l36/face.png", (0.7, 0.7), (90, 0, 0)))
        children.append(ls.obj(f"Dial{i}", (x, slab_y + 0.02, -0.2), components=[ls.collider((0.68, 0.14, 0.68), (0, 0.06, 0))],
                               children=[
                                   ls.mesh("Hub", (0, 0.05, 0), (0.1, 0.1, 0.1), "Cylinder", "l36_iron"),
                                   ls.mesh("Hand", (0, 0.07, 0.07), (0.06, 0.05, 0.14), "Cube", "l36_iron"),
                                   ls.mesh("Tip", (0, 0.07, 0.13), (0.09, 0.05, 0.09), "Cube", "l36_iron", rotation=(0, 45, 0)),
                               ]))
        children.append(ls.sprite(f"Count{i}", (x, slab_y + 0.005, 0.5), f"sprites/l36/count{i}.png", (0.46, 0.46), (90, 0, 0)))
    return ls.obj("Crown", children=children)


def wheels():
    """The lectern: a column right of the veskar, a tilted top with the ten wheels and the sayings tablet."""
    rot = WHEELS_POSE[3:]
    centre = ls.in_front(WHEELS_POSE, DISTANCE)
    children = [ls.mesh("Top", (0, 0, 0.08), (5.0, 2.6, 0.12), "Cube", "l36_lectern"),
                ls.sprite("Sayings", (0, 0.5, -0.01), "sprites/l36/sayings.png", (4.4, 1.28))]
    for i in range(len(CODE)):
        x = (i - 4.5) * 0.44
        children.append(ls.wheel(f"Wheel{i}", f"nr{i}", (x, -0.62, -0.2), 0.4, 0.5, "l36_drum", 0.3, whole=True))
    under = ls.in_front(WHEELS_POSE, DISTANCE, up=-0.2)
    foot = -3.0
    top = under[1] - 0.35
    return [
        ls.obj("Lectern", centre, rot, children=children),
        ls.mesh("LecternColumn", (centre[0] + 0.2, (foot + top) / 2, centre[2]), (0.36, top - foot, 0.36), "Cylinder", "l36_iron"),
        ls.mesh("LecternFoot", (centre[0] + 0.2, foot + 0.15, centre[2]), (1.2, 0.3, 1.2), "Cylinder", "level_stone_dark"),
        ls.mesh("LecternHead", (centre[0] + 0.2, top + 0.05, centre[2]), (0.9, 0.3, 1.6), "Cube", "l36_iron"),
    ]


def scene():
    ls.material(36, "marble", [0.86, 0.85, 0.82])
    ls.material(36, "iron", [0.22, 0.22, 0.26])
    ls.material(36, "drum", [0.95, 0.93, 0.86], [0.12, 0.11, 0.09])
    ls.material(36, "lectern", [0.42, 0.2, 0.14])
    fields = {
        "buttons": [f"Crown/Dial{i}" for i in range(4)],
        "ints": [0] * 4,
        "buttons2": [f"Lectern/Wheel{i}" for i in range(len(CODE))],
        "ints2": [0] * len(CODE),
    }
    ls.write_scene(36, fields, [dials(), *wheels()])


def main():
    face()
    counts()
    sayings()
    hint()
    scene()


if __name__ == "__main__":
    main()
