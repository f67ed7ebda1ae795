#!/usr/bin/env python3
"""Makes level 43's pictures under content/sprites/l43:

- shapes.png: the strip on the tray on the veskar's crown, one shape behind each digit wheel, its corners
  marked with dots: a triangle, a square, an octagon and a heptagon (3, 4, 8, 7).
- quarters.png: the strip above the four arrow dials: a disc per dial with as many quarters shaded as the dial
  turns quarter turns, shaded from the top anticlockwise, the way a tap turns the dial (1, 3, 3, 2).
- hint.png: the hint picture: the four wheels at 3 4 8 7, the four dials' arrows with their taps.

Everything is drawn from shapes and DejaVu text, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_43.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

import picture_kit as kit
from picture_kit import SS, circle, font, rounded

save = kit.saver("l43", optimize=False)

INK = (30, 34, 40, 255)
PAPER = (238, 234, 222, 255)
SHADE = (176, 88, 40, 255)
DOT = (176, 40, 30, 255)

CORNERS = [3, 4, 8, 7]
QUARTERS = [1, 3, 3, 2]


def polygon(d, cx, cy, r, n, width=6):
    pts = [(cx + r * math.sin(2 * math.pi * k / n), cy - r * math.cos(2 * math.pi * k / n)) for k in range(n)]
    d.polygon([(x * SS, y * SS) for x, y in pts], fill=(214, 204, 182, 255), outline=INK, width=width * SS)
    for x, y in pts:
        circle(d, x, y, 11, fill=DOT)


def shapes():
    w, h = 1120, 240      # 2.8 x 0.6 in the room
    img, d = kit.board(w, h, PAPER, radius=20, inset=8, inner=14)
    cell = w / 4
    for k, n in enumerate(CORNERS):
        polygon(d, cell * (k + 0.5), h / 2 + 6, 88, n)
    save(img, w, h, "shapes.png")


def pie(d, cx, cy, r, quarters, width=5):
    circle(d, cx, cy, r, fill=PAPER, outline=INK, width=width * SS)
    # PIL's angles run clockwise from 3 o'clock (y down); anticlockwise from the top is -90, -180, ...
    for q in range(quarters):
        start = -90 - 90 * (q + 1)
        d.pieslice(((cx - r) * SS, (cy - r) * SS, (cx + r) * SS, (cy + r) * SS), start, start + 90, fill=SHADE, outline=INK,
                   width=width * SS)
    d.line((cx * SS, (cy - r) * SS, cx * SS, (cy + r) * SS), fill=INK, width=3 * SS)
    d.line(((cx - r) * SS, cy * SS, (cx + r) * SS, cy * SS), fill=INK, width=3 * SS)


def quarters():
    w, h = 1280, 280      # 3.2 x 0.7 in the room
    img, d = kit.board(w, h, (226, 222, 212, 255), radius=20, inset=8, inner=14)
    cell = w / 4
    for k, n in enumerate(QUARTERS):
        cx = cell * (k + 0.5)
        pie(d, cx, h / 2, 96, n)
        kit.turn_arrow(d, cx, h / 2, 118, clockwise=False, colour=INK, width=5, head=18)
    save(img, w, h, "quarters.png")


def arrow(d, cx, cy, r, quarter_turns):
    circle(d, cx, cy, r, fill=(250, 246, 236, 255), outline=INK, width=5 * SS)
    a = math.radians(-90 - 90 * quarter_turns)      # from the top, anticlockwise
    tip = (cx + 0.55 * r * math.cos(a), cy + 0.55 * r * math.sin(a))
    d.line((cx * SS, cy * SS, tip[0] * SS, tip[1] * SS), fill=INK, width=9 * SS)
    n = (math.cos(a), math.sin(a))
    t = (-n[1], n[0])
    head = [(tip[0] + n[0] * 16, tip[1] + n[1] * 16), (tip[0] + t[0] * 14, tip[1] + t[1] * 14), (tip[0] - t[0] * 14, tip[1] - t[1] * 14)]
    d.polygon([(x * SS, y * SS) for x, y in head], fill=INK)


def hint():
    size = 600
    img, d = kit.hint_card(size)
    f = font(72 * SS)
    for k, (n, digit) in enumerate(zip(CORNERS, "3487")):
        cx = 120 + 120 * k
        polygon(d, cx, 130, 42, n, width=3)
        rounded(d, cx - 42, 190, cx + 42, 280, 14, fill=(250, 244, 228, 255), outline=INK, width=5 * SS)
        d.text((cx * SS, 236 * SS), digit, font=f, fill=INK, anchor="mm")
    d.line((50 * SS, 316 * SS, 550 * SS, 316 * SS), fill=(160, 130, 90, 255), width=4 * SS)
    for k, n in enumerate(QUARTERS):
        cx = 120 + 120 * k
        arrow(d, cx, 410, 48, n)
        d.text((cx * SS, 500 * SS), "\u00d7" + str(n), font=font(44 * SS), fill=INK, anchor="mm")
    kit.turn_arrow(d, 300, 548, 22, clockwise=False, colour=INK, width=5, head=14)
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


def main():
    shapes()
    quarters()
    hint()


if __name__ == "__main__":
    main()
