"""Draws level 25's hint picture: the wheels' two digits and the five clock hands."""
import math

from PIL import Image, ImageDraw

import picture_kit as kit
from picture_kit import font

# The square hint card: the wheels' two digits, then each dial's hand at its hour with the hour under it.
img, d = kit.hint_card()
ink, gold = (60, 44, 28, 255), (150, 96, 20, 255)
d.text((kit.s(300), kit.s(150)), "6  7", font=kit.ss_font(110), fill=gold, anchor="mm")
for i, hour in enumerate([3, 1, 8, 1, 1]):
    cx, cy, r = 80 + i * 110, 370, 48
    kit.circle(d, cx, cy, r, fill=(250, 244, 230, 255), outline=(180, 140, 70, 255), width=kit.s(5))
    a = math.radians(30 * hour)
    d.line((kit.s(cx), kit.s(cy), kit.s(cx + 0.8 * r * math.sin(a)), kit.s(cy - 0.8 * r * math.cos(a))), fill=ink, width=kit.s(7))
    kit.circle(d, cx, cy, 6, fill=ink)
    d.text((kit.s(cx), kit.s(cy + r + 50)), str(hour), font=kit.ss_font(50), fill=gold, anchor="mm")
assert kit.corner_clear(img)
kit.saver("l25", optimize=False)(img, 600, 600, "hint.png")

# The hour numbers around each dial, one picture laid on every face: 12 at the top, 3 to the right, as the
# player sees the dial. One picture for all sixty numbers keeps the level to a handful of drawn texts.
SIZE, WORLD, RADIUS = 512, 1.6, 0.62
hours = Image.new("RGBA", (SIZE, SIZE), (0, 0, 0, 0))
h = ImageDraw.Draw(hours)
numeral = font(36)
px = SIZE / WORLD
for k in range(12):
    a = math.radians(30 * k)
    x = SIZE / 2 + RADIUS * px * math.sin(a)
    y = SIZE / 2 - RADIUS * px * math.cos(a)
    h.text((x, y), str(12 if k == 0 else k), font=numeral, fill=(242, 230, 191, 255), anchor="mm")
kit.save(hours, "l25", "hours.png", optimize=False)

# The board's back, which the orbit sees from the room: five clock faces in a row, their hands at twelve, so the
# board reads as the dials' from behind too. Laid on the back facing away from the dials; it reads the same from
# either end.
BACK_W, BACK_H = 1440, 520
back, b = kit.drawing(BACK_W, BACK_H)
kit.rounded(b, 4, 4, BACK_W - 4, BACK_H - 4, 40, fill=(58, 50, 44, 255), outline=(150, 110, 56, 255), width=kit.s(12))
for i in range(5):
    cx, cy, r = 160 + i * 280, BACK_H / 2, 118
    kit.circle(b, cx, cy, r, fill=(236, 226, 204, 255), outline=(150, 110, 56, 255), width=kit.s(10))
    for k in range(12):
        a = math.radians(30 * k)
        r0 = r * (0.68 if k % 3 == 0 else 0.78)
        b.line((kit.s(cx + r0 * math.sin(a)), kit.s(cy - r0 * math.cos(a)), kit.s(cx + r * 0.88 * math.sin(a)), kit.s(cy - r * 0.88 * math.cos(a))),
               fill=(60, 44, 28, 255), width=kit.s(8 if k % 3 == 0 else 5))
    b.line((kit.s(cx), kit.s(cy + 14), kit.s(cx), kit.s(cy - 0.62 * r)), fill=(40, 32, 26, 255), width=kit.s(14))
    kit.circle(b, cx, cy, 14, fill=(164, 120, 62, 255))
kit.saver("l25", optimize=False)(back, BACK_W, BACK_H, "board_back.png")
