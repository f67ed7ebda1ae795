#!/usr/bin/env python3
"""Makes level 50: its pictures under content/sprites/l50, its materials and its scene content/scenes/Level50.json.

- riddle.png: the pedestal's top: two rows of letters that run on, each behind the mark of its wheel: a disc
  before "I J ?" and a triangle before "O P ?" (the wheels then read K and Q).
- mark0.png, mark1.png: the disc and the triangle over the two letter wheels.
- shape0.png .. shape2.png: the plaques over the three digit wheels: a triangle, a square and a hexagon, each
  corner marked with a dot (3, 4 and 6).
- hint.png: the hint picture: the letter wheels at K Q, the digit wheels at 3 4 6.

Run from the repo's root: /usr/bin/python3 tools/make_level_50.py
"""
import math

import level_room as room
import picture_kit as kit

LEVEL = 50
save = kit.saver("l50")
INK = (30, 26, 30, 255)
CARD = (240, 232, 214, 255)
GOLD = (214, 176, 96, 255)
ROWS = [("disc", "I J"), ("triangle", "O P")]
CORNERS = [3, 4, 6]


def mark_shape(d, kind, cx, cy, r, fill):
    if kind == "disc":
        kit.circle(d, cx, cy, r, fill=fill)
    else:
        d.polygon([(kit.s(cx), kit.s(cy - r)), (kit.s(cx + 0.95 * r), kit.s(cy + 0.75 * r)), (kit.s(cx - 0.95 * r), kit.s(cy + 0.75 * r))], fill=fill)


def riddle():
    w, h = 720, 480
    img, d = kit.board(w, h, (32, 36, 52, 255), rim=(70, 56, 40, 255), edge=GOLD)
    f = kit.ss_font(104, kit.SERIF_BOLD)
    for row, (kind, letters) in enumerate(ROWS):
        y = 145 + row * 190
        mark_shape(d, kind, 110, y, 44, GOLD)
        d.text((kit.s(340), kit.s(y)), letters, font=f, fill=CARD, anchor="mm")
        kit.rounded(d, 500, y - 66, 628, y + 66, 14, outline=GOLD, width=kit.s(6))
        d.text((kit.s(564), kit.s(y + 4)), "?", font=f, fill=GOLD, anchor="mm")
    save(img, w, h, "riddle.png")


def mark(kind, name):
    n = 200
    img, d = kit.tablet(n, n, fill=(32, 36, 52, 255), edge=GOLD)
    mark_shape(d, kind, n / 2, n / 2 + 4, 60, GOLD)
    save(img, n, n, name)


def polygon(corners, name):
    n = 240
    img, d = kit.tablet(n, n, fill=CARD)
    pts = []
    for k in range(corners):
        a = -math.pi / 2 + 2 * math.pi * k / corners
        pts.append((120 + 82 * math.cos(a), 128 + 82 * math.sin(a)))
    d.polygon([(kit.s(x), kit.s(y)) for x, y in pts], outline=INK, width=kit.s(9))
    for x, y in pts:
        kit.circle(d, x, y, 15, fill=(180, 40, 40, 255))
    save(img, n, n, name)


def hint():
    img, d = kit.hint_card()
    big = kit.ss_font(90)
    for i, (letter, (kind, _)) in enumerate(zip("KQ", ROWS)):
        x = 210 + i * 180
        mark_shape(d, kind, x, 70, 26, (120, 90, 40, 255))
        kit.rounded(d, x - 66, 110, x + 66, 240, 14, fill=(32, 36, 52, 255))
        d.text((kit.s(x), kit.s(175)), letter, font=big, fill=CARD, anchor="mm")
    for i, corners in enumerate(CORNERS):
        x = 140 + i * 160
        kit.rounded(d, x - 62, 300, x + 62, 430, 14, fill=(88, 58, 52, 255))
        d.text((kit.s(x), kit.s(365)), str(corners), font=big, fill=CARD, anchor="mm")
        pts = [(x + 40 * math.cos(-math.pi / 2 + 2 * math.pi * k / corners), 505 + 40 * math.sin(-math.pi / 2 + 2 * math.pi * k / corners))
               for k in range(corners)]
        d.polygon([(kit.s(px), kit.s(py)) for px, py in pts], outline=INK, width=kit.s(5))
    assert kit.corner_clear(img)
    save(img, 600, 600, "hint.png")


