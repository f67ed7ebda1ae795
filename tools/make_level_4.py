#!/usr/bin/env python3
"""Makes level 4's pictures under content/sprites/l4:

- floor_domino.png: the stone inlay on the floor in front of the veskar, a domino with one pip on its left half
  and eight on its right: the digit wheels' code, 1 then 8.
- pedestal0.png, pedestal1.png: the plaques on the two pedestals. Each shows the row of two dots and fills in
  one of them: the first pedestal the left dot, black, with two notches under it; the second pedestal the right
  dot, red, with one notch. The notches are the taps a dot needs from white (white, red, black), so the code can
  be read without telling red from black.
- dot.png: the dots' face, white with a dark rim, tinted by the dot's colour.
- hint.png: the hint picture: the wheels at 1 and 8, the dots black and red with their tap counts.

Everything is drawn from shapes, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_4.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
from PIL import ImageDraw

import picture_kit as kit
from picture_kit import BRONZE, BRONZE_DARK, SS, box, canvas, circle, font, rounded

save = kit.saver("l4")


INK = (44, 30, 20, 255)
CREAM = (236, 224, 196, 255)
STONE = (196, 186, 166, 255)
RED = (255, 0, 0, 255)
BLACK = (0, 0, 0, 255)
WHITE = (255, 255, 255, 255)


# ---- the floor inlay ----

def floor_domino():
    w, h = 1024, 512
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    # a border of small square tiles, alternating bronze and dark stone
    rounded(d, 0, 0, w, h, 30, fill=(70, 52, 36, 255))
    tile = 32
    for i in range(w // tile):
        for j in (0, h // tile - 1):
            colour = BRONZE if (i + j) % 2 == 0 else (92, 70, 48, 255)
            box(d, i * tile + 3, j * tile + 3, (i + 1) * tile - 3, (j + 1) * tile - 3, fill=colour)
    for j in range(1, h // tile - 1):
        for i in (0, w // tile - 1):
            colour = BRONZE if (i + j) % 2 == 0 else (92, 70, 48, 255)
            box(d, i * tile + 3, j * tile + 3, (i + 1) * tile - 3, (j + 1) * tile - 3, fill=colour)
    # the domino: two square halves of cream stone with a bronze bar between them
    x0, y0, x1, y1 = 64, 64, w - 64, h - 64
    rounded(d, x0, y0, x1, y1, 36, fill=CREAM, outline=INK, width=8 * SS)
    mid = w // 2
    box(d, mid - 7, y0 + 24, mid + 7, y1 - 24, fill=BRONZE_DARK)
    circle(d, mid, h // 2, 16, fill=BRONZE)

    def pips(cx, cy, cells):
        step = 104
        for (col, row) in cells:
            circle(d, cx + (col - 1) * step, cy + (row - 1) * step, 40, fill=INK)

    half = (x1 - x0) // 2
    left_cx, right_cx, cy = x0 + half // 2, mid + half // 2, h // 2
    pips(left_cx, cy, [(1, 1)])
    pips(right_cx, cy, [(c, r) for r in range(3) for c in range(3) if (c, r) != (1, 1)])
    save(img, w, h, "floor_domino.png")


# ---- the pedestals' plaques ----

def plaque(filled_index, colour, notches, name):
    w, h = 640, 480
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    rounded(d, 0, 0, w, h, 34, fill=BRONZE_DARK)
    rounded(d, 14, 14, w - 14, h - 14, 26, fill=STONE, outline=BRONZE, width=6 * SS)
    # the row of two dots, as the dots' stand holds them: first on the left
    centres = (200, 440)
    cy = 200
    for k, cx in enumerate(centres):
        if k == filled_index:
            circle(d, cx, cy, 96, fill=colour, outline=INK, width=8 * SS)
        else:
            # an empty place: a dashed ring, "told elsewhere"
            for a in range(0, 360, 30):
                d.arc(((cx - 90) * SS, (cy - 90) * SS, (cx + 90) * SS, (cy + 90) * SS), a, a + 15, fill=(120, 108, 92, 255), width=8 * SS)
    # the notches under the filled dot: one per tap from white
    cx = centres[filled_index]
    gap = 52
    start = cx - gap * (notches - 1) / 2
    for n in range(notches):
        x = start + n * gap
        rounded(d, x - 14, 340, x + 14, 430, 8, fill=INK)
    save(img, w, h, name)


# ---- the dots' face ----

def dot():
    s = 256
    img = canvas(s, s)
    d = ImageDraw.Draw(img)
    circle(d, s // 2, s // 2, s // 2 - 4, fill=(70, 60, 50, 255))
    circle(d, s // 2, s // 2, s // 2 - 18, fill=WHITE)
    save(img, s, s, "dot.png")


# ---- the hint picture ----

def hint():
    size = 600
    img, d = kit.hint_card(size, bleed=False)
    big = font(110 * SS)
    small = font(46 * SS)
    # the two digit wheels
    for cx, digit in ((200, "1"), (400, "8")):
        rounded(d, cx - 80, 60, cx + 80, 250, 24, fill=(250, 244, 228, 255), outline=INK, width=6 * SS)
        box(d, cx - 80, 100, cx + 80, 104, fill=(200, 186, 160, 255))
        box(d, cx - 80, 206, cx + 80, 210, fill=(200, 186, 160, 255))
        d.text((cx * SS, 155 * SS), digit, font=big, fill=INK, anchor="mm")
    # the two dots with the taps each needs
    for cx, colour, taps in ((200, BLACK, 2), (400, RED, 1)):
        circle(d, cx, 380, 72, fill=colour, outline=INK, width=6 * SS)
        d.text((cx * SS, 508 * SS), f"{taps} \u00d7", font=small, fill=INK, anchor="mm")
    save(img, size, size, "hint.png")


def main():
    floor_domino()
    plaque(0, BLACK, 2, "pedestal0.png")
    plaque(1, RED, 1, "pedestal1.png")
    dot()
    hint()


if __name__ == "__main__":
    main()
