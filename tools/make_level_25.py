"""Draws level 25's hint picture: the wheels' two digits and the five clock hands."""
import math

from PIL import Image, ImageDraw

import picture_kit as kit
from picture_kit import font

img = Image.new("RGBA", (1024, 576), (24, 20, 28, 255))
d = ImageDraw.Draw(img)
big = font(64)
small = font(34)
d.text((512, 70), "wheels: 6 7", font=big, fill=(240, 225, 190), anchor="mm")
d.text((512, 170), "dials (clock hours): 3 1 8 1 1", font=small, fill=(240, 225, 190), anchor="mm")
for i, hour in enumerate([3, 1, 8, 1, 1]):
    cx, cy, r = 152 + i * 180, 380, 75
    d.ellipse((cx - r, cy - r, cx + r, cy + r), fill=(240, 232, 214), outline=(180, 140, 70), width=6)
    a = math.radians(30 * hour)
    d.line((cx, cy, cx + 0.8 * r * math.sin(a), cy - 0.8 * r * math.cos(a)), fill=(40, 40, 48), width=10)
    d.text((cx, cy + r + 40), str(hour), font=small, fill=(240, 225, 190), anchor="mm")
kit.save(img, "l25", "hint.png", optimize=False)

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
