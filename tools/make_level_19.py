#!/usr/bin/env python3
"""Makes level 19's pictures under content/sprites/l19:

- circle.png: the colour circles' face, white with a dark rim, tinted by the circle's colour.
- tile0.png .. tile5.png: the picture tiles, in the order a tile steps through them: a dot, a triangle, a square,
  a pentagon, a hexagon, a star.
- floor_circles.png: the inlay on the floor in front of the veskar: the four circles in their colours, left to right
  orange, cyan, green, red, each with big pips under it counting the taps from white (3, 5, 4, 6), so the
  code can be read without telling the colours apart.
- wall_tiles.png: the plaque on the far wall: two tiles, both showing the star.
- hint.png: the hint picture: both codes spelled out.

/usr/bin/python3 tools/make_level_19.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

from PIL import ImageDraw

import picture_kit as kit
from picture_kit import BRONZE, SS, canvas, circle, ss_font

save = kit.saver("l19")


INK = (44, 30, 20, 255)
CREAM = (236, 224, 196, 255)
STONE = (190, 180, 160, 255)
PALETTE = {"orange": (255, 163, 0, 255), "cyan": (0, 255, 255, 255), "green": (0, 255, 0, 255), "red": (255, 0, 0, 255)}
CODE = [("orange", 3), ("cyan", 5), ("green", 4), ("red", 6)]


def shape(d, k, cx, cy, r, fill):
    """Picture k of the tiles' cycle, centred at (cx, cy)."""
    if k == 0:
        circle(d, cx, cy, r * 0.45, fill=fill)
        return
    if k == 5:
        pts = []
        for i in range(10):
            rr = r if i % 2 == 0 else r * 0.42
            a = -math.pi / 2 + i * math.pi / 5
            pts.append(((cx + rr * math.cos(a)) * SS, (cy + rr * math.sin(a)) * SS))
        d.polygon(pts, fill=fill)
        return
    n = k + 2
    pts = [((cx + r * math.cos(-math.pi / 2 + i * 2 * math.pi / n)) * SS,
            (cy + r * math.sin(-math.pi / 2 + i * 2 * math.pi / n)) * SS) for i in range(n)]
    d.polygon(pts, fill=fill)


def tile(d, k, x0, y0, size):
    d.rounded_rectangle((x0 * SS, y0 * SS, (x0 + size) * SS, (y0 + size) * SS), radius=size // 10 * SS,
                        fill=CREAM, outline=INK, width=size // 24 * SS)
    shape(d, k, x0 + size / 2, y0 + size / 2, size * 0.36, INK)


def make_circle():
    img = canvas(128, 128)
    d = ImageDraw.Draw(img)
    circle(d, 64, 64, 62, fill=INK)
    circle(d, 64, 64, 54, fill=(255, 255, 255, 255))
    save(img, 128, 128, "circle.png")


def make_tiles():
    for k in range(6):
        img = canvas(256, 256)
        tile(ImageDraw.Draw(img), k, 0, 0, 256)
        save(img, 256, 256, f"tile{k}.png")


def pips(d, cx, y, count, r=24, gap=58):
    """count big pips in rows of three under a circle, read like a die's face."""
    rows = [min(3, count - i) for i in range(0, count, 3)]
    for row, n in enumerate(rows):
        x = cx - (n - 1) * gap / 2
        for i in range(n):
            circle(d, x + i * gap, y + row * gap, r, fill=INK)


def make_floor():
    w, h = 1040, 520
    img = canvas(w, h, STONE)
    d = ImageDraw.Draw(img)
    d.rectangle((12 * SS, 12 * SS, (w - 12) * SS, (h - 12) * SS), outline=INK, width=10 * SS)
    for i, (name, taps) in enumerate(CODE):
        cx = 150 + i * 247
        circle(d, cx, 175, 100, fill=INK)
        circle(d, cx, 175, 86, fill=PALETTE[name])
        pips(d, cx, 345, taps)
    save(img, w, h, "floor_circles.png")


def make_wall():
    w, h = 768, 448
    img = canvas(w, h, BRONZE)
    d = ImageDraw.Draw(img)
    d.rectangle((10 * SS, 10 * SS, (w - 10) * SS, (h - 10) * SS), outline=INK, width=8 * SS)
    tile(d, 5, 80, 64, 300)
    tile(d, 5, 388, 64, 300)
    save(img, w, h, "wall_tiles.png")


def make_hint():
    """The square hint card: each circle from white to its colour with its taps, then the two tiles' star with
    its taps."""
    size = 600
    img, d = kit.hint_card(size)
    f = ss_font(48)
    for i, (name, taps) in enumerate(CODE):
        cx = 90 + i * 140
        circle(d, cx - 30, 110, 22, fill=INK)
        circle(d, cx - 30, 110, 18, fill=(255, 255, 255, 255))
        d.polygon([((cx - 2) * SS, 110 * SS), ((cx - 10) * SS, 102 * SS), ((cx - 10) * SS, 118 * SS)], fill=INK)
        circle(d, cx + 30, 110, 34, fill=INK)
        circle(d, cx + 30, 110, 29, fill=PALETTE[name])
        d.text(((cx + 10) * SS, 200 * SS), str(taps), font=f, fill=INK, anchor="mm")
    for k in range(2):
        x0 = 120 + k * 220
        tile(d, 5, x0, 300, 150)
        d.text(((x0 + 75) * SS, 500 * SS), "5", font=f, fill=INK, anchor="mm")
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


if __name__ == "__main__":
    make_circle()
    make_tiles()
    make_floor()
    make_wall()
    make_hint()
