"""Draws level 32's pictures: the tiles' starred face, the dials' symbols, the painting that is the room's riddle
(the tile pattern, and each dial's arrow by its symbol), and the hint picture."""
from pathlib import Path
from PIL import Image, ImageDraw, ImageFont
import math

ROOT = Path(__file__).resolve().parent.parent
OUT = ROOT / "content" / "sprites" / "l32"
FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"
PATTERN = "110010010110111"  # three rows of five, read left to right from the top row
ARROWS = [2, 2, 1]  # quarter turns of each dial from its start (the arrow up)
GOLD, DARK, INK = (236, 190, 80), (52, 56, 66), (240, 228, 200)
S = 2


def star(d, cx, cy, r, fill):
    pts = []
    for k in range(10):
        a = math.pi / 2 + k * math.pi / 5
        rr = r if k % 2 == 0 else r * 0.42
        pts.append((cx + rr * math.cos(a), cy - rr * math.sin(a)))
    d.polygon(pts, fill=fill)


def symbol(d, kind, cx, cy, r, fill):
    if kind == 0:
        d.polygon([(cx, cy - r), (cx + r * 0.95, cy + r * 0.75), (cx - r * 0.95, cy + r * 0.75)], fill=fill)
    elif kind == 1:
        d.rectangle((cx - r * 0.8, cy - r * 0.8, cx + r * 0.8, cy + r * 0.8), fill=fill)
    else:
        d.ellipse((cx - r * 0.85, cy - r * 0.85, cx + r * 0.85, cy + r * 0.85), fill=fill)


def arrow(d, cx, cy, r, quarter, fill, width):
    # quarter turns counter-clockwise from up, as the dials turn
    a = math.pi / 2 + quarter * math.pi / 2
    tip = (cx + r * math.cos(a), cy - r * math.sin(a))
    tail = (cx - r * 0.6 * math.cos(a), cy + r * 0.6 * math.sin(a))
    d.line((tail, tip), fill=fill, width=width)
    side = a + math.pi / 2
    base = (cx + r * 0.45 * math.cos(a), cy - r * 0.45 * math.sin(a))
    d.polygon([tip, (base[0] + r * 0.3 * math.cos(side), base[1] - r * 0.3 * math.sin(side)),
               (base[0] - r * 0.3 * math.cos(side), base[1] + r * 0.3 * math.sin(side))], fill=fill)


def tile_face():
    img = Image.new("RGBA", (256, 256), GOLD + (255,))
    d = ImageDraw.Draw(img)
    star(d, 128, 132, 104, (70, 40, 14))
    img.save(OUT / "star.png")


def symbols():
    for k in range(3):
        img = Image.new("RGBA", (256, 256), (0, 0, 0, 0))
        d = ImageDraw.Draw(img)
        symbol(d, k, 128, 128, 110, INK + (255,))
        img.save(OUT / f"symbol_{k}.png")


def grid(d, x0, y0, cell, gap):
    for i, bit in enumerate(PATTERN):
        x = x0 + (i % 5) * (cell + gap)
        y = y0 + (i // 5) * (cell + gap)
        d.rectangle((x, y, x + cell, y + cell), fill=GOLD if bit == "1" else DARK, outline=(20, 20, 24), width=3 * S)
        if bit == "1":
            star(d, x + cell / 2, y + cell / 2 + 2 * S, cell * 0.4, (70, 40, 14))


def dial_row(d, x0, y0, step, r):
    for k, q in enumerate(ARROWS):
        cx = x0 + k * step
        d.ellipse((cx - r, y0 - r, cx + r, y0 + r), fill=(228, 220, 200), outline=(150, 110, 50), width=5 * S)
        arrow(d, cx, y0, r * 0.8, q, (40, 30, 24), 9 * S)
        symbol(d, k, cx, y0 + r + 70 * S, 40 * S, INK)


def painting():
    W, H = 1400 * S, 800 * S
    img = Image.new("RGBA", (W, H), (44, 34, 40, 255))
    d = ImageDraw.Draw(img)
    d.rectangle((0, 0, W - 1, H - 1), outline=(160, 120, 60), width=14 * S)
    grid(d, 70 * S, 150 * S, 130 * S, 14 * S)
    d.line((830 * S, 80 * S, 830 * S, H - 80 * S), fill=(120, 90, 60), width=6 * S)
    dial_row(d, 950 * S, 330 * S, 170 * S, 70 * S)
    img.resize((W // S, H // S), Image.LANCZOS).save(OUT / "painting.png")


def hint():
    W = 1024 * S
    img = Image.new("RGBA", (W, W), (30, 25, 22, 255))
    d = ImageDraw.Draw(img)
    d.rounded_rectangle((16 * S, 16 * S, W - 16 * S, W - 16 * S), radius=40 * S, outline=(180, 140, 70), width=8 * S)
    font = ImageFont.truetype(FONT, 54 * S)
    grid(d, 140 * S, 80 * S, 130 * S, 20 * S)
    # a tap flips a tile between its two faces
    d.rectangle((330 * S, 560 * S, 430 * S, 660 * S), fill=DARK, outline=(20, 20, 24), width=3 * S)
    d.rectangle((594 * S, 560 * S, 694 * S, 660 * S), fill=GOLD, outline=(20, 20, 24), width=3 * S)
    star(d, 644 * S, 612 * S, 40 * S, (70, 40, 14))
    d.text((512 * S, 610 * S), "\u21c4", font=ImageFont.truetype("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 90 * S), fill=INK, anchor="mm")
    dial_row(d, 260 * S, 820 * S, 250 * S, 70 * S)
    for k, q in enumerate(ARROWS):
        d.text(((260 + k * 250 + 95) * S, 770 * S), f"{q}\u00d7", font=font, fill=GOLD, anchor="lm")
    img.resize((1024, 1024), Image.LANCZOS).save(OUT / "hint.png")


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    tile_face()
    symbols()
    painting()
    hint()


if __name__ == "__main__":
    main()
