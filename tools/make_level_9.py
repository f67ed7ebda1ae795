#!/usr/bin/env python3
"""Makes level 9's pictures under content/sprites/l9:

- plate.png: a flip plate's face, a cream arrow on bronze. Laid on the hanging board, the arrow points towards
  the veskar at the start (counter 0); a flip turns it away (counter 1).
- board.png: the hanging board under the plates: the veskar's octagon at its veskar-side edge and the slot
  numbers 1 to 8 on the other.
- man0.png: the first figure, holding a placard with the octagon on top and the eight arrows numbered 1 to 8:
  1, 2, 3 and 5 and 8 point away from the octagon, 4, 6 and 7 towards it (the plates' code, 11101001).
- man1.png: the second figure, a smith with a hammer and a placard of the two dials: the triangle dial's
  pointer down with four tally strokes, the square dial's pointer to the right with six (the code, 46).
- dial_face0.png, dial_face1.png: the dials' faces, eight ticks with the start tick marked and the dial's
  symbol (triangle, square) on the rim below.
- pointer.png: the dials' needle, pointing up at the start.
- pedestal_top.png: the sliding pedestals' top, an arrow along the way they slide.
- hint.png: the hint picture: the arrows with their digits, and each dial with its pointer and its tap count.

Everything is drawn from shapes, so the files can be remade at any time:
/usr/bin/python3 tools/make_level_9.py   (needs Debian's python3-pil and the DejaVu fonts)
"""
import math
import os

from PIL import Image, ImageDraw

import picture_kit as kit
from picture_kit import BRONZE, BRONZE_DARK, canvas, s, ss_font

save = kit.ss_saver("l9")


INK = (44, 30, 20, 255)
CREAM = (236, 224, 196, 255)
PAPER = (226, 212, 178, 255)
WOOD = (92, 62, 38, 255)
SKIN = (214, 168, 126, 255)
CLOTH0 = (60, 92, 140, 255)
CLOTH1 = (128, 62, 44, 255)
IRON = (70, 72, 78, 255)

PLATES = "11101001"
DIALS = (4, 6)


def arrow(d, cx, cy, length, width, up, fill):
    """An arrow centred at (cx, cy), pointing up (towards the octagon) or down."""
    sign = -1 if up else 1
    tip = cy + sign * length / 2
    base = cy - sign * length / 2
    neck = tip - sign * length * 0.45
    d.rectangle([s(cx - width * 0.18), s(min(base, neck)), s(cx + width * 0.18), s(max(base, neck))], fill=fill)
    d.polygon([(s(cx), s(tip)), (s(cx - width / 2), s(neck)), (s(cx + width / 2), s(neck))], fill=fill)


def octagon(d, cx, cy, r, outline, width):
    pts = [(s(cx + r * math.cos(math.radians(22.5 + 45 * k))), s(cy + r * math.sin(math.radians(22.5 + 45 * k)))) for k in range(8)]
    d.polygon(pts, outline=outline, width=s(width))


def symbol(d, cx, cy, r, which, fill):
    if which == 0:
        d.polygon([(s(cx), s(cy - r)), (s(cx - r * 0.95), s(cy + r * 0.75)), (s(cx + r * 0.95), s(cy + r * 0.75))], fill=fill)
    else:
        d.rectangle([s(cx - r * 0.8), s(cy - r * 0.8), s(cx + r * 0.8), s(cy + r * 0.8)], fill=fill)


def pointer_end(cx, cy, r, taps):
    # A tap turns a dial 45 degrees anticlockwise as the player sees it; the pointer starts upwards.
    a = math.radians(90 + 45 * taps)
    return cx + r * math.cos(a), cy - r * math.sin(a)


def dial_picture(d, cx, cy, r, which, taps, tally):
    d.ellipse([s(cx - r), s(cy - r), s(cx + r), s(cy + r)], fill=CREAM, outline=INK, width=s(4))
    for k in range(8):
        x0, y0 = pointer_end(cx, cy, r * 0.78, k)
        x1, y1 = pointer_end(cx, cy, r * 0.95, k)
        d.line([s(x0), s(y0), s(x1), s(y1)], fill=INK, width=s(5 if k == 0 else 3))
    x, y = pointer_end(cx, cy, r * 0.72, taps)
    d.line([s(cx), s(cy), s(x), s(y)], fill=INK, width=s(7))
    d.ellipse([s(cx - 8), s(cy - 8), s(cx + 8), s(cy + 8)], fill=INK)
    symbol(d, cx - r - 34, cy, 22, which, INK)
    if tally:
        for k in range(taps):
            tx = cx + r + 22 + k * 14
            d.line([s(tx), s(cy - 24), s(tx), s(cy + 24)], fill=INK, width=s(5))


def plate():
    img = canvas(256, 256)
    d = ImageDraw.Draw(img)
    d.rounded_rectangle([s(6), s(6), s(250), s(250)], radius=s(26), fill=BRONZE, outline=BRONZE_DARK, width=s(10))
    arrow(d, 128, 128, 190, 130, True, CREAM)
    save(img, "plate.png")


