"""Draws level 24's hint picture: the digit wheels' code and the letter wheels' letters."""
from PIL import Image, ImageDraw

import picture_kit as kit
from picture_kit import font


def main():
    img = Image.new("RGBA", (1024, 576), (32, 26, 20, 255))
    d = ImageDraw.Draw(img)
    big = font(96)
    small = font(40)
    d.text((512, 70), "digit wheels I  II  III", font=small, fill=(230, 220, 190), anchor="mm")
    d.text((512, 170), "7   3   9", font=big, fill=(255, 235, 160), anchor="mm")
    d.text((512, 300), "letter wheels 1 to 6", font=small, fill=(230, 220, 190), anchor="mm")
    d.text((512, 410), "B C B B E C", font=big, fill=(255, 235, 160), anchor="mm")
    d.text((512, 520), "A=0  B=1  C=2  D=3  E=4", font=small, fill=(180, 170, 150), anchor="mm")
    kit.save(img, "l24", "hint.png", optimize=False)


if __name__ == "__main__":
    main()
