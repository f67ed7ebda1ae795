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


def moon(d, cx, cy):
    """One crescent moon in a patch of night sky."""
    k = SS
    d.rounded_rectangle(((cx - 44) * k, (cy - 30) * k, (cx + 44) * k, (cy + 30) * k), radius=8 * k, fill=(40, 44, 80, 255))
    d.ellipse(((cx - 18) * k, (cy - 20) * k, (cx + 22) * k, (cy + 20) * k), fill=(246, 226, 150, 255))
    d.ellipse(((cx - 8) * k, (cy - 24) * k, (cx + 30) * k, (cy + 16) * k), fill=(40, 44, 80, 255))


def face(d, cx, cy):
    """A face with its two eyes."""
    k = SS
    d.ellipse(((cx - 30) * k, (cy - 30) * k, (cx + 30) * k, (cy + 30) * k), outline=CARVE, width=5 * k)
    for ex in (-11, 11):
        kit.circle(d, cx + ex, cy - 8, 5, fill=CARVE)


def hand(d, cx, cy):
    """An open hand: a palm and five fingers."""
    k = SS
    d.rounded_rectangle(((cx - 20) * k, (cy - 2) * k, (cx + 20) * k, (cy + 32) * k), radius=10 * k, fill=CARVE)
    for n, (fx, top) in enumerate([(-17, -24), (-6, -32), (5, -33), (16, -27)]):
        d.rounded_rectangle(((cx + fx - 5) * k, (cy + top) * k, (cx + fx + 5) * k, (cy + 6) * k), radius=5 * k, fill=CARVE)
    d.polygon([((cx - 20) * k, (cy + 14) * k), ((cx - 38) * k, (cy - 4) * k), ((cx - 32) * k, (cy - 10) * k),
               ((cx - 16) * k, (cy + 2) * k)], fill=CARVE)


def bird(d, cx, cy):
    """A bird seen from below, its two wings spread."""
    k = SS
    d.ellipse(((cx - 9) * k, (cy - 20) * k, (cx + 9) * k, (cy + 22) * k), fill=CARVE)
    for side in (-1, 1):
        d.polygon([(cx * k, (cy - 6) * k), ((cx + side * 44) * k, (cy - 22) * k), ((cx + side * 40) * k, (cy - 8) * k),
                   ((cx + side * 6) * k, (cy + 6) * k)], fill=CARVE)


RIDDLE = [("I", moon), ("II", face), ("III", hand), ("IV", bird)]


def riddle():
    """The riddle without words: each dial's numeral beside a picture of as many things (one moon in the sky,
    two eyes, five fingers, two wings) as pips its hand must point at."""
    w, h = 720, 480
    img, d = tablet(w, h)
    s = SS
    for i, (numeral, draw) in enumerate(RIDDLE):
        x, y = 120 + (i % 2) * 300, 150 + (i // 2) * 180
        d.text((x * s, y * s), numeral, font=font(56 * s), fill=RED, anchor="mm")
        draw(d, x + 130, y)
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
        cx, cy, r = 80 + k * 130, 160, 58  # the row keeps clear of the close button's corner
        d.ellipse(((cx - r) * s, (cy - r) * s, (cx + r) * s, (cy + r) * s), fill=(250, 244, 230, 255), outline=INK, width=5 * s)
        a = math.radians(CODE[k] * 60)
        d.line((cx * s, cy * s, (cx + 46 * math.sin(a)) * s, (cy - 46 * math.cos(a)) * s), fill=RED, width=9 * s)
        kit.circle(d, cx, cy, 8, fill=INK)
        d.text((cx * s, 66 * s), ROMAN[k], font=font(44 * s), fill=INK, anchor="mm")
        d.text((cx * s, 262 * s), str(CODE[k]), font=font(60 * s), fill=INK, anchor="mm")
    d.line((44 * s, 318 * s, (size - 44) * s, 318 * s), fill=(170, 140, 100, 255), width=3 * s)
    # the digit wheels: 4 and 1
    for x, digit in ((200, "4"), (400, "1")):
        d.rounded_rectangle(((x - 80) * s, 360 * s, (x + 80) * s, 540 * s), radius=16 * s, fill=(250, 244, 230, 255), outline=INK, width=5 * s)
        d.text((x * s, 450 * s), digit, font=font(110 * s), fill=INK, anchor="mm")
    assert kit.corner_clear(img)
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
