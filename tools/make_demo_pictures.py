#!/usr/bin/env python3
"""Makes the demo scene's two pictures: a yellow star with a dot (to see a flipped sprite) and a floor checker.

Run with Debian's python3 and python3-pil: /usr/bin/python3 tools/make_demo_pictures.py
"""
import math
import os

from PIL import Image, ImageDraw

OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "sprites", "demo")


def star():
    size = 256
    im = Image.new("RGBA", (size, size), (0, 0, 0, 0))
    d = ImageDraw.Draw(im)
    cx, cy, outer, inner = size / 2, size / 2 + 8, 118, 48
    points = []
    for k in range(10):
        r = outer if k % 2 == 0 else inner
        a = -math.pi / 2 + k * math.pi / 5
        points.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    d.polygon(points, fill=(250, 204, 60, 255), outline=(150, 100, 20, 255))
    # A dot in the top-left corner: a mirrored or upside-down sprite shows it elsewhere.
    d.ellipse((8, 8, 48, 48), fill=(40, 110, 240, 255))
    im.save(os.path.join(OUT, "star.png"))


def checker():
    size, cells = 128, 4
    im = Image.new("RGB", (size, size))
    d = ImageDraw.Draw(im)
    step = size // cells
    for y in range(cells):
        for x in range(cells):
            shade = (222, 214, 206) if (x + y) % 2 == 0 else (160, 150, 140)
            d.rectangle((x * step, y * step, (x + 1) * step - 1, (y + 1) * step - 1), fill=shade)
    im.save(os.path.join(OUT, "checker.png"))


if __name__ == "__main__":
    os.makedirs(OUT, exist_ok=True)
    star()
    checker()
