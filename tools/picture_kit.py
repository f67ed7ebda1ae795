"""The drawing kit the picture generators under tools/ share: fonts, the supersampled canvas, saving under
content/sprites, circles and boxes in file pixels, dice pips, pips on a 3 x 3 grid, stars, seven outline shapes,
plaques (board, tablet, framed), the turning arrow and the hint picture's card.

How to make a level's pictures: write tools/make_level_N.py and `import picture_kit as kit` (the script's own
folder is on the path). Draw each picture on `img = kit.canvas(w, h)`, SS times the file's size so edges come out
smooth, through `d = ImageDraw.Draw(img)` (kit.drawing(w, h) gives both); kit.circle, kit.box, kit.rounded and
kit.pips take file pixels and scale them; raw ImageDraw calls take canvas pixels (multiply by SS, or use kit.s),
fonts too (kit.ss_font), and so do kit.shape and kit.grid_pips.
Plaques start from `img, d = kit.board(w, h, fill)`, `kit.tablet(w, h)` or `kit.framed(...)`. Write with
`save = kit.saver("lN")` and `save(img, w, h, "name.png")`: it shrinks the canvas to w x h and writes
content/sprites/lN/name.png. The hint picture is square and starts from `img, d = kit.hint_card()`; keep
kit.close_corner() empty, since the hint's close button sits there (assert kit.corner_clear(img) before saving).
Draw from shapes and seeded noise only, so every run writes the same bytes: after changing the kit, run every
generator (`for f in tools/make_*pictures.py tools/make_level_*.py; do /usr/bin/python3 $f; done` from the repo's
root) and check that `git status content/` is clean. Run: /usr/bin/python3 tools/make_level_N.py (needs
Debian's python3-pil, fonts-dejavu, and fonts-noto-cjk for Japanese text).
"""
import math
import os
import random

from PIL import Image, ImageDraw, ImageFont

SS = 4  # supersampling: canvases are SS times the file's size

CONTENT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content")

# faces for font(); DejaVu has Latin, Greek and Cyrillic, Noto CJK also Japanese
DEJAVU = "/usr/share/fonts/truetype/dejavu"
BOLD = "DejaVuSans-Bold.ttf"
REGULAR = "DejaVuSans.ttf"
SERIF_BOLD = "DejaVuSerif-Bold.ttf"
SERIF_ITALIC = "DejaVuSerif-Italic.ttf"
CJK = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"

# colours more than one level uses
CARD = (236, 226, 204, 255)        # the hint card
CARD_EDGE = (120, 90, 50, 255)     # its inner frame
BRONZE = (164, 120, 62, 255)
BRONZE_DARK = (104, 72, 34, 255)
TABLET = (204, 196, 180, 255)      # a grey stone tablet
TABLET_EDGE = (120, 110, 96, 255)
CARVE = (52, 44, 38, 255)          # what is cut into a tablet

