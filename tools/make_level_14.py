#!/usr/bin/env python3
"""Makes level 14's pictures under content/sprites/l14:

- letters0.png: the plaque beside the west letter wheel: the row A B C D and an empty frame with a question
  mark after them, and under the row five pips, one per place, the last under the frame: the fifth letter, E.
- letters1.png: the plaque beside the east letter wheel: H I J and the frame, with eleven pips beneath: the
  eleventh letter, K.
- pips.png: the strip on the veskar's tray, in front of its four digit tablets: one panel under each tablet with
  its pips laid out as on dice (8, 3, 5, 7), and as many notches on the panel's edge, left to right.
- hint.png: the hint picture: the two letter wheels at E and K, the four tablets at 8 3 5 7.

Everything is drawn from shapes, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_14.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import picture_kit as kit
from picture_kit import BRONZE, SS, circle, font, rounded

save = kit.saver("l14")


INK = (40, 28, 18, 255)
CREAM = (236, 224, 196, 255)
STONE = (196, 186, 166, 255)
RED = (150, 30, 24, 255)


# ---- the letter plaques: a run of letters, a frame for the missing one, one pip per place ----

def letters(name, run, count):
    w = h = 800
    img, d = kit.board(w, h, STONE)
    places = len(run) + 1
    step = (w - 120) / places
    f = font(int(min(150, step * 0.9)) * SS)
    for k in range(places):
        cx = 60 + step * (k + 0.5)
        if k < len(run):
            d.text((cx * SS, 230 * SS), run[k], font=f, fill=INK, anchor="mm")
        else:
            rounded(d, cx - step * 0.45, 130, cx + step * 0.45, 330, 14, fill=CREAM, outline=RED, width=6 * SS)
            d.text((cx * SS, 230 * SS), "?", font=f, fill=RED, anchor="mm")
    # the pips: one per letter from A on, the last (red) one for the frame
    rounded(d, 60, 420, w - 60, h - 60, 20, fill=CREAM, outline=BRONZE, width=5 * SS)
    per_row = 6
    rows = (count + per_row - 1) // per_row
    for k in range(count):
        row, col = divmod(k, per_row)
        in_row = min(per_row, count - row * per_row)
        cx = w / 2 + (col - (in_row - 1) / 2) * 100
        cy = 420 + (h - 480) / 2 + (row - (rows - 1) / 2) * 100
        circle(d, cx, cy, 34, fill=RED if k == count - 1 else INK)
    save(img, w, h, name)


# ---- the tray's strip: dice pips under each tablet ----

def pips():
    w, h = 1500, 330
    img, d = kit.board(w, h, STONE)
    # the tablets stand 0.62 apart on a strip 2.5 wide
    step = w * 0.62 / 2.5
    for k, n in enumerate((8, 3, 5, 7)):
        cx = w / 2 + (k - 1.5) * step
        rounded(d, cx - 150, 30, cx + 150, h - 30, 20, fill=CREAM, outline=BRONZE, width=5 * SS)
        kit.pips(d, cx, h / 2, n, 30, 82, INK)
    save(img, w, h, "pips.png")


# ---- the hint picture ----

def tile(d, cx, cy, text, f, w=62):
    rounded(d, cx - w, cy - 80, cx + w, cy + 80, 20, fill=(250, 244, 228, 255), outline=INK, width=6 * SS)
    d.text((cx * SS, cy * SS), text, font=f, fill=INK, anchor="mm")


def hint():
    size = 600
    img, d = kit.hint_card(size, bleed=False)
    big = font(96 * SS)
    small = font(40 * SS)
    # the letter wheels: west E (the fifth letter), east K (the eleventh)
    for k, (letter, note) in enumerate((("E", "5"), ("K", "11"))):
        cx = 180 + 240 * k
        tile(d, cx, 150, letter, big)
        d.text((cx * SS, 265 * SS), "= " + note, font=small, fill=INK, anchor="mm")
    d.line((50 * SS, 310 * SS, 550 * SS, 310 * SS), fill=(160, 130, 90, 255), width=4 * SS)
    # the tablets on the veskar's top
    for k, digit in enumerate("8357"):
        tile(d, 120 + 120 * k, 450, digit, big, w=52)
    save(img, size, size, "hint.png")


def main():
    letters("letters0.png", "ABCD", 5)
    letters("letters1.png", "HIJ", 11)
    pips()
    hint()


if __name__ == "__main__":
    main()
