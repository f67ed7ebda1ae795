#!/usr/bin/env python3
"""Makes level 46: its pictures under content/sprites/l46 and its scene content/scenes/Level46.json.

- tally0.png, tally1.png: the tally marks above the crown's two wheels: nine strokes (a gate of five and four),
  and five strokes (one gate).
- die0.png .. die2.png: the die faces above the lectern's three wheels: one, three, two.
- hint.png: the hint picture: the crown's wheels at 9 5, the lectern's at 1 3 2.

Run from the repo's root: /usr/bin/python3 tools/make_level_46.py
"""
from PIL import ImageDraw

import level_room as room
import picture_kit as kit

LEVEL = 46
save = kit.saver("l46")
INK = (40, 26, 18, 255)
IVORY = (238, 228, 206, 255)


def tally(count, name):
    """Strokes in gates of five: four upright strokes crossed by the fifth."""
    w, h = 320, 180
    img, d = kit.tablet(w, h, fill=IVORY, edge=(150, 120, 80, 255))
    x = 34
    left = count
    while left > 0:
        n = min(left, 5)
        upright = min(n, 4)
        for k in range(upright):
            kit.box(d, x + k * 26, 40, x + k * 26 + 10, 140, fill=INK)
        if n == 5:
            d.line((kit.s(x - 12), kit.s(128), kit.s(x + 3 * 26 + 22), kit.s(52)), fill=INK, width=kit.s(10))
        x += upright * 26 + 34
        left -= n
    save(img, w, h, name)


def die(count, name):
    n = 200
    img, d = kit.tablet(n, n, fill=(250, 246, 236, 255), edge=(90, 90, 100, 255))
    kit.pips(d, n / 2, n / 2, count, 19, 48, (30, 30, 40, 255))
    save(img, n, n, name)


def hint():
    img, d = kit.hint_card()
    big = kit.ss_font(92)
    # the crown's wheels with their strokes, the lectern's with their die faces
    for i, digit in enumerate("95"):
        x = 210 + i * 180
        kit.rounded(d, x - 70, 70, x + 70, 210, 14, fill=(120, 84, 50, 255))
        d.text((kit.s(x), kit.s(140)), digit, font=big, fill=IVORY, anchor="mm")
        n = int(digit)
        for k in range(n):
            sx = x - (n - 1) * 7 + k * 14
            kit.box(d, sx - 3, 228, sx + 3, 268, fill=INK)
    for i, digit in enumerate("132"):
        x = 140 + i * 160
        kit.rounded(d, x - 62, 330, x + 62, 470, 14, fill=(70, 78, 92, 255))
        d.text((kit.s(x), kit.s(400)), digit, font=big, fill=IVORY, anchor="mm")
        kit.pips(d, x, 530, int(digit), 7, 18, INK)
    assert kit.corner_clear(img)
    save(img, 600, 600, "hint.png")


def scene():
    wood = room.material(LEVEL, "walnut", (0.36, 0.22, 0.13))
    tile = room.material(LEVEL, "tile", (0.46, 0.30, 0.18))
    slate = room.material(LEVEL, "slate", (0.26, 0.29, 0.34))
    steel = room.material(LEVEL, "steel", (0.52, 0.54, 0.58))
    ivory = (0.95, 0.92, 0.84, 1)

    # The crown board lies on the veskar's keystone, faces up; its local y runs north.
    crown = [room.mesh("Plank", (0, 0.2, 0.05), (2.5, 1.6, 0.1), wood)]
    for i, count in enumerate([9, 5]):
        x = -0.55 + i * 1.1
        crown.append(room.tile_wheel(f"Wheel{i}", (x, -0.2, -0.1), (0.82, 0.82), 0.2, tile, f"nr{i}", ivory))
        crown.append(room.sprite(f"Tally{i}", (x, 0.62, -0.005), (0.9, 0.5), f"sprites/l46/tally{i}.png"))
    crown_board = room.node("CrownBoard", (0, 4.83, 0.4), (90, 0, 0), children=crown)

    # The lectern north-west of the veskar faces the pose's camera; a post carries it.
    centre, rotation = room.facing((-7, 0, 7, 5, 175, 0), 4.0)
    # the plank takes the double tap for its wheels; it lies wholly behind them, so it never takes their presses
    lectern = [room.mesh("Plank", (0, 0, 0.08), (2.8, 1.7, 0.12), slate, collide=True)]
    for i in range(3):
        x = -0.9 + i * 0.9
        lectern.append(room.tile_wheel(f"Wheel{i}", (x, -0.3, -0.06), (0.7, 0.7), 0.16, steel, f"b2nr{i}", (0.1, 0.1, 0.14, 1)))
        lectern.append(room.sprite(f"Die{i}", (x, 0.48, -0.03), (0.55, 0.55), f"sprites/l46/die{i}.png"))
        # the same faces on the back, towards the veskar, so the lectern shows what it holds from the orbit
        lectern.append(room.sprite(f"DieBack{i}", (-x, 0.2, 0.15), (0.55, 0.55), f"sprites/l46/die{i}.png", (0, 180, 0)))
    lectern_board = room.node("Lectern", centre, rotation, children=lectern)
    lectern_post = room.post("LecternPost", room.to_world(centre, rotation, (0, -0.4, 0.3)), slate, 0.3)

    room.write_scene(LEVEL, {
        "buttons": ["CrownBoard/Wheel0", "CrownBoard/Wheel1"], "ints": [0, 0],
        "buttons2": ["Lectern/Wheel0", "Lectern/Wheel1", "Lectern/Wheel2"], "ints2": [0, 0, 0],
        "lectern": "Lectern/Plank",
    }, [crown_board, lectern_board, lectern_post])


tally(9, "tally0.png")
tally(5, "tally1.png")
for i, count in enumerate([1, 3, 2]):
    die(count, f"die{i}.png")
hint()
scene()
