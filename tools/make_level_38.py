#!/usr/bin/env python3
"""Makes level 38: its pictures under content/sprites/l38 and its scene content/scenes/Level38.json.

- clock.png: the wrong clock, a face whose numbers run the wrong way round (anticlockwise from 12), its hands at
  22 minutes past 1 by its own numbers; sixty minute ticks, every fifth longer.
- slot0..2.png: the tags over the tower's three wheels: h:mm as three boxes, the wheel's own one filled.
- legs.png: the plate over the row of three wheels: an ant (six legs), a bird (two legs), a starfish (five arms).
- hint.png: the clock with 1:22, and the three animals with 6, 2 and 5.

The scene: a malachite tower east of the veskar carries one wheel on each of three faces (south high, east in the
middle, north low), the wrong clock stands tilted on a post in front of the veskar, and a stand in the north-west
carries the row of three wheels under the legs plate.
Run: /usr/bin/python3 tools/make_level_38.py (needs Debian's python3-pil and the DejaVu fonts).
"""
import math

from PIL import ImageDraw

import level_scene as ls
import picture_kit as kit
from picture_kit import CARVE, SS, TABLET_EDGE, font, tablet

save = kit.saver("l38", optimize=False)

INK = (28, 30, 34, 255)
RED = (168, 40, 36, 255)
FACE = (246, 240, 226, 255)
HOUR, MINUTE = 1, 22
LEGS = [6, 2, 5]
CLOCK_POSE = (0, 6, -6, 68, 0, 0)
ROW_POSE = (-8, -0.5, 9, 6, 130, 0)


# ---- pictures ----

def wrong_angle(minutes):
    """Where a minute count sits on the wrong clock, in radians clockwise from the top (it runs anticlockwise)."""
    return -math.radians(minutes * 6)


def clock_face(d, c, r, numerals=True):
    kit.circle(d, c, c, r, fill=FACE, outline=INK, width=int(r * 0.05) * SS)
    for m in range(60):
        a = wrong_angle(m)
        r0 = r * (0.8 if m % 5 == 0 else 0.87)
        d.line(((c + r0 * math.sin(a)) * SS, (c - r0 * math.cos(a)) * SS, (c + r * 0.93 * math.sin(a)) * SS,
                (c - r * 0.93 * math.cos(a)) * SS), fill=INK, width=int(r * (0.025 if m % 5 == 0 else 0.012) + 1) * SS)
    if numerals:
        f = font(int(r * 0.2) * SS)
        for h in range(1, 13):
            a = wrong_angle(h * 5)
            d.text(((c + r * 0.64 * math.sin(a)) * SS, (c - r * 0.64 * math.cos(a)) * SS), str(h), font=f, fill=INK, anchor="mm")
    for minutes, length, width, colour in ((HOUR * 60 + MINUTE) / 12, 0.45, 0.07, INK), (MINUTE, 0.78, 0.04, RED):
        a = wrong_angle(minutes)
        d.line((c * SS, c * SS, (c + r * length * math.sin(a)) * SS, (c - r * length * math.cos(a)) * SS), fill=colour, width=int(r * width) * SS)
    kit.circle(d, c, c, r * 0.06, fill=INK)


def clock():
    size = 600
    img = kit.canvas(size, size)
    clock_face(ImageDraw.Draw(img), size / 2, size / 2 - 6)
    save(img, size, size, "clock.png")


def slot_tag(d, x, y, k, cell):
    """h:mm as three boxes with a colon after the first; box k filled."""
    xs = [x, x + cell * 1.6, x + cell * 2.85]
    for i, x0 in enumerate(xs):
        kit.box(d, x0, y, x0 + cell, y + cell * 1.3, fill=INK if i == k else (250, 246, 236, 255), outline=INK, width=3 * SS)
    for dy in (0.4, 0.9):
        kit.circle(d, x + cell * 1.3, y + cell * 1.3 * dy, cell * 0.1, fill=INK)


def slots():
    w, h = 220, 110
    for k in range(3):
        img, d = tablet(w, h)
        slot_tag(d, 34, 23, k, 48)
        save(img, w, h, f"slot{k}.png")


