"""Draws level 33's pictures: the dials' tick ring (a star at the top, where every hand starts), the tally plaques
by the lecterns, the pip plates on the north table and the hint picture (one tap: one tick clockwise)."""
import math

from PIL import ImageDraw

import picture_kit as kit

PALE, GOLD, DARK, FACE = (238, 226, 196, 255), (236, 186, 70, 255), (46, 40, 36, 255), (250, 244, 228, 255)
AMBER = (176, 112, 24, 255)
LECTERNS = [9, 11]
TABLE = [8, 4, 9, 4]
save = kit.saver("l33")


def ticks(d, cx, cy, r, fill, width):
    q = kit.SS
    for k in range(12):
        a = math.radians(30 * k)
        if k == 0:
            d.polygon(kit.star_points(cx, cy - r * 0.86, r * 0.14, r * 0.06, scale=q), fill=GOLD)
            continue
        d.line(((cx + r * 0.72 * math.sin(a)) * q, (cy - r * 0.72 * math.cos(a)) * q,
                (cx + r * 0.95 * math.sin(a)) * q, (cy - r * 0.95 * math.cos(a)) * q), fill=fill, width=width * q)


def tally(d, x, y, count, h, fill, width):
    q, gap = kit.SS, h * 0.28
    for k in range(count):
        group, inner = divmod(k, 5)
        gx = x + group * gap * 5.4
        if inner < 4:
            d.line(((gx + inner * gap) * q, y * q, (gx + inner * gap) * q, (y + h) * q), fill=fill, width=width * q)
        else:
            d.line(((gx - gap * 0.4) * q, (y + h * 0.8) * q, (gx + gap * 3.4) * q, (y + h * 0.2) * q), fill=fill, width=width * q)


def tally_width(count, h):
    # from the first group's slash to its last mark, for marks h tall
    gap, (groups, last) = h * 0.28, divmod(count, 5)
    if last == 0:
        groups, last = groups - 1, 5
    tail = 3.8 if last == 5 else last - 1 + (0.4 if groups else 0)
    return gap * (groups * 5.4 + tail)


def pips(d, cx, cy, size, count, fill):
    # as on a die; nine is the eight with its centre
    r, gap = size * 0.12, size / 3
    kit.pips(d, cx, cy, min(count, 8), r, gap, fill)
    if count == 9:
        kit.circle(d, cx, cy, r, fill=fill)


def hand(d, cx, cy, r, hour, fill, width):
    a, q = math.radians(30 * hour), kit.SS
    d.line((cx * q, cy * q, (cx + r * math.sin(a)) * q, (cy - r * math.cos(a)) * q), fill=fill, width=width * q)
    kit.circle(d, cx, cy, width, fill=fill)


def clock(d, cx, cy, r, hour):
    kit.circle(d, cx, cy, r, fill=FACE, outline=DARK, width=kit.s(1))
    ticks(d, cx, cy, r, DARK, 2)
    hand(d, cx, cy, r * 0.8, hour, DARK, 4)


def pictures():
    img = kit.canvas(512, 512)
    ticks(ImageDraw.Draw(img), 256, 256, 250, DARK, 12)
    save(img, 512, 512, "ticks.png")
    for n in LECTERNS:
        # every stroke on the plaque: the marks shrink to fit, centred
        h = min(156, 420 / tally_width(n, 1))
        img = kit.canvas(512, 256)
        tally(ImageDraw.Draw(img), (512 - tally_width(n, h)) / 2 + h * 0.28 * 0.4, 128 - h / 2, n, h, PALE, 16)
        save(img, 512, 256, f"tally_{n}.png")
    for n in sorted(set(TABLE)):
        img = kit.canvas(256, 256)
        pips(ImageDraw.Draw(img), 128, 128, 224, n, PALE)
        save(img, 256, 256, f"pips_{n}.png")


def hint():
    img, d = kit.hint_card(512)
    for i, n in enumerate(LECTERNS):
        col = 128 + i * 230
        tally(d, col - 75, 40, n, 45, DARK, 4)
        clock(d, col, 135, 40, n)
    for i, n in enumerate(TABLE):
        x = 40 + i * 112
        kit.box(d, x, 200, x + 90, 290, fill=(90, 76, 62, 255))
        pips(d, x + 45, 245, 80, n, PALE)
        clock(d, x + 45, 345, 42, n)
        d.text(((x + 45) * kit.SS, 418 * kit.SS), f"{n}\u00d7", font=kit.ss_font(28), fill=AMBER, anchor="mm")
    # one tap: one tick clockwise
    d.text((225 * kit.SS, 468 * kit.SS), "1\u00d7", font=kit.ss_font(26), fill=DARK, anchor="mm")
    kit.turn_arrow(d, 285, 468, 20, True, DARK, width=4, head=10)
    assert kit.corner_clear(img)
    save(img, 512, 512, "hint.png")


def main():
    pictures()
    hint()


if __name__ == "__main__":
    main()
