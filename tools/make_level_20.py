#!/usr/bin/env python3
"""Makes the pictures of level 20 under content/sprites/l20: eight spiral tiles (picture i is a spiral in its own
colour ringed by i dots), the dice tablet of the digit wheels (four dice faces: 4, 5, 2, 3) and the hint picture.

/usr/bin/python3 tools/make_level_20.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

from PIL import ImageDraw

import picture_kit as kit
from picture_kit import CARD, SS, TABLET, TABLET_EDGE, font

INK = (34, 26, 20, 255)
COLOURS = [(200, 40, 40), (230, 140, 20), (200, 180, 20), (40, 150, 60),
           (30, 150, 170), (40, 70, 190), (130, 50, 170), (120, 80, 40)]
TILES = [3, 7, 2, 5]
DICE = [4, 5, 2, 3]


def spiral(draw, cx, cy, r, colour, width):
    pts = []
    for k in range(0, 721):
        a = math.radians(k * 1.5)
        rr = r * k / 720
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    draw.line(pts, fill=colour, width=width, joint="curve")


def tile(i, size=256):
    s = size * SS
    im = kit.canvas(size, size)
    d = ImageDraw.Draw(im)
    u = SS * size / 256
    d.ellipse((8 * u, 8 * u, s - 8 * u, s - 8 * u), fill=CARD, outline=INK, width=round(6 * u))
    spiral(d, s / 2, s / 2, s * 0.27, COLOURS[i] + (255,), round(14 * u))
    for k in range(i):
        a = math.radians(-90 + 360 * k / max(i, 1))
        x, y = s / 2 + s * 0.38 * math.cos(a), s / 2 + s * 0.38 * math.sin(a)
        rr = 13 * u
        d.ellipse((x - rr, y - rr, x + rr, y + rr), fill=INK)
    return kit.shrink(im, size, size)


def die(d, x, y, w, n):
    d.rounded_rectangle((x, y, x + w, y + w), radius=w // 8, fill=(250, 246, 236, 255), outline=INK, width=w // 25)
    spots = {2: [(0.27, 0.27), (0.73, 0.73)], 3: [(0.25, 0.25), (0.5, 0.5), (0.75, 0.75)],
             4: [(0.28, 0.28), (0.72, 0.28), (0.28, 0.72), (0.72, 0.72)],
             5: [(0.27, 0.27), (0.73, 0.27), (0.5, 0.5), (0.27, 0.73), (0.73, 0.73)]}[n]
    r = w * 0.09
    for sx, sy in spots:
        d.ellipse((x + sx * w - r, y + sy * w - r, x + sx * w + r, y + sy * w + r), fill=INK)


def dice_tablet():
    w, h = 1024 * SS // 2, 320 * SS // 2
    im, d = kit.framed(w // SS, h // SS, TABLET, TABLET_EDGE, 6)
    side = 100 * SS
    gap = (w - 4 * side) // 5
    for k, n in enumerate(DICE):
        die(d, gap + k * (side + gap), (h - side) // 2, side, n)
    return kit.shrink(im, 1024, 320)


def hint():
    w, h = 600, 600
    im, d = kit.framed(w, h, CARD, INK, 8, scale=1)
    d.line((40, 44, 470, 44), fill=INK, width=5)
    d.polygon([(490, 44), (466, 32), (466, 56)], fill=INK)
    for k, i in enumerate(TILES):
        im.alpha_composite(tile(i, 120), (30 + k * 140, 80))
        d.text((90 + k * 140, 225), str(i), font=font(40), fill=INK, anchor="mm")
    d.line((40, 310, 470, 310), fill=INK, width=5)
    d.polygon([(490, 310), (466, 298), (466, 322)], fill=INK)
    for k, n in enumerate(DICE):
        die(d, 40 + k * 140, 360, 100, n)
        d.text((75 + k * 140, 480), str(n), font=font(48), fill=INK)
    return im


def main():
    for i in range(8):
        kit.save(tile(i), "l20", f"spiral_{i}.png", optimize=False)
    kit.save(dice_tablet(), "l20", "dice.png", optimize=False)
    kit.save(hint(), "l20", "hint.png", optimize=False)


if __name__ == "__main__":
    main()
