#!/usr/bin/env python3
"""Makes level 48: its pictures under content/sprites/l48, its materials and its scene content/scenes/Level48.json.

- plate.png: the fixed face under each dial, seen from above: the hours 1 to 12 with 12 to the north, and an arrow
  that shows the dial turning clockwise.
- clock0.png .. clock3.png: the little clocks at the far edge of the table, one behind each dial, their hands at
  3, 9, 6 and 9 o'clock.
- hint.png: the hint picture: the dials' hands at 3 9 6 9, the wheels at 3 4 7 9 (the beads on each rod).

Run from the repo's root: /usr/bin/python3 tools/make_level_48.py
"""
import math

import level_room as room
import picture_kit as kit

LEVEL = 48
save = kit.saver("l48")
INK = (30, 26, 24, 255)
FACE = (236, 228, 206, 255)
GOLD = (200, 160, 80, 255)
RED = (180, 40, 30, 255)
HOURS = [3, 9, 6, 9]
BEADS = [3, 4, 7, 9]


def hand(d, cx, cy, r, hour, width, colour):
    a = math.radians(30 * hour)
    d.line((kit.s(cx), kit.s(cy), kit.s(cx + r * math.sin(a)), kit.s(cy - r * math.cos(a))), fill=colour, width=kit.s(width))
    kit.circle(d, cx, cy, width, fill=colour)


def numbers(d, cx, cy, r, size):
    f = kit.ss_font(size)
    for k in range(12):
        a = math.radians(30 * k)
        d.text((kit.s(cx + r * math.sin(a)), kit.s(cy - r * math.cos(a))), str(12 if k == 0 else k), font=f, fill=INK, anchor="mm")


def plate():
    n = 512
    img, d = kit.dial(n, FACE, GOLD, inset=4, width=10)
    numbers(d, n / 2, n / 2, 212, 46)
    # the way the dial turns: an arc from 12 towards 1 with its head, inside the hours
    r = 160
    c = n / 2
    d.arc((kit.s(c - r), kit.s(c - r), kit.s(c + r), kit.s(c + r)), start=-84, end=-38, fill=RED, width=kit.s(10))
    a = math.radians(-38)
    tip = (c + r * math.cos(a), c + r * math.sin(a))
    t = (-math.sin(a), math.cos(a))
    nrm = (math.cos(a), math.sin(a))
    d.polygon([(kit.s(tip[0] + t[0] * 26), kit.s(tip[1] + t[1] * 26)), (kit.s(tip[0] + nrm[0] * 18), kit.s(tip[1] + nrm[1] * 18)),
               (kit.s(tip[0] - nrm[0] * 18), kit.s(tip[1] - nrm[1] * 18))], fill=RED)
    save(img, n, n, "plate.png")


def clock(hour, name):
    n = 256
    img, d = kit.dial(n, (250, 246, 236, 255), (60, 60, 70, 255), inset=6, width=10)
    for k in range(12):
        a = math.radians(30 * k)
        r0 = 96 if k % 3 else 84
        d.line((kit.s(128 + r0 * math.sin(a)), kit.s(128 - r0 * math.cos(a)), kit.s(128 + 110 * math.sin(a)), kit.s(128 - 110 * math.cos(a))),
               fill=INK, width=kit.s(6 if k % 3 else 10))
    hand(d, 128, 128, 76, hour, 14, INK)
    save(img, n, n, name)


