#!/usr/bin/env python3
"""Makes the pictures of level 1 (the tutorial) under content/sprites/l1:

- buttons/symbol_0..7.png: the looks of the three pillar buttons, and buttons/pillar_plate.png behind them; 0 is the plain white button, 1 to 7 carry a
  coloured symbol each (shape and colour both differ from one to the next);
- steles/stele_1..3.png: the three steles around the veskar, each with the symbol one pillar button must show
  and the button's numeral (I, II, III);
- boxes/face_0..3.png: the faces of the four spinning boxes: a colour with as many pips as taps that colour needs
  on a colour button, and an arrow that points up once the box stands upright;
- boxes/number_1.png, number_2.png: the sides of the boxes of group 1 and group 2;
- crown/face.png and crown/colour_button.png: the circle on the veskar's crown with its four sockets, and the
  white button that the colour buttons tint;
- hint.png: the level's hint picture, both codes told plainly.

Everything is drawn from shapes, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_1.py   (needs Debian's python3-pil)
"""
import math

from PIL import Image, ImageDraw

import picture_kit as kit
from picture_kit import SS, canvas, circle, font

save = kit.saver("l1")


INK = (34, 26, 20, 255)
IVORY = (246, 240, 226, 255)
IVORY_EDGE = (176, 164, 142, 255)
GOLD = (226, 184, 104, 255)
GOLD_DARK = (140, 102, 46, 255)
SLATE = (40, 46, 60, 255)
STONE = (196, 188, 172, 255)

# The pillar buttons' symbols, by sprite index (0 is the plain button).
SYMBOLS = {
    1: ("triangle", (214, 38, 38, 255)),   # red
    2: ("square", (240, 136, 20, 255)),    # orange
    3: ("star", (236, 198, 20, 255)),      # yellow
    4: ("diamond", (36, 160, 64, 255)),    # green
    5: ("ring", (28, 184, 206, 255)),      # cyan
    6: ("moon", (38, 76, 214, 255)),       # blue
    7: ("cross", (136, 48, 186, 255)),     # purple
}
# The pillar's code: the sprite each button (I, II, III) must show.
PILLAR_CODE = (7, 1, 6)

# The colour buttons' palette values, as the colour buttons show them, and the crown's code.
PALETTE = {1: (255, 235, 4), 2: (255, 0, 255), 3: (0, 0, 255), 4: (0, 0, 0), 5: (255, 0, 0), 6: (0, 255, 0)}
CROWN_CODE = (3, 5, 1, 2)  # blue, red, yellow, magenta: the number of taps from white


def poly(d, points, **kw):
    d.polygon([(x * SS, y * SS) for x, y in points], **kw)


# ---- symbols ----

def symbol(img, d, kind, cx, cy, r, colour, outline=INK):
    """One symbol of radius r about (cx, cy), in picture units, with a dark outline so light colours read."""
    w = max(2, int(r * 0.09)) * SS
    if kind == "triangle":
        pts = [(cx + r * math.sin(a), cy - r * math.cos(a)) for a in (0, 2 * math.pi / 3, 4 * math.pi / 3)]
        pts = [(x, y + r * 0.12) for x, y in pts]
        poly(d, pts, fill=colour, outline=outline, width=w)
    elif kind == "square":
        s = r * 0.78
        d.rectangle(((cx - s) * SS, (cy - s) * SS, (cx + s) * SS, (cy + s) * SS), fill=colour, outline=outline, width=w)
    elif kind == "star":
        pts = []
        for i in range(10):
            rr = r if i % 2 == 0 else r * 0.45
            a = i * math.pi / 5
            pts.append((cx + rr * math.sin(a), cy - rr * math.cos(a)))
        poly(d, pts, fill=colour, outline=outline, width=w)
    elif kind == "diamond":
        poly(d, [(cx, cy - r), (cx + r * 0.7, cy), (cx, cy + r), (cx - r * 0.7, cy)], fill=colour, outline=outline, width=w)
    elif kind == "ring":
        ring_w = r * 0.44
        d.ellipse(((cx - r * 0.92) * SS, (cy - r * 0.92) * SS, (cx + r * 0.92) * SS, (cy + r * 0.92) * SS),
                  outline=outline, width=int(ring_w * SS))
        inset = w / SS
        d.ellipse(((cx - r * 0.92 + inset) * SS, (cy - r * 0.92 + inset) * SS, (cx + r * 0.92 - inset) * SS, (cy + r * 0.92 - inset) * SS),
                  outline=colour, width=int((ring_w - 2 * inset) * SS))
    elif kind == "moon":
        # a crescent: a disc with a disc cut out, drawn on its own layer so the cut leaves the background
        size = int(r * 2.4)
        layer = Image.new("RGBA", (size * SS, size * SS), (0, 0, 0, 0))
        ld = ImageDraw.Draw(layer)
        c = size / 2
        circle(ld, c, c, r * 0.95, fill=outline)
        circle(ld, c, c, r * 0.95 - w / SS, fill=colour)
        circle(ld, c + r * 0.45, c - r * 0.2, r * 0.72 + w / SS, fill=outline)
        circle(ld, c + r * 0.45, c - r * 0.2, r * 0.72, fill=(0, 0, 0, 0))
        # clear the outline ring that spills outside the crescent
        mask = Image.new("L", layer.size, 0)
        md = ImageDraw.Draw(mask)
        circle(md, c, c, r * 0.95, fill=255)
        layer.putalpha(Image.composite(layer.getchannel("A"), Image.new("L", layer.size, 0), mask))
        img.alpha_composite(layer, (int((cx - c) * SS), int((cy - c) * SS)))
    elif kind == "cross":
        a, b = r * 0.95, r * 0.34
        pts = [(cx - b, cy - a), (cx + b, cy - a), (cx + b, cy - b), (cx + a, cy - b), (cx + a, cy + b), (cx + b, cy + b),
               (cx + b, cy + a), (cx - b, cy + a), (cx - b, cy + b), (cx - a, cy + b), (cx - a, cy - b), (cx - b, cy - b)]
        poly(d, pts, fill=colour, outline=outline, width=w)
    else:
        raise ValueError(kind)


