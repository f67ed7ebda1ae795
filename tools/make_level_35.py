"""Draws level 35's pictures: the eight gem faces the sockets cycle through (an empty socket, then seven symbols,
each with its own colour), the strip of symbols along the case's back, and the hint picture."""
import math

from PIL import ImageDraw

import picture_kit as kit

INK, AMBER = kit.CARVE, (176, 112, 24, 255)
save = kit.saver("l35")
# the gems in the order a tap steps through them; 0 is the empty socket
COLOURS = [(58, 54, 60, 255), (200, 60, 60, 255), (230, 150, 40, 255), (220, 200, 60, 255), (70, 160, 80, 255), (60, 150, 200, 255),
           (110, 90, 200, 255), (200, 90, 170, 255)]
CODE = [5, 1, 7, 3]
COINS = [2, 8, 5, 3]


def shape(d, k, cx, cy, r, fill):
    q = kit.SS
    if k == 0:
        kit.circle(d, cx, cy, r * 0.3, outline=fill, width=max(2, int(r * 0.08 * q)))
    elif k == 1:
        kit.circle(d, cx, cy, r * 0.8, fill=fill)
    elif k == 2:
        d.polygon([(cx * q, (cy - r * 0.9) * q), ((cx + r * 0.85) * q, (cy + r * 0.65) * q), ((cx - r * 0.85) * q, (cy + r * 0.65) * q)], fill=fill)
    elif k == 3:
        kit.box(d, cx - r * 0.7, cy - r * 0.7, cx + r * 0.7, cy + r * 0.7, fill=fill)
    elif k == 4:
        d.polygon([(cx * q, (cy - r * 0.9) * q), ((cx + r * 0.7) * q, cy * q), (cx * q, (cy + r * 0.9) * q), ((cx - r * 0.7) * q, cy * q)], fill=fill)
    elif k == 5:
        d.polygon(kit.star_points(cx, cy, r * 0.9, r * 0.38, scale=q), fill=fill)
    elif k == 6:
        w = r * 0.28
        kit.box(d, cx - w, cy - r * 0.85, cx + w, cy + r * 0.85, fill=fill)
        kit.box(d, cx - r * 0.85, cy - w, cx + r * 0.85, cy + w, fill=fill)
    else:
        d.polygon([((cx + r * 0.85 * math.cos(math.pi / 6 + j * math.pi / 3)) * q, (cy - r * 0.85 * math.sin(math.pi / 6 + j * math.pi / 3)) * q)
                   for j in range(6)], fill=fill)


def gem(d, k, x, y, size):
    kit.box(d, x, y, x + size, y + size, fill=COLOURS[k])
    shape(d, k, x + size / 2, y + size / 2, size * 0.42, (250, 246, 236, 255) if k else (120, 116, 120, 255))


def gems():
    for k in range(8):
        img = kit.canvas(256, 256)
        gem(ImageDraw.Draw(img), k, 0, 0, 256)
        save(img, 256, 256, f"gem_{k}.png")


def strip():
    img, d = kit.framed(800, 200, (50, 36, 28, 255), (170, 130, 60, 255), 7)
    for i, k in enumerate(CODE):
        gem(d, k, 35 + i * 190, 25, 150)
    save(img, 800, 200, "strip.png")


def coin(d, cx, cy, r):
    kit.circle(d, cx, cy, r, fill=(226, 180, 70, 255), outline=(140, 100, 30, 255), width=kit.s(1))


def hint():
    img, d = kit.hint_card(512)
    # the gems in the order a tap steps through them, from the empty socket
    for k in range(8):
        gem(d, k, 30 + k * 52, 75, 40)
        if k < 7:
            d.text(((30 + k * 52 + 46) * kit.SS, 95 * kit.SS), "\u203a", font=kit.ss_font(24), fill=INK, anchor="mm")
    # the strip over the sockets: set each socket to the gem above it
    for i, k in enumerate(CODE):
        x = 60 + i * 105
        gem(d, k, x, 140, 75)
        d.text(((x + 37) * kit.SS, 240 * kit.SS), f"{k}\u00d7", font=kit.ss_font(28), fill=AMBER, anchor="mm")
    d.line((30 * kit.SS, 270 * kit.SS, 482 * kit.SS, 270 * kit.SS), fill=kit.CARD_EDGE, width=kit.s(2))
    # the wheels: count the coins before each
    for i, n in enumerate(COINS):
        x = 45 + i * 112
        for j in range(n):
            coin(d, x + (j % 4) * 20 + 10, 300 + (j // 4) * 23, 9)
        kit.rounded(d, x + 10, 360, x + 80, 430, 9, fill=(250, 244, 230, 255), outline=INK, width=kit.s(2))
        d.text(((x + 45) * kit.SS, 395 * kit.SS), str(n), font=kit.ss_font(42), fill=INK, anchor="mm")
    assert kit.corner_clear(img)
    save(img, 512, 512, "hint.png")


def main():
    gems()
    strip()
    hint()


if __name__ == "__main__":
    main()
