#!/usr/bin/env python3
"""Makes level 3's content that is drawn by code: its pictures under content/sprites/l3 (the dials' clock faces,
the sun and moon emblems, the two clue tiles hidden under the columns, the two floor inlays of the digit wheels
and the hint picture) and the columns' falls, content/animations/3_column0.json and 3_column1.json.

Everything is drawn from shapes and a fixed random seed, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_3.py   (needs Debian's python3-pil)

The codes the pictures tell: the sun dial (west) at 4 and the moon dial (east) at 7; the digit wheel to the
north at 6 and the one to the south-west at 4.
"""
import json
import math
import os

from PIL import Image, ImageDraw, ImageFilter

import picture_kit as kit
from picture_kit import SS, canvas, font

ANIMATIONS = os.path.join(kit.CONTENT, "animations")
save = kit.saver("l3", opaque=True)


INK = (40, 30, 22, 255)
CREAM = (238, 228, 204, 255)
BRONZE = (176, 128, 64, 255)
BRONZE_DARK = (110, 76, 36, 255)
GOLD = (240, 196, 84, 255)
SILVER = (214, 222, 236, 255)
NIGHT = (30, 38, 74, 255)
SLATE = (46, 48, 56, 255)


def stone(w, h, base, seed):
    """An opaque stone surface with soft blotches, at the supersampled size."""
    img = kit.blotches(max(1, w // 16), max(1, h // 16), base, 9, seed)
    return img.resize((w * SS, h * SS), Image.BICUBIC).filter(ImageFilter.GaussianBlur(3 * SS)).convert("RGBA")


def polar(cx, cy, r, hour):
    """A point at radius r towards an hour of a clock (12 up, clockwise), y down as images count."""
    a = math.radians(hour * 30)
    return cx + r * math.sin(a), cy - r * math.cos(a)


# ---- emblems ----

def draw_sun(img, cx, cy, r, fill=GOLD, edge=BRONZE_DARK):
    d = ImageDraw.Draw(img)
    for k in range(12):
        a = math.radians(k * 30)
        b = math.radians(k * 30 + 15)
        c = math.radians(k * 30 - 15)
        tip = (cx + r * math.sin(a), cy - r * math.cos(a))
        left = (cx + 0.62 * r * math.sin(b), cy - 0.62 * r * math.cos(b))
        right = (cx + 0.62 * r * math.sin(c), cy - 0.62 * r * math.cos(c))
        d.polygon([tip, left, right], fill=fill, outline=edge)
    d.ellipse((cx - 0.6 * r, cy - 0.6 * r, cx + 0.6 * r, cy + 0.6 * r), fill=fill, outline=edge, width=max(1, int(r * 0.06)))


def draw_moon(img, cx, cy, r, fill=SILVER):
    """A crescent: the moon's disc less a disc shifted to the right, drawn through a mask so nothing else is covered."""
    mask = Image.new("L", img.size, 0)
    m = ImageDraw.Draw(mask)
    m.ellipse((cx - r, cy - r, cx + r, cy + r), fill=255)
    m.ellipse((cx - r * 0.45, cy - r * 1.08, cx + r * 1.45, cy + r * 0.92), fill=0)
    img.paste(Image.new("RGBA", img.size, fill), (0, 0), mask)


def emblem(name, draw, back):
    size = 256
    img = canvas(size, size, back)
    d = ImageDraw.Draw(img)
    s = size * SS
    d.rectangle((6 * SS, 6 * SS, s - 6 * SS, s - 6 * SS), outline=BRONZE, width=10 * SS)
    draw(img, s / 2, s / 2, s * 0.36)
    save(img, size, size, name)


# ---- the dials' clock face ----

def dial_face():
    """Square stone plate with a clock face: 12 at the top, a bold tick at each hour. The hand is the dial's own."""
    size = 512
    img = stone(size, size, (150, 142, 128), 31)
    d = ImageDraw.Draw(img)
    s = size * SS
    c = s / 2
    d.ellipse((c - 0.49 * s, c - 0.49 * s, c + 0.49 * s, c + 0.49 * s), fill=BRONZE_DARK)
    d.ellipse((c - 0.465 * s, c - 0.465 * s, c + 0.465 * s, c + 0.465 * s), fill=BRONZE)
    d.ellipse((c - 0.43 * s, c - 0.43 * s, c + 0.43 * s, c + 0.43 * s), fill=CREAM)
    f = font(int(0.085 * s))
    for hour in range(12):
        outer = polar(c, c, 0.415 * s, hour)
        inner = polar(c, c, (0.33 if hour % 3 == 0 else 0.355) * s, hour)
        d.line((inner, outer), fill=INK, width=int((0.022 if hour % 3 == 0 else 0.014) * s))
        label = "12" if hour == 0 else str(hour)
        d.text(polar(c, c, 0.255 * s, hour), label, font=f, fill=INK, anchor="mm")
    save(img, size, size, "dial_face.png")


# ---- clues ----

def draw_clock(d, cx, cy, r, hour):
    d.ellipse((cx - r, cy - r, cx + r, cy + r), fill=CREAM, outline=INK, width=max(2, int(r * 0.08)))
    for h in range(12):
        outer = polar(cx, cy, r * 0.9, h)
        inner = polar(cx, cy, r * (0.62 if h == 0 else 0.74), h)
        d.line((inner, outer), fill=INK, width=max(2, int(r * (0.12 if h == 0 else 0.06))))
    tip = polar(cx, cy, r * 0.7, hour)
    d.line(((cx, cy), tip), fill=(160, 30, 24, 255), width=max(3, int(r * 0.14)))
    d.ellipse((cx - r * 0.13, cy - r * 0.13, cx + r * 0.13, cy + r * 0.13), fill=INK)


def clue_tile(name, draw_emblem, hour, emblem_back):
    """The stone tile under a column: the dial's emblem, a clock with its hand at the dial's value, and as many pips."""
    size = 512
    img = stone(size, size, (196, 186, 166), 40 + hour)
    d = ImageDraw.Draw(img)
    s = size * SS
    d.rectangle((8 * SS, 8 * SS, s - 8 * SS, s - 8 * SS), outline=BRONZE_DARK, width=14 * SS)
    # The tile is seen from a low angle, so its parts are wide and tall, with room between them.
    d.rounded_rectangle((0.07 * s, 0.08 * s, 0.47 * s, 0.56 * s), radius=0.04 * s, fill=emblem_back)
    draw_emblem(img, 0.27 * s, 0.32 * s, 0.17 * s)
    draw_clock(d, 0.73 * s, 0.32 * s, 0.22 * s, hour)
    pip = 0.046 * s
    y = 0.73 * s if hour <= 4 else 0.68 * s
    rows = [hour] if hour <= 4 else [4, hour - 4]
    for row, count in enumerate(rows):
        gap = 0.2 * s
        x0 = s / 2 - gap * (count - 1) / 2
        for k in range(count):
            x = x0 + gap * k
            yy = y + row * 0.16 * s
            d.ellipse((x - pip, yy - pip, x + pip, yy + pip), fill=INK)
    save(img, size, size, name)


def inlay(name, pips):
    """A mosaic in the rug: an arrow pointing at a digit wheel (the picture's top points at it) and that wheel's pips."""
    w, h = 400, 500
    img = canvas(w, h, (40, 56, 96, 255))
    d = ImageDraw.Draw(img)
    W, H = w * SS, h * SS
    d.rectangle((10 * SS, 10 * SS, W - 10 * SS, H - 10 * SS), outline=GOLD, width=16 * SS)
    # arrow towards the top
    d.polygon([(W / 2, 0.07 * H), (0.78 * W, 0.3 * H), (0.6 * W, 0.3 * H), (0.6 * W, 0.4 * H),
               (0.4 * W, 0.4 * H), (0.4 * W, 0.3 * H), (0.22 * W, 0.3 * H)], fill=GOLD)
    # pips as on a die, on a cream square
    d.rounded_rectangle((0.18 * W, 0.47 * H, 0.82 * W, 0.93 * H), radius=0.06 * W, fill=CREAM)
    cx, cy, step = W / 2, 0.7 * H, 0.19 * W
    spots = {4: [(-1, -1), (1, -1), (-1, 1), (1, 1)],
             6: [(-1, -1.15), (1, -1.15), (-1, 0), (1, 0), (-1, 1.15), (1, 1.15)]}[pips]
    r = 0.075 * W
    for sx, sy in spots:
        x, y = cx + sx * step, cy + sy * step
        d.ellipse((x - r, y - r, x + r, y + r), fill=INK)
    save(img, w, h, name)


# ---- hint ----

def hint():
    size = 600
    img, d = kit.hint_card(size)
    s = SS
    big = font(64 * s)
    # top: the two clock dials with their emblems and values
    for cx, hour, draw_emblem, back in ((160, 4, draw_sun, SLATE), (440, 7, draw_moon, NIGHT)):
        d.rounded_rectangle(((cx - 34) * s, 34 * s, (cx + 34) * s, 102 * s), radius=8 * s, fill=back)
        draw_emblem(img, cx * s, 68 * s, 26 * s)
        draw_clock(d, cx * s, 190 * s, 72 * s, hour)
        d.text(((cx + 108) * s, 190 * s), str(hour), font=big, fill=INK, anchor="mm")
    d.line((40 * s, 292 * s, 560 * s, 292 * s), fill=(120, 90, 50, 255), width=3 * s)
    # bottom: the room from above, the door at the bottom: the veskar and the two digit wheels with their values
    ox, oy, k = 300, 440, 10  # picture point of the room's centre; pixels per world unit
    def at(x, z):
        return (ox + x * k) * s, (oy - z * k) * s
    x0, y0 = at(-12.5, 12.5)
    x1, y1 = at(12.5, -12.5)
    d.rectangle((x0, y0, x1, y1), outline=(120, 90, 50, 255), width=3 * s)
    dx, dy = at(0, -12.5)
    d.rectangle((dx - 22 * s, dy - 5 * s, dx + 22 * s, dy + 5 * s), fill=(120, 84, 52, 255))
    vx, vy = at(0, 0)
    d.ellipse((vx - 26 * s, vy - 26 * s, vx + 26 * s, vy + 26 * s), outline=(90, 160, 200, 255), width=6 * s)
    f = font(40 * s)
    for wx, wz, value in ((0.55, 8.7, "6"), (-2.74, -7.61, "4")):
        px, py = at(wx, wz)
        d.rounded_rectangle((px - 24 * s, py - 24 * s, px + 24 * s, py + 24 * s), radius=6 * s, fill=(60, 44, 30, 255))
        d.text((px, py), value, font=f, fill=(250, 240, 210, 255), anchor="mm")
    save(img, size, size, "hint.png", opaque=False)


# ---- the columns' falls ----

def fall_clip(name):
    """A column tipping over onto the floor, with a small bounce.

    The column (plinth 1.6 wide and 0.4 tall, capital 1.1 wide, 3 tall in all) stands with its origin at the
    centre of its base and falls towards its own +z. It turns about the plinth's bottom edge (z = 0.8) until the
    plinth lies on its side; as the capital is narrower, it then rolls on over the plinth's top edge until the
    capital's top corner meets the floor. The tap gives it a push, then gravity takes over.
    """
    half, plinth, height, capital = 0.8, 0.4, 3.0, 0.55
    rest = 180 - math.degrees(math.atan((height - plinth) / (half - capital)))
    k = 9.81 * math.hypot(1.6, half) / (1.6 ** 2 + half ** 2 + (height ** 2 + 0.8 ** 2) / 12)
    beta = math.atan2(half, 1.6)
    theta, omega, t, dt, step = 0.0, 1.6, 0.0, 0.0005, 0.05
    keys, due = [], 0.0
    while math.degrees(theta) < rest:
        if t >= due - 1e-9:
            keys.append((t, math.degrees(theta)))
            due += step
        omega += k * math.sin(theta - beta) * dt
        theta += omega * dt
        t += dt
    keys.append((t, rest))
    keys += [(t + 0.07, rest - 3.5), (t + 0.14, rest), (t + 0.19, rest - 1.0), (t + 0.24, rest)]

    def position(deg):
        """The origin's place for a turn about the bottom edge (up to 90 degrees), then about the top edge."""
        a = math.radians(deg)
        if deg <= 90:
            y, z = half * math.sin(a), half - half * math.cos(a)
        else:
            y, z = -plinth * math.cos(a) + half * math.sin(a), half + plinth - plinth * math.sin(a) - half * math.cos(a)
        return [0, round(y, 4), round(z, 4)]

    clip = {"name": name, "tracks": [
        {"property": "position", "keys": [[round(tt, 3)] + position(deg) for tt, deg in keys]},
        {"property": "rotation", "keys": [[round(tt, 3), round(deg, 3), 0, 0] for tt, deg in keys]},
    ]}
    lines = ["{", f'  "name": "{name}",', '  "tracks": [']
    for ti, track in enumerate(clip["tracks"]):
        lines.append(f'    {{ "property": "{track["property"]}", "keys": [')
        rows = ["      " + json.dumps(key) for key in track["keys"]]
        lines.append(",\n".join(rows))
        lines.append("    ] }" + ("," if ti == 0 else ""))
    lines += ["  ]", "}"]
    with open(os.path.join(ANIMATIONS, name + ".json"), "w", encoding="utf-8") as out:
        out.write("\n".join(lines) + "\n")


def knock():
    """The sign on each dais's end: a column tipping over along its arrow, so a player knows a tap knocks it down."""
    size = 256
    img = canvas(size, size, (92, 84, 78, 255))
    d = ImageDraw.Draw(img)
    light, ink = (226, 218, 204, 255), (40, 32, 26, 255)
    # the column standing, and its ghost lying where it falls
    kit.box(d, 44, 76, 88, 206, fill=light, outline=ink, width=kit.s(4))
    kit.box(d, 34, 62, 98, 80, fill=light, outline=ink, width=kit.s(4))
    kit.box(d, 34, 204, 98, 222, fill=light, outline=ink, width=kit.s(4))
    kit.box(d, 110, 180, 230, 210, outline=light, width=kit.s(4))
    # the arrow from the column's top down to the floor
    d.arc((kit.s(60), kit.s(60), kit.s(236), kit.s(236 + 120)), start=250, end=330, fill=(236, 190, 70, 255), width=kit.s(10))
    tip = (208, 150)
    d.polygon([(kit.s(tip[0] - 16), kit.s(tip[1] - 14)), (kit.s(tip[0] + 16), kit.s(tip[1] - 12)), (kit.s(tip[0] + 4), kit.s(tip[1] + 14))],
              fill=(236, 190, 70, 255))
    d.rectangle((0, 0, kit.s(size) - 1, kit.s(size) - 1), outline=ink, width=kit.s(8))
    save(img, size, size, "knock.png")


def main():
    knock()
    dial_face()
    emblem("sun.png", draw_sun, SLATE)
    emblem("moon.png", draw_moon, NIGHT)
    clue_tile("clue_sun.png", draw_sun, 4, SLATE)
    clue_tile("clue_moon.png", draw_moon, 7, NIGHT)
    inlay("inlay_six.png", 6)
    inlay("inlay_four.png", 4)
    hint()
    fall_clip("3_column0")
    fall_clip("3_column1")


if __name__ == "__main__":
    main()
