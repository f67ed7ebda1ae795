#!/usr/bin/env python3
"""Makes level 12's pictures under content/sprites/l12:

- grid_clue.png: the board beside the peg table: the veskar's octagon above a grid of three rows of eight
  sockets, seen as the table is seen from its pose (the veskar's side at the top, peg 0 top left). Three
  sockets hold a raised peg, drawn with its shadow and a star: pegs 11, 14 and 21 (second row, fourth and
  seventh; third row, sixth).
- socket.png: a peg's socket on the table top.
- peg_top.png: a peg's bright top, a rim and a dark boss; the pegs' sides are dark, so a raised peg shows a
  dark band under its top.
- mark0.png, mark1.png: the wheels' emblems: a pentagon and a triangle with a dot at every corner (5 and 3).
- hint.png: the hint picture: the grid with the three raised pegs numbered, and each emblem with its digit.

Everything is drawn from shapes, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_12.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

from PIL import Image, ImageDraw

import picture_kit as kit
from picture_kit import BRONZE_DARK, canvas, s, ss_font

save = kit.ss_saver("l12")


INK = (44, 30, 20, 255)
PAPER = (226, 212, 178, 255)
BRONZE = (184, 136, 70, 255)
HOLE = (30, 24, 20, 255)
STAR = (200, 40, 30, 255)

RAISED = (11, 14, 21)
COLS, ROWS = 8, 3
WHEELS = (5, 3)


def polygon_points(cx, cy, r, n, start=-90):
    return [(cx + r * math.cos(math.radians(start + 360 * k / n)), cy + r * math.sin(math.radians(start + 360 * k / n))) for k in range(n)]


def octagon(d, cx, cy, r, width):
    pts = [(s(x), s(y)) for x, y in polygon_points(cx, cy, r, 8, 22.5)]
    d.polygon(pts, outline=INK, width=s(width))


def star(d, cx, cy, r, fill):
    pts = []
    for k in range(10):
        rr = r if k % 2 == 0 else r * 0.45
        a = math.radians(-90 + 36 * k)
        pts.append((s(cx + rr * math.cos(a)), s(cy + rr * math.sin(a))))
    d.polygon(pts, fill=fill)


def grid(d, x0, y0, cell, numbers):
    """The three rows of eight sockets, the raised pegs drawn lifted with a shadow and a star."""
    for i in range(COLS * ROWS):
        r, c = divmod(i, COLS)
        cx, cy = x0 + c * cell + cell / 2, y0 + r * cell + cell / 2
        h = cell * 0.32
        d.rectangle([s(cx - h), s(cy - h), s(cx + h), s(cy + h)], fill=HOLE)
        if i in RAISED:
            off = cell * 0.14
            d.rectangle([s(cx - h + off), s(cy - h + off), s(cx + h + off), s(cy + h + off)], fill=(0, 0, 0, 90))
            d.rectangle([s(cx - h), s(cy - h - off), s(cx + h), s(cy + h - off)], fill=BRONZE, outline=BRONZE_DARK, width=s(3))
            star(d, cx, cy - off, h * 0.7, STAR)
            if numbers:
                d.text((s(cx), s(cy + h + cell * 0.02)), str(i), font=ss_font(int(cell * 0.22)), fill=INK, anchor="mt")
        else:
            d.rectangle([s(cx - h * 0.8), s(cy - h * 0.8), s(cx + h * 0.8), s(cy + h * 0.8)], fill=BRONZE_DARK)


def grid_clue():
    w, h = 780, 540
    img = canvas(w, h, PAPER)
    d = ImageDraw.Draw(img)
    d.rectangle([s(8), s(8), s(w - 8), s(h - 8)], outline=INK, width=s(6))
    octagon(d, w / 2, 70, 46, 7)
    d.line([(s(w / 2), s(122)), (s(w / 2), s(146))], fill=INK, width=s(5))
    grid(d, 30, 160, 90, False)
    save(img, "grid_clue.png")


def peg_top():
    img = canvas(256, 256, BRONZE)
    d = ImageDraw.Draw(img)
    d.rectangle([s(6), s(6), s(250), s(250)], outline=(236, 200, 130, 255), width=s(14))
    d.ellipse([s(88), s(88), s(168), s(168)], fill=BRONZE_DARK)
    save(img, "peg_top.png")


def socket():
    img = canvas(128, 128)
    d = ImageDraw.Draw(img)
    d.rectangle([s(4), s(4), s(124), s(124)], fill=HOLE)
    save(img, "socket.png")


def mark(n, name, with_digit=False):
    img = canvas(320, 320)
    d = ImageDraw.Draw(img)
    start = -90
    d.ellipse([s(10), s(10), s(310), s(310)], fill=PAPER, outline=BRONZE, width=s(8))
    pts = polygon_points(160, 172, 120, n, start)
    d.polygon([(s(x), s(y)) for x, y in pts], outline=INK, width=s(12))
    for x, y in pts:
        d.ellipse([s(x - 20), s(y - 20), s(x + 20), s(y + 20)], fill=STAR)
    if with_digit:
        d.text((s(160), s(180)), str(n), font=ss_font(110), fill=INK, anchor="mm")
    if name:
        save(img, name)
    return img


def hint():
    """The square hint card: the grid with the three raised pegs numbered, and each emblem with its digit."""
    img, d = kit.hint_card()
    octagon(d, 300, 62, 26, 5)
    grid(d, 52, 100, 62, True)
    d.text((s(300), s(340)), "11 · 14 · 21", font=ss_font(46), fill=INK, anchor="mm")
    for k, n in enumerate(WHEELS):
        m = mark(n, None, True)
        small = m.resize((s(170), s(170)), Image.LANCZOS)
        img.alpha_composite(small, (s(110 + 210 * k), s(390)))
    assert kit.corner_clear(img)
    save(img, "hint.png")


if __name__ == "__main__":
    grid_clue()
    socket()
    peg_top()
    mark(5, "mark0.png")
    mark(3, "mark1.png")
    hint()
