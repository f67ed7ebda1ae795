#!/usr/bin/python3
"""Makes the pictures of level 2 under content/sprites/l2.

- plate_sun.png, plate_moon.png: the two faces of a flip plate (the face it starts with, and its back).
- plaque_1.png ... plaque_3.png: the plaque beside each plate stand, showing the faces its two plates must show,
  left to right as the player sees them, with a turn-over arrow over each plate that must show its back.
- word_riddle.png: the word clue on the easel: the alphabet with the five tiles' numbers under their letters.
- riddle_crest.png: the question mark that crowns the easel.
- letters_sign.png: the sign hanging under the board, which tells a player below that letters wait up there.
- hint.png: the hint picture, a map of the room with each stand's pattern and the word on the board.

Everything is drawn from shapes, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_2.py   (needs Debian's python3-pil and fonts-dejavu)
"""
import functools
import math

from PIL import Image, ImageDraw

import picture_kit as kit
from picture_kit import SERIF_BOLD, SERIF_ITALIC, font

SS = 3  # supersampling for smooth edges
canvas = functools.partial(kit.canvas, scale=SS)
finish = kit.shrink
save = kit.writer("l2", log=True)

IVORY = (246, 234, 200, 255)
SUN_GOLD = (214, 150, 38, 255)
SUN_DARK = (150, 92, 20, 255)
NIGHT = (24, 34, 72, 255)
NIGHT_EDGE = (60, 76, 130, 255)
MOON = (226, 230, 242, 255)
BRASS = (196, 158, 84, 255)
BRASS_DARK = (112, 80, 32, 255)
PARCHMENT = (240, 226, 190, 255)
INK = (52, 34, 18, 255)
INK_SOFT = (120, 92, 60, 255)

# The patterns of the three stands, plate 0 (left) first: 1 = the plate shows its back (the moon).
PATTERNS = {1: (1, 1), 2: (1, 0), 3: (0, 1)}
WORD = "NOISE"


# ---- the two faces of a plate ----

def draw_sun(d, cx, cy, r, colour=SUN_GOLD, dark=SUN_DARK):
    """A sun: a disc with twelve pointed rays."""
    for k in range(12):
        a = k * math.pi / 6
        a1, a2 = a - 0.13, a + 0.13
        tip = (cx + math.cos(a) * r, cy + math.sin(a) * r)
        base1 = (cx + math.cos(a1) * r * 0.58, cy + math.sin(a1) * r * 0.58)
        base2 = (cx + math.cos(a2) * r * 0.58, cy + math.sin(a2) * r * 0.58)
        d.polygon([tip, base1, base2], fill=colour)
    rr = r * 0.52
    d.ellipse([cx - rr, cy - rr, cx + rr, cy + rr], fill=colour, outline=dark, width=max(1, int(r * 0.06)))


def draw_moon(d, cx, cy, r, back, colour=MOON):
    """A crescent moon opening to the right, cut out of a disc with the background colour."""
    d.ellipse([cx - r, cy - r, cx + r, cy + r], fill=colour)
    off = r * 0.45
    d.ellipse([cx - r + off, cy - r - r * 0.12, cx + r + off, cy + r - r * 0.12], fill=back)


def draw_star(d, cx, cy, r, colour=MOON):
    pts = []
    for k in range(10):
        a = -math.pi / 2 + k * math.pi / 5
        rad = r if k % 2 == 0 else r * 0.42
        pts.append((cx + math.cos(a) * rad, cy + math.sin(a) * rad))
    d.polygon(pts, fill=colour)


