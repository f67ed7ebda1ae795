"""Draws level 34's pictures: the plaque of strokes before the drums (a note per stroke, and the restart button
that sets a drum struck too often back), and the hint picture (strokes, then the rocks counted onto the wheels)."""
from pathlib import Path
from PIL import Image, ImageDraw, ImageFont

ROOT = Path(__file__).resolve().parent.parent
OUT = ROOT / "content" / "sprites" / "l34"
RESTART = ROOT / "content" / "sprites" / "level" / "icons" / "restart.png"
FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"
INK, GOLD = (238, 226, 196), (246, 200, 90)
STROKES = [8, 1, 1, 5]
ROCKS = [2, 1]
S = 2


def note(d, x, y, h, fill):
    # a quaver: head, stem and flag
    r = h * 0.2
    d.ellipse((x - r * 1.3, y + h - r, x + r * 1.3, y + h + r), fill=fill)
    d.line((x + r * 1.15, y, x + r * 1.15, y + h), fill=fill, width=max(2, int(h * 0.09)))
    d.polygon([(x + r * 1.15, y), (x + r * 1.15 + h * 0.35, y + h * 0.3), (x + r * 1.15, y + h * 0.25)], fill=fill)


def notes(d, x, y, w, count, h, fill):
    # up to four a row, rows from the top
    per = 4
    for k in range(count):
        row, col = divmod(k, per)
        n_row = min(per, count - row * per)
        step = w / per
        cx = x + w / 2 + (col - (n_row - 1) / 2) * step
        note(d, cx - h * 0.15, y + row * h * 1.35, h, fill)


def restart_icon(size):
    return Image.open(RESTART).convert("RGBA").resize((size, size), Image.LANCZOS)


def plaque():
    W, H = 2400, 600
    img = Image.new("RGBA", (W, H), (58, 40, 30, 255))
    d = ImageDraw.Draw(img)
    d.rectangle((0, 0, W - 1, H - 1), outline=(170, 130, 60), width=16)
    cell = 500
    for i, n in enumerate(STROKES):
        x = 60 + i * (cell + 20)
        d.rectangle((x, 50, x + cell, H - 50), outline=(120, 90, 50), width=6)
        notes(d, x + 20, 90, cell - 40, n, 150, INK)
    # a drum struck too often: the restart button sets it back to 0
    x = 60 + 4 * (cell + 20)
    img.alpha_composite(restart_icon(160), (x + 20, 120))
    big = ImageFont.truetype(FONT, 130)
    d.text((x + 100, 420), "0", font=big, fill=GOLD, anchor="mm")
    img.resize((W // 2, H // 2), Image.LANCZOS).save(OUT / "strokes.png")


def rock(d, cx, cy, r, fill):
    d.ellipse((cx - r * 1.2, cy - r * 0.8, cx + r * 1.2, cy + r * 0.8), fill=fill, outline=(60, 60, 64), width=3 * S)


def hint():
    W = 1024 * S
    img = Image.new("RGBA", (W, W), (30, 25, 22, 255))
    d = ImageDraw.Draw(img)
    d.rounded_rectangle((16 * S, 16 * S, W - 16 * S, W - 16 * S), radius=40 * S, outline=(180, 140, 70), width=8 * S)
    font = ImageFont.truetype(FONT, 64 * S)
    for i, n in enumerate(STROKES):
        x = (70 + i * 225) * S
        d.rectangle((x, 70 * S, x + 190 * S, 350 * S), outline=(120, 90, 50), width=4 * S)
        notes(d, x + 10 * S, 100 * S, 170 * S, n, 46 * S, INK)
        d.ellipse((x + 20 * S, 380 * S, x + 170 * S, 450 * S), fill=(230, 216, 180), outline=(150, 110, 50), width=5 * S)
        d.text((x + 95 * S, 510 * S), f"{n}\u00d7", font=font, fill=GOLD, anchor="mm")
    # too many: restart
    img.alpha_composite(restart_icon(110 * S), (90 * S, 585 * S))
    d.text((260 * S, 640 * S), "\u2192 0", font=font, fill=INK, anchor="lm")
    # then the rocks come out: count them onto the wheels
    for i, n in enumerate(ROCKS):
        x = (560 + i * 220) * S
        for k in range(n):
            rock(d, x + 40 * S, (720 - k * 60) * S, 38 * S, (150, 150, 156))
        d.rounded_rectangle((x, 800 * S, x + 90 * S, 900 * S), radius=14 * S, fill=(236, 226, 204))
        d.text((x + 45 * S, 850 * S), str(n), font=font, fill=(40, 28, 18), anchor="mm")
    d.line((500 * S, 580 * S, 500 * S, 960 * S), fill=(120, 90, 60), width=4 * S)
    img.resize((1024, 1024), Image.LANCZOS).save(OUT / "hint.png")


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    plaque()
    hint()


if __name__ == "__main__":
    main()
