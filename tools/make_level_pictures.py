#!/usr/bin/env python3
"""Makes the pictures of the level template under content/sprites/level: the interface icons, the alert
panel and button faces, the room's and the veskar's surface textures, and the test level's hint picture.

Everything is drawn from shapes with a fixed random seed, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_pictures.py   (needs Debian's python3-pil)
"""
import math
import os
import random

from PIL import Image, ImageDraw, ImageFilter

import picture_kit as kit
from picture_kit import SS, canvas, font

ROOT = kit.sprites("level")
save = kit.saver("level")


def save_surface(img, path):
    """Writes an opaque surface in 64 colours: surfaces need few, and it keeps the files small."""
    kit.save(img.quantize(64, dither=Image.Dither.NONE), "level", path)


GOLD = (232, 190, 110, 255)
GOLD_DARK = (150, 110, 50, 255)
INK = (18, 22, 34, 215)
WHITE = (245, 240, 228, 255)


# ---- interface ----

def medallion(draw, size):
    s = size * SS
    draw.ellipse((2 * SS, 2 * SS, s - 2 * SS, s - 2 * SS), fill=GOLD_DARK)
    draw.ellipse((8 * SS, 8 * SS, s - 8 * SS, s - 8 * SS), fill=GOLD)
    draw.ellipse((16 * SS, 16 * SS, s - 16 * SS, s - 16 * SS), fill=(24, 30, 46, 235))


def icon(name, glyph):
    size = 256
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    medallion(d, size)
    glyph(d, size * SS / 2, size * SS)
    save(img, size, size, f"icons/{name}.png")


def glyph_home(d, c, s):
    u = s / 256
    d.polygon([(c, c - 62 * u), (c - 70 * u, c + 2 * u), (c + 70 * u, c + 2 * u)], fill=WHITE)
    d.rectangle((c - 50 * u, c - 4 * u, c + 50 * u, c + 62 * u), fill=WHITE)
    d.rectangle((c - 14 * u, c + 20 * u, c + 14 * u, c + 62 * u), fill=(24, 30, 46, 255))
    d.rectangle((c + 30 * u, c - 58 * u, c + 46 * u, c - 24 * u), fill=WHITE)


def glyph_restart(d, c, s):
    u = s / 256
    r = 56 * u
    w = 18 * u
    d.arc((c - r, c - r, c + r, c + r), start=-50, end=235, fill=WHITE, width=int(w))
    # arrow head at the arc's end, pointing on clockwise (screen angles grow clockwise)
    a = math.radians(235)
    p = (c + (r - w / 2) * math.cos(a), c + (r - w / 2) * math.sin(a))
    t = (-math.sin(a), math.cos(a))
    n = (math.cos(a), math.sin(a))
    tip = (p[0] + t[0] * 40 * u, p[1] + t[1] * 40 * u)
    d.polygon([tip, (p[0] + n[0] * 30 * u, p[1] + n[1] * 30 * u), (p[0] - n[0] * 30 * u, p[1] - n[1] * 30 * u)], fill=WHITE)


def glyph_hint(d, c, s):
    u = s / 256
    d.ellipse((c - 48 * u, c - 72 * u, c + 48 * u, c + 24 * u), fill=(255, 226, 130, 255))
    d.rectangle((c - 24 * u, c + 8 * u, c + 24 * u, c + 40 * u), fill=(255, 226, 130, 255))
    d.rectangle((c - 26 * u, c + 44 * u, c + 26 * u, c + 54 * u), fill=WHITE)
    d.rectangle((c - 20 * u, c + 60 * u, c + 20 * u, c + 70 * u), fill=WHITE)
    d.line((c - 18 * u, c - 40 * u, c - 30 * u, c - 16 * u), fill=(255, 250, 225, 255), width=int(10 * u))


def glyph_zoom_out(d, c, s):
    u = s / 256
    r = 44 * u
    cx, cy = c - 14 * u, c - 14 * u
    d.ellipse((cx - r, cy - r, cx + r, cy + r), outline=WHITE, width=int(16 * u))
    d.line((cx + 30 * u, cy + 30 * u, c + 64 * u, c + 64 * u), fill=WHITE, width=int(24 * u))
    d.rectangle((cx - 24 * u, cy - 7 * u, cx + 24 * u, cy + 7 * u), fill=WHITE)


def glyph_close(d, c, s):
    u = s / 256
    w = int(22 * u)
    d.line((c - 46 * u, c - 46 * u, c + 46 * u, c + 46 * u), fill=WHITE, width=w)
    d.line((c - 46 * u, c + 46 * u, c + 46 * u, c - 46 * u), fill=WHITE, width=w)


