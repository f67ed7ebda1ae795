#!/usr/bin/python3
"""Makes the pictures of the home, transition and end scenes under content/sprites/shell.

Buttons, panels, switch icons, the loading icon, the home icon, the logo and the seven banners (one per
language, each with its words in that language) are drawn with PIL. Text uses Noto Sans CJK (Debian
fonts-noto-cjk), which covers Latin with accents, Cyrillic and Japanese. Pictures are drawn at twice the
size they take on the 1280x720 reference screen, so they stay sharp on larger windows.

Remake them at any time: /usr/bin/python3 tools/make_shell_pictures.py   (needs python3-pil)
"""
import functools
import math

from PIL import Image, ImageDraw, ImageFilter

import picture_kit as kit

save = kit.writer("shell", log=True)
# the collection's first face is the Japanese one, which also holds Latin and Cyrillic
font = functools.partial(kit.font, face=kit.CJK)

SCALE = 2  # picture pixels per canvas unit

GOLD = (226, 186, 96)
GOLD_DARK = (150, 104, 36)
TEAL = (38, 104, 116)
TEAL_DARK = (22, 64, 76)
NAVY = (18, 30, 44)
INK = (40, 24, 8)


def vertical_gradient(size, top, bottom):
    w, h = size
    img = Image.new("RGBA", size)
    px = img.load()
    for y in range(h):
        t = y / max(1, h - 1)
        c = tuple(int(top[i] + (bottom[i] - top[i]) * t) for i in range(3)) + (255,)
        for x in range(w):
            px[x, y] = c
    return img


