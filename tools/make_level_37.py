#!/usr/bin/env python3
"""Makes level 37: its pictures under content/sprites/l37 and its scene content/scenes/Level37.json.

- place0..3.png: the tags over the four number wheels, four squares with the wheel's own one filled.
- riddle.png: the book on the veskar's crown: for each wheel its tag and the dice whose pips add up to its
  number (6 + 6 + 2, 5 + 1, 4 + 4, 5 + 5 + 5: 14, 6, 8, 15).
- tally.png: the plate over the two digit wheels behind the veskar: one stroke, and a bundle of five.
- hint.png: the four numbers with their dice sums, and the two tallies with 1 and 5.

The scene: a sloped desk on a stone pillar south-west of the veskar holds the number wheels (0 to 19), a book on
the crown holds the riddle, and a low stand behind the veskar holds the two digit wheels under the tally plate.
Run: /usr/bin/python3 tools/make_level_37.py (needs Debian's python3-pil and the DejaVu fonts).
"""
from PIL import ImageDraw

import level_scene as ls
import picture_kit as kit
from picture_kit import CARVE, SS, TABLET_EDGE, font, tablet

save = kit.saver("l37", optimize=False)

INK = (30, 28, 34, 255)
RED = (170, 44, 36, 255)
DIE_FACE = (250, 248, 242, 255)
LABEL = (0.95, 0.92, 0.8, 1)   # the wheels' numbers, light on dark wood
SUMS = [[6, 6, 2], [5, 1], [4, 4], [5, 5, 5]]
TALLIES = [1, 5]
WHEELS_POSE = (-6, 7, -3.8, 48, 89, -8)
PAIR_POSE = (0, -0.5, 12, 9, -180, 0)
RIDDLE_POSE = (0, 7, -0.5, 71, 0, 0)


# ---- pictures ----

