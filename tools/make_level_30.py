#!/usr/bin/env python3
"""Makes level 30's pictures under content/sprites/l30:

- plate.png: the fixed face under each dial, seen from above: the hours 1 to 12 with 12 to the north, and an
  arrow that shows the dial turning clockwise.
- pointer.png: the turning disc's face: a pointer from the centre to the rim.
- dice0.png, dice1.png: the plaques north of the dials: a six plus a three (nine o'clock) for the west dial,
  a one for the east dial.
- legend.png: the key on the lectern behind the veskar: eight symbols, each over its letter.
- message.png: the four symbols over the lectern's wheels: star, circle, triangle, square (Q, F, L, N).
- hint.png: the hint picture: the dials at 9 and 1, the wheels at Q F L N.

python3 tools/make_level_30.py   (needs PIL and the DejaVu fonts; draws with tools/picture_kit.py)
"""
import math

import picture_kit as kit

save = kit.saver("l30")
SS = kit.SS
INK = (28, 24, 22, 255)
FACE = (236, 228, 206, 255)
GOLD = (222, 186, 112, 255)
RED = (190, 36, 30, 255)
DIALS = [(6, 3), (1,)]
LEGEND = [("star", "Q"), ("diamond", "D"), ("circle", "F"), ("cross", "T"), ("triangle", "L"), ("crescent", "K"),
          ("square", "N"), ("heart", "W")]
MESSAGE = ["star", "circle", "triangle", "square"]


def symbol(d, kind, cx, cy, r, colour):
    if kind == "heart":
        d.text((cx, cy), "\u2665", font=kit.font(int(r * 2.3)), fill=colour, anchor="mm")
    else:
        kit.shape(d, kind, cx, cy, r, fill=colour)


def arrow_head(d, x, y, angle, size, colour):
    a = math.radians(angle)
    tip = (x + size * math.cos(a), y + size * math.sin(a))
    left = (x + size * 0.6 * math.cos(a + 2.4), y + size * 0.6 * math.sin(a + 2.4))
    right = (x + size * 0.6 * math.cos(a - 2.4), y + size * 0.6 * math.sin(a - 2.4))
    d.polygon([tip, left, right], fill=colour)


def plate():
    n = 512
    img, d = kit.drawing(n, n)
    s = SS
    c = n / 2 * s
    d.ellipse((4 * s, 4 * s, (n - 4) * s, (n - 4) * s), fill=FACE, outline=GOLD, width=10 * s)
    f = kit.font(44 * s)
    for k in range(12):
        a = math.radians(30 * k)
        r = 212 * s
        d.text((c + r * math.sin(a), c - r * math.cos(a)), str(12 if k == 0 else k), font=f, fill=INK, anchor="mm")
    # the way the dial turns: an arc from 12 towards 1 with its head, just inside the hours
    r = 170 * s
    d.arc((c - r, c - r, c + r, c + r), start=-80, end=-40, fill=RED, width=10 * s)
    a = math.radians(-40)
    arrow_head(d, c + r * math.cos(a), c + r * math.sin(a), -40 + 90, 26 * s, RED)
    save(img, n, n, "plate.png")


def pointer():
    n = 256
    img, d = kit.drawing(n, n)
    s = SS
    c = n / 2 * s
    d.ellipse((4 * s, 4 * s, (n - 4) * s, (n - 4) * s), fill=(54, 58, 70, 255), outline=GOLD, width=6 * s)
    d.polygon([(c - 14 * s, c + 20 * s), (c + 14 * s, c + 20 * s), (c + 14 * s, 60 * s), (c + 34 * s, 60 * s), (c, 10 * s),
               (c - 34 * s, 60 * s), (c - 14 * s, 60 * s)], fill=(248, 222, 120, 255), outline=INK)
    d.ellipse((c - 22 * s, c - 22 * s, c + 22 * s, c + 22 * s), fill=(248, 222, 120, 255), outline=INK, width=3 * s)
    save(img, n, n, "pointer.png")


