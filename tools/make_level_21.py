#!/usr/bin/env python3
"""Draws level 21's pictures: the pad face and the hint picture."""
from PIL import Image, ImageDraw

import picture_kit as kit
from picture_kit import font


def pad():
    img = Image.new("RGBA", (128, 128), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.rounded_rectangle((4, 4, 123, 123), radius=18, fill=(255, 255, 255, 255), outline=(150, 150, 150, 255), width=6)
    kit.save(img, "l21", "pad.png", optimize=False)


def hint():
    img = Image.new("RGBA", (1024, 576), (24, 20, 30, 255))
    d = ImageDraw.Draw(img)
    big = font(64)
    small = font(40)
    d.text((512, 110), "Pads, in this order:", font=small, fill=(230, 220, 190), anchor="mm")
    d.text((512, 200), "4 2 3 1 3 1 4 2", font=big, fill=(255, 235, 4), anchor="mm")
    d.text((512, 330), "Dials, left to right, steps of one tap:", font=small, fill=(230, 220, 190), anchor="mm")
    d.text((512, 420), "2 4 3 6 1 8", font=big, fill=(255, 255, 255), anchor="mm")
    kit.save(img, "l21", "hint.png", optimize=False)


if __name__ == "__main__":
    pad()
    hint()
