#!/usr/bin/env python3
"""Makes level 27's pictures under content/sprites/l27:

- tally.png: the board on the pillar south-east of the veskar: six numbered frames of tally marks, 2, none, 3,
  6 (a crossed five and one), 1 and 8 (a crossed five and three), for the wheels on the veskar's crown.
- dominoes.png: the three dominoes on the low table north of the veskar, 8|5, 6|2 and 9|8 in the pip patterns
  of a double-nine set, each half numbered, for the wheels on the north-east desk.
- numbers.png: the numerals 1 to 6 under a row of six wheels.
- hint.png: the hint picture: the tally and the crown wheels at 2 0 3 6 1 8, the dominoes and the desk wheels
  at 8 5 6 2 9 8.

python3 tools/make_level_27.py   (needs PIL and the DejaVu fonts; draws with tools/picture_kit.py)
"""
import picture_kit as kit

save = kit.saver("l27")
SS = kit.SS
INK = (30, 24, 20, 255)
CHALK = (236, 232, 220, 255)
SLATE = (46, 54, 58, 255)
GOLD = (222, 186, 112, 255)
IVORY = (244, 238, 222, 255)
TALLY = [2, 0, 3, 6, 1, 8]
DOMINOES = [(8, 5), (6, 2), (9, 8)]



def tally_marks(d, x0, y0, x1, y1, n, colour, s):
    """n strokes in groups of five, the fifth crossing the four before it."""
    groups = [5] * (n // 5) + ([n % 5] if n % 5 else [])
    step = (x1 - x0) / 8.3
    width = max(1, int(step * 0.42))
    for g, count in enumerate(groups):
        gx = x0 + step * (0.6 + 4.8 * g)
        for k in range(min(count, 4)):
            x = gx + step * k
            d.line((x, y0, x, y1), fill=colour, width=width)
        if count == 5:
            d.line((gx - step * 0.6, y1 - (y1 - y0) * 0.22, gx + step * 3.6, y0 + (y1 - y0) * 0.22), fill=colour, width=width)


def tally():
    w, h = 1200, 520
    img, d = kit.drawing(w, h)
    s = SS
    d.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=26 * s, fill=SLATE, outline=GOLD, width=12 * s)
    cw = (w - 60) / 6
    for k, n in enumerate(TALLY):
        x0 = 30 + cw * k
        d.rounded_rectangle(((x0 + 8) * s, 40 * s, (x0 + cw - 8) * s, 390 * s), radius=14 * s, outline=CHALK, width=5 * s)
        tally_marks(d, (x0 + 22) * s, 90 * s, (x0 + cw - 22) * s, 340 * s, n, CHALK, s)
        d.text(((x0 + cw / 2) * s, 455 * s), str(k + 1), font=kit.font(64 * s), fill=GOLD, anchor="mm")
    save(img, w, h, "tally.png")


def dominoes():
    # three dominoes, each 1.6 x 0.8 world units, 0.3 apart, with the halves' numbers under them
    w, h = 1800, 520
    img, d = kit.drawing(w, h)
    s = SS
    u = w / 5.4                      # pixels per world unit
    half = 0.8 * u
    for k, (a, b) in enumerate(DOMINOES):
        x0 = k * (1.6 + 0.3) * u
        d.rounded_rectangle((x0 * s, 10 * s, (x0 + 2 * half) * s, (10 + half) * s), radius=20 * s, fill=IVORY, outline=INK, width=6 * s)
        d.line(((x0 + half) * s, 30 * s, (x0 + half) * s, (half - 10) * s), fill=INK, width=6 * s)
        kit.grid_pips(d, (x0 + 12) * s, 22 * s, (half - 24) * s, a, INK)
        kit.grid_pips(d, (x0 + half + 12) * s, 22 * s, (half - 24) * s, b, INK)
        for j in range(2):
            d.text(((x0 + half * (j + 0.5)) * s, (half + 100) * s), str(2 * k + j + 1), font=kit.font(80 * s), fill=GOLD, anchor="mm")
    save(img, w, h, "dominoes.png")


def numbers():
    w, h = 1200, 140
    img, d = kit.drawing(w, h)
    s = SS
    cw = w / 6
    for k in range(6):
        d.text(((cw * (k + 0.5)) * s, 70 * s), str(k + 1), font=kit.font(100 * s), fill=GOLD, anchor="mm")
    save(img, w, h, "numbers.png")


def hint():
    w = h = 1024
    img, frame = kit.drawing(w, h)
    s = SS
    frame.rounded_rectangle((0, 0, w * s - 1, h * s - 1), radius=40 * s, fill=(34, 34, 40, 255), outline=GOLD, width=12 * s)
    # the two rows are drawn from the top and then set down to the middle of the frame
    rows, d = kit.drawing(w, h)
    cw = (w - 120) / 6
    for k, n in enumerate(TALLY):
        x0 = 60 + cw * k
        d.rounded_rectangle(((x0 + 6) * s, 60 * s, (x0 + cw - 6) * s, 200 * s), radius=10 * s, outline=CHALK, width=4 * s)
        tally_marks(d, (x0 + 18) * s, 80 * s, (x0 + cw - 18) * s, 180 * s, n, CHALK, s * 0.7)
        d.text(((x0 + cw / 2) * s, 280 * s), str(n), font=kit.font(90 * s), fill=GOLD, anchor="mm")
    d.line((60 * s, 380 * s, (w - 60) * s, 380 * s), fill=GOLD, width=4 * s)
    hw = cw
    for k, (a, b) in enumerate(DOMINOES):
        x0 = 60 + 2 * cw * k
        d.rounded_rectangle(((x0 + 10) * s, 450 * s, (x0 + 2 * hw - 10) * s, (450 + hw - 20) * s), radius=14 * s, fill=IVORY, outline=INK, width=4 * s)
        d.line(((x0 + hw) * s, 460 * s, (x0 + hw) * s, (440 + hw - 20) * s), fill=INK, width=4 * s)
        kit.grid_pips(d, (x0 + 20) * s, 460 * s, (hw - 40) * s, a, INK)
        kit.grid_pips(d, (x0 + hw + 20) * s, 460 * s, (hw - 40) * s, b, INK)
        for j, v in enumerate((a, b)):
            d.text(((x0 + hw * (j + 0.5)) * s, (450 + hw + 60) * s), str(v), font=kit.font(90 * s), fill=GOLD, anchor="mm")
    img.alpha_composite(rows, (0, 110 * s))
    save(img, w, h, "hint.png")


if __name__ == "__main__":
    tally()
    dominoes()
    numbers()
    hint()
