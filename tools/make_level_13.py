#!/usr/bin/env python3
"""Makes level 13's pictures under content/sprites/l13:

- wheels_clue.png: the plaque behind the table's two digit wheels: a panel of nine stars (3 by 3) over the left
  wheel and a panel of five stars (as on a die) over the right one, each just before its wheel: 9 5.
- rock_clue.png: the plaque behind the rock: a hammer and fourteen tally strokes (two bundles of five and four
  single strokes) with the figure 14: strike the rock fourteen times.
- lock.png / lock_open.png: a lock plate, shut and opened (the look of a lock that has reached its target).
- pips4.png, pips2.png, pips5.png: the plates under the three locks, with as many keyholes as taps open the
  lock: 4, 2 and 5.
- hint.png: the hint picture: the wheels at 9 5, the rock struck 14 times, and the locks 4 2 5.

/usr/bin/python3 tools/make_level_13.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import picture_kit as kit
from picture_kit import BRONZE, BRONZE_DARK, SS, ss_font

save = kit.ss_saver("l13")

INK = (40, 28, 18, 255)
CREAM = (236, 224, 196, 255)
STAR = (176, 36, 28, 255)
GREEN = (46, 140, 60, 255)


def star(d, cx, cy, r, fill=STAR):
    d.polygon(kit.star_points(cx, cy, r, r * 0.45, scale=SS), fill=fill)


def stars_panel(d, cx, cy, n, r=14, gap=36):
    cells = {9: [(i, j) for j in range(3) for i in range(3)],
             5: [(0, 0), (2, 0), (1, 1), (0, 2), (2, 2)]}[n]
    for i, j in cells:
        star(d, cx + (i - 1) * gap, cy + (j - 1) * gap, r)


def hammer(d, x, y, s=1.0):
    d.rectangle([x * SS, (y - 6 * s) * SS, (x + 70 * s) * SS, (y + 6 * s) * SS], fill=BRONZE_DARK)
    d.rectangle([(x + 60 * s) * SS, (y - 24 * s) * SS, (x + 90 * s) * SS, (y + 24 * s) * SS], fill=INK)


def tally(d, x, y, n, h=60, step=14):
    for k in range(n):
        bundle, pos = divmod(k, 5)
        bx = x + bundle * (5 * step + 14)
        if pos < 4:
            d.line([(bx + pos * step) * SS, y * SS, (bx + pos * step) * SS, (y + h) * SS], fill=INK, width=5 * SS)
        else:
            d.line([(bx - 6) * SS, (y + h - 8) * SS, (bx + 3 * step + 6) * SS, (y + 8) * SS], fill=STAR, width=5 * SS)


def lock(d, w, h, open_):
    cx = w / 2
    mid = h / 2 + 14
    body = [cx - 70, mid - 10, cx + 70, mid + 90]
    shackle_y = mid - 10 - (30 if open_ else 0)
    d.arc([(cx - 48) * SS, (shackle_y - 80) * SS, (cx + 48) * SS, (shackle_y + 20) * SS], 180, 360, fill=INK, width=14 * SS)
    d.line([(cx - 48) * SS, (shackle_y - 30) * SS, (cx - 48) * SS, (shackle_y + (40 if open_ else 10)) * SS], fill=INK, width=14 * SS)
    if not open_:
        d.line([(cx + 48) * SS, (shackle_y - 30) * SS, (cx + 48) * SS, (shackle_y + 10) * SS], fill=INK, width=14 * SS)
    d.rounded_rectangle([v * SS for v in body], radius=14 * SS, fill=GREEN if open_ else BRONZE, outline=INK, width=5 * SS)
    d.ellipse([(cx - 12) * SS, (mid + 20) * SS, (cx + 12) * SS, (mid + 44) * SS], fill=INK)
    d.polygon([((cx - 7) * SS, (mid + 36) * SS), ((cx + 7) * SS, (mid + 36) * SS), (cx * SS, (mid + 70) * SS)], fill=INK)


def keyhole(d, cx, cy, s=1.0):
    d.ellipse([(cx - 10 * s) * SS, (cy - 14 * s) * SS, (cx + 10 * s) * SS, (cy + 6 * s) * SS], fill=INK)
    d.polygon([((cx - 6 * s) * SS, cy * SS), ((cx + 6 * s) * SS, cy * SS), (cx * SS, (cy + 24 * s) * SS)], fill=INK)


def main():
    # Behind the wheels: 9 stars over the left wheel, 5 over the right one.
    im, d = kit.framed(360, 160, CREAM, BRONZE_DARK, 6)
    stars_panel(d, 90, 80, 9)
    stars_panel(d, 270, 80, 5)
    d.line([180 * SS, 16 * SS, 180 * SS, 144 * SS], fill=BRONZE_DARK, width=4 * SS)
    save(im, "wheels_clue.png")

    im, d = kit.framed(360, 160, CREAM, BRONZE_DARK, 6)
    hammer(d, 10, 80, 0.8)
    tally(d, 100, 50, 14, step=12)
    d.text((322 * SS, 80 * SS), "14", font=ss_font(34), fill=INK, anchor="mm")
    save(im, "rock_clue.png")

    for name, open_ in (("lock.png", False), ("lock_open.png", True)):
        im, d = kit.framed(240, 240, (214, 204, 180, 255), BRONZE_DARK, 6)
        lock(d, 240, 240, open_)
        save(im, name)

    for n in (4, 2, 5):
        im, d = kit.framed(240, 108, CREAM, BRONZE_DARK, 6)
        for k in range(n):
            keyhole(d, 120 + (k - (n - 1) / 2) * 40, 46, 1.3)
        save(im, f"pips{n}.png")

    im, d = kit.framed(600, 600, (242, 234, 214, 255), BRONZE_DARK, 6)
    f = ss_font(40)
    stars_panel(d, 110, 150, 9, r=12, gap=30)
    d.text((200 * SS, 150 * SS), "9", font=ss_font(60), fill=INK, anchor="mm")
    stars_panel(d, 300, 150, 5, r=12, gap=30)
    d.text((390 * SS, 150 * SS), "5", font=ss_font(60), fill=INK, anchor="mm")
    hammer(d, 60, 270, 0.8)
    tally(d, 160, 240, 14, h=50, step=12)
    d.text((460 * SS, 270 * SS), "× 14", font=f, fill=STAR, anchor="mm")
    kit.box(d, 60, 350, 540, 353, fill=INK)
    for k, n in enumerate((4, 2, 5)):
        cx = 120 + k * 180
        for j in range(n):
            keyhole(d, cx - (n - 1) * 12 + j * 24, 430, 0.7)
        d.text((cx * SS, 510 * SS), str(n), font=ss_font(64), fill=INK, anchor="mm")
    save(im, "hint.png")


if __name__ == "__main__":
    main()