def scene():
    porphyry = room.material(LEVEL, "porphyry", (0.42, 0.16, 0.18))
    gilt = room.material(LEVEL, "gilt", (0.86, 0.68, 0.30), (0.18, 0.13, 0.04))
    night = room.material(LEVEL, "night", (0.14, 0.16, 0.26))
    letter = room.material(LEVEL, "letter", (0.90, 0.84, 0.66))
    rosewood = room.material(LEVEL, "rosewood", (0.38, 0.18, 0.14))
    bone = room.material(LEVEL, "bone", (0.93, 0.90, 0.82))

    # The pedestal south-east of the veskar: a porphyry column whose gilt top holds the riddle, tilted to its view.
    top, rotation = room.facing((4.8, 6.4, -4.8, 74, -3, 0), 4.6)
    height = top[1] - 0.3 - room.FLOOR_Y
    objects = [room.node("Pedestal", (top[0], room.FLOOR_Y + height / 2, top[2]), None, None,
                         [room.collider((1.5, height + 0.8, 1.5), (0, 0.3, 0))], [
                             room.mesh("Column", (0, 0, 0), (0.9, height, 0.9), porphyry, "Cylinder"),
                             room.mesh("Foot", (0, -height / 2 + 0.15, 0), (1.3, 0.3, 1.3), porphyry)]),
               room.node("PedestalTop", top, rotation, None, None, [
                   room.mesh("Plate", (0, 0, 0.05), (1.95, 1.3, 0.08), gilt),
                   room.sprite("Riddle", (0, 0, -0.0), (1.83, 1.22), "sprites/l50/riddle.png")])]

    # The letter stand in front of the veskar: two wheels under the riddle's marks.
    centre, rotation = room.facing((1, 7, -3.7, 80, -80, 0), 3.4)
    # the stand's and the easel's boards take the double tap for their wheels, wholly behind them
    stand = [room.mesh("Board", (0, 0.12, 0.06), (2.1, 1.5, 0.1), night, collide=True)]
    for i, (kind, _) in enumerate(ROWS):
        x = -0.5 + i * 1.0
        stand.append(room.tile_wheel(f"Wheel{i}", (x, -0.25, -0.08), (0.72, 0.72), 0.16, letter, f"lett{i}", (0.12, 0.14, 0.24, 1), text="A"))
        stand.append(room.sprite(f"Mark{i}", (x, 0.45, -0.005), (0.42, 0.42), f"sprites/l50/mark{i}.png"))
    objects += [room.node("LetterStand", centre, rotation, children=stand),
                room.post("StandPost", room.to_world(centre, rotation, (0, 0, 0.1)), gilt, 0.16)]

    # The digit wheels on a rosewood easel north-east of the veskar under their three shapes.
    centre, rotation = room.facing((6.7, 0.6, 2, 25, -20, 3), 3.5)
    easel = [room.mesh("Board", (0, 0.1, 0.07), (2.5, 1.6, 0.1), rosewood, collide=True)]
    for i in range(3):
        x = -0.8 + i * 0.8
        easel.append(room.tile_wheel(f"Wheel{i}", (x, -0.3, -0.06), (0.62, 0.62), 0.14, bone, f"b2nr{i}", (0.2, 0.08, 0.06, 1)))
        easel.append(room.sprite(f"Shape{i}", (x, 0.45, -0.005), (0.56, 0.56), f"sprites/l50/shape{i}.png"))
    objects += [room.node("Easel", centre, rotation, children=easel),
                room.post("EaselPost", room.to_world(centre, rotation, (0, -0.2, 0.2)), rosewood, 0.22, round_post=False)]

    room.write_scene(LEVEL, {
        "pedestal": "Pedestal",
        "buttons": ["LetterStand/Wheel0", "LetterStand/Wheel1"], "ints": [0, 0],
        "buttons2": [f"Easel/Wheel{i}" for i in range(3)], "ints2": [0, 0, 0],
        "letterStand": "LetterStand/Board", "easel": "Easel/Board",
    }, objects)


riddle()
for i, (kind, _) in enumerate(ROWS):
    mark(kind, f"mark{i}.png")
for i, corners in enumerate(CORNERS):
    polygon(corners, f"shape{i}.png")
hint()
scene()
