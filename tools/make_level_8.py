#!/usr/bin/env python3
"""Makes level 8's pictures under content/sprites/l8:

- corners.png: the plaque on the east console's stand, under its three digit wheels. Each wheel has its own
  panel with a figure whose corners are marked by bold studs: a triangle (3), a hexagon (6) and a bar with its
  two ends (2). Counting the corners gives the wheels' code, 3 6 2, left to right.
- numerals.png: the plaque on the north console's stand, under its two digit wheels: the Roman numerals I and V,
  each with its count of pips beneath (one, five as on a die): the code 1 5.
- hint.png: the hint picture: both consoles' wheels with their digits and the figures that give them.

Everything is drawn from shapes, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_8.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

import picture_kit as kit
from picture_kit import BRONZE, SERIF_BOLD, SS, circle, rounded


save = kit.saver("l8")


INK = (40, 28, 18, 255)
CREAM = (236, 224, 196, 255)
STONE = (196, 186, 166, 255)
STUD = (150, 30, 24, 255)


def polygon_corners(cx, cy, r, n, start):
    return [(cx + r * math.cos(math.radians(start + 360 * k / n)), cy + r * math.sin(math.radians(start + 360 * k / n)))
            for k in range(n)]


def figure(d, kind, cx, cy, r, stud):
    """A figure with its corners studded: 'tri', 'hex' or 'bar'."""
    if kind == "bar":
        pts = [(cx - r, cy), (cx + r, cy)]
        d.line([(x * SS, y * SS) for x, y in pts], fill=INK, width=int(r * 0.16) * SS)
    else:
        n = 3 if kind == "tri" else 6
        pts = polygon_corners(cx, cy + (r * 0.15 if n == 3 else 0), r, n, -90 if n == 3 else 0)
        d.polygon([(x * SS, y * SS) for x, y in pts], fill=CREAM, outline=INK, width=int(r * 0.12) * SS)
    for x, y in pts:
        circle(d, x, y, stud, fill=STUD, outline=INK, width=3 * SS)


# ---- the east console's plaque: one panel per wheel, centred under it ----

def corners():
    w, h = 1200, 500
    img, d = kit.board(w, h, STONE)
    # the wheels stand 0.65 apart on a plaque 1.9 wide: panel centres 0.65 / 1.9 of the width from the middle
    step = w * 0.65 / 1.9
    for k, kind in enumerate(("tri", "hex", "bar")):
        cx = w / 2 + (k - 1) * step
        rounded(d, cx - 170, 50, cx + 170, h - 50, 20, fill=CREAM, outline=BRONZE, width=5 * SS)
        figure(d, kind, cx, h / 2, 125, 30)
    save(img, w, h, "corners.png")


# ---- the north console's plaque ----


def numerals():
    w, h = 900, 520
    img, d = kit.board(w, h, STONE)
    big = kit.font(200 * SS, SERIF_BOLD)
    # the wheels stand 0.8 apart on a plaque 1.5 wide
    step = w * 0.8 / 1.5
    for k, (numeral, n) in enumerate((("I", 1), ("V", 5))):
        cx = w / 2 + (k - 0.5) * step
        rounded(d, cx - 190, 40, cx + 190, h - 40, 20, fill=CREAM, outline=BRONZE, width=5 * SS)
        d.text((cx * SS, 190 * SS), numeral, font=big, fill=INK, anchor="mm")
        kit.pips(d, cx, 380, n, 20, 48, INK)
    save(img, w, h, "numerals.png")


# ---- the hint picture ----

def wheel(d, cx, cy, digit, f):
    rounded(d, cx - 62, cy - 80, cx + 62, cy + 80, 20, fill=(250, 244, 228, 255), outline=INK, width=6 * SS)
    d.text((cx * SS, cy * SS), digit, font=f, fill=INK, anchor="mm")


def hint():
    size = 600
    img, d = kit.hint_card(size, bleed=False)
    big = kit.font(96 * SS)
    # the east console: corners counted, then the wheels
    for k, (kind, digit) in enumerate((("tri", "3"), ("hex", "6"), ("bar", "2"))):
        cx = 150 + 150 * k
        figure(d, kind, cx, 85, 48, 12)
        wheel(d, cx, 225, digit, big)
    d.line((50 * SS, 330 * SS, 550 * SS, 330 * SS), fill=(160, 130, 90, 255), width=4 * SS)
    # the north console: the numerals, then the wheels
    numeral = kit.font(70 * SS, SERIF_BOLD)
    for k, (text, digit) in enumerate((("I", "1"), ("V", "5"))):
        cx = 210 + 180 * k
        d.text((cx * SS, 385 * SS), text, font=numeral, fill=INK, anchor="mm")
        wheel(d, cx, 500, digit, big)
    save(img, size, size, "hint.png")


def main():
    corners()
    numerals()
    hint()


if __name__ == "__main__":
    main()