def ant(d, cx, cy, r):
    for dx in (-1.5, 0, 1.4):
        kit.circle(d, cx + dx * r * 0.8, cy, r * (0.5 if dx else 0.42), fill=INK)
    for i in (-1, 0, 1):
        for side in (-1, 1):
            x0 = cx + i * r * 0.3
            d.line((x0 * SS, cy * SS, (x0 + i * r * 0.7) * SS, (cy + side * r * 0.7) * SS, (x0 + i * r * 0.9) * SS,
                    (cy + side * r * 1.2) * SS), fill=INK, width=int(r * 0.12) * SS, joint="curve")


def bird(d, cx, cy, r):
    kit.circle(d, cx, cy - r * 0.2, r * 0.6, fill=INK)
    kit.circle(d, cx + r * 0.6, cy - r * 0.75, r * 0.32, fill=INK)
    d.polygon([((cx + r * 0.85) * SS, (cy - r * 0.85) * SS), ((cx + r * 1.3) * SS, (cy - r * 0.7) * SS),
               ((cx + r * 0.85) * SS, (cy - r * 0.6) * SS)], fill=(210, 150, 30, 255))
    d.polygon([((cx - r * 0.5) * SS, (cy - r * 0.4) * SS), ((cx - r * 1.2) * SS, (cy - r * 0.7) * SS),
               ((cx - r * 1.1) * SS, (cy - r * 0.1) * SS)], fill=INK)
    for dx in (-0.2, 0.2):
        x = cx + dx * r
        d.line((x * SS, (cy + r * 0.3) * SS, x * SS, (cy + r * 1.1) * SS), fill=INK, width=int(r * 0.1) * SS)
        d.line(((x - r * 0.15) * SS, (cy + r * 1.1) * SS, (x + r * 0.2) * SS, (cy + r * 1.1) * SS), fill=INK, width=int(r * 0.08) * SS)


def starfish(d, cx, cy, r):
    d.polygon(kit.star_points(cx, cy, r * 1.1, r * 0.45, 5, SS), fill=(200, 96, 50, 255))
    kit.circle(d, cx, cy, r * 0.3, fill=(220, 130, 80, 255))


ANIMALS = [ant, bird, starfish]


def legs():
    w, h = 720, 260
    img, d = tablet(w, h)
    for i, (animal, r) in enumerate(zip(ANIMALS, (58, 80, 80))):
        animal(d, 130 + i * 230, 130, r)
    save(img, w, h, "legs.png")


def hint():
    size = 600
    img, d = kit.hint_card(size)
    c = kit.canvas(300, 300)
    clock_face(ImageDraw.Draw(c), 150, 140, numerals=True)
    img.alpha_composite(c, (40 * SS, 20 * SS))
    d.text((440 * SS, 170 * SS), f"{HOUR}:{MINUTE}", font=font(78 * SS), fill=INK, anchor="mm")
    for k, digit in enumerate(f"{HOUR}{MINUTE}"):
        x = 345 + k * 68
        d.text(((x + 20) * SS, 252 * SS), digit, font=font(40 * SS), fill=RED, anchor="mm")
    d.line((44 * SS, 320 * SS, (size - 44) * SS, 320 * SS), fill=(170, 140, 100, 255), width=3 * SS)
    for i, (animal, n) in enumerate(zip(ANIMALS, LEGS)):
        cx = 120 + i * 180
        animal(d, cx, 410, 34 if animal is ant else 48)
        d.text((cx * SS, 520 * SS), str(n), font=font(64 * SS), fill=RED, anchor="mm")
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


# ---- the scene ----

TOWER = (6.9, 2.0)     # x, z of the tower's middle
HALF = 0.6             # half its width