def panel(path, w, h, radius, fill, border):
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    d.rounded_rectangle((0, 0, w * SS - 1, h * SS - 1), radius=radius * SS, fill=border)
    b = 6 * SS
    d.rounded_rectangle((b, b, w * SS - 1 - b, h * SS - 1 - b), radius=(radius - 5) * SS, fill=fill)
    save(img, w, h, path)


# ---- textures ----

def noise_tile(w, h, base, spread, seed):
    """A surface of the base colour with soft blotches (drawn small and scaled up, so the file stays small)."""
    img = kit.blotches(max(1, w // 8), max(1, h // 8), base, spread, seed)
    return img.resize((w, h), Image.BICUBIC).filter(ImageFilter.GaussianBlur(2))


def floor_texture():
    size, tiles = 1024, 8
    img = noise_tile(size, size, (118, 104, 88), 10, 1)
    d = ImageDraw.Draw(img)
    rng = random.Random(2)
    t = size // tiles
    for j in range(tiles):
        for i in range(tiles):
            shade = rng.randint(-14, 14)
            checker = 12 if (i + j) % 2 == 0 else -12
            col = (128 + shade + checker, 112 + shade + checker, 94 + shade + checker)
            d.rectangle((i * t + 4, j * t + 4, (i + 1) * t - 5, (j + 1) * t - 5), fill=col)
    img = Image.blend(img, noise_tile(size, size, (120, 106, 90), 18, 3), 0.35)
    d = ImageDraw.Draw(img)
    for k in range(tiles + 1):
        d.line((0, k * t, size, k * t), fill=(52, 44, 38), width=6)
        d.line((k * t, 0, k * t, size), fill=(52, 44, 38), width=6)
    save_surface(img, "textures/floor.png")


def wall_texture():
    w, h, cols, rows = 1024, 560, 10, 7
    img = noise_tile(w, h, (92, 80, 66), 6, 4)
    d = ImageDraw.Draw(img)
    rng = random.Random(5)
    bw, bh = w / cols, h / rows
    for j in range(rows):
        off = (bw / 2) if j % 2 else 0
        for i in range(-1, cols + 1):
            x0 = i * bw + off
            shade = rng.randint(-16, 12)
            d.rectangle((x0 + 4, j * bh + 4, x0 + bw - 4, (j + 1) * bh - 4), fill=(150 + shade, 127 + shade, 102 + shade))
    img = Image.blend(img, noise_tile(w, h, (148, 126, 102), 16, 6), 0.2)
    save_surface(img, "textures/wall.png")


def ceiling_texture():
    w = h = 512
    img = noise_tile(w, h, (70, 48, 32), 8, 7)
    d = ImageDraw.Draw(img)
    for k in range(0, w, 64):
        d.rectangle((k, 0, k + 10, h), fill=(44, 30, 20))
    for k in range(0, h, 128):
        d.rectangle((0, k, w, k + 8), fill=(52, 36, 24))
    save_surface(img, "textures/ceiling.png")


def wood_texture():
    w = h = 256
    img = Image.new("RGB", (w, h))
    px = img.load()
    for y in range(h):
        for x in range(w):
            g = math.sin(x * 0.09 + math.sin(y * 0.05) * 2.0) * 0.5 + 0.5
            px[x, y] = (int(96 + 40 * g), int(62 + 26 * g), int(36 + 14 * g))
    save_surface(img, "textures/wood.png")


def rug_texture():
    size = 512
    img = Image.new("RGB", (size, size), (110, 28, 34))
    d = ImageDraw.Draw(img)
    d.rectangle((18, 18, size - 19, size - 19), outline=(214, 170, 92), width=14)
    d.rectangle((48, 48, size - 49, size - 49), outline=(40, 54, 96), width=22)
    d.rectangle((84, 84, size - 85, size - 85), outline=(214, 170, 92), width=6)
    c = size / 2
    for r, col in ((150, (40, 54, 96)), (118, (150, 40, 44)), (80, (214, 170, 92)), (46, (40, 54, 96))):
        pts = [(c + r * math.cos(math.radians(a)), c + r * math.sin(math.radians(a))) for a in range(0, 360, 45)]
        pts = [p for i, p in enumerate(pts) for p in (p, (c + r * 0.72 * math.cos(math.radians(i * 45 + 22.5)), c + r * 0.72 * math.sin(math.radians(i * 45 + 22.5))))]
        d.polygon(pts, fill=col)
    img = Image.blend(img, noise_tile(size, size, (110, 60, 50), 20, 8), 0.18)
    save_surface(img, "textures/rug.png")


def veskar_stone_texture():
    size = 512
    img = noise_tile(size, size, (92, 100, 112), 12, 9)
    d = ImageDraw.Draw(img)
    rng = random.Random(10)
    # a band of carved marks along the middle of each frame segment
    for k in range(6):
        x = 40 + k * 80
        y = size // 2
        kind = rng.randint(0, 3)
        col = (58, 64, 76)
        if kind == 0:
            d.ellipse((x - 22, y - 22, x + 22, y + 22), outline=col, width=7)
        elif kind == 1:
            d.polygon([(x, y - 26), (x - 24, y + 20), (x + 24, y + 20)], outline=col, width=7)
        elif kind == 2:
            d.line((x - 22, y - 22, x + 22, y + 22), fill=col, width=7)
            d.line((x - 22, y + 22, x + 22, y - 22), fill=col, width=7)
        else:
            d.rectangle((x - 20, y - 20, x + 20, y + 20), outline=col, width=7)
    d.line((0, size // 2 - 48, size, size // 2 - 48), fill=(70, 76, 88), width=5)
    d.line((0, size // 2 + 48, size, size // 2 + 48), fill=(70, 76, 88), width=5)
    save_surface(img, "textures/veskar_stone.png")


def door_texture():
    w, h = 256, 512
    img = Image.open(os.path.join(ROOT, "textures/wood.png")).resize((w, h)).convert("RGB")
    d = ImageDraw.Draw(img)
    d.rectangle((0, 0, w - 1, h - 1), outline=(40, 26, 16), width=12)
    d.line((w // 2, 0, w // 2, h), fill=(40, 26, 16), width=8)
    for y0 in (40, 200, 360):
        for x0 in (26, w // 2 + 20):
            d.rectangle((x0, y0, x0 + w // 2 - 46, y0 + 120), outline=(60, 38, 22), width=8)
    d.ellipse((w // 2 - 34, h // 2 - 8, w // 2 - 14, h // 2 + 12), fill=(200, 160, 80))
    d.ellipse((w // 2 + 14, h // 2 - 8, w // 2 + 34, h // 2 + 12), fill=(200, 160, 80))
    save_surface(img, "textures/door.png")


def test_hint():
    size = 600
    img, d = kit.hint_card(size)
    s = SS
    # the console: a column with a tilted top and the glowing pad
    d.rectangle((250 * s, 300 * s, 350 * s, 520 * s), fill=(150, 140, 128, 255))
    d.polygon([(210 * s, 300 * s), (390 * s, 300 * s), (370 * s, 250 * s), (230 * s, 250 * s)], fill=(120, 84, 52, 255))
    d.ellipse((262 * s, 258 * s, 338 * s, 292 * s), fill=(90, 220, 255, 255))
    # two taps, then one press
    f = font(40 * s)
    d.text((300 * s, 90 * s), "2 ×", font=f, fill=(60, 44, 30, 255), anchor="mm")
    for k, x in enumerate((250, 350)):
        d.ellipse(((x - 26) * s, (150 - 26) * s, (x + 26) * s, (150 + 26) * s), outline=(60, 44, 30, 255), width=6 * s)
        d.ellipse(((x - 8) * s, (150 - 8) * s, (x + 8) * s, (150 + 8) * s), fill=(60, 44, 30, 255))
    d.line((300 * s, 190 * s, 300 * s, 240 * s), fill=(60, 44, 30, 255), width=8 * s)
    d.polygon([(284 * s, 232 * s), (316 * s, 232 * s), (300 * s, 252 * s)], fill=(60, 44, 30, 255))
    # the two lights
    for x in (110, 490):
        d.ellipse(((x - 40) * s, (380 - 40) * s, (x + 40) * s, (380 + 40) * s), fill=(90, 220, 255, 255), outline=(60, 44, 30, 255), width=5 * s)
    d.text((110 * s, 450 * s), "1", font=font(44 * s), fill=(60, 44, 30, 255), anchor="mm")
    d.text((490 * s, 450 * s), "2", font=font(44 * s), fill=(60, 44, 30, 255), anchor="mm")
    save(img, size, size, "hints/test_level.png")


def main():
    icon("home", glyph_home)
    icon("restart", glyph_restart)
    icon("hint", glyph_hint)
    icon("zoom_out", glyph_zoom_out)
    icon("close", glyph_close)
    panel("ui/alert_panel.png", 500, 260, 26, (24, 30, 46, 240), GOLD)
    panel("ui/button.png", 180, 66, 20, (60, 74, 110, 255), GOLD)
    floor_texture()
    wall_texture()
    ceiling_texture()
    wood_texture()
    rug_texture()
    veskar_stone_texture()
    door_texture()
    test_hint()


if __name__ == "__main__":
    main()
