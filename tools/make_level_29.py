#!/usr/bin/env python3
"""Makes level 29's pictures under content/sprites/l29:

- tile0.png ... tile6.png: the faces of the seven materials of the tiles (and of the clue cubes): plain slate,
  then a white triangle on red, a circle on yellow, a square on green, a star on blue, a diamond on orange
  and a cross on violet.
- face0.png ... face5.png: the pictures a canvas steps through: a blank canvas, then one to five pips.
- moon.png, sun.png: the emblems over the west and east easels and on the shelf's two plates.
- numbers.png: the numerals 1 to 6 under the shelf's cubes and under the tiles.
- hint.png: the hint picture: the moon easel at three pips, the sun easel at two, and the six tiles.

python3 tools/make_level_29.py   (needs PIL and the DejaVu fonts; draws with tools/picture_kit.py)
"""
import math

import picture_kit as kit

save = kit.saver("l29")
SS = kit.SS
INK = (30, 26, 24, 255)
WHITE = (250, 248, 242, 255)
GOLD = (222, 186, 112, 255)
CANVAS = (242, 236, 222, 255)
TILES = [
    None,
    ("triangle", (200, 40, 36, 255)),
    ("circle", (226, 190, 30, 255)),
    ("square", (46, 150, 70, 255)),
    ("star", (44, 80, 190, 255)),
    ("diamond", (232, 120, 30, 255)),
    ("cross", (140, 60, 180, 255)),
]
TILE_CODE = [2, 1, 4, 3, 6, 5]
EASELS = [("moon", 3), ("sun", 2)]


def tiles():
    n = 128
    for k, entry in enumerate(TILES):
        img, d = kit.drawing(n, n, (70, 76, 84, 255))
        s = SS
        if entry:
            kind, colour = entry
            d.rectangle((0, 0, n * s - 1, n * s - 1), fill=colour)
            kit.shape(d, kind, n / 2 * s, n / 2 * s, 40 * s, fill=WHITE, outline=INK, width=3 * s)
        d.rectangle((0, 0, n * s - 1, n * s - 1), outline=INK, width=6 * s)
        save(img, n, n, "tile%d.png" % k)


def faces():
    n = 256
    for k in range(6):
        img, d = kit.drawing(n, n, CANVAS)
        s = SS
        d.rectangle((0, 0, n * s - 1, n * s - 1), outline=(200, 190, 170, 255), width=6 * s)
        kit.grid_pips(d, 24 * s, 24 * s, (n - 48) * s, k, INK)
        save(img, n, n, "face%d.png" % k)


def emblem(d, kind, cx, cy, r):
    if kind == "sun":
        for k in range(12):
            a = math.radians(30 * k)
            d.line((cx + r * 0.62 * math.cos(a), cy + r * 0.62 * math.sin(a), cx + r * math.cos(a), cy + r * math.sin(a)),
                   fill=(236, 170, 30, 255), width=int(r * 0.14))
        d.ellipse((cx - r * 0.5, cy - r * 0.5, cx + r * 0.5, cy + r * 0.5), fill=(250, 200, 40, 255), outline=INK, width=int(r * 0.05))
    else:
        kit.shape(d, "crescent", cx, cy, r * 0.9, fill=(200, 214, 240, 255), outline=INK, width=int(r * 0.05))


def emblems():
    n = 256
    for kind, _ in EASELS:
        img, d = kit.drawing(n, n, (36, 40, 62, 255))
        s = SS
        d.ellipse((4 * s, 4 * s, (n - 4) * s, (n - 4) * s), outline=GOLD, width=8 * s)
        emblem(d, kind, n / 2 * s, n / 2 * s, 100 * s)
        save(img, n, n, kind + ".png")


def numbers():
    w, h = 1200, 140
    img, d = kit.drawing(w, h)
    s = SS
    cw = w / 6
    for k in range(6):
        d.text((cw * (k + 0.5) * s, 70 * s), str(k + 1), font=kit.font(100 * s), fill=GOLD, anchor="mm")
    save(img, w, h, "numbers.png")


def hint():
    w = h = 1024
    img, d = kit.drawing(w, h)
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=40 * s, fill=(34, 36, 44, 255), outline=GOLD, width=12 * s)
    for k, (kind, n) in enumerate(EASELS):
        cx = (280 + 464 * k) * s
        emblem(d, kind, cx - 120 * s, 220 * s, 70 * s)
        d.rectangle((cx - 20 * s, 110 * s, cx + 200 * s, 330 * s), fill=CANVAS, outline=GOLD, width=6 * s)
        kit.grid_pips(d, cx - 10 * s, 120 * s, 200 * s, n, INK)
    d.line((60 * s, 430 * s, (w - 60) * s, 430 * s), fill=GOLD, width=4 * s)
    cw = (w - 120) / 6
    for k, m in enumerate(TILE_CODE):
        cx = (60 + cw * (k + 0.5)) * s
        kind, colour = TILES[m]
        d.rectangle((cx - 64 * s, 540 * s, cx + 64 * s, 668 * s), fill=colour, outline=INK, width=5 * s)
        kit.shape(d, kind, cx, 604 * s, 42 * s, fill=WHITE, outline=INK, width=3 * s)
        d.text((cx, 740 * s), str(k + 1), font=kit.font(60 * s), fill=GOLD, anchor="mm")
    save(img, w, h, "hint.png")


if __name__ == "__main__":
    tiles()
    faces()
    emblems()
    numbers()
    hint()