def button_face(d, cx, cy, r):
    """The ivory button with its rim."""
    circle(d, cx, cy, r, fill=IVORY_EDGE)
    circle(d, cx, cy, r * 0.92, fill=IVORY)
    circle(d, cx, cy, r * 0.8, outline=(226, 218, 200, 255), width=2 * SS)


def pillar_buttons():
    size = 256
    for k in range(8):
        img = canvas(size, size)
        d = ImageDraw.Draw(img)
        button_face(d, 128, 128, 124)
        if k in SYMBOLS:
            kind, colour = SYMBOLS[k]
            symbol(img, d, kind, 128, 128, 74, colour)
        save(img, size, size, f"buttons/symbol_{k}.png")


def numeral(n):
    return ("I", "II", "III")[n - 1]


def steles():
    size = 256
    for n, k in enumerate(PILLAR_CODE, start=1):
        img = canvas(size, size, STONE)
        d = ImageDraw.Draw(img)
        d.rectangle((6 * SS, 6 * SS, (size - 6) * SS, (size - 6) * SS), outline=GOLD_DARK, width=8 * SS)
        d.rectangle((18 * SS, 18 * SS, (size - 18) * SS, (size - 18) * SS), outline=(150, 140, 124, 255), width=2 * SS)
        kind, colour = SYMBOLS[k]
        symbol(img, d, kind, 128, 106, 66, colour)
        d.text((128 * SS, 210 * SS), numeral(n), font=font(42 * SS), fill=INK, anchor="mm")
        save(img, size, size, f"steles/stele_{n}.png")


def pillar_plate():
    """The plate on the pillar's face behind the three buttons, with their numerals (0.9 x 1.8 units)."""
    w, h, unit = 180, 360, 200
    img = canvas(w, h, (166, 158, 144, 255))
    d = ImageDraw.Draw(img)
    d.rectangle((0, 0, w * SS - 1, h * SS - 1), outline=(120, 112, 100, 255), width=6 * SS)
    for n, y in enumerate((0.32, 0.9, 1.48), start=1):
        cy = y * unit
        d.text(((0.45 - 0.32) * unit * SS, cy * SS), numeral(n), font=font(40 * SS), fill=INK, anchor="mm")
        circle(d, (0.45 + 0.1) * unit, cy, 0.28 * unit, fill=(120, 112, 100, 255))
    save(img, w, h, "buttons/pillar_plate.png")


# ---- boxes ----

def pip_positions(n, cx, cy, r):
    if n == 1:
        return [(cx, cy)]
    return [(cx + r * math.sin(2 * math.pi * i / n), cy - r * math.cos(2 * math.pi * i / n)) for i in range(n)]


