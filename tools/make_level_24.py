"""Draws level 24's hint picture: the digit wheels' code and the letter wheels' letters."""
from pathlib import Path
from PIL import Image, ImageDraw, ImageFont

OUT = Path(__file__).resolve().parent.parent / "content" / "sprites" / "l24"
FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    img = Image.new("RGBA", (1024, 576), (32, 26, 20, 255))
    d = ImageDraw.Draw(img)
    big = ImageFont.truetype(FONT, 96)
    small = ImageFont.truetype(FONT, 40)
    d.text((512, 70), "digit wheels I  II  III", font=small, fill=(230, 220, 190), anchor="mm")
    d.text((512, 170), "7   3   9", font=big, fill=(255, 235, 160), anchor="mm")
    d.text((512, 300), "letter wheels 1 to 6", font=small, fill=(230, 220, 190), anchor="mm")
    d.text((512, 410), "B C B B E C", font=big, fill=(255, 235, 160), anchor="mm")
    d.text((512, 520), "A=0  B=1  C=2  D=3  E=4", font=small, fill=(180, 170, 150), anchor="mm")
    img.save(OUT / "hint.png")


if __name__ == "__main__":
    main()