def place_tag(d, x, y, k, cell, filled=INK, empty=(250, 246, 236, 255)):
    """Four squares in a row at (x, y), the k-th filled: which of the four wheels is meant."""
    for i in range(4):
        x0 = x + i * (cell + cell // 4)
        kit.box(d, x0, y, x0 + cell, y + cell, fill=filled if i == k else empty, outline=INK, width=3 * SS)


def places():
    w, h = 200, 70
    for k in range(4):
        img = kit.canvas(w, h)
        d = ImageDraw.Draw(img)
        kit.rounded(d, 0, 0, w, h, 12, fill=(236, 226, 204, 255))
        place_tag(d, 17, 17, k, 36)
        save(img, w, h, f"place{k}.png")


def die(d, x, y, n, size):
    kit.rounded(d, x, y, x + size, y + size, size * 0.16, fill=DIE_FACE, outline=INK, width=4 * SS)
    kit.pips(d, x + size / 2, y + size / 2, n, size * 0.09, size * 0.27, INK)


def riddle():
    w, h = 760, 640
    img, d = tablet(w, h)
    plus = font(52 * SS)
    for row, dice in enumerate(SUMS):
        y = 40 + row * 148
        place_tag(d, 40, y + 36, row, 40)
        d.text((270 * SS, (y + 56) * SS), "=", font=plus, fill=RED, anchor="mm")
        x = 320
        for i, n in enumerate(dice):
            die(d, x, y + 6, n, 100)
            x += 100
            if i < len(dice) - 1:
                d.text(((x + 22) * SS, (y + 56) * SS), "+", font=plus, fill=RED, anchor="mm")
                x += 44
    save(img, w, h, "riddle.png")


def tally_marks(d, cx, cy, n, height, colour):
    """n strokes (up to 5; the fifth crosses the four)."""
    gap = height * 0.28
    left = cx - gap * (min(n, 4) - 1) / 2
    for i in range(min(n, 4)):
        x = left + i * gap
        d.line((x * SS, (cy - height / 2) * SS, x * SS, (cy + height / 2) * SS), fill=colour, width=int(height * 0.1) * SS)
    if n == 5:
        d.line(((left - gap * 0.6) * SS, (cy + height * 0.35) * SS, (left + gap * 3.6) * SS, (cy - height * 0.35) * SS),
               fill=colour, width=int(height * 0.1) * SS)


def tally():
    w, h = 560, 240
    img, d = tablet(w, h)
    for x, n in zip((140, 420), TALLIES):
        tally_marks(d, x, 120, n, 150, CARVE)
    d.line((280 * SS, 36 * SS, 280 * SS, 204 * SS), fill=TABLET_EDGE, width=4 * SS)
    save(img, w, h, "tally.png")


def hint():
    size = 600
    img, d = kit.hint_card(size)
    f = font(38 * SS)
    for row, dice in enumerate(SUMS):
        y = 78 + row * 92
        place_tag(d, 50, y - 18, row, 34)
        # the sum ends well before its total, the widest ("6 + 6 + 2") included
        d.text((226 * SS, y * SS), " + ".join(map(str, dice)), font=f, fill=INK, anchor="lm")
        d.text((520 * SS, y * SS), str(sum(dice)), font=font(54 * SS), fill=RED, anchor="rm")
        assert 226 * SS + d.textlength(" + ".join(map(str, dice)), font=f) < (520 - 20) * SS - d.textlength(
            str(sum(dice)), font=font(54 * SS))
    d.line((44 * SS, 430 * SS, (size - 44) * SS, 430 * SS), fill=(170, 140, 100, 255), width=3 * SS)
    for x, n in zip((170, 430), TALLIES):
        tally_marks(d, x - 50, 500, n, 70, INK)
        d.text(((x + 60) * SS, 500 * SS), str(n), font=font(64 * SS), fill=RED, anchor="mm")
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


# ---- the scene ----

def desk():
    """The sloped desk on its pillar: the four number wheels, each under its place tag."""
    centre = ls.in_front(WHEELS_POSE, 3.0)
    children = [ls.mesh("Top", (0, 0, 0.08), (3.9, 1.9, 0.12), "Cube", "level_wood")]
    for i in range(4):
        x = (i - 1.5) * 0.86
        children.append(ls.wheel(f"Wheel{i}", f"nr{i}", (x, -0.2, -0.2), 0.66, 0.6, "l37_drum", 0.3, LABEL, whole=True))
        children.append(ls.sprite(f"Place{i}", (x, 0.5, -0.03), f"sprites/l37/place{i}.png", (0.6, 0.21)))
    under = centre[1] - 0.75
    return [
        ls.obj("Desk", centre, WHEELS_POSE[3:], children=children),
        ls.mesh("DeskPillar", (centre[0] - 0.2, (under - 3.0) / 2, centre[2]), (0.6, under + 3.0, 0.6), "Cube", "level_stone"),
        ls.mesh("DeskCap", (centre[0] - 0.2, under + 0.1, centre[2]), (1.0, 0.2, 1.0), "Cube", "level_stone_dark"),
    ]


def book():
    """The riddle: an open book on a cushion across the veskar's crown, its page facing the riddle's view."""
    top = 4.75
    return ls.obj("Book", (0, top, 0.25), children=[
        ls.mesh("Cushion", (0, 0.09, 0), (1.9, 0.18, 1.3), "Cube", "l37_cushion"),
        ls.mesh("Cover", (0, 0.2, 0), (1.75, 0.06, 1.3), "Cube", "l37_leather"),
        ls.sprite("Page", (0, 0.24, 0), "sprites/l37/riddle.png", (1.52, 1.28), (90, 0, 0)),
        ls.obj("riddle", (0, 0.2, 0), components=[ls.collider((1.8, 0.3, 1.3))]),
    ])


def pair():
    """The low stand behind the veskar: two digit wheels under the tally plate, facing the north wall's side."""
    centre = ls.in_front(PAIR_POSE, 2.8)
    children = [
        ls.mesh("Back", (0, 0.15, 0.08), (2.0, 1.5, 0.12), "Cube", "l37_leather"),
        ls.sprite("Tally", (0, 0.45, -0.02), "sprites/l37/tally.png", (1.4, 0.6)),
    ]
    for i in range(2):
        children.append(ls.wheel(f"Wheel{i}", f"b2nr{i}", ((i - 0.5) * 0.8, -0.3, -0.2), 0.62, 0.6, "l37_drum", 0.32, LABEL, whole=True))
    bottom = centre[1] - 0.7
    return [
        ls.obj("Stand", centre, PAIR_POSE[3:], children=children),
        ls.mesh("StandPost", (centre[0], (bottom - 3.0) / 2, centre[2] - 0.15), (0.5, bottom + 3.0, 0.5), "Cylinder", "level_bronze"),
        ls.mesh("StandFoot", (centre[0], -2.9, centre[2] - 0.15), (1.3, 0.2, 1.3), "Cylinder", "level_stone_dark"),
    ]


def scene():
    ls.material(37, "drum", [0.55, 0.36, 0.16], [0.06, 0.04, 0.02])
    ls.material(37, "cushion", [0.3, 0.42, 0.3])
    ls.material(37, "leather", [0.36, 0.16, 0.12])
    fields = {
        "buttons": [f"Desk/Wheel{i}" for i in range(4)],
        "ints": [0] * 4,
        "buttons2": [f"Stand/Wheel{i}" for i in range(2)],
        "ints2": [0] * 2,
        "riddle": "Book/riddle",
    }
    ls.write_scene(37, fields, [*desk(), book(), *pair()])


def main():
    places()
    riddle()
    tally()
    hint()
    scene()


if __name__ == "__main__":
    main()
