#!/usr/bin/env python3
"""Makes level 44's pictures under content/sprites/l44:

- circle.png, triangle.png, square.png, star.png: the signs on the pedestals' lids and above the four clock
  dials, which tell which pedestal belongs to which dial.
- plate0.png ... plate3.png: what a pedestal hides under its lid: its sign and a clock whose hand points at the
  hour its dial must show (square 7, circle 9, star 4, triangle 3).
- ticks.png: the twelve hour marks laid around every dial, twelve at the top.
- clocks.png: the board above the two digit wheels: a clock at 9 over the left wheel and one at 6 over the right.
- hint.png: the hint picture: the four dials' hands by their signs, and the two wheels.

Everything is drawn from shapes and DejaVu text, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_44.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

import picture_kit as kit
from picture_kit import SS, circle, font, rounded

save = kit.saver("l44", optimize=False)

INK = (30, 26, 22, 255)
FACE = (244, 236, 214, 255)
GOLD = (196, 150, 60, 255)
SIGN = (120, 40, 30, 255)

# pedestal k: its sign and its dial's hour; the dials from the left are circle, triangle, square, star
PEDESTALS = [("square", 7), ("circle", 9), ("star", 4), ("triangle", 3)]
DIALS = [("circle", 9), ("triangle", 3), ("square", 7), ("star", 4)]


def sign(d, kind, cx, cy, r, fill=SIGN):
    if kind == "circle":
        circle(d, cx, cy, r, fill=fill)
    elif kind == "square":
        kit.box(d, cx - r * 0.85, cy - r * 0.85, cx + r * 0.85, cy + r * 0.85, fill=fill)
    elif kind == "triangle":
        pts = [(cx, cy - r), (cx + r * 0.95, cy + r * 0.7), (cx - r * 0.95, cy + r * 0.7)]
        d.polygon([(x * SS, y * SS) for x, y in pts], fill=fill)
    else:
        d.polygon(kit.star_points(cx, cy, r * 1.05, r * 0.45, scale=SS), fill=fill)


def sign_picture(kind):
    size = 256
    img = kit.canvas(size, size)
    d = kit.ImageDraw.Draw(img)
    circle(d, size / 2, size / 2, size / 2 - 6, fill=FACE, outline=GOLD, width=8 * SS)
    sign(d, kind, size / 2, size / 2 + (8 if kind == "triangle" else 0), 74)
    save(img, size, size, kind + ".png")


def clock(d, cx, cy, r, hour, width=6):
    circle(d, cx, cy, r, fill=FACE, outline=INK, width=width * SS)
    for k in range(12):
        a = math.radians(30 * k)
        r0 = r * (0.72 if k % 3 == 0 else 0.82)
        d.line(((cx + r0 * math.sin(a)) * SS, (cy - r0 * math.cos(a)) * SS, (cx + r * 0.93 * math.sin(a)) * SS,
                (cy - r * 0.93 * math.cos(a)) * SS), fill=INK, width=(width if k % 3 == 0 else max(2, width // 2)) * SS)
    # the hand ends in an arrowhead, so it reads from any side
    a = math.radians(30 * hour)
    ux, uy = math.sin(a), -math.cos(a)
    d.line((cx * SS, cy * SS, (cx + r * 0.6 * ux) * SS, (cy + r * 0.6 * uy) * SS), fill=INK, width=int(width * 1.8) * SS)
    tip, base, half = r * 0.84, r * 0.5, r * 0.15
    head = [(cx + tip * ux, cy + tip * uy), (cx + base * ux - half * uy, cy + base * uy + half * ux),
            (cx + base * ux + half * uy, cy + base * uy - half * ux)]
    d.polygon([(x * SS, y * SS) for x, y in head], fill=INK)
    circle(d, cx, cy, r * 0.08, fill=INK)


def plates():
    for k, (kind, hour) in enumerate(PEDESTALS):
        size = 512
        img = kit.canvas(size, size)
        d = kit.ImageDraw.Draw(img)
        circle(d, size / 2, size / 2, size / 2 - 6, fill=(214, 200, 170, 255), outline=GOLD, width=10 * SS)
        sign(d, kind, size / 2, 58, 30)
        clock(d, size / 2, 292, 204, hour, width=10)
        save(img, size, size, f"plate{k}.png")


def ticks():
    size = 512      # laid 1.5 across around a dial of 1.0
    img = kit.canvas(size, size)
    d = kit.ImageDraw.Draw(img)
    c = size / 2
    for k in range(12):
        a = math.radians(30 * k)
        r0, r1 = c * (0.74 if k % 3 else 0.72), c * (0.86 if k % 3 else 0.97)
        d.line(((c + r0 * math.sin(a)) * SS, (c - r0 * math.cos(a)) * SS, (c + r1 * math.sin(a)) * SS, (c - r1 * math.cos(a)) * SS),
               fill=(240, 226, 180, 255), width=(16 if k == 0 else 12 if k % 3 == 0 else 7) * SS)
    save(img, size, size, "ticks.png")


def clocks():
    # the wheel board is 2.4 x 0.9 above the wheels, which stand 0.45 left and right of its middle
    unit = 400
    w, h = int(2.4 * unit), int(0.9 * unit)
    img, d = kit.board(w, h, (92, 70, 52, 255), radius=22, inset=10, inner=16)
    for x, hour in ((1.2 - 0.45, 9), (1.2 + 0.45, 6)):
        clock(d, x * unit, h / 2, 140, hour, width=7)
    save(img, w, h, "clocks.png")


def hint():
    size = 600
    img, d = kit.hint_card(size)
    for k, (kind, hour) in enumerate(DIALS):
        cx = 120 + 120 * k
        sign(d, kind, cx, 110, 26)
        clock(d, cx, 200, 50, hour, width=4)
        d.text((cx * SS, 284 * SS), "\u00d7" + str(hour), font=font(40 * SS), fill=INK, anchor="mm")
    d.line((50 * SS, 322 * SS, 550 * SS, 322 * SS), fill=(160, 130, 90, 255), width=4 * SS)
    for k, hour in enumerate((9, 6)):
        cx = 220 + 160 * k
        clock(d, cx, 400, 54, hour, width=4)
        rounded(d, cx - 44, 470, cx + 44, 560, 14, fill=(250, 244, 228, 255), outline=INK, width=5 * SS)
        d.text((cx * SS, 515 * SS), str(hour), font=font(70 * SS), fill=INK, anchor="mm")
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


def main():
    for kind in ("circle", "triangle", "square", "star"):
        sign_picture(kind)
    plates()
    ticks()
    clocks()
    hint()


if __name__ == "__main__":
    main()
