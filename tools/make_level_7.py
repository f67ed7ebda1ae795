#!/usr/bin/env python3
"""Makes the pictures of level 7 under content/sprites/l7: the tally tablet beside each digit wheel (eleven
strokes), the two dial faces (eight ticks, one per tap; a triangle or a circle at the top), the two tap tablets
beside the dials (the dial's mark, its turning sense and the number of taps as dots), the roundels on the
props' backs that the orbit sees (a digit drum behind each wheel, the dial's ticks and mark behind each dial) and
the hint picture.

Everything is drawn from shapes, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_7.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math
import os

from PIL import Image

import picture_kit as kit
from picture_kit import CARVE, SS, font, tablet

save = kit.saver("l7", optimize=False)


FACE = (240, 232, 212, 255)
INK = (34, 26, 20, 255)
RED = (170, 50, 36, 255)
BLUE = (40, 70, 150, 255)
BRONZE_RIM = (120, 84, 40, 255)


def tally(d, x0, y0, count, height, colour, gap=22):
    """Strokes in groups of five (four upright, the fifth across), as a counter scratches them."""
    s = SS
    x = x0
    while count > 0:
        group = min(count, 5)
        uprights = min(group, 4)
        for k in range(uprights):
            d.line(((x + k * gap) * s, y0 * s, (x + k * gap) * s, (y0 + height) * s), fill=colour, width=9 * s)
        if group == 5:
            d.line(((x - 10) * s, (y0 + height - 14) * s, (x + 3 * gap + 10) * s, (y0 + 14) * s), fill=colour, width=9 * s)
        x += uprights * gap + 34
        count -= group


def mark(d, cx, cy, r, kind, colour):
    s = SS
    if kind == "triangle":
        pts = [(cx, cy - r), (cx + r * 0.95, cy + r * 0.75), (cx - r * 0.95, cy + r * 0.75)]
        d.polygon([(x * s, y * s) for x, y in pts], fill=colour)
    else:
        d.ellipse(((cx - r) * s, (cy - r) * s, (cx + r) * s, (cy + r) * s), fill=colour)


def dots(d, cx, cy, count, colour, r=12, gap=34):
    s = SS
    x0 = cx - (count - 1) * gap / 2
    for k in range(count):
        x = x0 + k * gap
        d.ellipse(((x - r) * s, (cy - r) * s, (x + r) * s, (cy + r) * s), fill=colour)


def ticks(d, c):
    """The dial's eight ticks, one per 45 degrees from the top, around the centre c of a face 2c across."""
    s = SS
    for k in range(8):
        a = math.radians(k * 45 - 90)
        r0, r1 = c * 0.70, c * 0.88
        d.line(((c + r0 * math.cos(a)) * s, (c + r0 * math.sin(a)) * s, (c + r1 * math.cos(a)) * s, (c + r1 * math.sin(a)) * s),
               fill=INK, width=10 * s)


def tally_tablet():
    w, h = 360, 240
    img, d = tablet(w, h)
    tally(d, 52, 60, 11, 120, CARVE)
    save(img, w, h, "tally11.png")


def dial_face(name, kind, colour):
    size = 400
    img, d = kit.dial(size, FACE, INK)
    c = size / 2
    ticks(d, c)
    mark(d, c, c * 1.5, 26, kind, colour)
    save(img, size, size, name)


def taps_tablet(name, kind, colour, clockwise, count):
    w, h = 360, 300
    img, d = tablet(w, h)
    mark(d, 80, 95, 34, kind, colour)
    kit.turn_arrow(d, 230, 100, 56, clockwise, CARVE)
    dots(d, w / 2, 220, count, CARVE, r=13, gap=40)
    save(img, w, h, name)


def wheel_back():
    """Behind each wheel, where the orbit sees the panel's back: a digit drum on a roundel."""
    size = 300
    img, d = kit.dial(size, FACE, BRONZE_RIM, width=12)
    s = SS
    c = size / 2
    d.rounded_rectangle(((c - 62) * s, 52 * s, (c + 62) * s, (size - 52) * s), radius=22 * s, fill=(250, 244, 230, 255), outline=INK, width=7 * s)
    d.text((c * s, c * s), "0", font=font(120 * s), fill=INK, anchor="mm")
    for y, up in ((34, True), (size - 34, False)):
        tip, base = (y - 14, y + 10) if up else (y + 14, y - 10)
        d.polygon([(c * s, tip * s), ((c - 22) * s, base * s), ((c + 22) * s, base * s)], fill=INK)
    save(img, size, size, "back_wheel.png")


def dial_back(name, kind, colour):
    """Behind each dial, where the orbit sees its plate's back: the ticks and the dial's mark, without a hand."""
    size = 400
    img, d = kit.dial(size, FACE, BRONZE_RIM, width=14)
    c = size / 2
    ticks(d, c)
    mark(d, c, c + 8, 92, kind, colour)
    save(img, size, size, name)


def hint():
    size = 600
    img, d = kit.hint_card(size)
    s = SS
    d.line((44 * s, 250 * s, (size - 44) * s, 250 * s), fill=(170, 140, 100, 255), width=3 * s)
    # the wheels: both at 11
    for k, x in enumerate((190, 410)):
        d.rounded_rectangle(((x - 80) * s, 60 * s, (x + 80) * s, 200 * s), radius=16 * s, fill=(250, 244, 230, 255), outline=INK, width=5 * s)
        d.text((x * s, 130 * s), "11", font=font(84 * s), fill=INK, anchor="mm")
    # the dials: the triangle's three taps clockwise, the circle's seven taps the other way, from the start
    for x, kind, colour, clockwise, count in ((160, "triangle", RED, True, 3), (440, "circle", BLUE, False, 7)):
        mark(d, x - 60, 320, 30, kind, colour)
        kit.turn_arrow(d, x + 40, 320, 40, clockwise, INK)
        d.text((x * s, 440 * s), "\u00d7" + str(count), font=font(90 * s), fill=INK, anchor="mm")
        dots(d, x, 530, count, INK, r=9, gap=26)
    # the restart button beside the counts: it sets every dial back to its start
    icon = Image.open(os.path.join(kit.sprites("level"), "icons", "restart.png")).convert("RGBA")
    img.alpha_composite(icon.resize((56 * s, 56 * s), Image.LANCZOS), (22 * s, 412 * s))
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


def main():
    tally_tablet()
    dial_face("face_triangle.png", "triangle", RED)
    dial_face("face_circle.png", "circle", BLUE)
    taps_tablet("taps_triangle.png", "triangle", RED, True, 3)
    taps_tablet("taps_circle.png", "circle", BLUE, False, 7)
    wheel_back()
    dial_back("back_triangle.png", "triangle", RED)
    dial_back("back_circle.png", "circle", BLUE)
    hint()


if __name__ == "__main__":
    main()