# where a die puts its pips, as (column, row) steps from the centre
DIE = {
    1: [(0, 0)],
    2: [(-1, -1), (1, 1)],
    3: [(-1, -1), (0, 0), (1, 1)],
    4: [(-1, -1), (1, -1), (-1, 1), (1, 1)],
    5: [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
    6: [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
    7: [(-1, -1), (1, -1), (-1, 0), (0, 0), (1, 0), (-1, 1), (1, 1)],
    8: [(-1, -1), (0, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (0, 1), (1, 1)],
}

# where a domino half or a die face drawn on a 3 x 3 grid puts its pips, as (column, row) cells; a double-nine set
# runs to 9 (no pips for 0)
GRID = {
    0: [], 1: [(1, 1)], 2: [(0, 0), (2, 2)], 3: [(0, 0), (1, 1), (2, 2)], 4: [(0, 0), (2, 0), (0, 2), (2, 2)],
    5: [(0, 0), (2, 0), (1, 1), (0, 2), (2, 2)], 6: [(0, 0), (0, 1), (0, 2), (2, 0), (2, 1), (2, 2)],
    7: [(0, 0), (0, 1), (0, 2), (1, 1), (2, 0), (2, 1), (2, 2)],
    8: [(c, r) for c in range(3) for r in range(3) if (c, r) != (1, 1)],
    9: [(c, r) for c in range(3) for r in range(3)],
}


def font(size, face=BOLD):
    """A font `size` pixels high (pass size * SS to draw on a canvas); face is a DejaVu file name or a path."""
    return ImageFont.truetype(os.path.join(DEJAVU, face), size)


def ss_font(size, face=BOLD):
    """A font `size` file pixels high, for drawing on a canvas."""
    return font(size * SS, face)


def sprites(folder):
    """The folder content/sprites/<folder>."""
    return os.path.join(CONTENT, "sprites", folder)


def s(v):
    """A length in file pixels as canvas pixels."""
    return v * SS


def canvas(w, h, fill=(0, 0, 0, 0), scale=SS):
    """An RGBA canvas for a w x h picture, scale (SS) times larger; transparent unless filled."""
    return Image.new("RGBA", (w * scale, h * scale), fill)


def drawing(w, h, fill=(0, 0, 0, 0)):
    """canvas(w, h, fill) with its ImageDraw: returns (img, d)."""
    img = canvas(w, h, fill)
    return img, ImageDraw.Draw(img)


def shrink(img, w, h):
    """The canvas brought down to w x h (Lanczos)."""
    return img.resize((w, h), Image.LANCZOS)


def save(img, folder, name, optimize=True, log=False):
    """Writes img as it is to content/sprites/<folder>/<name> (name may hold subfolders)."""
    full = os.path.join(sprites(folder), name)
    os.makedirs(os.path.dirname(full), exist_ok=True)
    img.save(full, optimize=optimize)
    if log:
        print(f"sprites/{folder}/{name}", img.size)


def writer(folder, optimize=True, log=False):
    """save(img, name): writes a finished picture as it is under content/sprites/<folder>."""
    def save_as_is(img, name):
        save(img, folder, name, optimize, log)
    return save_as_is


def saver(folder, optimize=True, opaque=False):
    """save(img, w, h, name): shrinks a canvas to w x h and writes it under content/sprites/<folder>; opaque
    drops the alpha channel (save's opaque= overrides it for one picture)."""
    def save_shrunk(img, w, h, name, opaque=opaque):
        img = shrink(img, w, h)
        save(img.convert("RGB") if opaque else img, folder, name, optimize)
    return save_shrunk


def ss_saver(folder, optimize=False):
    """save(img, name): shrinks a canvas by SS and writes it under content/sprites/<folder>."""
    def save_shrunk(img, name):
        w, h = img.size
        save(shrink(img, w // SS, h // SS), folder, name, optimize)
    return save_shrunk


def blotches(w, h, base, spread, seed):
    """A small w x h RGB image of the base colour, each pixel lightened or darkened by up to spread at random
    (seeded, so the same every run); scale it up and blur it for a stone or plaster surface."""
    rng = random.Random(seed)
    img = Image.new("RGB", (w, h), base)
    px = img.load()
    for y in range(h):
        for x in range(w):
            n = rng.randint(-spread, spread)
            px[x, y] = tuple(max(0, min(255, c + n)) for c in base)
    return img


def framed(w, h, fill, edge, width, scale=SS):
    """A canvas filled with fill and edged all round with a line width file pixels wide: returns (img, d).
    scale=1 gives a plain w x h image."""
    img = Image.new("RGBA", (w * scale, h * scale), fill)
    d = ImageDraw.Draw(img)
    d.rectangle([0, 0, w * scale - 1, h * scale - 1], outline=edge, width=width * scale)
    return img, d


def circle(d, cx, cy, r, **kw):
    """A circle of radius r about (cx, cy); keywords as for ImageDraw.ellipse."""
    d.ellipse(((cx - r) * SS, (cy - r) * SS, (cx + r) * SS, (cy + r) * SS), **kw)


def box(d, x0, y0, x1, y1, **kw):
    """A rectangle; keywords as for ImageDraw.rectangle."""
    d.rectangle((x0 * SS, y0 * SS, x1 * SS, y1 * SS), **kw)


def rounded(d, x0, y0, x1, y1, r, **kw):
    """A box with corners of radius r; keywords as for ImageDraw.rounded_rectangle (width in canvas pixels)."""
    d.rounded_rectangle((x0 * SS, y0 * SS, x1 * SS, y1 * SS), radius=r * SS, **kw)


def pips(d, cx, cy, count, r, gap, fill, scale=SS):
    """count pips (1 to 8) laid out as on a die about (cx, cy), gap apart; scale=1 draws on a plain image."""
    for i, j in DIE[count]:
        x, y = cx + i * gap, cy + j * gap
        d.ellipse(((x - r) * scale, (y - r) * scale, (x + r) * scale, (y + r) * scale), fill=fill)


def grid_pips(d, x0, y0, size, count, fill):
    """count pips (0 to 9) on a 3 x 3 grid filling the square of side size at (x0, y0), in canvas pixels."""
    cell = size / 3
    r = cell * 0.3
    for c, row in GRID[count]:
        cx, cy = x0 + cell * (c + 0.5), y0 + cell * (row + 0.5)
        d.ellipse((cx - r, cy - r, cx + r, cy + r), fill=fill)


def shape(d, kind, cx, cy, r, fill=None, outline=None, width=0):
    """A circle, triangle, square, star, diamond, crescent or cross of radius r about (cx, cy), in canvas pixels;
    keywords as for ImageDraw.polygon."""
    if kind == "circle":
        d.ellipse((cx - r, cy - r, cx + r, cy + r), fill=fill, outline=outline, width=width)
    elif kind == "triangle":
        pts = [(cx + r * math.sin(math.radians(a)), cy - r * math.cos(math.radians(a))) for a in (0, 120, 240)]
        d.polygon(pts, fill=fill, outline=outline, width=width)
    elif kind == "square":
        q = r * 0.8
        d.rectangle((cx - q, cy - q, cx + q, cy + q), fill=fill, outline=outline, width=width)
    elif kind == "star":
        pts = []
        for k in range(10):
            rr = r if k % 2 == 0 else r * 0.42
            a = math.radians(36 * k)
            pts.append((cx + rr * math.sin(a), cy - rr * math.cos(a)))
        d.polygon(pts, fill=fill, outline=outline, width=width)
    elif kind == "diamond":
        d.polygon([(cx, cy - r), (cx + r * 0.7, cy), (cx, cy + r), (cx - r * 0.7, cy)], fill=fill, outline=outline, width=width)
    elif kind == "crescent":
        # the outer disc less a disc moved to the right
        pts = []
        for k in range(61):
            a = math.radians(90 + 180 * k / 60)
            pts.append((cx + r * math.cos(a), cy - r * math.sin(a)))
        for k in range(61):
            a = math.radians(270 - 180 * k / 60)
            pts.append((cx + r * 0.25 * math.cos(a), cy - r * 0.97 * math.sin(a)))
        d.polygon(pts, fill=fill, outline=outline, width=width)
    elif kind == "cross":
        q, t = r * 0.9, r * 0.32
        pts = [(cx - t, cy - q), (cx + t, cy - q), (cx + t, cy - t), (cx + q, cy - t), (cx + q, cy + t), (cx + t, cy + t),
               (cx + t, cy + q), (cx - t, cy + q), (cx - t, cy + t), (cx - q, cy + t), (cx - q, cy - t), (cx - t, cy - t)]
        d.polygon(pts, fill=fill, outline=outline, width=width)
    else:
        raise ValueError(f"no shape {kind!r}")


def board(w, h, fill, rim=BRONZE_DARK, edge=BRONZE, radius=30, inset=12, inner=24, width=6):
    """A w x h canvas holding a plaque: a dark rim, and inset from it a filled face with a bronze edge line."""
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    rounded(d, 0, 0, w, h, radius, fill=rim)
    rounded(d, inset, inset, w - inset, h - inset, inner, fill=fill, outline=edge, width=width * SS)
    return img, d


def tablet(w, h, fill=TABLET, edge=TABLET_EDGE):
    """A w x h canvas filled with a stone tablet and its carved edge line: returns (img, d)."""
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    d.rounded_rectangle((0, 0, w * SS - 1, h * SS - 1), radius=18 * SS, fill=fill)
    d.rounded_rectangle((8 * SS, 8 * SS, (w - 8) * SS, (h - 8) * SS), radius=14 * SS, outline=edge, width=4 * SS)
    return img, d


def dial(size, face, rim, inset=4, width=8):
    """A size x size canvas holding a round dial face with its rim: returns (img, d)."""
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    d.ellipse((inset * SS, inset * SS, (size - inset) * SS, (size - inset) * SS), fill=face, outline=rim, width=width * SS)
    return img, d


def star_points(cx, cy, outer, inner, points=5, scale=1):
    """The corners of a star about (cx, cy), first point up, for ImageDraw.polygon; scale=SS for a canvas."""
    pts = []
    for k in range(points * 2):
        a = -math.pi / 2 + k * math.pi / points
        r = outer if k % 2 == 0 else inner
        pts.append(((cx + r * math.cos(a)) * scale, (cy + r * math.sin(a)) * scale))
    return pts


def turn_arrow(d, cx, cy, r, clockwise, colour, width=9, head=26):
    """A three-quarter circle about (cx, cy) with its head in the turning sense (y down: clockwise as seen)."""
    d.arc(((cx - r) * SS, (cy - r) * SS, (cx + r) * SS, (cy + r) * SS), start=-60, end=210, fill=colour, width=width * SS)
    end = 210 if clockwise else -60
    a = math.radians(end)
    px, py = cx + r * math.cos(a), cy + r * math.sin(a)
    t = (-math.sin(a), math.cos(a)) if clockwise else (math.sin(a), -math.cos(a))
    n = (math.cos(a), math.sin(a))
    pts = [(px + t[0] * head, py + t[1] * head), (px + n[0] * head * 0.7, py + n[1] * head * 0.7),
           (px - n[0] * head * 0.7, py - n[1] * head * 0.7)]
    d.polygon([(x * SS, y * SS) for x, y in pts], fill=colour)


def hint_card(size=600, bleed=True):
    """A square hint picture's canvas with its card and frame drawn: returns (img, d).

    The card reaches the canvas's last pixel; bleed=False stops it most of a file pixel short (as some older levels'
    cards do). Keep close_corner(size) free of drawing."""
    img = canvas(size, size)
    d = ImageDraw.Draw(img)
    far = size * SS - 1 if bleed else (size - 1) * SS
    d.rounded_rectangle((0, 0, far, far), radius=28 * SS, fill=CARD)
    rounded(d, 14, 14, size - 14, size - 14, 22, outline=CARD_EDGE, width=5 * SS)
    return img, d


def close_corner(size=600):
    """The box (x0, y0, x1, y1), in file pixels, of a square hint picture that the close button covers: the hint
    shows 440 px square with a 68 px button centred 20 px in from its top right corner."""
    x0 = size * (440 - 20 - 34) / 440
    y1 = size * (20 + 34) / 440
    return x0, 0, size, y1


def corner_clear(img, bleed=True):
    """True when a hint canvas from hint_card() holds nothing but the card under the close button."""
    size = img.width // SS
    blank, _ = hint_card(size, bleed)
    x0, y0, x1, y1 = (round(v * SS) for v in close_corner(size))
    return img.crop((x0, y0, x1, y1)).tobytes() == blank.crop((x0, y0, x1, y1)).tobytes()