def tower():
    x, z = TOWER
    top = 1.9
    wheels = [
        # (name, label, world position, facing as Euler y)
        ("Wheel0", "nr0", (6.7, 1.0, z - HALF), 0),
        ("Wheel1", "nr1", (x + HALF, 0.0, 1.95), -95),
        ("Wheel2", "nr2", (x, -1.5, z + HALF), 180),
    ]
    objects = [
        # the tower's own collider keeps a click on one face from reaching the wheel behind it
        ls.mesh("Tower", (x, (top - 3.0) / 2, z), (2 * HALF, top + 3.0, 2 * HALF), "Cube", "l38_malachite", collider=True),
        ls.mesh("TowerCap", (x, top + 0.1, z), (2 * HALF + 0.3, 0.2, 2 * HALF + 0.3), "Cube", "level_bronze"),
    ]
    for k, (name, label, (wx, wy, wz), yaw) in enumerate(wheels):
        m = ls.matrix(0, yaw, 0)
        out = ls.apply(m, (0, 0, -1))
        centre = (wx + out[0] * 0.3, wy, wz + out[2] * 0.3)
        # far enough off the face that a wheel turned a little away from it (Wheel1) keeps its whole tag in front
        tag = (wx + out[0] * 0.06, wy + 0.62, wz + out[2] * 0.06)
        objects.append(ls.wheel(name, label, centre, 0.62, 0.66, "l38_drum", 0.38, rotation=(0, yaw, 0)))
        objects.append(ls.sprite(f"Slot{k}", tag, f"sprites/l38/slot{k}.png", (0.66, 0.33), (0, yaw, 0)))
    return objects


def wrong_clock():
    centre = ls.in_front(CLOCK_POSE, 8.5)
    back = ls.in_front(CLOCK_POSE, 8.7)
    return [
        ls.obj("Clock", centre, CLOCK_POSE[3:], children=[
            ls.mesh("Case", (0, 0, 0.08), (3.25, 0.14, 3.25), "Cylinder", "level_wood", rotation=(90, 0, 0)),
            ls.obj("wrongClock", (0, 0, -0.005), components=[
                {"type": "SpriteRenderer", "sprite": "sprites/l38/clock.png", "size": [3.0, 3.0], "twoSided": False},
                ls.collider((3.0, 3.0, 0.2), (0, 0, 0.08))]),
        ]),
        ls.mesh("ClockPost", (back[0], (back[1] - 3.0) / 2, back[2]), (0.3, back[1] + 3.0, 0.3), "Cylinder", "level_bronze"),
    ]


def row():
    centre = ls.in_front(ROW_POSE, 3.3)
    children = [ls.mesh("Board", (0, 0.3, 0.1), (2.5, 1.9, 0.14), "Cube", "l38_board"),
                ls.sprite("Legs", (0, 0.72, -0.01), "sprites/l38/legs.png", (2.1, 0.76))]
    for i in range(3):
        children.append(ls.wheel(f"Wheel{i}", f"b2nr{i}", ((i - 1) * 0.72, -0.2, -0.3), 0.6, 0.62, "l38_drum", 0.36))
    bottom = centre[1] - 0.7
    return [
        ls.obj("Row", centre, ROW_POSE[3:], children=children),
        ls.mesh("RowLegLeft", (centre[0] - 0.9 * 0.643, (bottom - 3.0) / 2, centre[2] - 0.9 * 0.766), (0.14, bottom + 3.0, 0.14), "Cube", "l38_board"),
        ls.mesh("RowLegRight", (centre[0] + 0.9 * 0.643, (bottom - 3.0) / 2, centre[2] + 0.9 * 0.766), (0.14, bottom + 3.0, 0.14), "Cube", "l38_board"),
    ]


def scene():
    ls.material(38, "malachite", [0.16, 0.42, 0.32])
    ls.material(38, "drum", [0.93, 0.9, 0.8], [0.1, 0.1, 0.08])
    ls.material(38, "board", [0.3, 0.22, 0.16])
    fields = {
        "buttons": ["Wheel0", "Wheel1", "Wheel2"],
        "ints": [0] * 3,
        "buttons2": [f"Row/Wheel{i}" for i in range(3)],
        "ints2": [0] * 3,
        "wrongClock": "Clock/wrongClock",
    }
    ls.write_scene(38, fields, [*tower(), *wrong_clock(), *row()])


def main():
    clock()
    slots()
    legs()
    hint()
    scene()


if __name__ == "__main__":
    main()
