"""Draws level 34's pictures: the plaque of strokes before the drums (a note per stroke, and the restart button
that sets a drum struck too often back to 0), and the hint picture (the strokes, then the rocks that come out
counted onto the wheels)."""
import os

from PIL import Image

import picture_kit as kit

RESTART = os.path.join(kit.CONTENT, "sprites", "level", "icons", "restart.png")
PALE, GOLD, AMBER, INK = (238, 226, 196, 255), (246, 200, 90, 255), (176, 112, 24, 255), kit.CARVE
STROKES = [8, 1, 1, 5]
ROCKS = [2, 1]
save = kit.saver("l34")


def note(d, x, y, h, fill):
    # a quaver: head, stem and flag
    q, r = kit.SS, h * 0.2
    d.ellipse(((x - r * 1.3) * q, (y + h - r) * q, (x + r * 1.3) * q, (y + h + r) * q), fill=fill)
    d.line(((x + r * 1.15) * q, y * q, (x + r * 1.15) * q, (y + h) * q), fill=fill, width=max(2, int(h * 0.09 * q)))
    d.polygon([((x + r * 1.15) * q, y * q), ((x + r * 1.15 + h * 0.35) * q, (y + h * 0.3) * q), ((x + r * 1.15) * q, (y + h * 0.25) * q)], fill=fill)


def notes(d, x, y, w, count, h, fill):
    # four to a row, rows from the top
    for k in range(count):
        row, col = divmod(k, 4)
        in_row = min(4, count - row * 4)
        cx = x + w / 2 + (col - (in_row - 1) / 2) * w / 4
        note(d, cx - h * 0.15, y + row * h * 1.35, h, fill)


def restart_icon(size):
    return Image.open(RESTART).convert("RGBA").resize((size * kit.SS, size * kit.SS), Image.LANCZOS)


def plaque():
    img, d = kit.framed(1200, 300, (58, 40, 30, 255), (170, 130, 60, 255), 8)
    for i, n in enumerate(STROKES):
        x = 30 + i * 260
        kit.box(d, x, 25, x + 250, 275, outline=(120, 90, 50, 255), width=kit.s(3))
        notes(d, x + 10, 45, 230, n, 75, PALE)
    # a drum struck too often: the restart button sets it back to 0
    img.alpha_composite(restart_icon(80), (1080 * kit.SS, 60 * kit.SS))
    d.text((1120 * kit.SS, 210 * kit.SS), "0", font=kit.ss_font(65), fill=GOLD, anchor="mm")
    save(img, 1200, 300, "strokes.png")


def rock(d, cx, cy, r):
    d.ellipse(((cx - r * 1.2) * kit.SS, (cy - r * 0.8) * kit.SS, (cx + r * 1.2) * kit.SS, (cy + r * 0.8) * kit.SS),
              fill=(150, 150, 156, 255), outline=(60, 60, 64, 255), width=kit.s(2))


def hint():
    img, d = kit.hint_card(512)
    for i, n in enumerate(STROKES):
        x = 30 + i * 105
        kit.box(d, x, 40, x + 92, 170, outline=kit.CARD_EDGE, width=kit.s(2))
        notes(d, x + 4, 55, 84, n, 23, INK)
        d.ellipse(((x + 10) * kit.SS, 185 * kit.SS, (x + 85) * kit.SS, 220 * kit.SS), fill=(250, 240, 210, 255), outline=kit.BRONZE, width=kit.s(2))
        d.text(((x + 47) * kit.SS, 250 * kit.SS), f"{n}\u00d7", font=kit.ss_font(30), fill=AMBER, anchor="mm")
    # one stroke too many: only the restart sets the drums back
    img.alpha_composite(restart_icon(56), (45 * kit.SS, 300 * kit.SS))
    d.text((130 * kit.SS, 328 * kit.SS), "\u2192 0", font=kit.ss_font(32), fill=INK, anchor="lm")
    d.line((250 * kit.SS, 290 * kit.SS, 250 * kit.SS, 480 * kit.SS), fill=kit.CARD_EDGE, width=kit.s(2))
    # then the rocks come out: count them onto the wheels
    for i, n in enumerate(ROCKS):
        x = 290 + i * 110
        for k in range(n):
            rock(d, x + 22, 360 - k * 30, 19)
        kit.rounded(d, x, 395, x + 45, 445, 7, fill=(250, 244, 230, 255), outline=INK, width=kit.s(2))
        d.text(((x + 22) * kit.SS, 420 * kit.SS), str(n), font=kit.ss_font(32), fill=INK, anchor="mm")
    assert kit.corner_clear(img)
    save(img, 512, 512, "hint.png")


def main():
    plaque()
    hint()


if __name__ == "__main__":
    main()
