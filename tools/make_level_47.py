#!/usr/bin/env python3
"""Makes level 47: its pictures under content/sprites/l47, its materials and its scene content/scenes/Level47.json.

- sum0.png, sum1.png: the dice sums above the table's two wheels: one and one, three and four.
- legend.png: the lamp shelf's key: the seven lamp colours in the order a lamp steps through them, from the
  lamp's first colour (under the arrow's tail), each with its own symbol and, under it, its taps from the start.
- mark0.png .. mark3.png: the symbols above the four lamps: triangle, triangle, heart, star.
- hint.png: the hint picture: the wheels at 2 7, the lamps at their symbols' colours (2, 2, 6 and 3 taps).

Run from the repo's root: /usr/bin/python3 tools/make_level_47.py
"""
import math

import level_room as room
import picture_kit as kit

LEVEL = 47
save = kit.saver("l47")
INK = (34, 28, 24, 255)
CARD = (240, 232, 214, 255)

# the lamps' colours in stepping order, each with its symbol; the materials glow so that they read like the key
COLOURS = [("circle", (225, 225, 220)), ("square", (200, 40, 36)), ("triangle", (240, 200, 40)),
           ("star", (50, 160, 70)), ("diamond", (50, 110, 210)), ("cross", (140, 60, 170)), ("heart", (240, 130, 30))]
MARKS = [2, 2, 6, 3]


def shape(d, kind, cx, cy, r, fill, behind=None):
    """A symbol about (cx, cy) of radius r, in file pixels; a ring's hole shows `behind`."""
    S = kit.SS
    if kind == "ring":
        kit.circle(d, cx, cy, r, fill=fill)
        kit.circle(d, cx, cy, 0.55 * r, fill=behind)
    elif kind == "circle":
        kit.circle(d, cx, cy, r, fill=fill)
    elif kind == "square":
        kit.box(d, cx - 0.8 * r, cy - 0.8 * r, cx + 0.8 * r, cy + 0.8 * r, fill=fill)
    elif kind == "triangle":
        d.polygon([(cx * S, (cy - r) * S), ((cx + 0.95 * r) * S, (cy + 0.75 * r) * S), ((cx - 0.95 * r) * S, (cy + 0.75 * r) * S)], fill=fill)
    elif kind == "star":
        d.polygon(kit.star_points(cx, cy + 0.1 * r, r, 0.45 * r, scale=S), fill=fill)
    elif kind == "diamond":
        d.polygon([(cx * S, (cy - r) * S), ((cx + 0.7 * r) * S, cy * S), (cx * S, (cy + r) * S), ((cx - 0.7 * r) * S, cy * S)], fill=fill)
    elif kind == "cross":
        kit.box(d, cx - 0.28 * r, cy - r, cx + 0.28 * r, cy + r, fill=fill)
        kit.box(d, cx - r, cy - 0.28 * r, cx + r, cy + 0.28 * r, fill=fill)
    elif kind == "heart":
        kit.circle(d, cx - 0.45 * r, cy - 0.3 * r, 0.5 * r, fill=fill)
        kit.circle(d, cx + 0.45 * r, cy - 0.3 * r, 0.5 * r, fill=fill)
        d.polygon([((cx - 0.93 * r) * S, (cy - 0.15 * r) * S), ((cx + 0.93 * r) * S, (cy - 0.15 * r) * S), (cx * S, (cy + r) * S)], fill=fill)
    else:
        raise ValueError(kind)


def ink_on(colour):
    return (20, 20, 24, 255) if sum(colour) > 380 else (250, 248, 240, 255)


def legend(colours, name, w=1120, h=240, fill=(60, 52, 48, 255), save=save):
    """The key of a row of colour cycles: each colour in stepping order with its symbol, an arrow between each
    and the next, and the arrow's tail before the first (where a cycle starts); under each colour the taps from
    the start that bring a cycle to it, so the first colour (0) reads as a colour shown, not as a cycle unset."""
    img, d = kit.tablet(w, h, fill=fill, edge=(150, 130, 100, 255))
    n = len(colours)
    step = (w - 120) / n
    digits = kit.ss_font(72)
    for k, (kind, colour) in enumerate(colours):
        x = 90 + k * step + step / 2 - 30
        kit.rounded(d, x - 50, 30, x + 50, 130, 12, fill=colour + (255,))
        shape(d, kind, x, 80, 34, ink_on(colour), colour + (255,))
        d.text((kit.s(x), kit.s(184)), str(k), font=digits, fill=CARD, anchor="mm")
        if k + 1 < n:
            d.polygon([((x + 56) * kit.SS, 70 * kit.SS), ((x + 72) * kit.SS, 80 * kit.SS), ((x + 56) * kit.SS, 90 * kit.SS)], fill=CARD)
    # the tail of the arrow: the first colour is where a lamp starts
    kit.box(d, 24, 74, 52, 86, fill=CARD)
    d.polygon([(52 * kit.SS, 64 * kit.SS), (70 * kit.SS, 80 * kit.SS), (52 * kit.SS, 96 * kit.SS)], fill=CARD)
    save(img, w, h, name)


def mark(kind, name, save=save):
    """A card with one symbol, over the cycle that must show that symbol's colour."""
    n = 200
    img, d = kit.tablet(n, n, fill=CARD)
    shape(d, kind, n / 2, n / 2 + 4, 62, INK, CARD)
    save(img, n, n, name)