def rounded(size, radius, top, bottom, border=None, border_width=0, alpha=255, shine=True):
    """A rounded rectangle filled with a vertical gradient, with an optional border and a soft top highlight."""
    w, h = size
    mask = Image.new("L", size, 0)
    ImageDraw.Draw(mask).rounded_rectangle((0, 0, w - 1, h - 1), radius, fill=alpha)
    img = vertical_gradient(size, top, bottom)
    img.putalpha(mask)
    if border:
        d = ImageDraw.Draw(img)
        inset = border_width // 2
        d.rounded_rectangle((inset, inset, w - 1 - inset, h - 1 - inset), radius - inset,
                            outline=border + (255,), width=border_width)
    if not shine:
        return img
    # a soft highlight along the top edge
    shine = Image.new("RGBA", size, (0, 0, 0, 0))
    ImageDraw.Draw(shine).rounded_rectangle((border_width + 4, border_width + 2, w - border_width - 5, h // 2),
                                            max(1, radius - border_width - 2), fill=(255, 255, 255, 28))
    return Image.alpha_composite(img, Image.composite(shine, Image.new("RGBA", size, (0, 0, 0, 0)), mask))


def button(name, w, h, top, bottom, border):
    save(rounded((w * SCALE, h * SCALE), 18 * SCALE, top, bottom, border, 3 * SCALE), name)


def panel(name, w, h):
    save(rounded((w * SCALE, h * SCALE), 28 * SCALE, (30, 48, 66), NAVY, GOLD, 4 * SCALE, alpha=246, shine=False), name)


def switch(name, on):
    w, h = 120 * SCALE, 60 * SCALE
    img = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    track = (60, 179, 113) if on else (92, 98, 106)
    d.rounded_rectangle((4, 4, w - 5, h - 5), (h - 8) // 2, fill=track + (255,), outline=(20, 20, 20, 255), width=2 * SCALE)
    r = h // 2 - 10
    cx = w - h // 2 if on else h // 2
    d.ellipse((cx - r, h // 2 - r, cx + r, h // 2 + r), fill=(245, 245, 240, 255), outline=(40, 40, 40, 255), width=SCALE)
    if on:  # a tick on the track's free side
        d.line([(30 * SCALE, 31 * SCALE), (38 * SCALE, 39 * SCALE), (52 * SCALE, 22 * SCALE)], fill=(255, 255, 255, 255), width=5 * SCALE, joint="curve")
    else:  # a short bar on the track's free side
        d.line([(72 * SCALE, 30 * SCALE), (96 * SCALE, 30 * SCALE)], fill=(210, 210, 210, 255), width=5 * SCALE)
    save(img, name)


def close_icon():
    s = 64 * SCALE
    img = Image.new("RGBA", (s, s), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.ellipse((2, 2, s - 3, s - 3), fill=(150, 40, 36, 255), outline=GOLD + (255,), width=3 * SCALE)
    m = 20 * SCALE
    d.line([(m, m), (s - m, s - m)], fill=(255, 255, 255, 255), width=6 * SCALE)
    d.line([(m, s - m), (s - m, m)], fill=(255, 255, 255, 255), width=6 * SCALE)
    save(img, "close.png")


def loading_icon():
    s = 96 * SCALE
    img = Image.new("RGBA", (s, s), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    c = s / 2
    ring = s * 0.36
    for i in range(12):
        a = -i * math.tau / 12 + math.pi / 2
        fade = 1 - i / 12
        r = s * (0.035 + 0.05 * fade)
        x, y = c + ring * math.cos(a), c - ring * math.sin(a)
        col = (int(140 + 100 * fade), int(210 + 40 * fade), 255, int(60 + 195 * fade))
        d.ellipse((x - r, y - r, x + r, y + r), fill=col)
    save(img, "loading.png")


def home_icon():
    s = 120 * SCALE
    img = Image.new("RGBA", (s, s), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.ellipse((2, 2, s - 3, s - 3), fill=GOLD + (255,), outline=GOLD_DARK + (255,), width=4 * SCALE)
    u = s / 120
    roof = [(60 * u, 26 * u), (94 * u, 58 * u), (26 * u, 58 * u)]
    d.polygon(roof, fill=INK + (255,))
    d.rectangle((36 * u, 56 * u, 84 * u, 92 * u), fill=INK + (255,))
    d.rectangle((54 * u, 70 * u, 66 * u, 92 * u), fill=GOLD + (255,))
    save(img, "home.png")


def logo():
    w, h = 600 * SCALE, 120 * SCALE
    text = "VESKAR"
    f = font(96 * SCALE)
    layer = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    d = ImageDraw.Draw(layer)
    spacing = 14 * SCALE
    widths = [d.textlength(ch, font=f) for ch in text]
    total = sum(widths) + spacing * (len(text) - 1)
    x = (w - total) / 2
    glow = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    gd = ImageDraw.Draw(glow)
    for ch, cw in zip(text, widths):
        gd.text((x, h / 2), ch, font=f, anchor="lm", fill=(90, 200, 255, 200), stroke_width=8 * SCALE, stroke_fill=(90, 200, 255, 200))
        # a dark outline, then the letter thickened with a stroke of its own colour
        d.text((x, h / 2), ch, font=f, anchor="lm", fill=(60, 36, 10, 255), stroke_width=5 * SCALE, stroke_fill=(60, 36, 10, 255))
        d.text((x, h / 2), ch, font=f, anchor="lm", fill=GOLD + (255,), stroke_width=2 * SCALE, stroke_fill=GOLD + (255,))
        x += cw + spacing
    glow = glow.filter(ImageFilter.GaussianBlur(8 * SCALE))
    save(Image.alpha_composite(glow, layer), "logo.png")


def fit_font(d, text, max_width, size, stroke=0):
    """The largest font up to this size in which the text (with its stroke) fits the width."""
    while size > 8:
        f = font(size)
        if d.textlength(text, font=f) + 2 * stroke <= max_width:
            return f
        size -= 1
    return font(size)


# The banner's words per language: a heading and a line under it. The order of the files follows the
# transition scene's banner list: English, Italian, French, German, Japanese, Russian, Spanish.
BANNERS = [
    ("en", "MORE GAMES", "Discover all our puzzle games"),
    ("it", "ALTRI GIOCHI", "Scopri tutti i nostri giochi di enigmi"),
    ("fr", "D'AUTRES JEUX", "Découvrez tous nos jeux d'énigmes"),
    ("de", "ANDERE SPIELE", "Entdecke alle unsere Rätselspiele"),
    ("ja", "他のゲーム", "パズルゲームをもっと見る"),
    ("ru", "ДРУГИЕ ИГРЫ", "Откройте все наши игры-головоломки"),
    ("es", "OTROS JUEGOS", "Descubre todos nuestros juegos de acertijos"),
]


def banner(code, heading, line):
    w, h = 728 * SCALE, 90 * SCALE
    img = rounded((w, h), 16 * SCALE, (92, 52, 140), (36, 24, 78), GOLD, 3 * SCALE)
    d = ImageDraw.Draw(img)
    # a small veskar: a gold ring with a blue glow inside, on the left
    cx, cy, r = 58 * SCALE, h // 2, 30 * SCALE
    d.ellipse((cx - r + 8, cy - r + 8, cx + r - 8, cy + r - 8), fill=(80, 180, 255, 120))
    d.ellipse((cx - r, cy - r, cx + r, cy + r), outline=GOLD + (255,), width=7 * SCALE)
    # an arrow on the right
    ax = w - 56 * SCALE
    d.polygon([(ax - 14 * SCALE, cy - 20 * SCALE), (ax + 18 * SCALE, cy), (ax - 14 * SCALE, cy + 20 * SCALE)], fill=GOLD + (255,))
    left, right = 110 * SCALE, w - 96 * SCALE
    mid = (left + right) / 2
    fh = fit_font(d, heading, right - left, 40 * SCALE, 2 * SCALE)
    d.text((mid, 30 * SCALE), heading, font=fh, anchor="mm", fill=(30, 16, 50, 255), stroke_width=2 * SCALE, stroke_fill=(30, 16, 50, 255))
    d.text((mid, 30 * SCALE), heading, font=fh, anchor="mm", fill=(255, 255, 255, 255), stroke_width=1, stroke_fill=(255, 255, 255, 255))
    fl = fit_font(d, line, right - left, 24 * SCALE)
    d.text((mid, 66 * SCALE), line, font=fl, anchor="mm", fill=(255, 228, 160, 255))
    save(img, f"banner_{code}.png")


def main():
    button("button.png", 280, 80, (52, 130, 142), TEAL_DARK, GOLD)
    button("button_play.png", 560, 100, (246, 208, 112), (196, 140, 44), (110, 70, 18))
    button("button_switch.png", 460, 100, (44, 86, 104), (24, 52, 66), GOLD)
    button("button_ok.png", 300, 80, (246, 208, 112), (196, 140, 44), (110, 70, 18))
    button("button_cancel.png", 300, 80, (52, 130, 142), TEAL_DARK, GOLD)
    panel("panel_settings.png", 640, 440)
    panel("panel_htp.png", 1000, 520)
    panel("panel_alert.png", 720, 400)
    switch("switch_on.png", True)
    switch("switch_off.png", False)
    close_icon()
    loading_icon()
    home_icon()
    logo()
    for code, heading, line in BANNERS:
        banner(code, heading, line)


if __name__ == "__main__":
    main()
