"""Draws level 35's pictures: the eight gem faces the sockets cycle through (an empty socket, then seven symbols,
each with its own colour), the strip of symbols along the case's back, and the hint picture."""
from pathlib import Path
from PIL import Image, ImageDraw, ImageFont
import math

ROOT = Path(__file__).resolve().parent.parent
OUT = ROOT / "content" / "sprites" / "l35"
FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"
INK, GOLD = (238, 226, 196), (246, 200, 90)
# the gems in the order a tap steps through them; 0 is the empty socket
COLOURS = [(58, 54, 60), (200, 60, 60), (230, 150, 40), (220, 200, 60), (70, 160, 80), (60, 150, 200), (110, 90, 200), (200, 90, 170)]
CODE = [5, 1, 7, 3]
COINS = [2, 8, 5, 3]
S = 2


def shape(d, k, cx, cy, r, fill):
    if k == 0:
        d.ellipse((cx - r * 0.3, cy - r * 0.3, cx + r * 0.3, cy + r * 0.3), outline=fill, width=max(2, int(r * 0.08)))
    elif k == 1:
        d.ellipse((cx - r * 0.8, cy - r * 0.8, cx + r * 0.8, cy + r * 0.8), fill=fill)
    elif k == 2:
        d.polygon([(cx, cy - r * 0.9), (cx + r * 0.85, cy + r * 0.65), (cx - r * 0.85, cy + r * 0.65)], fill=fill)
    elif k == 3:
        d.rectangle((cx - r * 0.7, cy - r * 0.7, cx + r * 0.7, cy + r * 0.7), fill=fill)
    elif k == 4:
        d.polygon([(cx, cy - r * 0.9), (cx + r * 0.7, cy), (cx, cy + r * 0.9), (cx - r * 0.7, cy)], fill=fill)
    elif k == 5:
        pts = []
        for j in range(10):
            a = math.pi / 2 + j * math.pi / 5
            rr = r * 0.9 if j % 2 == 0 else r * 0.38
            pts.append((cx + rr * math.cos(a), cy - rr * math.sin(a)))
        d.polygon(pts, fill=fill)
    elif k == 6:
        w = r * 0.28
        d.rectangle((cx - w, cy - r * 0.85, cx + w, cy + r * 0.85), fill=fill)
        d.rectangle((cx - r * 0.85, cy - w, cx + r * 0.85, cy + w), fill=fill)
    else:
        pts = [(cx + r * 0.85 * math.cos(math.pi / 6 + j * math.pi / 3), cy - r * 0.85 * math.sin(math.pi / 6 + j * math.pi / 3)) for j in range(6)]
        d.polygon(pts, fill=fill)


def gem(k, size):
    img = Image.new("RGBA", (size, size), COLOURS[k] + (255,))
    d = ImageDraw.Draw(img)
    shape(d, k, size / 2, size / 2, size * 0.42, (250, 246, 236) if k else (120, 116, 120))
    return img


def gems():
    for k in range(8):
        gem(k, 256).save(OUT / f"gem_{k}.png")


def strip():
    W, H = 1600, 400
    img = Image.new("RGBA", (W, H), (50, 36, 28, 255))
    d = ImageDraw.Draw(img)
    d.rectangle((0, 0, W - 1, H - 1), outline=(170, 130, 60), width=14)
    for i, k in enumerate(CODE):
        img.paste(gem(k, 300), (70 + i * 380, 50))
    img.resize((W // 2, H // 2), Image.LANCZOS).save(OUT / "strip.png")


def coin(d, cx, cy, r):
    d.ellipse((cx - r, cy - r, cx + r, cy + r), fill=(226, 180, 70), outline=(140, 100, 30), width=3 * S)


def hint():
    W = 1024 * S
    img = Image.new("RGBA", (W, W), (30, 25, 22, 255))
    d = ImageDraw.Draw(img)
    d.rounded_rectangle((16 * S, 16 * S, W - 16 * S, W - 16 * S), radius=40 * S, outline=(180, 140, 70), width=8 * S)
    font = ImageFont.truetype(FONT, 56 * S)
    # the gem order a tap steps through
    for k in range(8):
        img.paste(gem(k, 90 * S), ((60 + k * 115) * S, 60 * S))
        if k < 7:
            d.text(((60 + k * 115 + 102) * S, 105 * S), "\u203a", font=font, fill=INK, anchor="mm")
    # the strip over the sockets: set each socket to the gem above it
    for i, k in enumerate(CODE):
        x = (120 + i * 210) * S
        img.paste(gem(k, 150 * S), (x, 230 * S))
        d.text((x + 75 * S, 430 * S), f"{k}\u00d7", font=font, fill=GOLD, anchor="mm")
    d.line((60 * S, 500 * S, W - 60 * S, 500 * S), fill=(120, 90, 60), width=4 * S)
    # the wheels: count the coins before each
    for i, n in enumerate(COINS):
        x = (90 + i * 225) * S
        for j in range(n):
            coin(d, x + (j % 4) * 40 * S + 20 * S, (580 + (j // 4) * 46) * S, 18 * S)
        d.rounded_rectangle((x + 20 * S, 720 * S, x + 160 * S, 860 * S), radius=18 * S, fill=(236, 226, 204))
        d.text((x + 90 * S, 790 * S), str(n), font=ImageFont.truetype(FONT, 84 * S), fill=(40, 28, 18), anchor="mm")
    img.resize((1024, 1024), Image.LANCZOS).save(OUT / "hint.png")


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    gems()
    strip()
    hint()


if __name__ == "__main__":
    main()