def dice_sum(a, b, name):
    w, h = 400, 190
    img, d = kit.tablet(w, h, fill=CARD)
    for x, count in ((90, a), (310, b)):
        kit.rounded(d, x - 62, 33, x + 62, 157, 16, fill=(252, 250, 244, 255), outline=(90, 80, 70, 255), width=4 * kit.SS)
        kit.pips(d, x, 95, count, 11, 32, INK)
    kit.box(d, 186, 89, 214, 101, fill=INK)
    kit.box(d, 194, 81, 206, 109, fill=INK)
    save(img, w, h, name)


def hint():
    img, d = kit.hint_card()
    big = kit.ss_font(84)
    small = kit.ss_font(38)
    for i, digit in enumerate("27"):
        x = 210 + i * 180
        kit.rounded(d, x - 66, 60, x + 66, 190, 14, fill=(92, 70, 50, 255))
        d.text((kit.s(x), kit.s(125)), digit, font=big, fill=CARD, anchor="mm")
    for i, k in enumerate(MARKS):
        x = 120 + i * 120
        kind, colour = COLOURS[k]
        kit.rounded(d, x - 48, 260, x + 48, 356, 12, fill=colour + (255,))
        shape(d, kind, x, 308, 30, ink_on(colour))
        d.text((kit.s(x), kit.s(400)), str(k), font=big, fill=INK, anchor="mm")
        d.text((kit.s(x), kit.s(470)), "\u21bb", font=small, fill=INK, anchor="mm")
    assert kit.corner_clear(img)
    save(img, 600, 600, "hint.png")


def scene():
    oak = room.material(LEVEL, "oak", (0.55, 0.40, 0.24))
    drum = room.material(LEVEL, "drum", (0.86, 0.80, 0.66))
    marble = room.material(LEVEL, "marble", (0.70, 0.70, 0.72))
    iron = room.material(LEVEL, "iron", (0.20, 0.20, 0.22))
    lamps = [room.material(LEVEL, f"lamp{k}", [c / 255 for c in colour], [0.55 * c / 255 for c in colour])
             for k, (_, colour) in enumerate(COLOURS)]

    # The dice table in front of the veskar, tilted towards the pose's camera, on an iron post.
    centre, rotation = room.facing((0, 6, -6, 70, 0, 0), 4.0)
    # the plank and the shelf's back take the double tap for what they hold; each lies wholly behind its elements
    table = [room.mesh("Plank", (0, 0.1, 0.06), (2.3, 1.5, 0.1), oak, collide=True)]
    for i in range(2):
        x = -0.55 + i * 1.1
        table.append(room.tile_wheel(f"Wheel{i}", (x, -0.25, -0.08), (0.78, 0.78), 0.18, drum, f"nr{i}", (0.15, 0.1, 0.08, 1)))
        table.append(room.sprite(f"Sum{i}", (x, 0.5, -0.005), (1.0, 0.475), f"sprites/l47/sum{i}.png"))
    objects = [room.node("DiceTable", centre, rotation, children=table),
               room.post("TablePost", room.to_world(centre, rotation, (0, 0, 0.1)), iron, 0.2)]

    # The lamp shelf by the east wall: the key along its top, a symbol over each lamp.
    centre, rotation = room.facing((12, 0.3, 2.5, 3, -97, 0), 5.0)
    shelf = [room.mesh("Back", (0, 0.15, 0.08), (3.3, 2.0, 0.12), marble, collide=True),
             room.sprite("Legend", (0, 0.76, -0.03), (3.1, 0.664), "sprites/l47/legend.png"),
             # the key again on the back, towards the veskar, so the shelf shows what it holds from the orbit
             room.sprite("LegendBack", (0, 0.5, 0.15), (3.1, 0.664), "sprites/l47/legend.png", (0, 180, 0))]
    for i, k in enumerate(MARKS):
        x = -1.17 + i * 0.78
        lamp = room.node(f"Lamp{i}", (x, -0.42, -0.1), None, None, [room.collider((0.64, 0.64, 0.2))], [
            room.mesh(f"b2{i}", (0, 0, 0), (0.64, 0.64, 0.2), lamps[0])])
        shelf.append(lamp)
        shelf.append(room.sprite(f"Mark{i}", (x, 0.2, -0.03), (0.42, 0.42), f"sprites/l47/mark{i}.png"))
    objects += [room.node("LampShelf", centre, rotation, children=shelf),
                room.post("ShelfPost", room.to_world(centre, rotation, (0, -0.5, 0.3)), iron, 0.3, round_post=False)]

    room.write_scene(LEVEL, {
        "buttons": ["DiceTable/Wheel0", "DiceTable/Wheel1"], "ints": [0, 0],
        "buttons2": [f"LampShelf/Lamp{i}" for i in range(4)], "ints2": [0, 0, 0, 0],
        "materials": lamps, "diceTable": "DiceTable/Plank", "lampShelf": "LampShelf/Back",
    }, objects)


if __name__ == "__main__":
    dice_sum(1, 1, "sum0.png")
    dice_sum(3, 4, "sum1.png")
    legend(COLOURS, "legend.png")
    for i, k in enumerate(MARKS):
        mark(COLOURS[k][0], f"mark{i}.png")
    hint()
    scene()
