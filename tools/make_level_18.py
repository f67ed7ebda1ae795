#!/usr/bin/env python3
"""Makes the pictures of level 18 under content/sprites/l18: the clue plaque of the keypad (six numbered cells
holding 6, 6, 7, 8, 1 and 5 pips), the pip plates on the two wheel pedestals (6 and 9 pips) and the hint picture.

/usr/bin/python3 tools/make_level_18.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import os

from PIL import Image, ImageDraw, ImageFont

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "sprites", "l18")
SS = 4
CARD = (236, 226, 204, 255)
EDGE = (120, 110, 96, 255)
INK = (34, 26, 20, 255)
PIP = (150, 40, 30, 255)


def font(size):
    return ImageFont.truetype("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", size * SS)


def canvas(w, h):
    img = Image.new("RGBA", (w * SS, h * SS), CARD)
    d = ImageDraw.Draw(img)
    d.rectangle([0, 0, w * SS - 1, h * SS - 1], outline=EDGE, width=8 * SS)
    return img, d


def save(img, w, h, name):
    img.resize((w, h), Image.LANCZOS).save(os.path.join(ROOT, name))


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
    img, d = canvas(w, h)
    d.text((w / 2 * SS, 48 * SS), "1 \u2192 6", font=font(40), fill=INK, anchor="mm")
    code = [6, 6, 7, 8, 1, 5]
    cell = 150
    for i, n in enumerate(code):
        x = 45 + (i % 3) * 180 - 0
        y = 95 + (i // 3) * 160
        d.rectangle([x * SS, y * SS, (x + cell) * SS, (y + cell - 10) * SS], outline=INK, width=4 * SS)
        d.text(((x + 18) * SS, (y + 18) * SS), str(i + 1), font=font(22), fill=INK, anchor="mm")
        pips(d, x + 5, y, cell - 10, n)
    save(img, w, h, "plaque.png")


def pip_plate(count, name):
    w = h = 300
    img, d = canvas(w, h)
    pips(d, 20, 20, 260, count)
    save(img, w, h, name)


def hint():
    w = h = 600
    img, d = canvas(w, h)
    d.text((w / 2 * SS, 150 * SS), "\u25ce \u25ce  6 9", font=font(64), fill=INK, anchor="mm")
    d.text((w / 2 * SS, 250 * SS), "(left, right)", font=font(30), fill=INK, anchor="mm")
    d.text((w / 2 * SS, 380 * SS), "\u25a6  667815", font=font(64), fill=INK, anchor="mm")
    d.text((w / 2 * SS, 470 * SS), "(keys above the ring)", font=font(30), fill=INK, anchor="mm")
    save(img, w, h, "hint.png")


if __name__ == "__main__":
    os.makedirs(ROOT, exist_ok=True)
    plaque()
    pip_plate(6, "pips6.png")
    pip_plate(9, "pips9.png")
    hint()
