#!/usr/bin/env python3
"""Makes level 42's pictures under content/sprites/l42:

- plus.png, minus.png, times.png, divide.png: the symbols a tile on the slate desk shows, in the order a tap
  steps them (the tiles start at plus).
- sums.png: the slate: four sums in chalk, each with a gap where its tile sits: 8 _ 2 = 4, 9 _ 3 = 3,
  4 _ 2 = 8, 7 _ 5 = 2 (only divide, divide, times and minus make them true).
- product.png: the board of the two digit wheels: 9 x 9 = and two frames where the wheels turn up 8 and 1.
- hint.png: the hint picture: the four sums filled in and 81.

Everything is drawn from shapes and DejaVu text, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_42.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import picture_kit as kit
from picture_kit import SS, font, rounded

save = kit.saver("l42", optimize=False)

SLATE = (46, 58, 56, 255)
SLATE_EDGE = (120, 84, 46, 255)
CHALK = (236, 238, 226, 255)
INK = (34, 30, 26, 255)

SYMBOLS = [("plus.png", "+"), ("minus.png", "\u2212"), ("times.png", "\u00d7"), ("divide.png", "\u00f7")]
SUMS = [("8", "\u00f7", "2", "4"), ("9", "\u00f7", "3", "3"), ("4", "\u00d7", "2", "8"), ("7", "\u2212", "5", "2")]

# the slate is 3.0 x 2.4 in the room; 400 file pixels a unit
UNIT = 400
COLS = [0.45, 1.05, 1.65, 2.2, 2.7]   # first number, the tile's gap, second number, "=", result (units from the left)


def symbol(name, sign):
    size = 256
    img = kit.canvas(size, size)
    d = kit.ImageDraw.Draw(img)
    rounded(d, 4, 4, size - 4, size - 4, 26, fill=(58, 72, 70, 255), outline=CHALK, width=7 * SS)
    d.text((size / 2 * SS, size / 2 * SS), sign, font=font(190 * SS), fill=CHALK, anchor="mm")
    save(img, size, size, name)


def sums():
    w, h = int(3.0 * UNIT), int(2.4 * UNIT)
    img, d = kit.framed(w, h, SLATE, SLATE_EDGE, 18)
    f = font(150 * SS)
    for row, (a, _, b, result) in enumerate(SUMS):
        cy = (0.3 + 0.6 * row) * UNIT
        for col, text in ((0, a), (2, b), (3, "="), (4, result)):
            d.text((COLS[col] * UNIT * SS, cy * SS), text, font=f, fill=CHALK, anchor="mm")
        gx = COLS[1] * UNIT
        rounded(d, gx - 108, cy - 108, gx + 108, cy + 108, 22, outline=(150, 160, 150, 255), width=5 * SS)
    save(img, w, h, "sums.png")


def product():
    # the board is 2.8 x 0.9; the wheels sit 0.35 and 0.95 right of its middle
    unit = 400
    w, h = int(2.8 * unit), int(0.9 * unit)
    img, d = kit.framed(w, h, SLATE, SLATE_EDGE, 14)
    d.text((0.8 * unit * SS, h / 2 * SS), "9 \u00d7 9 =", font=font(120 * SS), fill=CHALK, anchor="mm")
    for x in (1.75, 2.35):
        rounded(d, x * unit - 112, 40, x * unit + 112, h - 40, 20, outline=(150, 160, 150, 255), width=5 * SS)
    save(img, w, h, "product.png")


def hint():
    size = 600
    img, d = kit.hint_card(size)
    f = font(64 * SS)
    for row, (a, sign, b, result) in enumerate(SUMS):
        cy = 110 + row * 82
        for x, text in ((130, a), (300, b), (390, "="), (470, result)):
            d.text((x * SS, cy * SS), text, font=f, fill=INK, anchor="mm")
        rounded(d, 180, cy - 34, 250, cy + 36, 12, fill=(58, 72, 70, 255))
        d.text((215 * SS, cy * SS), sign, font=f, fill=CHALK, anchor="mm")
    d.line((50 * SS, 442 * SS, 550 * SS, 442 * SS), fill=(160, 130, 90, 255), width=4 * SS)
    d.text((195 * SS, 508 * SS), "9 \u00d7 9 =", font=f, fill=INK, anchor="mm")
    for x, digit in ((395, "8"), (485, "1")):
        rounded(d, x - 40, 466, x + 40, 552, 12, fill=(250, 244, 228, 255), outline=INK, width=5 * SS)
        d.text((x * SS, 509 * SS), digit, font=f, fill=INK, anchor="mm")
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


def main():
    for name, sign in SYMBOLS:
        symbol(name, sign)
    sums()
    product()
    hint()


if __name__ == "__main__":
    main()