def board():
    img = canvas(1200, 340, WOOD)
    d = ImageDraw.Draw(img)
    d.rectangle([s(8), s(8), s(1192), s(332)], outline=BRONZE_DARK, width=s(12))
    octagon(d, 600, 44, 28, CREAM, 7)
    f = ss_font(40)
    for i in range(8):
        x = 600 + (i - 3.5) * 130
        d.text((s(x), s(302)), str(i + 1), font=f, fill=CREAM, anchor="mm")
    save(img, "board.png")


def figure(d, w, h, cloth, hammer):
    cx = w / 2
    d.ellipse([s(cx - 70), s(30), s(cx + 70), s(170)], fill=SKIN, outline=INK, width=s(4))
    d.rounded_rectangle([s(cx - 130), s(170), s(cx + 130), s(h - 150)], radius=s(50), fill=cloth, outline=INK, width=s(4))
    d.rectangle([s(cx - 100), s(h - 160), s(cx - 30), s(h - 10)], fill=cloth, outline=INK, width=s(4))
    d.rectangle([s(cx + 30), s(h - 160), s(cx + 100), s(h - 10)], fill=cloth, outline=INK, width=s(4))
    if hammer:
        d.rectangle([s(w - 70), s(40), s(w - 52), s(230)], fill=WOOD, outline=INK, width=s(3))
        d.rectangle([s(w - 110), s(20), s(w - 12), s(70)], fill=IRON, outline=INK, width=s(3))


def man0():
    w, h = 600, 800
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    figure(d, w, h, CLOTH0, False)
    d.rectangle([s(20), s(200), s(w - 20), s(560)], fill=PAPER, outline=INK, width=s(8))
    octagon(d, w / 2, 250, 30, INK, 7)
    f = ss_font(30)
    for i, c in enumerate(PLATES):
        x = 60 + i * 68
        arrow(d, x, 400, 130, 50, c == "0", INK)
        d.text((s(x), s(515)), str(i + 1), font=f, fill=INK, anchor="mm")
    save(img, "man0.png")


def man1():
    w, h = 600, 800
    img = canvas(w, h)
    d = ImageDraw.Draw(img)
    figure(d, w, h, CLOTH1, True)
    d.rectangle([s(20), s(240), s(w - 20), s(640)], fill=PAPER, outline=INK, width=s(8))
    dial_picture(d, 220, 340, 70, 0, DIALS[0], True)
    dial_picture(d, 220, 540, 70, 1, DIALS[1], True)
    save(img, "man1.png")


def dial_face(which):
    img = canvas(320, 320)
    d = ImageDraw.Draw(img)
    d.ellipse([s(6), s(6), s(314), s(314)], fill=CREAM, outline=BRONZE_DARK, width=s(12))
    for k in range(8):
        x0, y0 = pointer_end(160, 160, 118, k)
        x1, y1 = pointer_end(160, 160, 146, k)
        d.line([s(x0), s(y0), s(x1), s(y1)], fill=INK, width=s(12 if k == 0 else 6))
    symbol(d, 160, 236, 24, which, BRONZE_DARK)
    save(img, f"dial_face{which}.png")


def pointer():
    img = canvas(320, 320)
    d = ImageDraw.Draw(img)
    d.polygon([(s(160), s(40)), (s(142), s(160)), (s(178), s(160))], fill=INK)
    d.ellipse([s(140), s(140), s(180), s(180)], fill=INK)
    save(img, "pointer.png")


def pedestal_top():
    img = canvas(256, 256, (150, 140, 124, 255))
    d = ImageDraw.Draw(img)
    d.rectangle([s(4), s(4), s(252), s(252)], outline=(90, 84, 74, 255), width=s(8))
    d.rectangle([s(50), s(112), s(150), s(144)], fill=INK)
    d.polygon([(s(212), s(128)), (s(150), s(80)), (s(150), s(176))], fill=INK)
    save(img, "pedestal_top.png")


def hint():
    img = canvas(440, 440, PAPER)
    d = ImageDraw.Draw(img)
    d.rectangle([s(4), s(4), s(436), s(436)], outline=INK, width=s(6))
    octagon(d, 220, 36, 18, INK, 5)
    f = ss_font(26)
    for i, c in enumerate(PLATES):
        x = 220 + (i - 3.5) * 50
        arrow(d, x, 110, 80, 34, c == "0", INK)
        d.text((s(x), s(172)), c, font=f, fill=INK, anchor="mm")
    for row, taps in enumerate(DIALS):
        cy = 260 + row * 110
        dial_picture(d, 200, cy, 46, row, taps, False)
        d.text((s(330), s(cy)), str(taps), font=ss_font(48), fill=INK, anchor="mm")
    # the restart button beside the dials' taps: it sets every dial back to its start
    icon = Image.open(os.path.join(kit.sprites("level"), "icons", "restart.png")).convert("RGBA")
    img.alpha_composite(icon.resize((s(54), s(54)), Image.LANCZOS), (s(40), s(288)))
    save(img, "hint.png")


if __name__ == "__main__":
    plate()
    board()
    man0()
    man1()
    dial_face(0)
    dial_face(1)
    pointer()
    pedestal_top()
    hint()
