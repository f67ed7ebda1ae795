#!/usr/bin/env python3
"""Makes the demo scene's two pictures: a yellow star with a dot (to see a flipped sprite) and a floor checker.

Run with Debian's python3 and python3-pil: /usr/bin/python3 tools/make_demo_pictures.py
"""
from PIL import Image, ImageDraw

import picture_kit as kit


def star():
    size = 256
    im = Image.new("RGBA", (size, size), (0, 0, 0, 0))
    d = ImageDraw.Draw(im)
    cx, cy, outer, inner = size / 2, size / 2 + 8, 118, 48
    d.polygon(kit.star_points(cx, cy, outer, inner), fill=(250, 204, 60, 255), outline=(150, 100, 20, 255))
    # A dot in the top-left corner: a mirrored or upside-down sprite shows it elsewhere.
    d.ellipse((8, 8, 48, 48), fill=(40, 110, 240, 255))
    kit.save(im, "demo", "star.png", optimize=False)


def checker():
    size, cells = 128, 4
    im = Image.new("RGB", (size, size))
    d = ImageDraw.Draw(im)
    step = size // cells
    for y in range(cells):
        for x in range(cells):
            shade = (222, 214, 206) if (x + y) % 2 == 0 else (160, 150, 140)
            d.rectangle((x * step, y * step, (x + 1) * step - 1, (y + 1) * step - 1), fill=shade)
    kit.save(im, "demo", "checker.png", optimize=False)


if __name__ == "__main__":
    star()
    checker()
