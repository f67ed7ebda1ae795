#!/usr/bin/env python3
"""Makes level 22's pictures under content/sprites/l22:

- disc.png: a plain white disc with a dark rim; the level tints it white or red.
- numbers.png: the plaque above the five number tablets: one panel per tablet with its value as dice-like
  pips in rows of five (1, 2, 5, 1, 3).
- discs.png: the plaque above the eight discs: eight circles numbered 1 to 8, the second and sixth red and
  crossed, the others white and empty.
- hint.png: the hint picture: the tablets at 1 2 5 1 3 and the discs with the second and sixth red.

/usr/bin/python3 tools/make_level_22.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
from PIL import Image, ImageDraw

import picture_kit as kit
from picture_kit import font

INK = (40, 28, 18, 255)
STONE = (214, 204, 184, 255)
BRONZE = (120, 84, 40, 255)
RED = (210, 30, 24, 255)
WHITE = (250, 250, 250, 255)
CODE_NUMBERS = [1, 2, 5, 1, 3]
CODE_DISCS = [0, 1, 0, 0, 0, 1, 0, 0]


def board(w, h):
    img = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.rounded_rectangle((0, 0, w - 1, h - 1), radius=24, fill=STONE, outline=BRONZE, width=10)
    return img, d


def pips(d, x0, y0, x1, y1, count):
    per_row = 5
    r = min((x1 - x0) / per_row, (y1 - y0) / 3) * 0.32
    rows = (count + per_row - 1) // per_row
    for k in range(count):
        row, col = divmod(k, per_row)
        n = min(per_row, count - row * per_row)
        cx = (x0 + x1) / 2 + (col - (n - 1) / 2) * r * 2.8
        cy = (y0 + y1) / 2 + (row - (rows - 1) / 2) * r * 2.8
        d.ellipse((cx - r, cy - r, cx + r, cy + r), fill=INK)


def numbers():
    w, h = 1040, 260
    img, d = board(w, h)
    step = (w - 40) / len(CODE_NUMBERS)
    for k, v in enumerate(CODE_NUMBERS):
        x0 = 20 + step * k + 10
        d.rounded_rectangle((x0, 30, x0 + step - 20, h - 30), radius=14, outline=BRONZE, width=6)
        pips(d, x0, 30, x0 + step - 20, h - 30, v)
    return img


def disc_row(d, w, h, y, r, numbered=True):
    step = w / len(CODE_DISCS)
    f = font(int(r * 0.9))
    for k, v in enumerate(CODE_DISCS):
        cx = step * (k + 0.5)
        d.ellipse((cx - r, y - r, cx + r, y + r), fill=RED if v else WHITE, outline=INK, width=6)
        if v:
            q = r * 0.6
            d.line((cx - q, y - q, cx + q, y + q), fill=INK, width=10)
            d.line((cx - q, y + q, cx + q, y - q), fill=INK, width=10)
        if numbered:
            d.text((cx, y + r + 40), str(k + 1), font=f, fill=INK, anchor="mm")


def discs():
    w, h = 1040, 300
    img, d = board(w, h)
    disc_row(d, w, h, 110, 48)
    return img


def disc():
    img = Image.new("RGBA", (256, 256), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.ellipse((4, 4, 252, 252), fill=(60, 60, 60, 255))
    d.ellipse((20, 20, 236, 236), fill=WHITE)
    return img


def hint():
    """The square hint card: the number tablets' pips as numbers, then the discs with the red ones crossed."""
    img, d = kit.hint_card()
    f = kit.ss_font(70)
    for k, v in enumerate(CODE_NUMBERS):
        cx = 80 + k * 110
        kit.rounded(d, cx - 46, 90, cx + 46, 230, 12, fill=WHITE, outline=BRONZE, width=kit.s(5))
        d.text((kit.s(cx), kit.s(160)), str(v), font=f, fill=INK, anchor="mm")
    for k, v in enumerate(CODE_DISCS):
        cx, cy, r = 62 + k * 68, 380, 28
        kit.circle(d, cx, cy, r, fill=RED if v else WHITE, outline=INK, width=kit.s(4))
        if v:
            q = r * 0.6
            d.line((kit.s(cx - q), kit.s(cy - q), kit.s(cx + q), kit.s(cy + q)), fill=INK, width=kit.s(6))
            d.line((kit.s(cx - q), kit.s(cy + q), kit.s(cx + q), kit.s(cy - q)), fill=INK, width=kit.s(6))
        d.text((kit.s(cx), kit.s(cy + r + 32)), str(k + 1), font=kit.ss_font(28), fill=INK, anchor="mm")
    assert kit.corner_clear(img)
    return kit.shrink(img, 600, 600)


if __name__ == "__main__":
    for name, make in [("disc.png", disc), ("numbers.png", numbers), ("discs.png", discs), ("hint.png", hint)]:
        kit.save(make(), "l22", name)