def dice():
    for k, faces in enumerate(DIALS):
        w, h = 170 * len(faces) + 60 * (len(faces) - 1) + 20, 190
        img, d = kit.drawing(w, h)
        s = SS
        d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=18 * s, fill=(60, 44, 32, 255), outline=GOLD, width=6 * s)
        for j, n in enumerate(faces):
            x0 = 10 + 230 * j
            if j:
                d.text(((x0 - 30) * s, 95 * s), "+", font=kit.font(80 * s), fill=GOLD, anchor="mm")
            d.rounded_rectangle(((x0 + 5) * s, 15 * s, (x0 + 165) * s, 175 * s), radius=20 * s, fill=(250, 248, 240, 255), outline=INK, width=4 * s)
            kit.grid_pips(d, (x0 + 15) * s, 25 * s, 140 * s, n, INK)
        save(img, w, h, "dice%d.png" % k)


def legend():
    w, h = 1600, 300
    img, d = kit.drawing(w, h)
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=20 * s, fill=FACE, outline=GOLD, width=8 * s)
    cw = (w - 40) / len(LEGEND)
    for k, (kind, letter) in enumerate(LEGEND):
        cx = (20 + cw * (k + 0.5)) * s
        if k:
            d.line((cx - cw / 2 * s, 30 * s, cx - cw / 2 * s, (h - 30) * s), fill=GOLD, width=4 * s)
        symbol(d, kind, cx, 90 * s, 52 * s, INK)
        d.text((cx, 220 * s), letter, font=kit.font(96 * s), fill=RED, anchor="mm")
    save(img, w, h, "legend.png")


def message():
    # one symbol over each wheel, 0.7 world units apart on a 2.8 x 0.6 strip
    w, h = 1400, 300
    img, d = kit.drawing(w, h)
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=20 * s, fill=(58, 62, 74, 255), outline=GOLD, width=8 * s)
    cw = w / 4
    for k, kind in enumerate(MESSAGE):
        symbol(d, kind, cw * (k + 0.5) * s, h / 2 * s, 100 * s, FACE)
    save(img, w, h, "message.png")


def clock(d, cx, cy, r, hour, s):
    d.ellipse((cx - r, cy - r, cx + r, cy + r), fill=FACE, outline=GOLD, width=6 * s)
    f = kit.font(int(r * 0.2))
    for k in range(12):
        a = math.radians(30 * k)
        d.text((cx + r * 0.8 * math.sin(a), cy - r * 0.8 * math.cos(a)), str(12 if k == 0 else k), font=f, fill=INK, anchor="mm")
    a = math.radians(30 * hour)
    d.line((cx, cy, cx + r * 0.6 * math.sin(a), cy - r * 0.6 * math.cos(a)), fill=RED, width=int(r * 0.08))
    d.ellipse((cx - r * 0.08, cy - r * 0.08, cx + r * 0.08, cy + r * 0.08), fill=RED)


def hint():
    w = h = 1024
    img, d = kit.drawing(w, h)
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=40 * s, fill=(36, 34, 40, 255), outline=GOLD, width=12 * s)
    for k, (faces, hour) in enumerate(zip(DIALS, (9, 1))):
        cx = (270 + 484 * k) * s
        clock(d, cx, 250 * s, 170 * s, hour, s)
        d.text((cx, 470 * s), " + ".join(str(n) for n in faces) + " = " + str(hour) if len(faces) > 1 else str(hour),
               font=kit.font(60 * s), fill=GOLD, anchor="mm")
    d.line((60 * s, 540 * s, (w - 60) * s, 540 * s), fill=GOLD, width=4 * s)
    cw = (w - 160) / 4
    for k, kind in enumerate(MESSAGE):
        cx = (80 + cw * (k + 0.5)) * s
        symbol(d, kind, cx, 640 * s, 56 * s, FACE)
        letter = dict(LEGEND)[kind]
        d.rounded_rectangle((cx - 80 * s, 730 * s, cx + 80 * s, 910 * s), radius=16 * s, fill=FACE, outline=GOLD, width=5 * s)
        d.text((cx, 820 * s), letter, font=kit.font(130 * s), fill=INK, anchor="mm")
    save(img, w, h, "hint.png")


if __name__ == "__main__":
    plate()
    pointer()
    dice()
    legend()
    message()
    hint()
