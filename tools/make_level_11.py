#!/usr/bin/env python3
"""Makes the pictures of level 11 under content/sprites/l11: the dial face (six places, 0 to 5 pips, clockwise
from the top), the four dial tags (I to IV with as many dots), the riddle tablet, the dice tablet over the digit
wheels and the hint picture.

Everything is drawn from shapes and text, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_11.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

import picture_kit as kit
from picture_kit import CARVE, REGULAR, SS, TABLET_EDGE, font, tablet

save = kit.saver("l11", optimize=False)


FACE = (240, 232, 212, 255)
INK = (34, 26, 20, 255)
RED = (170, 50, 36, 255)
ROMAN = ["I", "II", "III", "IV"]
CODE = [1, 2, 5, 2]


def pips(d, cx, cy, count, r, gap, colour):
    """Pips as on a die, centred on (cx, cy); 0 draws an empty ring."""
    s = SS
    if count == 0:
        d.ellipse(((cx - r * 1.3) * s, (cy - r * 1.3) * s, (cx + r * 1.3) * s, (cy + r * 1.3) * s), outline=colour, width=4 * s)
        return
    kit.pips(d, cx, cy, count, r, gap, colour)


def dial_face():
    """Place k lies k sixths of a turn clockwise from the top and shows k pips."""
    size = 400
    img, d = kit.dial(size, FACE, INK)
    s = SS
    c = size / 2
    for k in range(6):
        a = math.radians(k * 60)
        x, y = c + c * 0.70 * math.sin(a), c - c * 0.70 * math.cos(a)
        d.ellipse(((x - 40) * s, (y - 40) * s, (x + 40) * s, (y + 40) * s), fill=(250, 246, 234, 255), outline=TABLET_EDGE, width=3 * s)
        pips(d, x, y, k, 8, 18, INK)
    save(img, size, size, "face.png")


def dial_tag(k):
    w, h = 240, 300
    img, d = tablet(w, h)
    s = SS
    d.text((w / 2 * s, 120 * s), ROMAN[k], font=font(120 * s), fill=CARVE, anchor="mm")
    for i in range(k + 1):
        kit.circle(d, w / 2 + (i - k / 2) * 40, 240, 13, fill=CARVE)
    save(img, w, h, "tag%d.png" % (k + 1))


RIDDLE = [
    ("I", "moons in the night sky"),
    ("II", "eyes on a face"),
    ("III", "fingers on one hand"),
    ("IV", "wings on a bird"),
]


def riddle():
    w, h = 720, 480
    img, d = tablet(w, h)
    s = SS
    d.text((w / 2 * s, 62 * s), "Point each hand at", font=font(44 * s), fill=CARVE, anchor="mm")
    d.text((w / 2 * s, 112 * s), "as many pips as there are", font=font(36 * s, REGULAR), fill=CARVE, anchor="mm")
    for i, (numeral, text) in enumerate(RIDDLE):
        y = 190 + i * 78
        d.text((110 * s, y * s), numeral, font=font(46 * s), fill=RED, anchor="mm")
        d.text((175 * s, y * s), text, font=font(38 * s, REGULAR), fill=CARVE, anchor="lm")
    save(img, w, h, "riddle.png")


def dice():
    """Over the two digit wheels: four pips over the left one, one over the right one."""
    w, h = 480, 240
    img, d = tablet(w, h)
    s = SS
    for x, count in ((w * 0.27, 4), (w * 0.73, 1)):
        d.rounded_rectangle(((x - 80) * s, 40 * s, (x + 80) * s, 200 * s), radius=20 * s, fill=(250, 246, 234, 255), outline=INK, width=5 * s)
        pips(d, x, 120, count, 17, 40, INK)
    save(img, w, h, "dice.png")


def hint():
    size = 600
    img, d = kit.hint_card(size)
    s = SS
    # the four dials with their hands on 1, 2, 5, 2
    for k in range(4):
        cx, cy, r = 90 + k * 140, 150, 58
        d.ellipse(((cx - r) * s, (cy - r) * s, (cx + r) * s, (cy + r) * s), fill=(250, 244, 230, 255), outline=INK, width=5 * s)
        a = math.radians(CODE[k] * 60)
        d.line((cx * s, cy * s, (cx + 46 * math.sin(a)) * s, (cy - 46 * math.cos(a)) * s), fill=RED, width=9 * s)
        kit.circle(d, cx, cy, 8, fill=INK)
        d.text((cx * s, 60 * s), ROMAN[k], font=font(44 * s), fill=INK, anchor="mm")
        d.text((cx * s, 250 * s), str(CODE[k]), font=font(60 * s), fill=INK, anchor="mm")
    d.line((44 * s, 310 * s, (size - 44) * s, 310 * s), fill=(170, 140, 100, 255), width=3 * s)
    # the digit wheels: 4 and 1
    for x, digit in ((200, "4"), (400, "1")):
        d.rounded_rectangle(((x - 80) * s, 360 * s, (x + 80) * s, 540 * s), radius=16 * s, fill=(250, 244, 230, 255), outline=INK, width=5 * s)
        d.text((x * s, 450 * s), digit, font=font(110 * s), fill=INK, anchor="mm")
    save(img, size, size, "hint.png")


def main():
    dial_face()
    for k in range(4):
        dial_tag(k)
    riddle()
    dice()
    hint()


if __name__ == "__main__":
    main()