def face(kind, size):
    """One face of a plate, `size` pixels square: 0 the sun on ivory, 1 the moon and stars at night."""
    s = size * SS
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    edge = int(s * 0.05)
    if kind == 0:
        d.rounded_rectangle([0, 0, s - 1, s - 1], radius=int(s * 0.08), fill=SUN_DARK)
        d.rounded_rectangle([edge, edge, s - 1 - edge, s - 1 - edge], radius=int(s * 0.06), fill=IVORY)
        draw_sun(d, s / 2, s / 2, s * 0.36)
    else:
        d.rounded_rectangle([0, 0, s - 1, s - 1], radius=int(s * 0.08), fill=NIGHT_EDGE)
        d.rounded_rectangle([edge, edge, s - 1 - edge, s - 1 - edge], radius=int(s * 0.06), fill=NIGHT)
        draw_moon(d, s * 0.46, s * 0.52, s * 0.30, NIGHT)
        draw_star(d, s * 0.74, s * 0.26, s * 0.07)
        draw_star(d, s * 0.80, s * 0.62, s * 0.05)
        draw_star(d, s * 0.24, s * 0.22, s * 0.045)
    return finish(img, size, size)


def turn_arrow(d, cx, cy, r, colour, width):
    """A curved arrow over a plate: turn it over."""
    box = [cx - r, cy - r * 0.6, cx + r, cy + r * 0.6]
    d.arc(box, start=200, end=340, fill=colour, width=width)
    # arrow head at the right end of the arc
    a = math.radians(340)
    ex, ey = cx + math.cos(a) * r, cy + math.sin(a) * r * 0.6
    h = width * 2.4
    d.polygon([(ex + h * 0.9, ey - h * 0.2), (ex - h * 0.6, ey - h * 0.9), (ex - h * 0.1, ey + h * 0.8)], fill=colour)


# ---- plaques ----

def plaque(pattern, number):
    w, h = 768, 256
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    S = SS
    d.rounded_rectangle([0, 0, w * S - 1, h * S - 1], radius=28 * S, fill=BRASS_DARK)
    d.rounded_rectangle([8 * S, 8 * S, (w - 8) * S, (h - 8) * S], radius=22 * S, fill=BRASS)
    d.rounded_rectangle([18 * S, 18 * S, (w - 18) * S, (h - 18) * S], radius=16 * S, outline=BRASS_DARK, width=3 * S)
    # the stand's number in dots, at the left: one, two or three
    for k in range(number):
        y = h / 2 + (k - (number - 1) / 2) * 44
        d.ellipse([(58 - 14) * S, (y - 14) * S, (58 + 14) * S, (y + 14) * S], fill=BRASS_DARK)
    tile = 150
    for i, v in enumerate(pattern):
        cx = 330 + i * 240
        img.alpha_composite(face(v, tile).resize((tile * S, tile * S), Image.LANCZOS),
                            (int((cx - tile / 2) * S), int((h / 2 - tile / 2 + 14) * S)))
        if v == 1:
            turn_arrow(d, cx * S, 40 * S, 62 * S, BRASS_DARK, 9 * S)
    return finish(img, w, h)


# ---- the word clue ----

def speaker(d, x, y, k, colour):
    """A horn sending out sound waves; (x, y) is the horn's back, k the size."""
    d.rectangle([x, y - k * 0.35, x + k * 0.45, y + k * 0.35], fill=colour)
    d.polygon([(x + k * 0.45, y - k * 0.35), (x + k * 1.2, y - k * 0.95), (x + k * 1.2, y + k * 0.95),
               (x + k * 0.45, y + k * 0.35)], fill=colour)
    for n in range(3):
        r = k * (0.7 + n * 0.45)
        cx = x + k * 1.1
        d.arc([cx - r, y - r, cx + r, y + r], start=-45, end=45, fill=colour, width=int(k * 0.12))


def books(d, x, y, k, colour, light):
    """A shelf of books, one leaning; (x, y) is the shelf's left end, k the size."""
    d.rectangle([x, y, x + k * 1.6, y + k * 0.1], fill=colour)
    widths = [0.22, 0.3, 0.2, 0.26]
    heights = [0.9, 1.05, 0.8, 0.95]
    bx = x + k * 0.08
    for wdt, ht in zip(widths, heights):
        d.rectangle([bx, y - k * ht, bx + k * wdt, y], fill=colour)
        d.rectangle([bx + k * 0.04, y - k * ht * 0.8, bx + k * (wdt - 0.04), y - k * ht * 0.7], fill=light)
        bx += k * (wdt + 0.04)
    lean = [(bx + k * 0.05, y), (bx + k * 0.3, y), (bx + k * 0.72, y - k * 0.85), (bx + k * 0.47, y - k * 0.95)]
    d.polygon(lean, fill=colour)


