"""Draws level 33's pictures: the dials' tick ring, the tally plaques by the lecterns, the pip plates on the
north table and the hint picture (a hand moves one tick clockwise per tap, from the star at the top)."""
from pathlib import Path
from PIL import Image, ImageDraw, ImageFont
import math

ROOT = Path(__file__).resolve().parent.parent
OUT = ROOT / "content" / "sprites" / "l33"
FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"
INK, GOLD, DARK = (238, 226, 196), (246, 200, 90), (40, 34, 30)
S = 2
LECTERNS = [9, 11]
TABLE = [8, 4, 9, 4]


def star(d, cx, cy, r, fill):
    pts = []
    for k in range(10):
        a = math.pi / 2 + k * math.pi / 5
        rr = r if k % 2 == 0 else r * 0.42
        pts.append((cx + rr * math.cos(a), cy - rr * math.sin(a)))
    d.polygon(pts, fill=fill)


def ticks(d, cx, cy, r, fill, width):
    for k in range(12):
        a = math.radians(30 * k)
        if k == 0:
            star(d, cx, cy - r * 0.86, r * 0.14, GOLD)
            continue
        d.line((cx + r * 0.72 * math.sin(a), cy - r * 0.72 * math.cos(a), cx + r * 0.95 * math.sin(a), cy - r * 0.95 * math.cos(a)),
               fill=fill, width=width)


def tally(d, x, y, count, h, fill, width):
    gap = h * 0.28
    for k in range(count):
        group, inner = divmod(k, 5)
        gx = x + group * (gap * 5.4)
        if inner < 4:
            d.line((gx + inner * gap, y, gx + inner * gap, y + h), fill=fill, width=width)
        else:
            d.line((gx - gap * 0.4, y + h * 0.8, gx + gap * 3.4, y + h * 0.2), fill=fill, width=width)


def pips(d, x, y, size, count, fill):
    cells = {4: [0, 2, 6, 8], 8: [0, 1, 2, 3, 5, 6, 7, 8], 9: list(range(9))}[count]
    r = size * 0.12
    for c in cells:
        px, py = x + (c % 3 + 0.5) * size / 3, y + (c // 3 + 0.5) * size / 3
        d.ellipse((px - r, py - r, px + r, py + r), fill=fill)


def hand(d, cx, cy, r, hour, fill, width):
    a = math.radians(30 * hour)
    d.line((cx, cy, cx + r * math.sin(a), cy - r * math.cos(a)), fill=fill, width=width)
    d.ellipse((cx - width, cy - width, cx + width, cy + width), fill=fill)


def face():
    img = Image.new("RGBA", (512, 512), (0, 0, 0, 0))
    ticks(ImageDraw.Draw(img), 256, 256, 250, (46, 40, 36), 12)
    img.save(OUT / "ticks.png")


def plaques():
    for n in LECTERNS:
        img = Image.new("RGBA", (512, 256), (0, 0, 0, 0))
        tally(ImageDraw.Draw(img), 60, 50, n, 156, INK, 16)
        img.save(OUT / f"tally_{n}.png")
    for n in sorted(set(TABLE)):
        img = Image.new("RGBA", (256, 256), (0, 0, 0, 0))
        pips(ImageDraw.Draw(img), 16, 16, 224, n, INK)
        img.save(OUT / f"pips_{n}.png")


def hint():
    W = 1024 * S
    img = Image.new("RGBA", (W, W), (30, 25, 22, 255))
    d = ImageDraw.Draw(img)
    d.rounded_rectangle((16 * S, 16 * S, W - 16 * S, W - 16 * S), radius=40 * S, outline=(180, 140, 70), width=8 * S)
    font = ImageFont.truetype(FONT, 56 * S)
    for i, n in enumerate(LECTERNS):
        col = (256 + i * 512) * S
        tally(d, col - 150 * S, 60 * S, n, 90 * S, INK, 9 * S)
        cx, cy, r = col, 255 * S, 80 * S
        d.ellipse((cx - r, cy - r, cx + r, cy + r), fill=(232, 224, 204))
        ticks(d, cx, cy, r, DARK, 5 * S)
        hand(d, cx, cy, r * 0.8, n, DARK, 8 * S)
    for i, n in enumerate(TABLE):
        x = (80 + i * 225) * S
        d.rectangle((x, 370 * S, x + 180 * S, 550 * S), fill=(70, 58, 48))
        pips(d, x + 10 * S, 380 * S, 160 * S, n, INK)
        cx, cy, r = x + 90 * S, 680 * S, 85 * S
        d.ellipse((cx - r, cy - r, cx + r, cy + r), fill=(232, 224, 204))
        ticks(d, cx, cy, r, DARK, 5 * S)
        hand(d, cx, cy, r * 0.8, n, DARK, 8 * S)
        d.text((cx, 830 * S), f"{n}\u00d7", font=font, fill=GOLD, anchor="mm")
    # one tap: one tick clockwise
    cx, cy, r = 512 * S, 930 * S, 45 * S
    d.arc((cx - r, cy - r, cx + r, cy + r), 270, 330, fill=INK, width=8 * S)
    d.polygon([(cx + r * 0.87 + 14 * S, cy - r * 0.5 - 6 * S), (cx + r * 0.87 - 16 * S, cy - r * 0.5 - 12 * S), (cx + r * 0.87 + 4 * S, cy - r * 0.5 + 18 * S)], fill=INK)
    d.text((cx - 90 * S, cy), "1\u00d7", font=font, fill=INK, anchor="mm")
    img.resize((1024, 1024), Image.LANCZOS).save(OUT / "hint.png")


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    face()
    plaques()
    hint()


if __name__ == "__main__":
    main()
