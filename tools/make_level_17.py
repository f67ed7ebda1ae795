#!/usr/bin/env python3
"""Makes the pictures of level 17 under content/sprites/l17: the grid board (six numbered columns, each with as
many filled cells as its wheel must show), the pip plaque over the three upper wheels and the hint picture.

/usr/bin/python3 tools/make_level_17.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
from PIL import Image, ImageDraw

import picture_kit as kit
from picture_kit import font

STONE = (214, 204, 186, 255)
EDGE = (110, 98, 84, 255)
INK = (34, 26, 20, 255)
FILL = (150, 48, 34, 255)
GRID = [8, 7, 6, 9, 7, 3]
PIPS = [6, 3, 4]


def board(w, h):
    img = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.rounded_rectangle((0, 0, w - 1, h - 1), radius=24, fill=STONE)
    d.rounded_rectangle((10, 10, w - 11, h - 11), radius=18, outline=EDGE, width=5)
    return img, d


def grid():
    """Six columns of nine cells, filled from the bottom; the column's number under it."""
    img, d = board(960, 640)
    cell, left, top = 52, 110, 50
    gap = 130
    for c, n in enumerate(GRID):
        x = left + c * gap
        for r in range(9):
            y = top + (8 - r) * cell
            d.rectangle((x, y, x + cell - 6, y + cell - 6), fill=FILL if r < n else None, outline=INK, width=3)
            if r < n:
                d.line((x + 8, y + 8, x + cell - 14, y + cell - 14), fill=STONE, width=3)
        d.text((x + cell / 2 - 3, top + 9 * cell + 40), str(c + 1), font=font(44), fill=INK, anchor="mm")
    kit.save(img, "l17", "grid.png", optimize=False)


def plaque():
    """Three dice faces, one over each wheel."""
    img, d = board(768, 256)
    for k, n in enumerate(PIPS):
        cx = 128 + k * 256
        d.rounded_rectangle((cx - 95, 33, cx + 95, 223), radius=20, fill=(246, 240, 226, 255), outline=INK, width=5)
        kit.pips(d, cx, 128, n, 17, 50, INK, scale=1)
    kit.save(img, "l17", "pips.png", optimize=False)


def hint():
    """The square hint card: a grid cell's count over the six wheels in front, a die's pips over the three above."""
    img, d = kit.hint_card()
    digits = kit.ss_font(58)
    # the grid board: a column of cells, some filled, then the six counts
    for r in range(4):
        kit.box(d, 60, 70 + r * 34, 92, 100 + r * 34, fill=FILL if r else (250, 244, 230, 255), outline=INK, width=kit.s(3))
    d.text((kit.s(340), kit.s(140)), " ".join(str(n) for n in GRID), font=digits, fill=FILL, anchor="mm")
    kit.box(d, 40, 270, 560, 273, fill=INK)
    # the dice plaque: a die face, then the three counts
    kit.rounded(d, 46, 330, 126, 410, 12, fill=(250, 244, 230, 255), outline=INK, width=kit.s(4))
    for dx, dy in kit.DIE[3]:
        kit.circle(d, 86 + dx * 22, 370 + dy * 22, 8, fill=INK)
    d.text((kit.s(340), kit.s(370)), " ".join(str(n) for n in PIPS), font=digits, fill=FILL, anchor="mm")
    assert kit.corner_clear(img)
    kit.saver("l17", optimize=False)(img, 600, 600, "hint.png")


if __name__ == "__main__":
    grid()
    plaque()
    hint()