def centred(d, text, cx, y, f, fill):
    tw = d.textlength(text, font=f)
    d.text((cx - tw / 2, y), text, font=f, fill=fill)


def word_riddle():
    w, h = 1400, 1000
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    S = SS
    d.rounded_rectangle([0, 0, w * S - 1, h * S - 1], radius=36 * S, fill=(120, 82, 40, 255))
    d.rounded_rectangle([18 * S, 18 * S, (w - 18) * S, (h - 18) * S], radius=26 * S, fill=PARCHMENT)
    d.rounded_rectangle([36 * S, 36 * S, (w - 36) * S, (h - 36) * S], radius=20 * S, outline=INK_SOFT, width=4 * S)
    # the picture: a horn blaring on the left, a hushed shelf of books on the right
    speaker(d, 200 * S, 215 * S, 125 * S, INK)
    books(d, 900 * S, 300 * S, 165 * S, INK, PARCHMENT)
    # the riddle without words: the alphabet, with the five tiles' numbers under their letters
    f = font(64 * S, SERIF_BOLD)
    tag = font(34 * S)
    word = "NOISE"
    for k in range(26):
        row, col = divmod(k, 13)
        x, y = 148 + col * 92, 420 + row * 145
        centred(d, chr(65 + k), x * S, y * S, f, INK)
        if chr(65 + k) in word:
            n = word.index(chr(65 + k)) + 1
            d.ellipse([(x - 24) * S, (y + 82) * S, (x + 24) * S, (y + 130) * S], fill=INK)
            centred(d, str(n), x * S, (y + 86) * S, tag, PARCHMENT)
    # five empty letter tiles, as many as the wheels on the hanging board, numbered from the left
    tile, gap = 120, 36
    x0 = w / 2 - (5 * tile + 4 * gap) / 2
    for i in range(5):
        x = x0 + i * (tile + gap)
        d.rounded_rectangle([x * S, 770 * S, (x + tile) * S, (770 + tile) * S], radius=14 * S,
                            fill=(250, 244, 226, 255), outline=INK, width=6 * S)
        centred(d, str(i + 1), (x + tile / 2) * S, 900 * S, tag, INK)
    return finish(img, w, h)


def crest():
    """The question mark over the easel, a medallion seen from across the room."""
    size = 256
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    s = size * SS
    d.ellipse([0, 0, s - 1, s - 1], fill=BRASS_DARK)
    d.ellipse([s * 0.06, s * 0.06, s * 0.94, s * 0.94], fill=(244, 214, 130, 255))
    centred(d, "?", s / 2, s * 0.1, font(int(s * 0.68), SERIF_BOLD), INK)
    return finish(img, size, size)


def letters_sign():
    """The small sign hanging under the board's south end: letters up there."""
    w, h = 512, 200
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    S = SS
    d.rounded_rectangle([0, 0, w * S - 1, h * S - 1], radius=24 * S, fill=BRASS_DARK)
    d.rounded_rectangle([8 * S, 8 * S, (w - 8) * S, (h - 8) * S], radius=18 * S, fill=IVORY)
    centred(d, "A B C ?", w * S / 2, 28 * S, font(118 * S), INK)
    return finish(img, w, h)


# ---- the hint picture ----

def dots(d, cx, cy, n, r, colour, vertical=True):
    for k in range(n):
        o = (k - (n - 1) / 2) * r * 3
        x, y = (cx, cy + o) if vertical else (cx + o, cy)
        d.ellipse([x - r, y - r, x + r, y + r], fill=colour)


