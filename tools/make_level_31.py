"""Draws level 31's hint picture: the candles by each wheel counted onto it, and the pushers' taps onto their marks
(the fifth tap brings a pusher back)."""
from PIL import ImageDraw

import picture_kit as kit

SIZE = 512
INK, AMBER, CELL, MARK, BLOCK = kit.CARVE, (176, 112, 24, 255), (150, 112, 74, 255), (240, 190, 70, 255), (80, 115, 160, 255)
save = kit.saver("l31")


def candle(d, x, y):
    kit.box(d, x - 4, y - 23, x + 4, y, fill=(250, 244, 226, 255), outline=INK, width=kit.s(1))
    d.ellipse(((x - 4) * kit.SS, (y - 37) * kit.SS, (x + 4) * kit.SS, (y - 25) * kit.SS), fill=(236, 140, 30, 255))


def arrow(d, x0, y, x1):
    d.line((x0 * kit.SS, y * kit.SS, (x1 - 9) * kit.SS, y * kit.SS), fill=INK, width=kit.s(4))
    d.polygon([(x1 * kit.SS, y * kit.SS), ((x1 - 13) * kit.SS, (y - 8) * kit.SS), ((x1 - 13) * kit.SS, (y + 8) * kit.SS)], fill=INK)


def main():
    img, d = kit.hint_card(SIZE)
    big, mid = kit.ss_font(46), kit.ss_font(30)
    # the wheels: count the candles beside each wheel
    for row, count in enumerate([5, 7]):
        y = 95 + row * 95
        for k in range(count):
            candle(d, 60 + k * 24, y + 20)
        arrow(d, 240, y, 310)
        kit.rounded(d, 330, y - 35, 400, y + 35, 10, fill=(250, 244, 230, 255), outline=INK, width=kit.s(2))
        d.text((365 * kit.SS, y * kit.SS), str(count), font=big, fill=INK, anchor="mm")
    # the pushers: each tap moves a block one cell towards the door
    for lane, taps in enumerate([4, 2]):
        x = 75 + lane * 150
        for k in range(5):
            top = 280 + k * 40
            kit.box(d, x, top, x + 65, top + 35, fill=MARK if k == taps else CELL, outline=INK, width=kit.s(1))
        kit.box(d, x + 5, 283, x + 60, 312, fill=BLOCK, outline=INK, width=kit.s(1))
        d.line(((x + 32) * kit.SS, 320 * kit.SS, (x + 32) * kit.SS, (280 + taps * 40 - 6) * kit.SS), fill=INK, width=kit.s(3))
        d.text(((x + 100) * kit.SS, (300 + taps * 40) * kit.SS), f"{taps}\u00d7", font=mid, fill=AMBER, anchor="mm")
    # the fifth tap: back to the start
    d.text((430 * kit.SS, 380 * kit.SS), "5\u00d7", font=mid, fill=INK, anchor="mm")
    kit.turn_arrow(d, 430, 435, 30, False, INK, width=4, head=12)
    assert kit.corner_clear(img)
    save(img, SIZE, SIZE, "hint.png")


if __name__ == "__main__":
    main()
