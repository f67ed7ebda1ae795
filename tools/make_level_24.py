"""Draws level 24's hint picture: the digit wheels' code and the letter wheels' letters."""
import picture_kit as kit


def main():
    """The square hint card: each digit wheel's mark over its number, each letter wheel's mark over its letter."""
    img, d = kit.hint_card()
    ink, gold = (60, 44, 28, 255), (150, 96, 20, 255)
    marks, big = kit.ss_font(40), kit.ss_font(76)
    for k, (mark, digit) in enumerate([("I", "7"), ("II", "3"), ("III", "9")]):
        x = 150 + k * 150
        d.text((kit.s(x), kit.s(120)), mark, font=marks, fill=ink, anchor="mm")
        d.text((kit.s(x), kit.s(205)), digit, font=big, fill=gold, anchor="mm")
    kit.box(d, 60, 282, 540, 286, fill=ink)
    for k, letter in enumerate("BCBBEC"):
        x = 75 + k * 90
        d.text((kit.s(x), kit.s(355)), str(k + 1), font=marks, fill=ink, anchor="mm")
        d.text((kit.s(x), kit.s(440)), letter, font=big, fill=gold, anchor="mm")
    d.text((kit.s(300), kit.s(535)), "A=0  B=1  C=2  D=3  E=4", font=kit.ss_font(30), fill=ink, anchor="mm")
    assert kit.corner_clear(img)
    kit.saver("l24", optimize=False)(img, 600, 600, "hint.png")


if __name__ == "__main__":
    main()
