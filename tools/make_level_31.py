"""Draws level 31's hint picture: candles counted onto the two wheels, and the pushers' steps onto their marks."""
from pathlib import Path
from PIL import Image, ImageDraw, ImageFont

ROOT = Path(__file__).resolve().parent.parent
OUT = ROOT / "content" / "sprites" / "l31"
FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"
INK, GOLD, BACK = (235, 222, 190), (255, 205, 90), (30, 25, 22, 255)
S = 2  # drawn at twice the size, then reduced


def candle(d, x, y):
    d.rectangle((x - 9 * S, y - 46 * S, x + 9 * S, y), fill=(236, 226, 196))
    d.ellipse((x - 8 * S, y - 74 * S, x + 8 * S, y - 50 * S), fill=(255, 176, 60))


def arrow(d, x0, y, x1):
    d.line((x0, y, x1 - 18 * S, y), fill=INK, width=8 * S)
    d.polygon([(x1, y), (x1 - 26 * S, y - 16 * S), (x1 - 26 * S, y + 16 * S)], fill=INK)


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    W = 1024 * S
    img = Image.new("RGBA", (W, W), BACK)
    d = ImageDraw.Draw(img)
    d.rounded_rectangle((16 * S, 16 * S, W - 16 * S, W - 16 * S), radius=40 * S, outline=(180, 140, 70), width=8 * S)
    big = ImageFont.truetype(FONT, 92 * S)
    mid = ImageFont.truetype(FONT, 60 * S)
    # the wheels: count the candles beside each wheel
    for row, (count, digit) in enumerate([(5, "5"), (7, "7")]):
        y = (190 + row * 190) * S
        for k in range(count):
            candle(d, (120 + k * 48) * S, y + 40 * S)
        arrow(d, 480 * S, y, 620 * S)
        d.rounded_rectangle((660 * S, y - 70 * S, 800 * S, y + 70 * S), radius=20 * S, fill=(236, 226, 204))
        d.text((730 * S, y), digit, font=big, fill=(40, 28, 18), anchor="mm")
    # the pushers: taps move a block one cell towards the door; the fifth tap brings it back
    for lane, taps in enumerate([4, 2]):
        x = (150 + lane * 300) * S
        for k in range(5):
            top = (560 + k * 80) * S
            fill = (255, 205, 90) if k == taps else (110, 80, 50)
            d.rectangle((x, top, x + 130 * S, top + 70 * S), fill=fill, outline=(60, 44, 30), width=3 * S)
        d.rectangle((x + 10 * S, 566 * S, x + 120 * S, 624 * S), fill=(80, 115, 160))
        d.line((x + 65 * S, 640 * S, x + 65 * S, (560 + taps * 80 - 12) * S), fill=INK, width=6 * S)
        d.text((x + 200 * S, (600 + taps * 40) * S), f"{taps}\u00d7", font=mid, fill=GOLD, anchor="mm")
    d.text((860 * S, 760 * S), "5\u00d7", font=mid, fill=INK, anchor="mm")
    d.arc((790 * S, 800 * S, 930 * S, 940 * S), 200, 520, fill=INK, width=8 * S)
    d.polygon([(800 * S, 850 * S), (770 * S, 820 * S), (830 * S, 815 * S)], fill=INK)
    img.resize((1024, 1024), Image.LANCZOS).save(OUT / "hint.png")


if __name__ == "__main__":
    main()
