#!/usr/bin/env python3
"""Makes level 26's pictures under content/sprites/l26:

- card.png: a blank playing card; the level tints it white, black or red.
- key.png: the key above the strip: a red card holds hearts and diamonds, a black card spades and clubs.
- suits.png: the strip above the five card slots: five suit outlines, spade, heart, diamond, club, heart, one
  over each slot.
- abacus.png: the abacus above the five digit wheels, one rod over each wheel with 3, 7, 9, 4 and 1 beads, all of
  one wood, light and dark in turn.
- hint.png: the hint picture: the five cards black, red, red, black, red and the wheels at 3 7 9 4 1.

python3 tools/make_level_26.py   (needs PIL and the DejaVu fonts; draws with tools/picture_kit.py)
"""
import picture_kit as kit

save = kit.saver("l26")
SS = kit.SS
INK = (34, 26, 20, 255)
GOLD = (232, 196, 120, 255)
FELT = (28, 70, 46, 255)
WOOD = (92, 58, 30, 255)
RED = (200, 24, 28, 255)
BLACK = (16, 16, 18, 255)
WHITE = (250, 248, 240, 255)
SUITS = ["\u2660", "\u2665", "\u2666", "\u2663", "\u2665"]      # spade, heart, diamond, club, heart
OUTLINES = {"\u2660": "\u2664", "\u2665": "\u2661", "\u2666": "\u2662", "\u2663": "\u2667"}
COLOURS = [BLACK, RED, RED, BLACK, RED]
BEADS = [3, 7, 9, 4, 1]
# one wood in two shades, light and dark in turn, so each bead stands out and every bead counts the same
BEAD = (214, 156, 84, 255)
BEAD_DARK = (132, 78, 34, 255)



def card_shape(d, x0, y0, x1, y1, fill, outline=None, width=0):
    d.rounded_rectangle((x0, y0, x1, y1), radius=(x1 - x0) * 0.12, fill=fill, outline=outline, width=width)


def card():
    w, h = 184, 248
    img, d = kit.drawing(w, h)
    s = SS
    card_shape(d, 2 * s, 2 * s, (w - 2) * s, (h - 2) * s, WHITE)
    # a faint inner border so a tinted card still reads as a card
    d.rounded_rectangle((16 * s, 16 * s, (w - 16) * s, (h - 16) * s), radius=14 * s, outline=(200, 200, 200, 255), width=4 * s)
    save(img, w, h, "card.png")


def key_card(d, cx, cy, s, colour, symbols):
    cw, ch = 90 * s, 124 * s
    card_shape(d, cx - cw / 2, cy - ch / 2, cx + cw / 2, cy + ch / 2, colour, outline=GOLD, width=4 * s)
    f = kit.font(44 * s)
    for k, sym in enumerate(symbols):
        d.text((cx, cy - 28 * s + 56 * s * k), sym, font=f, fill=WHITE, anchor="mm")


def key():
    w, h = 300, 150
    img, d = kit.drawing(w, h)
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=16 * s, fill=FELT, outline=GOLD, width=6 * s)
    key_card(d, 95 * s, 75 * s, s, RED, ["\u2665", "\u2666"])
    key_card(d, 205 * s, 75 * s, s, BLACK, ["\u2660", "\u2663"])
    save(img, w, h, "key.png")


def suits():
    # 2.8 x 0.7 world units on the rack; the slots sit under x = -1.12 .. 1.12 in steps of 0.56
    w, h = 1120, 280
    img, d = kit.drawing(w, h)
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=24 * s, fill=FELT, outline=GOLD, width=8 * s)
    f = kit.font(150 * s)
    px = w / 2.8
    for k, sym in enumerate(SUITS):
        cx = (w / 2 + (-1.12 + 0.56 * k) * px) * s
        d.text((cx, 140 * s), OUTLINES[sym], font=f, fill=GOLD, anchor="mm")
    save(img, w, h, "suits.png")


def abacus():
    # 3.2 x 1.0 world units; the rods stand over the wheels at x = -1.2 .. 1.2 in steps of 0.6
    w, h = 1280, 400
    img, d = kit.drawing(w, h)
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=20 * s, fill=WOOD, outline=INK, width=10 * s)
    d.rectangle((14 * s, 14 * s, (w - 14) * s, (h - 14) * s), fill=(236, 222, 190, 255))
    top, bottom = 40, h - 30
    d.rectangle((14 * s, (top - 16) * s, (w - 14) * s, top * s), fill=WOOD)
    d.rectangle((14 * s, bottom * s, (w - 14) * s, (bottom + 16) * s), fill=WOOD)
    px = w / 3.2
    bead_h, bead_w = 34, 96
    for k, n in enumerate(BEADS):
        cx = w / 2 + (-1.2 + 0.6 * k) * px
        d.rectangle(((cx - 5) * s, top * s, (cx + 5) * s, bottom * s), fill=INK)
        for b in range(n):
            y1 = bottom - 2 - b * (bead_h + 2)
            d.ellipse(((cx - bead_w / 2) * s, (y1 - bead_h) * s, (cx + bead_w / 2) * s, y1 * s),
                      fill=BEAD if b % 2 == 0 else BEAD_DARK, outline=INK, width=3 * s)
    save(img, w, h, "abacus.png")


def hint():
    w = h = 1024
    img, d = kit.drawing(w, h)
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=40 * s, fill=(36, 30, 26, 255), outline=GOLD, width=12 * s)
    f = kit.font(84 * s)
    for k, (sym, col) in enumerate(zip(SUITS, COLOURS)):
        cx = (152 + 180 * k) * s
        card_shape(d, cx - 70 * s, 90 * s, cx + 70 * s, 290 * s, col, outline=GOLD, width=5 * s)
        d.text((cx, 190 * s), sym, font=f, fill=WHITE, anchor="mm")
        d.text((cx, 340 * s), str(k + 1), font=kit.font(44 * s), fill=GOLD, anchor="mm")
    d.line((80 * s, 420 * s, (w - 80) * s, 420 * s), fill=GOLD, width=4 * s)
    for k, v in enumerate(BEADS):
        cx = (152 + 180 * k) * s
        d.rounded_rectangle((cx - 70 * s, 560 * s, cx + 70 * s, 760 * s), radius=18 * s, fill=(236, 222, 190, 255), outline=GOLD, width=5 * s)
        d.text((cx, 660 * s), str(v), font=kit.font(130 * s), fill=INK, anchor="mm")
        d.text((cx, 820 * s), str(k + 1), font=kit.font(44 * s), fill=GOLD, anchor="mm")
    save(img, w, h, "hint.png")


if __name__ == "__main__":
    card()
    key()
    suits()
    abacus()
    hint()
