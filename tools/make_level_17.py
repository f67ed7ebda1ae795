#!/usr/bin/env python3
"""Makes the pictures of level 17 under content/sprites/l17: the grid board (six numbered columns, each with as
many filled cells as its wheel must show), the pip plaque over the three upper wheels and the hint picture.

/usr/bin/python3 tools/make_level_17.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import os

from PIL import Image, ImageDraw, ImageFont

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "sprites", "l17")
STONE = (214, 204, 186, 255)
EDGE = (110, 98, 84, 255)
INK = (34, 26, 20, 255)
FILL = (150, 48, 34, 255)
GRID = [8, 7, 6, 9, 7, 3]
PIPS = [6, 3, 4]


def font(size):
    return ImageFont.truetype("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", size)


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
    img.save(os.path.join(ROOT, "grid.png"))


def pips(d, cx, cy, count, r, gap):
    layouts = {3: [(-1, -1), (0, 0), (1, 1)], 4: [(-1, -1), (1, -1), (-1, 1), (1, 1)],
               6: [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)]}
    for dx, dy in layouts[count]:
        x, y = cx + dx * gap, cy + dy * gap
        d.ellipse((x - r, y - r, x + r, y + r), fill=INK)


def plaque():
    """Three dice faces, one over each wheel."""
    img, d = board(768, 256)
    for k, n in enumerate(PIPS):
        cx = 128 + k * 256
        d.rounded_rectangle((cx - 95, 33, cx + 95, 223), radius=20, fill=(246, 240, 226, 255), outline=INK, width=5)
        pips(d, cx, 128, n, 17, 50)
    img.save(os.path.join(ROOT, "pips.png"))


def hint():
    img, d = board(1024, 576)
    d.text((512, 70), "Grid board: count the cells", font=font(44), fill=INK, anchor="mm")
    d.text((512, 170), "six wheels behind:  " + " ".join(str(n) for n in GRID), font=font(60), fill=FILL, anchor="mm")
    d.text((512, 330), "Dice over the veskar", font=font(44), fill=INK, anchor="mm")
    d.text((512, 430), "three wheels above:  " + " ".join(str(n) for n in PIPS), font=font(60), fill=FILL, anchor="mm")
    img.save(os.path.join(ROOT, "hint.png"))


if __name__ == "__main__":
    os.makedirs(ROOT, exist_ok=True)
    grid()
    plaque()
    hint()
