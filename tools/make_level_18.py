#!/usr/bin/env python3
"""Makes the pictures of level 18 under content/sprites/l18: the clue plaque of the keypad (six numbered cells
holding 6, 6, 7, 8, 1 and 5 pips), the pip plates on the two wheel pedestals (6 and 9 pips) and the hint picture.

/usr/bin/python3 tools/make_level_18.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import picture_kit as kit
from picture_kit import CARD, SS, ss_font

save = kit.saver("l18", optimize=False)

EDGE = (120, 110, 96, 255)
INK = (34, 26, 20, 255)
PIP = (150, 40, 30, 255)


def pips(d, x, y, size, count):
    """count pips in a size-by-size cell at (x, y) (unscaled), in rows of three."""
    r = size * 0.09
    n_rows = (count + 2) // 3
    step = size / 3.4
    top = y + size / 2 - (n_rows - 1) * step / 2
    for row in range(n_rows):
        in_row = min(3, count - row * 3)
        left = x + size / 2 - (in_row - 1) * step / 2
        for c in range(in_row):
            cx, cy = left + c * step, top + row * step
            d.ellipse([(cx - r) * SS, (cy - r) * SS, (cx + r) * SS, (cy + r) * SS], fill=PIP)


def plaque():
    w, h = 600, 410
    img, d = kit.framed(w, h, CARD, EDGE, 8)
    d.text((w / 2 * SS, 48 * SS), "1 \u2192 6", font=ss_font(40), fill=INK, anchor="mm")
    code = [6, 6, 7, 8, 1, 5]
    cell = 150
    for i, n in enumerate(code):
        x = 45 + (i % 3) * 180 - 0
        y = 95 + (i // 3) * 160
        d.rectangle([x * SS, y * SS, (x + cell) * SS, (y + cell - 10) * SS], outline=INK, width=4 * SS)
        d.text(((x + 18) * SS, (y + 18) * SS), str(i + 1), font=ss_font(22), fill=INK, anchor="mm")
        pips(d, x + 5, y, cell - 10, n)
    save(img, w, h, "plaque.png")


def pip_plate(count, name):
    w = h = 300
    img, d = kit.framed(w, h, CARD, EDGE, 8)
    pips(d, 20, 20, 260, count)
    save(img, w, h, name)


def hint():
    w = h = 600
    img, d = kit.framed(w, h, CARD, EDGE, 8)
    d.text((w / 2 * SS, 150 * SS), "\u25ce \u25ce  6 9", font=ss_font(64), fill=INK, anchor="mm")
    d.text((w / 2 * SS, 380 * SS), "\u25a6  667815", font=ss_font(64), fill=INK, anchor="mm")
    save(img, w, h, "hint.png")


if __name__ == "__main__":
    plaque()
    pip_plate(6, "pips6.png")
    pip_plate(9, "pips9.png")
    hint()
