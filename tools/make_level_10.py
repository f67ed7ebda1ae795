#!/usr/bin/env python3
"""Makes level 10's pictures under content/sprites/l10:

- text_hint.png: the inscription hanging in front of the veskar: "triangle = M", "circle = Z" and the start of
  the numbered alphabet (A=1, B=2, C=3, ...). The wheels marked with a triangle and a circle must read the
  letters' places: 13 and 26.
- numb_hint.png: the number plate on the veskar's top: "square = 3 x 4", "star = 20 - 3": the wheels marked with
  a square and a star must read 12 and 17.
- sym_triangle.png, sym_circle.png, sym_square.png, sym_star.png: the marks on the wheels' faces.
- hint.png: the hint picture: the four marks with the numbers their wheels need.

Everything is drawn from shapes, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_10.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

from PIL import ImageDraw

import picture_kit as kit
from picture_kit import SS, canvas, font, rounded

save = kit.saver("l10")


INK = (44, 30, 20, 255)
CREAM = (238, 228, 204, 255)
STONE = (200, 190, 170, 255)


def symbol(d, kind, cx, cy, r, fill=INK):
    """A mark centred at (cx, cy) fitting a circle of radius r."""
    if kind == "circle":
        d.ellipse(((cx - r) * SS, (cy - r) * SS, (cx + r) * SS, (cy + r) * SS), fill=fill)
        return
    if kind == "square":
        s = r * 0.82
        d.rectangle(((cx - s) * SS, (cy - s) * SS, (cx + s) * SS, (cy + s) * SS), fill=fill)
        return
    if kind == "triangle":
        pts = [(cx + r * math.sin(a), cy - r * math.cos(a)) for a in (0, 2 * math.pi / 3, 4 * math.pi / 3)]
        # sit the triangle a little lower so it looks centred
        pts = [(x, y + r * 0.15) for x, y in pts]
    else:  # star
        pts = []
        for k in range(10):
            rr = r if k % 2 == 0 else r * 0.45
            a = k * math.pi / 5
            pts.append((cx + rr * math.sin(a), cy - rr * math.cos(a) + r * 0.08))
    d.polygon([(x * SS, y * SS) for x, y in pts], fill=fill)


def equation_row(d, kind, text, y, x_sym=210, size=130):
    symbol(d, kind, x_sym, y, size * 0.42)
    d.text(((x_sym + 90) * SS, y * SS), text, font=font(size * SS), fill=INK, anchor="lm")


def text_hint():
    w, h = 1000, 600
    img, d = kit.board(w, h, STONE, radius=36, inset=16, inner=28, width=7)
    equation_row(d, "triangle", "= M", 150)
    equation_row(d, "circle", "= Z", 320)
    # the start of the numbered alphabet, along the bottom
    box_w, x0 = 150, 120
    for k, letter in enumerate("ABC"):
        x = x0 + k * (box_w + 40)
        rounded(d, x, 430, x + box_w, 550, 14, fill=CREAM, outline=INK, width=4 * SS)
        d.text(((x + box_w / 2) * SS, 490 * SS), f"{letter}={k + 1}", font=font(50 * SS), fill=INK, anchor="mm")
    d.text(((x0 + 3 * (box_w + 40) + 60) * SS, 490 * SS), "\u2026", font=font(90 * SS), fill=INK, anchor="mm")
    save(img, w, h, "text_hint.png")


def numb_hint():
    w, h = 1000, 600
    img, d = kit.board(w, h, STONE, radius=36, inset=16, inner=28, width=7)
    equation_row(d, "square", "= 3 \u00d7 4", 190)
    equation_row(d, "star", "= 20 \u2212 3", 410)
    save(img, w, h, "numb_hint.png")


def marks():
    s = 256
    for kind in ("triangle", "circle", "square", "star"):
        img = canvas(s, s)
        d = ImageDraw.Draw(img)
        d.ellipse((4 * SS, 4 * SS, (s - 4) * SS, (s - 4) * SS), fill=CREAM, outline=INK, width=8 * SS)
        symbol(d, kind, s / 2, s / 2, s * 0.3)
        save(img, s, s, f"sym_{kind}.png")


def hint():
    size = 600
    img, d = kit.hint_card(size, bleed=False)
    # the top cells start below the close button's corner
    cells = (("triangle", "13", 150, 185), ("circle", "26", 450, 185), ("square", "12", 150, 445), ("star", "17", 450, 445))
    for kind, value, cx, cy in cells:
        rounded(d, cx - 125, cy - 105, cx + 125, cy + 105, 22, fill=(250, 244, 228, 255), outline=INK, width=5 * SS)
        symbol(d, kind, cx - 62, cy, 44)
        d.text(((cx + 45) * SS, cy * SS), value, font=font(96 * SS), fill=INK, anchor="mm")
    d.line((40 * SS, 315 * SS, (size - 40) * SS, 315 * SS), fill=(150, 120, 80, 255), width=3 * SS)
    assert kit.corner_clear(img, bleed=False)
    save(img, size, size, "hint.png")


def main():
    text_hint()
    numb_hint()
    marks()
    hint()


if __name__ == "__main__":
    main()
