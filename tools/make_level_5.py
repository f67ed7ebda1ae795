#!/usr/bin/env python3
"""Makes the pictures of level 5 under content/sprites/l5: the two clock faces of the dials (sun and moon),
the emblems of the two pairs of digit wheels (triangle and square), the two seals carved under the falling
columns (the clocks' hours, the wheels' dice) and the level's hint picture.

Everything is drawn from shapes, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_5.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

from PIL import ImageDraw

import picture_kit as kit
from picture_kit import CARD, SS, canvas, font

save = kit.saver("l5", opaque=True)


IVORY = (240, 232, 212, 255)
BRONZE = (150, 112, 58, 255)
BRONZE_DARK = (92, 66, 32, 255)
INK = (34, 26, 20, 255)
GOLD = (232, 190, 110, 255)
STONE = (196, 188, 172, 255)
STONE_DARK = (120, 112, 100, 255)
CARVE = (62, 54, 46, 255)
CARD_INK = (60, 44, 30, 255)


def at_hour(cx, cy, r, hour):
    """The point at radius r towards an hour of a clock (12 at the top; y grows downwards)."""
    a = math.radians(hour * 30)
    return cx + r * math.sin(a), cy - r * math.cos(a)


# ---- shapes, in final pixels (scaled by SS inside) ----

def sun(d, cx, cy, r, fill):
    s = SS
    d.ellipse(((cx - r) * s, (cy - r) * s, (cx + r) * s, (cy + r) * s), fill=fill)
    for k in range(8):
        a = math.radians(k * 45 + 22.5)
        x0, y0 = cx + math.sin(a) * r * 1.3, cy - math.cos(a) * r * 1.3
        x1, y1 = cx + math.sin(a) * r * 1.75, cy - math.cos(a) * r * 1.75
        d.line((x0 * s, y0 * s, x1 * s, y1 * s), fill=fill, width=max(1, int(r * 0.28)) * s)


def moon(d, cx, cy, r, fill, background):
    s = SS
    d.ellipse(((cx - r) * s, (cy - r) * s, (cx + r) * s, (cy + r) * s), fill=fill)
    ox = cx + r * 0.5
    oy = cy - r * 0.25
    rr = r * 0.86
    d.ellipse(((ox - rr) * s, (oy - rr) * s, (ox + rr) * s, (oy + rr) * s), fill=background)


def triangle(d, cx, cy, r, fill):
    s = SS
    pts = [(cx, cy - r), (cx + r * 0.95, cy + r * 0.72), (cx - r * 0.95, cy + r * 0.72)]
    d.polygon([(x * s, y * s) for x, y in pts], fill=fill)


def square(d, cx, cy, r, fill):
    s = SS
    h = r * 0.8
    d.rectangle(((cx - h) * s, (cy - h) * s, (cx + h) * s, (cy + h) * s), fill=fill)


def die(d, cx, cy, size, pips, face, ink):
    s = SS
    h = size / 2
    d.rounded_rectangle(((cx - h) * s, (cy - h) * s, (cx + h) * s, (cy + h) * s), radius=size * 0.16 * s,
                        fill=face, outline=ink, width=max(2, int(size * 0.05)) * s)
    kit.pips(d, cx, cy, pips, size * 0.09, size * 0.27, ink)


def clock(d, cx, cy, r, ink, face=None, hour=None, numerals=False, tick_in=0.72, tick_out=0.9):
    """A clock of radius r: a rim, twelve marks (the quarters longer), optional numerals and one hour hand."""
    s = SS
    if face is not None:
        d.ellipse(((cx - r) * s, (cy - r) * s, (cx + r) * s, (cy + r) * s), fill=face)
    d.ellipse(((cx - r) * s, (cy - r) * s, (cx + r) * s, (cy + r) * s), outline=ink, width=max(2, int(r * 0.05)) * s)
    for h in range(12):
        quarter = h % 3 == 0
        x0, y0 = at_hour(cx, cy, r * (tick_in - (0.08 if quarter else 0)), h)
        x1, y1 = at_hour(cx, cy, r * tick_out, h)
        d.line((x0 * s, y0 * s, x1 * s, y1 * s), fill=ink, width=max(2, int(r * (0.06 if quarter else 0.035))) * s)
    if numerals:
        f = font(int(r * 0.2) * s)
        for h in range(12):
            x, y = at_hour(cx, cy, r * 0.86, h)
            d.text((x * s, y * s), str(12 if h == 0 else h), font=f, fill=ink, anchor="mm")
    if hour is not None:
        x1, y1 = at_hour(cx, cy, r * 0.62, hour)
        d.line((cx * s, cy * s, x1 * s, y1 * s), fill=ink, width=max(3, int(r * 0.1)) * s)
        tip = [at_hour(cx, cy, r * 0.78, hour), at_hour(cx, cy, r * 0.5, hour - 0.9), at_hour(cx, cy, r * 0.5, hour + 0.9)]
        d.polygon([(x * s, y * s) for x, y in tip], fill=ink)
        hub = r * 0.09
        d.ellipse(((cx - hub) * s, (cy - hub) * s, (cx + hub) * s, (cy + hub) * s), fill=ink)


# ---- the dials' faces ----

def dial_face(name, emblem):
    """A square bronze plate with a clock face; the marks sit where the scene's pointer reaches (0.41 of 1.2 units)."""
    size = 512
    img = canvas(size, size, BRONZE)
    d = ImageDraw.Draw(img)
    s = SS
    c = size / 2
    d.rectangle((6 * s, 6 * s, (size - 6) * s, (size - 6) * s), outline=BRONZE_DARK, width=8 * s)
    r = 244
    d.ellipse(((c - r) * s, (c - r) * s, (c + r) * s, (c + r) * s), fill=IVORY, outline=BRONZE_DARK, width=8 * s)
    # marks between 0.35 and 0.43 units from the centre (1 unit = 512 / 1.2 pixels), numerals outside them
    unit = size / 1.2
    for h in range(12):
        quarter = h % 3 == 0
        x0, y0 = at_hour(c, c, unit * (0.33 if quarter else 0.36), h)
        x1, y1 = at_hour(c, c, unit * 0.43, h)
        d.line((x0 * s, y0 * s, x1 * s, y1 * s), fill=INK, width=(12 if quarter else 7) * s)
    f = font(46 * s)
    for h in range(12):
        x, y = at_hour(c, c, unit * 0.505, h)
        d.text((x * s, y * s), str(12 if h == 0 else h), font=f, fill=INK, anchor="mm")
    if emblem == "sun":
        sun(d, c, c + 92, 26, (200, 120, 30, 255))
    else:
        moon(d, c, c + 92, 34, (60, 80, 150, 255), IVORY)
    save(img, size, size, name)


