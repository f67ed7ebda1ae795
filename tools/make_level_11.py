#!/usr/bin/env python3
"""Makes the pictures of level 11 under content/sprites/l11: the dial face (six places, 0 to 5 pips, clockwise
from the top), the four dial tags (I to IV with as many dots), the riddle tablet, the dice tablet over the digit
wheels and the hint picture.

Everything is drawn from shapes and text, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_11.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math
import os

from PIL import Image, ImageDraw, ImageFont

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "sprites", "l11")
SS = 4

STONE = (204, 196, 180, 255)
STONE_EDGE = (120, 110, 96, 255)
CARVE = (52, 44, 38, 255)
FACE = (240, 232, 212, 255)
INK = (34, 26, 20, 255)
RED = (170, 50, 36, 255)
CARD = (236, 226, 204, 255)
ROMAN = ["I", "II", "III", "IV"]
CODE = [1, 2, 5, 2]


def font(size, bold=True):
    name = "DejaVuSans-Bold.ttf" if bold else "DejaVuSans.ttf"
    return ImageFont.truetype("/usr/share/fonts/truetype/dejavu/" + name, size)


def canvas(w, h):
    return Image.new("RGBA", (w * SS, h * SS), (0, 0, 0, 0))


def save(img, w, h, name):
    img.resize((w, h), Image.LANCZOS).save(os.path.join(ROOT, name))


def tablet(d, w, h):
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=18 * s, fill=STONE)
    d.rounded_rectangle((8 * s, 8 * s, (w - 8) * s, (h - 8) * s), radius=14 * s, outline=STONE_EDGE, width=4 * s)


def dot(d, x, y, r, colour):
    s = SS
    d.ellipse(((x - r) * s, (y - r) * s, (x + r) * s, (y + r) * s), fill=colour)


def pips(d, cx, cy, count, r, gap, colour):
    """Pips as on a die, centred on (cx, cy); 0 draws an empty ring."""
    s = SS
    layouts = {
        1: [(0, 0)], 2: [(-1, -1), (1, 1)], 3: [(-1, -1), (0, 0), (1, 1)],
        4: [(-1, -1), (1, -1), (-1, 1), (1, 1)], 5: [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
        6: [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
    }
    if count == 0:
        d.ellipse(((cx - r * 1.3) * s, (cy - r * 1.3) * s, (cx + r * 1.3) * s, (cy + r * 1.3) * s), outline=colour, width=4 * s)
        return
    for gx, gy in layouts[count]:
        dot(d, cx + gx * gap, cy + gy * gap, r, colour)


def dial_face():
    """Place k lies k sixths of a turn clockwise from the top and shows k pips."""
    size = 400
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    s = SS
    c = size / 2
    d.ellipse((4 * s, 4 * s, (size - 4) * s, (size - 4) * s), fill=FACE, outline=INK, width=8 * s)
    for k in range(6):
        a = math.radians(k * 60)
        x, y = c + c * 0.70 * math.sin(a), c - c * 0.70 * math.cos(a)
        d.ellipse(((x - 40) * s, (y - 40) * s, (x + 40) * s, (y + 40) * s), fill=(250, 246, 234, 255), outline=STONE_EDGE, width=3 * s)
        pips(d, x, y, k, 8, 18, INK)
    save(img, size, size, "face.png")


def dial_tag(k):
    w, h = 240, 300
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    tablet(d, w, h)
    s = SS
    d.text((w / 2 * s, 120 * s), ROMAN[k], font=font(120 * s), fill=CARVE, anchor="mm")
    for i in range(k + 1):
        dot(d, w / 2 + (i - k / 2) * 40, 240, 13, CARVE)
    save(img, w, h, "tag%d.png" % (k + 1))


RIDDLE = [
    ("I", "moons in the night sky"),
    ("II", "eyes on a face"),
    ("III", "fingers on one hand"),
    ("IV", "wings on a bird"),
]


def riddle():
    w, h = 720, 480
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    tablet(d, w, h)
    s = SS
    d.text((w / 2 * s, 62 * s), "Point each hand at", font=font(44 * s), fill=CARVE, anchor="mm")
    d.text((w / 2 * s, 112 * s), "as many pips as there are", font=font(36 * s, False), fill=CARVE, anchor="mm")
    for i, (numeral, text) in enumerate(RIDDLE):
        y = 190 + i * 78
        d.text((110 * s, y * s), numeral, font=font(46 * s), fill=RED, anchor="mm")
        d.text((175 * s, y * s), text, font=font(38 * s, False), fill=CARVE, anchor="lm")
    save(img, w, h, "riddle.png")


def dice():
    """Over the two digit wheels: four pips over the left one, one over the right one."""
    w, h = 480, 240
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    tablet(d, w, h)
    s = SS
    for x, count in ((w * 0.27, 4), (w * 0.73, 1)):
        d.rounded_rectangle(((x - 80) * s, 40 * s, (x + 80) * s, 200 * s), radius=20 * s, fill=(250, 246, 234, 255), outline=INK, width=5 * s)
        pips(d, x, 120, count, 17, 40, INK)
    save(img, w, h, "dice.png")


def hint():
    size = 600
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    s = SS
    d.rounded_rectangle((0, 0, size * s - 1, size * s - 1), radius=28 * s, fill=CARD)
    d.rounded_rectangle((14 * s, 14 * s, (size - 14) * s, (size - 14) * s), radius=22 * s, outline=(120, 90, 50, 255), width=5 * s)
    # the four dials with their hands on 1, 2, 5, 2
    for k in range(4):
        cx, cy, r = 90 + k * 140, 150, 58
        d.ellipse(((cx - r) * s, (cy - r) * s, (cx + r) * s, (cy + r) * s), fill=(250, 244, 230, 255), outline=INK, width=5 * s)
        a = math.radians(CODE[k] * 60)
        d.line((cx * s, cy * s, (cx + 46 * math.sin(a)) * s, (cy - 46 * math.cos(a)) * s), fill=RED, width=9 * s)
        dot(d, cx, cy, 8, INK)
        d.text((cx * s, 60 * s), ROMAN[k], font=font(44 * s), fill=INK, anchor="mm")
        d.text((cx * s, 250 * s), str(CODE[k]), font=font(60 * s), fill=INK, anchor="mm")
    d.line((44 * s, 310 * s, (size - 44) * s, 310 * s), fill=(170, 140, 100, 255), width=3 * s)
    # the digit wheels: 4 and 1
    for x, digit in ((200, "4"), (400, "1")):
        d.rounded_rectangle(((x - 80) * s, 360 * s, (x + 80) * s, 540 * s), radius=16 * s, fill=(250, 244, 230, 255), outline=INK, width=5 * s)
        d.text((x * s, 450 * s), digit, font=font(110 * s), fill=INK, anchor="mm")
    save(img, size, size, "hint.png")


def main():
    os.makedirs(ROOT, exist_ok=True)
    dial_face()
    for k in range(4):
        dial_tag(k)
    riddle()
    dice()
    hint()


if __name__ == "__main__":
    main()
