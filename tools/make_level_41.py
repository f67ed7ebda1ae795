#!/usr/bin/env python3
"""Makes level 41's pictures under content/sprites/l41:

- letters.png: the tray on the table before the veskar: six letter blocks out of order, each with a die face
  under its letter (S4 O2 N6 P1 O5 I3); read by the pips they spell P O I S O N.
- dice.png: the strip above the six letter wheels: die faces 1 to 6, one above each wheel, left to right.
- bottles.png: the strip on the counter beside the four digit wheels: 7, 7, 1 and 5 bottles, one group beside
  each wheel.
- hint.png: the hint picture: the wheels' letters by their dice, and the four counts.

Everything is drawn from shapes and DejaVu text, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_41.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import picture_kit as kit
from picture_kit import SS, font, rounded

save = kit.saver("l41", optimize=False)

INK = (34, 30, 26, 255)
IVORY = (240, 232, 210, 255)
GLASS = (70, 140, 96, 255)
GLASS_DARK = (36, 80, 52, 255)
CORK = (150, 110, 60, 255)
LABEL = (236, 226, 196, 255)

BLOCKS = [("S", 4), ("O", 2), ("N", 6), ("P", 1), ("O", 5), ("I", 3)]
BOTTLES = [7, 7, 1, 5]


def block(d, cx, cy, w, h, letter, pips):
    rounded(d, cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2, 18, fill=IVORY, outline=INK, width=5 * SS)
    d.text((cx * SS, (cy - h * 0.2) * SS), letter, font=font(int(h * 0.42) * SS), fill=INK, anchor="mm")
    d.line(((cx - w * 0.38) * SS, cy * SS, (cx + w * 0.38) * SS, cy * SS), fill=(150, 130, 100, 255), width=3 * SS)
    kit.pips(d, cx, cy + h * 0.25, pips, h * 0.045, h * 0.1, INK)


def letters():
    w, h = 1200, 400
    img, d = kit.board(w, h, (120, 84, 52, 255), radius=24, inset=10, inner=18)
    step = (w - 60) / 6
    for k, (letter, n) in enumerate(BLOCKS):
        block(d, 30 + step * (k + 0.5), h / 2, step * 0.86, h * 0.84, letter, n)
    save(img, w, h, "letters.png")


def dice():
    w, h = 1240, 150
    img = kit.canvas(w, h)
    d = kit.ImageDraw.Draw(img)
    step = w / 6
    for k in range(6):
        cx = step * (k + 0.5)
        rounded(d, cx - 62, 12, cx + 62, h - 12, 16, fill=IVORY, outline=INK, width=4 * SS)
        kit.pips(d, cx, h / 2, k + 1, 11, 34, INK)
    save(img, w, h, "dice.png")


def bottle(d, cx, bottom, scale):
    bw, bh = 34 * scale, 70 * scale
    rounded(d, cx - bw / 2, bottom - bh, cx + bw / 2, bottom, 8 * scale, fill=GLASS, outline=GLASS_DARK, width=int(3 * scale) * SS)
    rounded(d, cx - bw * 0.22, bottom - bh - 22 * scale, cx + bw * 0.22, bottom - bh + 4, 3, fill=GLASS, outline=GLASS_DARK,
            width=int(2 * scale) * SS)
    kit.box(d, cx - bw * 0.24, bottom - bh - 30 * scale, cx + bw * 0.24, bottom - bh - 20 * scale, fill=CORK)
    kit.box(d, cx - bw * 0.36, bottom - bh * 0.62, cx + bw * 0.36, bottom - bh * 0.3, fill=LABEL)


def bottles():
    w, h = 1200, 300
    img, d = kit.board(w, h, (214, 204, 178, 255), radius=20, inset=8, inner=14)
    cell = w / 4
    for k, n in enumerate(BOTTLES):
        cx0 = cell * k
        if k:
            d.line((cx0 * SS, 24 * SS, cx0 * SS, (h - 24) * SS), fill=(120, 90, 50, 255), width=4 * SS)
        rows = [n] if n <= 4 else [4, n - 4]
        for row, count in enumerate(rows):
            bottom = 150 + row * 118 if len(rows) > 1 else 210
            for j in range(count):
                bottle(d, cx0 + cell / 2 + (j - (count - 1) / 2) * 62, bottom, 1.0)
    save(img, w, h, "bottles.png")


def hint():
    size = 600
    img, d = kit.hint_card(size)
    # the letter wheels with their dice above them
    word = "POISON"
    for k, letter in enumerate(word):
        cx = 95 + k * 82
        rounded(d, cx - 34, 100, cx + 34, 168, 10, fill=(250, 244, 228, 255), outline=INK, width=3 * SS)
        kit.pips(d, cx, 134, k + 1, 5, 16, INK)
        rounded(d, cx - 36, 182, cx + 36, 272, 12, fill=(250, 244, 228, 255), outline=INK, width=4 * SS)
        d.text((cx * SS, 227 * SS), letter, font=font(62 * SS), fill=INK, anchor="mm")
    d.line((50 * SS, 310 * SS, 550 * SS, 310 * SS), fill=(160, 130, 90, 255), width=4 * SS)
    # the digit wheels with their bottles
    for k, n in enumerate(BOTTLES):
        cx = 120 + 120 * k
        bottle(d, cx, 400, 0.9)
        d.text(((cx + 2) * SS, 430 * SS), "\u00d7" + str(n), font=font(34 * SS), fill=INK, anchor="mm")
        rounded(d, cx - 46, 460, cx + 46, 556, 14, fill=(250, 244, 228, 255), outline=INK, width=5 * SS)
        d.text((cx * SS, 508 * SS), str(n), font=font(70 * SS), fill=INK, anchor="mm")
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


def main():
    letters()
    dice()
    bottles()
    hint()


if __name__ == "__main__":
    main()
