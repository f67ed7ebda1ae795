"""Draws level 32's pictures: the tiles' starred face, the dials' symbols, the painting that is the room's riddle
(the tile pattern, and each dial's arrow by its symbol), and the hint picture."""
import math

from PIL import ImageDraw

import picture_kit as kit

PATTERN = "110010010110111"  # three rows of five, read left to right from the top row
ARROWS = [2, 2, 1]  # quarter turns of each dial from its start (the arrow up), counter-clockwise as seen
GOLD, DARK, PALE = (236, 190, 80, 255), (52, 56, 66, 255), (240, 228, 200, 255)
STAR_INK = (70, 40, 14, 255)
save = kit.saver("l32")


def star(d, cx, cy, r):
    d.polygon(kit.star_points(cx, cy, r, r * 0.42, scale=kit.SS), fill=STAR_INK)


def symbol(d, kind, cx, cy, r, fill):
    q = kit.SS
    if kind == 0:
        d.polygon([(cx * q, (cy - r) * q), ((cx + r * 0.95) * q, (cy + r * 0.75) * q), ((cx - r * 0.95) * q, (cy + r * 0.75) * q)], fill=fill)
    elif kind == 1:
        kit.box(d, cx - r * 0.8, cy - r * 0.8, cx + r * 0.8, cy + r * 0.8, fill=fill)
    else:
        kit.circle(d, cx, cy, r * 0.85, fill=fill)


def arrow(d, cx, cy, r, quarter, fill, width):
    a = math.pi / 2 + quarter * math.pi / 2
    q = kit.SS
    tip = (cx + r * math.cos(a), cy - r * math.sin(a))
    tail = (cx - r * 0.6 * math.cos(a), cy + r * 0.6 * math.sin(a))
    d.line((tail[0] * q, tail[1] * q, tip[0] * q, tip[1] * q), fill=fill, width=width * q)
    side = a + math.pi / 2
    base = (cx + r * 0.45 * math.cos(a), cy - r * 0.45 * math.sin(a))
    d.polygon([(tip[0] * q, tip[1] * q),
               ((base[0] + r * 0.3 * math.cos(side)) * q, (base[1] - r * 0.3 * math.sin(side)) * q),
               ((base[0] - r * 0.3 * math.cos(side)) * q, (base[1] + r * 0.3 * math.sin(side)) * q)], fill=fill)


def grid(d, x0, y0, cell, gap, edge):
    for i, bit in enumerate(PATTERN):
        x = x0 + (i % 5) * (cell + gap)
        y = y0 + (i // 5) * (cell + gap)
        kit.box(d, x, y, x + cell, y + cell, fill=GOLD if bit == "1" else DARK, outline=edge, width=kit.s(1))
        if bit == "1":
            star(d, x + cell / 2, y + cell / 2 + 1, cell * 0.4)


def dial_row(d, x0, y0, step, r, symbol_fill):
    for k, q in enumerate(ARROWS):
        cx = x0 + k * step
        kit.circle(d, cx, y0, r, fill=(228, 220, 200, 255), outline=kit.BRONZE, width=kit.s(2))
        arrow(d, cx, y0, r * 0.8, q, (40, 30, 24, 255), 4)
        symbol(d, k, cx, y0 + r + 32, 18, symbol_fill)


def tile_face():
    img = kit.canvas(256, 256, GOLD)
    star(ImageDraw.Draw(img), 128, 132, 104)
    save(img, 256, 256, "star.png")


def symbols():
    for k in range(3):
        img = kit.canvas(256, 256)
        symbol(ImageDraw.Draw(img), k, 128, 128, 110, PALE)
        save(img, 256, 256, f"symbol_{k}.png")


def painting():
    img, d = kit.framed(700, 400, (44, 34, 40, 255), (160, 120, 60, 255), 7)
    grid(d, 35, 75, 65, 7, (20, 20, 24, 255))
    d.line((415 * kit.SS, 40 * kit.SS, 415 * kit.SS, 360 * kit.SS), fill=(120, 90, 60, 255), width=kit.s(3))
    dial_row(d, 475, 165, 85, 35, PALE)
    save(img, 700, 400, "painting.png")


def hint():
    img, d = kit.hint_card(512)
    grid(d, 70, 50, 65, 10, kit.CARVE)
    # a tap flips a tile between its two faces
    kit.box(d, 165, 280, 215, 330, fill=DARK, outline=kit.CARVE, width=kit.s(1))
    kit.box(d, 297, 280, 347, 330, fill=GOLD, outline=kit.CARVE, width=kit.s(1))
    star(d, 322, 306, 20)
    d.text((256 * kit.SS, 305 * kit.SS), "\u21c4", font=kit.ss_font(45, kit.REGULAR), fill=kit.CARVE, anchor="mm")
    dial_row(d, 130, 405, 125, 35, kit.CARVE)
    for k, q in enumerate(ARROWS):
        d.text(((130 + k * 125 + 47) * kit.SS, 380 * kit.SS), f"{q}\u00d7", font=kit.ss_font(27), fill=(176, 112, 24, 255), anchor="lm")
    assert kit.corner_clear(img)
    save(img, 512, 512, "hint.png")


def main():
    tile_face()
    symbols()
    painting()
    hint()


if __name__ == "__main__":
    main()