def hint():
    w = h = 600
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    S = SS
    d.rounded_rectangle([0, 0, w * S - 1, h * S - 1], radius=30 * S, fill=(236, 224, 200, 255))
    d.rounded_rectangle([14 * S, 14 * S, (w - 14) * S, (h - 14) * S], radius=22 * S, outline=(112, 84, 48, 255), width=5 * S)

    # a map of the room from above: north up, the veskar in the middle, the player's start at the bottom
    mx, my, ms = 40, 40, 270

    def at(x, z):  # world x, z to picture pixels
        return (mx + (x + 14) / 28 * ms) * S, (my + (14 - z) / 28 * ms) * S

    d.rectangle([mx * S, my * S, (mx + ms) * S, (my + ms) * S], fill=(246, 238, 220, 255), outline=INK_SOFT, width=4 * S)
    vx, vy = at(0, 0)
    d.rectangle([vx - 28 * S, vy - 5 * S, vx + 28 * S, vy + 5 * S], fill=(90, 90, 96, 255))
    ex, ey = at(0, -11)
    d.polygon([(ex, ey - 16 * S), (ex - 12 * S, ey + 6 * S), (ex + 12 * S, ey + 6 * S)], fill=INK)
    stands = {1: (-4.1, -1.7), 2: (-3.9, 6.1), 3: (7.3, 0.2)}
    for n, (x, z) in stands.items():
        px, py = at(x, z)
        d.ellipse([px - 17 * S, py - 20 * S, px + 17 * S, py + 20 * S], fill=BRASS, outline=BRASS_DARK, width=3 * S)
        dots(d, px, py, n, 4 * S, BRASS_DARK)
    bx, by = at(1.2, -3.8)
    d.rounded_rectangle([bx - 8 * S, by - 30 * S, bx + 8 * S, by + 30 * S], radius=3 * S, fill=IVORY, outline=INK, width=3 * S)
    cx, cy = at(3.8, 6.1)
    d.rectangle([cx - 14 * S, cy - 10 * S, cx + 14 * S, cy + 10 * S], fill=PARCHMENT, outline=INK, width=3 * S)

    # each stand's pattern, its dots first, its plates left to right
    tile = 72
    for row, n in enumerate((1, 2, 3)):
        y = 70 + row * 92
        d.rounded_rectangle([340 * S, (y - 6) * S, 570 * S, (y + tile + 6) * S], radius=12 * S, fill=BRASS)
        dots(d, 362 * S, (y + tile / 2) * S, n, 6 * S, BRASS_DARK)
        for i, v in enumerate(PATTERNS[n]):
            img.alpha_composite(face(v, tile).resize((tile * S, tile * S), Image.LANCZOS),
                                (int((396 + i * (tile + 14)) * S), int(y * S)))

    # the word of the hanging board
    f = font(64 * S)
    tw, gap = 88, 14
    x0 = 300 - (5 * tw + 4 * gap) / 2
    wy = 440
    for i, letter in enumerate(WORD):
        x = (x0 + i * (tw + gap)) * S
        d.rounded_rectangle([x, wy * S, x + tw * S, (wy + tw) * S], radius=10 * S, fill=IVORY, outline=INK, width=4 * S)
        lw = d.textlength(letter, font=f)
        d.text((x + (tw * S - lw) / 2, (wy + 4) * S), letter, font=f, fill=INK)
    # from the board on the map to its word, past the player's start
    turn = 300 * S
    d.line([(bx + 8 * S, by), (turn, by), (turn, (wy - 24) * S)], fill=INK, width=3 * S, joint="curve")
    d.polygon([(turn, (wy - 6) * S), (turn - 10 * S, (wy - 26) * S), (turn + 10 * S, (wy - 26) * S)], fill=INK)
    return finish(img, w, h)


def main():
    save(face(0, 256), "plate_sun.png")
    save(face(1, 256), "plate_moon.png")
    for n, pattern in PATTERNS.items():
        save(plaque(pattern, n), f"plaque_{n}.png")
    save(word_riddle(), "word_riddle.png")
    save(crest(), "riddle_crest.png")
    save(letters_sign(), "letters_sign.png")
    save(hint(), "hint.png")


if __name__ == "__main__":
    main()
