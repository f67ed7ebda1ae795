#!/usr/bin/env python3
"""Makes the pictures of level 15 under content/sprites/l15: the two dial faces (twelve numbered steps that run
anticlockwise, the way the dials turn; a sun or a moon in the middle), the sky tablet (a sun of five rays and a
moon among four stars: the dials' values), the riddle tablet of the two digit wheels and the hint picture.

Everything is drawn from shapes and DejaVu text, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_15.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math

import picture_kit as kit
from picture_kit import CARVE, SS, TABLET, TABLET_EDGE, font, tablet

save = kit.saver("l15", optimize=False)


FACE = (240, 232, 212, 255)
INK = (34, 26, 20, 255)
SUN = (214, 140, 20, 255)
MOON = (60, 80, 150, 255)


def sun(d, cx, cy, r, rays, colour):
    s = SS
    for k in range(rays):
        a = math.radians(k * 360 / rays - 90)
        d.line(((cx + r * 1.2 * math.cos(a)) * s, (cy + r * 1.2 * math.sin(a)) * s,
                (cx + r * 1.9 * math.cos(a)) * s, (cy + r * 1.9 * math.sin(a)) * s), fill=colour, width=int(r * 0.32) * s)
    d.ellipse(((cx - r) * s, (cy - r) * s, (cx + r) * s, (cy + r) * s), fill=colour)


def moon(d, cx, cy, r, colour, back):
    s = SS
    d.ellipse(((cx - r) * s, (cy - r) * s, (cx + r) * s, (cy + r) * s), fill=colour)
    o = r * 0.55
    d.ellipse(((cx - r + o) * s, (cy - r - o * 0.3) * s, (cx + r + o) * s, (cy + r - o * 0.3) * s), fill=back)


def star(d, cx, cy, r, colour):
    s = SS
    pts = []
    for k in range(10):
        a = math.radians(k * 36 - 90)
        rr = r if k % 2 == 0 else r * 0.45
        pts.append(((cx + rr * math.cos(a)) * s, (cy + rr * math.sin(a)) * s))
    d.polygon(pts, fill=colour)


def dial_face(name, symbol):
    """Step k sits 30 degrees anticlockwise of step k-1, 0 at the top: the pointer shows the dial's value."""
    size = 400
    img, d = kit.dial(size, FACE, INK)
    s = SS
    c = size / 2
    for k in range(12):
        a = math.radians(-90 - k * 30)
        r0, r1 = c * 0.86, c * 0.95
        d.line(((c + r0 * math.cos(a)) * s, (c + r0 * math.sin(a)) * s, (c + r1 * math.cos(a)) * s, (c + r1 * math.sin(a)) * s),
               fill=INK, width=7 * s)
        rt = c * 0.70
        d.text(((c + rt * math.cos(a)) * s, (c + rt * math.sin(a)) * s), str(k), font=font(38 * s), fill=INK, anchor="mm")
    if symbol == "sun":
        sun(d, c, c + 58, 16, 8, SUN)
    else:
        moon(d, c, c + 58, 22, MOON, FACE)
    save(img, size, size, name)


def sky_tablet():
    w, h = 520, 340
    img, d = tablet(w, h)
    s = SS
    d.line((w / 2 * s, 40 * s, w / 2 * s, (h - 40) * s), fill=TABLET_EDGE, width=4 * s)
    # left: the sun of five rays, five strokes under it
    sun(d, 130, 140, 40, 5, SUN)
    for k in range(5):
        x = 130 + (k - 2) * 30
        d.line((x * s, 255 * s, x * s, 300 * s), fill=CARVE, width=9 * s)
    # right: the moon among four stars, four strokes under it
    moon(d, 390, 140, 48, MOON, TABLET)
    for x, y in ((320, 75), (460, 85), (318, 205), (462, 200)):
        star(d, x, y, 18, CARVE)
    for k in range(4):
        x = 390 + (k - 1.5) * 30
        d.line((x * s, 255 * s, x * s, 300 * s), fill=CARVE, width=9 * s)
    save(img, w, h, "sky.png")


def riddle_tablet():
    w, h = 520, 340
    img, d = tablet(w, h)
    s = SS
    lines = [("\u25c0  left wheel:", 70), ("the wings of a bird", 120), ("right wheel  \u25b6", 200), ("the legs of a cat", 250)]
    for text, y in lines:
        d.text((w / 2 * s, y * s), text, font=font(36 * s), fill=CARVE, anchor="mm")
    d.line((60 * s, 160 * s, (w - 60) * s, 160 * s), fill=TABLET_EDGE, width=4 * s)
    save(img, w, h, "riddle.png")


def small_dial(d, cx, cy, r, value, symbol):
    s = SS
    d.ellipse(((cx - r) * s, (cy - r) * s, (cx + r) * s, (cy + r) * s), fill=(250, 244, 230, 255), outline=INK, width=5 * s)
    a = math.radians(-90 - value * 30)
    d.line((cx * s, cy * s, (cx + r * 0.8 * math.cos(a)) * s, (cy + r * 0.8 * math.sin(a)) * s), fill=INK, width=8 * s)
    if symbol == "sun":
        sun(d, cx, cy - r * 0.45, 9, 8, SUN)
    else:
        moon(d, cx, cy - r * 0.45, 12, MOON, (250, 244, 230, 255))


def hint():
    size = 600
    img, d = kit.hint_card(size)
    s = SS
    d.line((44 * s, 330 * s, (size - 44) * s, 330 * s), fill=(170, 140, 100, 255), width=3 * s)
    # the dials: the sun's at 5, the moon's at 4
    for x, symbol, value in ((160, "sun", 5), (440, "moon", 4)):
        small_dial(d, x, 150, 95, value, symbol)
        d.text((x * s, 290 * s), str(value), font=font(60 * s), fill=INK, anchor="mm")
    # the wheels: 2 on the left, 4 on the right
    for x, value in ((210, 2), (390, 4)):
        d.rounded_rectangle(((x - 70) * s, 380 * s, (x + 70) * s, 530 * s), radius=16 * s, fill=(250, 244, 230, 255), outline=INK, width=5 * s)
        d.text((x * s, 455 * s), str(value), font=font(96 * s), fill=INK, anchor="mm")
    save(img, size, size, "hint.png")


def main():
    dial_face("face_sun.png", "sun")
    dial_face("face_moon.png", "moon")
    sky_tablet()
    riddle_tablet()
    hint()


if __name__ == "__main__":
    main()