def emblem(name, shape):
    size = 256
    img = canvas(size, size, BRONZE)
    d = ImageDraw.Draw(img)
    s = SS
    d.ellipse((10 * s, 10 * s, (size - 10) * s, (size - 10) * s), fill=(30, 26, 22, 255), outline=GOLD, width=10 * s)
    if shape == "triangle":
        triangle(d, 128, 136, 70, GOLD)
    else:
        square(d, 128, 128, 72, GOLD)
    save(img, size, size, name)


# ---- the seals under the columns ----

def seal_base(size):
    img = canvas(size, size, STONE)
    d = ImageDraw.Draw(img)
    s = SS
    d.rectangle((10 * s, 10 * s, (size - 10) * s, (size - 10) * s), outline=STONE_DARK, width=14 * s)
    d.rectangle((34 * s, 34 * s, (size - 34) * s, (size - 34) * s), outline=CARVE, width=5 * s)
    return img, d


def seal_clocks():
    """Under the first column: the sun's clock at four, the moon's at ten."""
    size = 512
    img, d = seal_base(size)
    for cx, hour, mark in ((140, 4, "sun"), (372, 10, "moon")):
        if mark == "sun":
            sun(d, cx, 118, 28, CARVE)
        else:
            moon(d, cx, 118, 36, CARVE, STONE)
        clock(d, cx, 312, 104, CARVE, hour=hour)
    save(img, size, size, "seal_clocks.png")


def seal_dice():
    """Under the second column: the triangle's wheels show two and one, the square's five and four."""
    size = 512
    img, d = seal_base(size)
    for cy, mark, pips in ((160, "triangle", (2, 1)), (360, "square", (5, 4))):
        if mark == "triangle":
            triangle(d, 104, cy + 4, 52, CARVE)
        else:
            square(d, 104, cy, 52, CARVE)
        for k, n in enumerate(pips):
            die(d, 262 + k * 140, cy, 118, n, STONE, CARVE)
    save(img, size, size, "seal_dice.png")


# ---- the hint ----

def hint():
    size = 600
    img, d = kit.hint_card(size)
    s = SS
    d.line((44 * s, 326 * s, (size - 44) * s, 326 * s), fill=(170, 140, 100, 255), width=3 * s)
    big = font(52 * s)
    # the dials: the sun's at 4, the moon's at 10
    for cx, hour, mark in ((160, 4, "sun"), (420, 10, "moon")):
        if mark == "sun":
            sun(d, cx - 38, 70, 20, (200, 120, 30, 255))
        else:
            moon(d, cx - 38, 70, 27, (60, 80, 150, 255), CARD)
        d.text(((cx + 30) * s, 70 * s), str(hour), font=big, fill=CARD_INK, anchor="mm")
        clock(d, cx, 205, 96, CARD_INK, face=(250, 244, 230, 255), hour=hour, numerals=True, tick_in=0.6, tick_out=0.7)
    # the wheels: the triangle's pair 2 1, the square's 5 4
    for cy, mark, digits in ((404, "triangle", "2   1"), (518, "square", "5   4")):
        if mark == "triangle":
            triangle(d, 150, cy + 4, 40, CARD_INK)
        else:
            square(d, 150, cy, 40, CARD_INK)
        for k, ch in enumerate(digits.split()):
            x = 300 + k * 120
            d.rounded_rectangle(((x - 44) * s, (cy - 50) * s, (x + 44) * s, (cy + 50) * s), radius=14 * s,
                                fill=(250, 244, 230, 255), outline=CARD_INK, width=5 * s)
            d.text((x * s, cy * s), ch, font=font(64 * s), fill=CARD_INK, anchor="mm")
    save(img, size, size, "hint.png", opaque=False)


def main():
    dial_face("dial_sun.png", "sun")
    dial_face("dial_moon.png", "moon")
    emblem("emblem_triangle.png", "triangle")
    emblem("emblem_square.png", "square")
    seal_clocks()
    seal_dice()
    hint()


if __name__ == "__main__":
    main()
