#!/usr/bin/env python3
"""Draws level 21's pictures: the pad face, the dials' face and the hint picture."""
import math

from PIL import Image, ImageDraw

import picture_kit as kit
from picture_kit import font


def pad():
    img = Image.new("RGBA", (128, 128), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.rounded_rectangle((4, 4, 123, 123), radius=18, fill=(255, 255, 255, 255), outline=(150, 150, 150, 255), width=6)
    kit.save(img, "l21", "pad.png", optimize=False)


def dial_face():
    """What every dial's face shows behind its hand: a tick for each of its twelve steps, the start at the top
    marked by a triangle, and an arrow the way a tap turns the hand (against the clock)."""
    size = 256
    img = kit.canvas(size, size)
    d = ImageDraw.Draw(img)
    ink = (40, 30, 22, 255)
    c = size / 2
    for k in range(1, 12):
        a = math.radians(-90 - 30 * k)  # counted against the clock, as the hand turns
        x0, y0 = c + 98 * math.cos(a), c + 98 * math.sin(a)
        x1, y1 = c + 120 * math.cos(a), c + 120 * math.sin(a)
        d.line((kit.s(x0), kit.s(y0), kit.s(x1), kit.s(y1)), fill=ink, width=kit.s(9))
    d.polygon([(kit.s(c), kit.s(100)), (kit.s(c - 16), kit.s(126) - kit.s(126) + kit.s(4)), (kit.s(c + 16), kit.s(4))], fill=(200, 40, 30, 255))
    kit.turn_arrow(d, c, c, 70, False, ink, width=8, head=20)
    kit.saver("l21", optimize=False)(img, size, size, "dial_face.png")


def hint():
    """The square hint card: the pads' order, then each dial's taps from its start, against the clock as the dials turn."""
    img, d = kit.hint_card()
    ink, lit = (60, 44, 28, 255), (236, 200, 20, 255)
    digits = kit.ss_font(54)
    # the pads in the order to press them, lit yellow as a pressed pad shows
    for k, pad_number in enumerate([4, 2, 3, 1, 3, 1, 4, 2]):
        x, y = 75 + (k % 4) * 150, 130 + (k // 4) * 120
        kit.rounded(d, x - 44, y - 44, x + 44, y + 44, 14, fill=lit, outline=ink, width=kit.s(4))
        d.text((kit.s(x), kit.s(y)), str(pad_number), font=digits, fill=ink, anchor="mm")
    # the dials, left to right: a clockwise arrow and the number of taps
    for k, taps in enumerate([2, 4, 3, 6, 1, 8]):
        x, y = 72 + k * 91, 440
        kit.circle(d, x, y, 40, fill=(250, 244, 230, 255), outline=ink, width=kit.s(4))
        kit.turn_arrow(d, x, y, 28, False, ink, width=5, head=12)
        d.text((kit.s(x), kit.s(y + 80)), str(taps), font=digits, fill=ink, anchor="mm")
    assert kit.corner_clear(img)
    kit.saver("l21", optimize=False)(img, 600, 600, "hint.png")


if __name__ == "__main__":
    pad()
    dial_face()
    hint()
