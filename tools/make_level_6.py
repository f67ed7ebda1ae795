#!/usr/bin/env python3
"""Makes level 6's pictures under content/sprites/l6:

- shapes.png: the picture on the table behind the veskar: a hexagon, a square, a pentagon and a triangle in a
  row, each corner marked with a dot, so the corners can be counted: the digit wheels' code, 6 4 5 3.
- tile0.png ... tile3.png: the floor tiles under the four pedestals, each with one letter and one to four dots
  that give its place on the letter wheels: R (one dot), T (two), E (three), X (four).
- hint.png: the hint picture: the shapes with their numbers, and the letters in their order.

Everything is drawn from shapes, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_6.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

from PIL import ImageDraw

import picture_kit as kit
from picture_kit import BRONZE, SS, canvas, circle, ss_font

save = kit.saver("l6")


INK = (44, 30, 20, 255)
CREAM = (236, 224, 196, 255)
STONE = (196, 186, 166, 255)
RED = (170, 40, 30, 255)

# The tiles under pedestal 0 to 3: letter and place (dots).
TILES = [("E", 3), ("R", 1), ("X", 4), ("T", 2)]
SHAPES = [6, 4, 5, 3]


def polygon(d, cx, cy, r, sides, width, colour):
    pts = [(cx + r * math.sin(2 * math.pi * k / sides), cy - r * math.cos(2 * math.pi * k / sides)) for k in range(sides)]
    if sides == 4:  # a square standing on its side, not a diamond
        pts = [(cx + r * math.sin(2 * math.pi * k / 4 + math.pi / 4), cy - r * math.cos(2 * math.pi * k / 4 + math.pi / 4)) for k in range(4)]
    d.polygon([(x * SS, y * SS) for x, y in pts], outline=colour, width=width * SS)
    for x, y in pts:
        circle(d, x, y, width * 1.6, fill=RED)


def text(d, cx, cy, s, size, colour):
    f = ss_font(size)
    d.text((cx * SS, cy * SS), s, font=f, fill=colour, anchor="mm")


def make_shapes():
    w, h = 800, 400
    img = canvas(w, h, CREAM)
    d = ImageDraw.Draw(img)
    d.rectangle((6 * SS, 6 * SS, (w - 6) * SS, (h - 6) * SS), outline=BRONZE, width=10 * SS)
    for i, sides in enumerate(SHAPES):
        polygon(d, 110 + 193 * i, 200, 78, sides, 7, INK)
    save(img, w, h, "shapes.png")


def make_tile(k, letter, place):
    s = 256
    img = canvas(s, s, STONE)
    d = ImageDraw.Draw(img)
    d.rectangle((4 * SS, 4 * SS, (s - 4) * SS, (s - 4) * SS), outline=INK, width=8 * SS)
    text(d, s / 2, 112, letter, 150, INK)
    for j in range(place):
        circle(d, s / 2 + (j - (place - 1) / 2) * 40, 218, 13, fill=RED)
    save(img, s, s, f"tile{k}.png")


def make_hint():
    s = 600
    img = canvas(s, s, CREAM)
    d = ImageDraw.Draw(img)
    d.rectangle((6 * SS, 6 * SS, (s - 6) * SS, (s - 6) * SS), outline=BRONZE, width=10 * SS)
    for i, sides in enumerate(SHAPES):
        cx = 90 + 140 * i
        polygon(d, cx, 120, 50, sides, 5, INK)
        text(d, cx, 230, str(sides), 64, INK)
    d.line((40 * SS, 300 * SS, (s - 40) * SS, 300 * SS), fill=BRONZE, width=4 * SS)
    for letter, place in sorted(TILES, key=lambda t: t[1]):
        cx = 90 + 140 * (place - 1)
        text(d, cx, 400, letter, 90, INK)
        for j in range(place):
            circle(d, cx + (j - (place - 1) / 2) * 26, 480, 9, fill=RED)
    save(img, s, s, "hint.png")


if __name__ == "__main__":
    make_shapes()
    for k, (letter, place) in enumerate(TILES):
        make_tile(k, letter, place)
    make_hint()