def box_faces():
    size = 256
    for i, taps in enumerate(CROWN_CODE):
        img = canvas(size, size, IVORY)
        d = ImageDraw.Draw(img)
        d.rectangle((0, 0, size * SS - 1, size * SS - 1), outline=IVORY_EDGE, width=10 * SS)
        # the arrow at the top: points up once the box stands upright
        poly(d, [(128, 14), (156, 46), (100, 46)], fill=INK)
        colour = PALETTE[taps] + (255,)
        circle(d, 128, 142, 88, fill=INK)
        circle(d, 128, 142, 82, fill=colour)
        for x, y in pip_positions(taps, 128, 142, 46):
            circle(d, x, y, 17, fill=INK)
            circle(d, x, y, 13, fill=(255, 255, 255, 255))
        save(img, size, size, f"boxes/face_{i}.png")
    for n in (1, 2):
        img = canvas(size, size, IVORY)
        d = ImageDraw.Draw(img)
        d.rectangle((0, 0, size * SS - 1, size * SS - 1), outline=IVORY_EDGE, width=10 * SS)
        d.text((128 * SS, 134 * SS), str(n), font=font(170 * SS), fill=INK, anchor="mm")
        save(img, size, size, f"boxes/number_{n}.png")


# ---- crown ----

# Where the four colour buttons sit on the crown's face, in face units (the face is 1.9 units across).
CROWN_BUTTONS_X = (-0.63, -0.21, 0.21, 0.63)
CROWN_BUTTONS_Y = 0.1
CROWN_FACE = 1.9


def crown():
    size = 512
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    c = size / 2
    unit = size / CROWN_FACE
    circle(d, c, c, c - 2, fill=GOLD_DARK)
    circle(d, c, c, c - 14, fill=GOLD)
    circle(d, c, c, c - 24, fill=SLATE)
    by = c - CROWN_BUTTONS_Y * unit
    for x in CROWN_BUTTONS_X:
        circle(d, c + x * unit, by, 0.195 * unit, fill=GOLD)
        circle(d, c + x * unit, by, 0.195 * unit - 6, fill=(22, 26, 36, 255))
    # the two pairs, marked 1 and 2 as the groups of boxes are
    for n, (a, b) in enumerate(((0, 1), (2, 3)), start=1):
        x0 = c + CROWN_BUTTONS_X[a] * unit
        x1 = c + CROWN_BUTTONS_X[b] * unit
        y = by + 0.3 * unit
        d.line((x0 * SS, y * SS, x1 * SS, y * SS), fill=GOLD, width=6 * SS)
        d.line((x0 * SS, (y - 14) * SS, x0 * SS, y * SS), fill=GOLD, width=6 * SS)
        d.line((x1 * SS, (y - 14) * SS, x1 * SS, y * SS), fill=GOLD, width=6 * SS)
        d.text(((x0 + x1) / 2 * SS, (y + 46) * SS), str(n), font=font(64 * SS), fill=GOLD, anchor="mm")
    save(img, size, size, "crown/face.png")

    size = 128
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    circle(d, 64, 64, 62, fill=(205, 205, 205, 255))
    circle(d, 64, 64, 54, fill=(255, 255, 255, 255))
    circle(d, 58, 56, 30, fill=(255, 255, 255, 255))
    save(img, size, size, "crown/colour_button.png")


# ---- hint ----

def hint():
    size = 600
    img, d = kit.hint_card(size)
    # the pillar: three buttons top to bottom, I, II, III, and the symbol each must show
    d.rectangle((70 * SS, 40 * SS, 230 * SS, 560 * SS), fill=(168, 160, 146, 255), outline=(110, 100, 88, 255), width=4 * SS)
    for n, k in enumerate(PILLAR_CODE, start=1):
        y = 40 + 86 + (n - 1) * 172
        d.text((104 * SS, y * SS), numeral(n), font=font(34 * SS), fill=INK, anchor="mm")
        button_face(d, 170, y, 52)
        kind, colour = SYMBOLS[k]
        symbol(img, d, kind, 170, y, 31, colour)
    # the crown seen from above: four colour buttons, left to right, with the taps each needs from white
    cx, cy, r = 440, 300, 142
    circle(d, cx, cy, r, fill=GOLD_DARK)
    circle(d, cx, cy, r - 8, fill=SLATE)
    for n, (a, b) in enumerate(((0, 1), (2, 3)), start=1):
        x = cx + (CROWN_BUTTONS_X[a] + CROWN_BUTTONS_X[b]) / 2 * r
        d.text((x * SS, (cy - 62) * SS), str(n), font=font(34 * SS), fill=GOLD, anchor="mm")
    for i, taps in enumerate(CROWN_CODE):
        x = cx + CROWN_BUTTONS_X[i] * r
        circle(d, x, cy, 24, fill=GOLD)
        circle(d, x, cy, 20, fill=PALETTE[taps] + (255,))
        d.text((x * SS, (cy + 56) * SS), f"{taps}×", font=font(30 * SS), fill=(255, 255, 255, 255), anchor="mm")
    save(img, size, size, "hint.png")


def main():
    pillar_buttons()
    pillar_plate()
    steles()
    box_faces()
    crown()
    hint()


if __name__ == "__main__":
    main()