def hint():
    img, d = kit.hint_card()
    big = kit.ss_font(70)
    for i, hour in enumerate(HOURS):
        x = 120 + i * 120
        kit.circle(d, x, 140, 52, fill=FACE, outline=GOLD, width=kit.s(5))
        kit.box(d, x - 3, 92, x + 3, 106, fill=RED)  # where 12 is
        hand(d, x, 140, 40, hour, 7, INK)
        d.text((kit.s(x), kit.s(236)), str(hour), font=big, fill=INK, anchor="mm")
    for i, beads in enumerate(BEADS):
        x = 120 + i * 120
        kit.rounded(d, x - 48, 330, x + 48, 430, 12, fill=(60, 76, 70, 255))
        d.text((kit.s(x), kit.s(380)), str(beads), font=big, fill=FACE, anchor="mm")
        for k in range(beads):
            kit.circle(d, x - 40 + (k % 5) * 20, 466 + (k // 5) * 22, 8, fill=(150, 60, 40, 255))
    assert kit.corner_clear(img)
    save(img, 600, 600, "hint.png")


def scene():
    teak = room.material(LEVEL, "teak", (0.44, 0.27, 0.15))
    disc = room.material(LEVEL, "disc", (0.16, 0.17, 0.2))
    brass = room.material(LEVEL, "brass", (0.92, 0.74, 0.32), (0.25, 0.18, 0.05))
    jade = room.material(LEVEL, "jade", (0.30, 0.48, 0.42))
    drum = room.material(LEVEL, "drum", (0.90, 0.88, 0.80))
    bead = room.material(LEVEL, "bead", (0.62, 0.22, 0.14))
    rod = room.material(LEVEL, "rod", (0.75, 0.72, 0.66))

    # The clock table north-west of the veskar: four dials lying on hour plates, a little clock behind each.
    table = [room.mesh("Top", (0, -0.05, 0.25), (5.4, 0.1, 2.3), teak)]
    for i in range(4):
        x = -2.0 + i * 1.33
        table.append(room.sprite(f"Plate{i}", (x, 0.002, 0), (1.24, 1.24), "sprites/l48/plate.png", (90, 0, 0)))
        table.append(room.node(f"Dial{i}", (x, 0.05, 0), None, None, [room.collider((0.78, 0.1, 0.78))], [
            room.mesh("Disc", (0, 0, 0), (0.76, 0.06, 0.76), disc, "Cylinder"),
            room.mesh("Pointer", (0, 0.04, 0.17), (0.1, 0.03, 0.36), brass),
            room.mesh("Tip", (0, 0.04, 0.29), (0.12, 0.03, 0.12), brass, rotation=(0, 45, 0)),
        ]))
        table.append(room.sprite(f"Clock{i}", (x, 0.002, 0.98), (0.64, 0.64), f"sprites/l48/clock{i}.png", (90, 0, 0)))
    objects = [room.node("ClockTable", (-1, 0.55, 5.9), None, None, None, table)]
    for k, (lx, lz) in enumerate([(-2.5, -0.7), (2.5, -0.7), (-2.5, 1.2), (2.5, 1.2)]):
        objects.append(room.post(f"TableLeg{k}", (-1 + lx, 0.45, 5.9 + lz), teak, 0.18, round_post=False))

    # The abacus in front of the veskar on a tall post: four wheels, a rod of beads above each.
    centre, rotation = room.facing((0, 7, -6, 72, 0, 0), 3.0)
    abacus = [room.mesh("Frame", (0, 0.2, 0.06), (2.7, 1.75, 0.1), jade)]
    for i, beads in enumerate(BEADS):
        x = -0.96 + i * 0.64
        abacus.append(room.tile_wheel(f"Wheel{i}", (x, -0.4, -0.08), (0.54, 0.54), 0.16, drum, f"nr{i}", (0.1, 0.14, 0.12, 1)))
        abacus.append(room.mesh(f"Rod{i}", (x, 0.5, -0.03), (0.03, 1.02, 0.03), rod, "Cylinder"))
        for k in range(beads):
            abacus.append(room.mesh(f"Bead{i}_{k}", (x, 0.06 + k * 0.11, -0.05), (0.2, 0.09, 0.09), bead))
    objects.append(room.node("Abacus", centre, rotation, children=abacus))
    # two chains from the ceiling hold the abacus's top corners
    for k, x in enumerate([-1.25, 1.25]):
        top = room.to_world(centre, rotation, (x, 1.05, 0.06))
        length = room.CEILING_Y - top[1]
        objects.append(room.mesh(f"Chain{k}", (top[0], top[1] + length / 2, top[2]), (0.05, length, 0.05), rod, "Cylinder"))

    room.write_scene(LEVEL, {
        "buttons": [f"ClockTable/Dial{i}" for i in range(4)], "ints": [0, 0, 0, 0],
        "buttons2": [f"Abacus/Wheel{i}" for i in range(4)], "ints2": [0, 0, 0, 0],
    }, objects)


plate()
for i, hour in enumerate(HOURS):
    clock(hour, f"clock{i}.png")
hint()
scene()
