#!/usr/bin/env python3
"""Makes the pictures of level 16 under content/sprites/l16: the six tile pictures (a ring, a triangle, a
square, a star, a moon and a sun; the tiles only ever show the first five), the wheels' two tablets (a Roman
numeral for the wheel and its number of dots), the tiles' tablet (star, moon, square from left to right) and the
hint picture.

/usr/bin/python3 tools/make_level_16.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

from PIL import ImageDraw

import picture_kit as kit
from picture_kit import SS, TABLET as STONE, TABLET_EDGE as EDGE, canvas, font

save = kit.saver("l16", optimize=False)

INK = (34, 26, 20, 255)
COLOURS = [(70, 70, 70, 255), (40, 120, 200, 255), (40, 150, 70, 255), (214, 140, 20, 255), (110, 60, 160, 255), (200, 50, 40, 255)]


def symbol(d, k, cx, cy, r):
    """Draws picture k (0 ring, 1 triangle, 2 square, 3 star, 4 moon, 5 sun) centred at (cx, cy)."""
    c = COLOURS[k]
    w = max(2, int(r * 0.22))
    if k == 0:
        d.ellipse([cx - r, cy - r, cx + r, cy + r], outline=c, width=w)
    elif k == 1:
        d.polygon([(cx, cy - r), (cx + r * 0.95, cy + r * 0.75), (cx - r * 0.95, cy + r * 0.75)], fill=c)
    elif k == 2:
        s = r * 0.8
        d.rectangle([cx - s, cy - s, cx + s, cy + s], fill=c)
    elif k == 3:
        d.polygon(kit.star_points(cx, cy, r, r * 0.45), fill=c)
    elif k == 4:
        d.ellipse([cx - r, cy - r, cx + r, cy + r], fill=c)
        d.ellipse([cx - r * 0.45, cy - r * 1.05, cx + r * 1.25, cy + r * 0.75], fill=(0, 0, 0, 0))
    else:
        d.ellipse([cx - r * 0.55, cy - r * 0.55, cx + r * 0.55, cy + r * 0.55], fill=c)
        for i in range(8):
            a = i * math.pi / 4
            d.line([(cx + r * 0.7 * math.cos(a), cy + r * 0.7 * math.sin(a)), (cx + r * math.cos(a), cy + r * math.sin(a))], fill=c, width=w)


def tile(k):
    w = h = 256
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    s = SS
    d.rounded_rectangle([4 * s, 4 * s, (w - 4) * s, (h - 4) * s], radius=24 * s, fill=(240, 232, 212, 255), outline=EDGE, width=6 * s)
    if k == 4:
        # the moon's cut-out must show the tile, not transparency
        symbol(d, k, w / 2 * s, h / 2 * s, 84 * s)
        d.ellipse([(w / 2 - 84 * 0.45) * s, (h / 2 - 84 * 1.05) * s, (w / 2 + 84 * 1.25) * s, (h / 2 + 84 * 0.75) * s], fill=(240, 232, 212, 255))
    else:
        symbol(d, k, w / 2 * s, h / 2 * s, 84 * s)
    save(img, w, h, f"tile_{k}.png")


def tablet(w, h):
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    s = SS
    d.rounded_rectangle([4 * s, 4 * s, (w - 4) * s, (h - 4) * s], radius=18 * s, fill=STONE, outline=EDGE, width=6 * s)
    return img, d


def wheel_tablet(numeral, dots, name):
    w, h = 384, 256
    img, d = tablet(w, h)
    s = SS
    d.text((w / 2 * s, 62 * s), numeral, font=font(72 * s), fill=INK, anchor="mm")
    r = 15
    gap = 44
    x0 = w / 2 - gap * (dots - 1) / 2
    for i in range(dots):
        cx = x0 + i * gap
        d.ellipse([(cx - r) * s, (170 - r) * s, (cx + r) * s, (170 + r) * s], fill=INK)
    save(img, w, h, name)


def tiles_tablet():
    w, h = 512, 256
    img, d = tablet(w, h)
    s = SS
    for i, k in enumerate([3, 4, 2]):
        cx = 100 + i * 156
        d.rounded_rectangle([(cx - 62) * s, 48 * s, (cx + 62) * s, 172 * s], radius=12 * s, fill=(240, 232, 212, 255), outline=EDGE, width=4 * s)
        symbol(d, k, cx * s, 110 * s, 46 * s)
        if k == 4:
            d.ellipse([(cx - 46 * 0.45) * s, (110 - 46 * 1.05) * s, (cx + 46 * 1.25) * s, (110 + 46 * 0.75) * s], fill=(240, 232, 212, 255))
        d.text((cx * s, 214 * s), str(i + 1), font=font(34 * s), fill=INK, anchor="mm")
    save(img, w, h, "tiles_clue.png")


def hint():
    """The square hint card: each wheel's mark with its digit, then the three tiles' pictures from left to right."""
    size = 600
    img, d = kit.hint_card(size)
    s = SS
    d.text((300 * s, 110 * s), "I = 7     II = 3", font=font(60 * s), fill=INK, anchor="mm")
    for i, k in enumerate([3, 4, 2]):
        cx = 130 + i * 170
        d.rounded_rectangle([(cx - 70) * s, 220 * s, (cx + 70) * s, 360 * s], radius=14 * s, fill=(250, 246, 236, 255), outline=EDGE, width=5 * s)
        symbol(d, k, cx * s, 290 * s, 52 * s)
        if k == 4:
            d.ellipse([(cx - 52 * 0.45) * s, (290 - 52 * 1.05) * s, (cx + 52 * 1.25) * s, (290 + 52 * 0.75) * s], fill=(250, 246, 236, 255))
    # left to right
    d.line([(80 * s, 420 * s), (500 * s, 420 * s)], fill=INK, width=8 * s)
    d.polygon([(520 * s, 420 * s), (490 * s, 402 * s), (490 * s, 438 * s)], fill=INK)
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


if __name__ == "__main__":
    for k in range(6):
        tile(k)
    wheel_tablet("I", 7, "wheel0_clue.png")
    wheel_tablet("II", 3, "wheel1_clue.png")
    tiles_tablet()
    hint()
