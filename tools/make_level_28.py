#!/usr/bin/env python3
"""Makes level 28's pictures under content/sprites/l28:

- ribbon.png: the alphabet ribbon over the six letter wheels by the west cabinet, A to Z, with numbered tags
  1 to 6 hanging under D, F, I, C, H and B (the wheels' letters, wheel 1 first).
- numbers.png: the numerals 1 to 6 under the letter wheels.
- tile0.png ... tile7.png: the faces of the eight tile materials: plain stone, then a red circle, an orange
  triangle, a yellow square, a green star, a cyan diamond, a blue crescent and a violet cross.
- shapes.png: the four engraved outlines over the tiles behind the veskar: circle, star, crescent, cross.
- hint.png: the hint picture: the wheels at D F I C H B and the tiles at circle, star, crescent, cross.

python3 tools/make_level_28.py   (needs PIL and the DejaVu fonts; draws with tools/picture_kit.py)
"""
import picture_kit as kit

save = kit.saver("l28")
SS = kit.SS
INK = (34, 28, 24, 255)
PARCH = (238, 226, 196, 255)
GOLD = (222, 186, 112, 255)
STONE = (150, 144, 136, 255)
LETTERS = [3, 5, 8, 2, 7, 1]           # D F I C H B
SHAPES = [
    None,
    ("circle", (214, 48, 40, 255)),
    ("triangle", (236, 134, 32, 255)),
    ("square", (236, 208, 40, 255)),
    ("star", (52, 168, 72, 255)),
    ("diamond", (40, 190, 200, 255)),
    ("crescent", (48, 84, 200, 255)),
    ("cross", (150, 64, 190, 255)),
]
CODE = [1, 4, 6, 7]


def tiles():
    n = 128
    for k, entry in enumerate(SHAPES):
        img, d = kit.drawing(n, n, STONE)
        s = SS
        d.rectangle((0, 0, n * s - 1, n * s - 1), outline=(96, 90, 84, 255), width=8 * s)
        if entry:
            kind, colour = entry
            d.rectangle((8 * s, 8 * s, (n - 8) * s, (n - 8) * s), fill=(238, 232, 220, 255))
            kit.shape(d, kind, n / 2 * s, n / 2 * s, 44 * s, fill=colour, outline=INK, width=3 * s)
        save(img, n, n, "tile%d.png" % k)


def shapes():
    # four outlines, 1.05 world units apart over the tiles, on a 4.2 x 0.9 strip
    w, h = 1400, 300
    img, d = kit.drawing(w, h)
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=24 * s, fill=PARCH, outline=GOLD, width=8 * s)
    px = w / 4.2
    for k, m in enumerate(CODE):
        cx = (w / 2 + (-1.575 + 1.05 * k) * px) * s
        kit.shape(d, SHAPES[m][0], cx, h / 2 * s, 100 * s, outline=INK, width=10 * s)
    save(img, w, h, "shapes.png")


def ribbon():
    # 3.4 x 0.62 world units: the letters on the top half, the tags below
    w, h = 1700, 310
    img, d = kit.drawing(w, h)
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=18 * s, fill=PARCH, outline=GOLD, width=6 * s)
    cw = (w - 40) / 26
    f = kit.font(60 * s)
    for k in range(26):
        cx = (20 + cw * (k + 0.5)) * s
        d.text((cx, 70 * s), chr(65 + k), font=f, fill=INK, anchor="mm")
    tag = {letter: wheel + 1 for wheel, letter in enumerate(LETTERS)}
    for letter, number in tag.items():
        cx = (20 + cw * (letter + 0.5)) * s
        d.line((cx, 110 * s, cx, 150 * s), fill=INK, width=4 * s)
        d.rounded_rectangle((cx - 28 * s, 150 * s, cx + 28 * s, 260 * s), radius=10 * s, fill=(168, 40, 36, 255), outline=INK, width=4 * s)
        d.text((cx, 205 * s), str(number), font=kit.font(56 * s), fill=(250, 246, 236, 255), anchor="mm")
    save(img, w, h, "ribbon.png")


def numbers():
    w, h = 1200, 140
    img, d = kit.drawing(w, h)
    s = SS
    cw = w / 6
    for k in range(6):
        cx = cw * (k + 0.5) * s
        d.rounded_rectangle((cx - 44 * s, 14 * s, cx + 44 * s, 126 * s), radius=10 * s, fill=(168, 40, 36, 255), outline=INK, width=4 * s)
        d.text((cx, 70 * s), str(k + 1), font=kit.font(84 * s), fill=(250, 246, 236, 255), anchor="mm")
    save(img, w, h, "numbers.png")


def hint():
    w = h = 1024
    img, d = kit.drawing(w, h)
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=40 * s, fill=(40, 34, 30, 255), outline=GOLD, width=12 * s)
    cw = (w - 120) / 6
    for k, letter in enumerate(LETTERS):
        cx = (60 + cw * (k + 0.5)) * s
        d.rounded_rectangle((cx - 62 * s, 90 * s, cx + 62 * s, 250 * s), radius=14 * s, fill=PARCH, outline=GOLD, width=5 * s)
        d.text((cx, 170 * s), chr(65 + letter), font=kit.font(110 * s), fill=INK, anchor="mm")
        d.rounded_rectangle((cx - 34 * s, 280 * s, cx + 34 * s, 350 * s), radius=8 * s, fill=(168, 40, 36, 255))
        d.text((cx, 315 * s), str(k + 1), font=kit.font(50 * s), fill=(250, 246, 236, 255), anchor="mm")
    d.line((60 * s, 430 * s, (w - 60) * s, 430 * s), fill=GOLD, width=4 * s)
    cw = (w - 120) / 4
    for k, m in enumerate(CODE):
        cx = (60 + cw * (k + 0.5)) * s
        d.rectangle((cx - 95 * s, 520 * s, cx + 95 * s, 710 * s), fill=(238, 232, 220, 255), outline=GOLD, width=6 * s)
        kind, colour = SHAPES[m]
        kit.shape(d, kind, cx, 615 * s, 75 * s, fill=colour, outline=INK, width=4 * s)
        d.text((cx, 790 * s), str(k + 1), font=kit.font(60 * s), fill=GOLD, anchor="mm")
    save(img, w, h, "hint.png")


if __name__ == "__main__":
    tiles()
    shapes()
    ribbon()
    numbers()
    hint()
