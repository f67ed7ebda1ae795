#!/usr/bin/env python3
"""Makes level 45's pictures under content/sprites/l45:

- hands.png: the strip on the keypad console under the sequence display: four raised hands, left to right,
  showing 5, 4, 3 and 5 fingers, one under each place of the display.
- hands2.png: the board of the two digit wheels: over the left wheel two hands (5 and 4 fingers), over the right
  one hand of 4.
- hint.png: the hint picture: the keys 5 4 3 5 and the wheels 9 4.

Everything is drawn from shapes and DejaVu text, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_45.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

import picture_kit as kit
from picture_kit import SS, font, rounded

save = kit.saver("l45", optimize=False)

INK = (40, 30, 24, 255)
SKIN = (232, 190, 150, 255)
SKIN_EDGE = (150, 100, 70, 255)
BACK = (222, 214, 196, 255)

# which fingers stand for a count: thumb, index, middle, ring, little
RAISED = {5: (1, 1, 1, 1, 1), 4: (0, 1, 1, 1, 1), 3: (0, 1, 1, 1, 0)}


def hand(d, cx, cy, s, count):
    """A right hand, palm to the viewer, about 2.6 * s tall, its palm's middle at (cx, cy)."""
    raised = RAISED[count]
    pw, ph = 1.0 * s, 1.0 * s
    width = max(2, int(s * 0.06)) * SS
    # fingers from the index (left) to the little finger (right), the thumb on the left
    tops = [1.15, 1.3, 1.2, 0.95]
    for k in range(4):
        fx = cx - pw / 2 + pw * (k + 0.5) / 4
        length = tops[k] * s if raised[k + 1] else 0.08 * s
        rounded(d, fx - pw * 0.115, cy - ph / 2 - length, fx + pw * 0.115, cy - ph / 2 + 0.15 * s, pw * 0.11, fill=SKIN,
                outline=SKIN_EDGE, width=width)
    rounded(d, cx - pw / 2, cy - ph / 2, cx + pw / 2, cy + ph / 2, 0.22 * s, fill=SKIN, outline=SKIN_EDGE, width=width)
    # the thumb leans out to the left when raised, lies across the palm when not
    if raised[0]:
        a = math.radians(-35)
        bx, by = cx - pw / 2 + 0.08 * s, cy + 0.15 * s
        tx, ty = bx - 0.75 * s * math.sin(-a), by - 0.75 * s * math.cos(a)
        d.line((bx * SS, by * SS, tx * SS, ty * SS), fill=SKIN_EDGE, width=int(0.3 * s) * SS)
        d.line((bx * SS, by * SS, tx * SS, ty * SS), fill=SKIN, width=int(0.21 * s) * SS)
    else:
        rounded(d, cx - pw * 0.42, cy + 0.02 * s, cx + pw * 0.1, cy + 0.24 * s, 0.1 * s, fill=SKIN, outline=SKIN_EDGE, width=width)
    # the wrist
    rounded(d, cx - pw * 0.34, cy + ph / 2 - 0.05 * s, cx + pw * 0.34, cy + ph / 2 + 0.45 * s, 0.08 * s, fill=SKIN,
            outline=SKIN_EDGE, width=width)


def hands():
    w, h = 1200, 625      # 2.4 x 1.25 on the console
    img, d = kit.board(w, h, BACK, radius=22, inset=10, inner=16)
    cell = w / 4
    for k, n in enumerate((5, 4, 3, 5)):
        if k:
            d.line((cell * k * SS, 40 * SS, cell * k * SS, (h - 40) * SS), fill=(150, 120, 80, 255), width=4 * SS)
        hand(d, cell * (k + 0.5) + 28, 352, 160, n)
    save(img, w, h, "hands.png")


def hands2():
    w, h = 960, 420       # 2.4 x 1.05 over the wheels, which stand 0.5 left and right of its middle
    img, d = kit.board(w, h, BACK, radius=22, inset=10, inner=16)
    left, right = 480 - 200, 480 + 200
    # the sign stands between the two hands it adds, at their palms' height
    hand(d, left - 95, 250, 100, 5)
    hand(d, left + 95, 250, 100, 4)
    d.text((left * SS, 215 * SS), "+", font=font(84 * SS), fill=INK, anchor="mm")
    d.line((480 * SS, 40 * SS, 480 * SS, (h - 40) * SS), fill=(150, 120, 80, 255), width=4 * SS)
    hand(d, right + 10, 250, 100, 4)
    save(img, w, h, "hands2.png")


def hint():
    size = 600
    img, d = kit.hint_card(size)
    f = font(70 * SS)
    for k, n in enumerate((5, 4, 3, 5)):
        cx = 120 + 120 * k
        hand(d, cx, 140, 40, n)
        rounded(d, cx - 42, 210, cx + 42, 300, 14, fill=(250, 244, 228, 255), outline=INK, width=5 * SS)
        d.text((cx * SS, 255 * SS), str(n), font=f, fill=INK, anchor="mm")
    d.line((50 * SS, 330 * SS, 550 * SS, 330 * SS), fill=(160, 130, 90, 255), width=4 * SS)
    for k, (counts, digit) in enumerate((((5, 4), "9"), ((4,), "4"))):
        cx = 220 + 160 * k
        for j, n in enumerate(counts):
            hand(d, cx + (j - (len(counts) - 1) / 2) * 62, 400, 26, n)
        rounded(d, cx - 42, 468, cx + 42, 558, 14, fill=(250, 244, 228, 255), outline=INK, width=5 * SS)
        d.text((cx * SS, 513 * SS), digit, font=f, fill=INK, anchor="mm")
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


def main():
    hands()
    hands2()
    hint()


if __name__ == "__main__":
    main()
