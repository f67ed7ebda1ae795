#!/usr/bin/env python3
"""Makes level 49: its pictures under content/sprites/l49, its materials and its scene content/scenes/Level49.json.

- numerals.png: the stone tablet over the lectern's four wheels: IX V VIII III, one numeral over each wheel.
- legend.png: the banner along the hanging board behind the veskar: the eight tile colours in the order a tile
  steps through them, from the tile's first colour (under the arrow's tail), each with its own symbol.
- mark0.png .. mark3.png: the symbols over the four tiles: ring, diamond, star, triangle.
- hint.png: the hint picture: the wheels at 9 5 8 3, the tiles at their symbols' colours (7, 4, 3 and 2 taps).

Run from the repo's root: /usr/bin/python3 tools/make_level_49.py
"""
import level_room as room
import picture_kit as kit
from make_level_47 import ink_on, legend, mark, shape

LEVEL = 49
save = kit.saver("l49")
INK = (34, 28, 24, 255)
CARD = (240, 232, 214, 255)

COLOURS = [("circle", (228, 226, 218)), ("cross", (40, 40, 46)), ("triangle", (230, 120, 170)),
           ("star", (240, 210, 50)), ("diamond", (40, 170, 190)), ("square", (120, 70, 40)),
           ("heart", (200, 36, 40)), ("ring", (60, 150, 60))]
MARKS = [7, 4, 3, 2]
ROMAN = ["IX", "V", "VIII", "III"]


def numerals():
    w, h = 1000, 220
    img, d = kit.tablet(w, h)
    f = kit.ss_font(110, kit.SERIF_BOLD)
    for i, text in enumerate(ROMAN):
        d.text((kit.s(125 + i * 250), kit.s(112)), text, font=f, fill=kit.CARVE, anchor="mm")
    save(img, w, h, "numerals.png")


def hint():
    img, d = kit.hint_card()
    big = kit.ss_font(80)
    small = kit.ss_font(30, kit.SERIF_BOLD)
    for i, digit in enumerate("9583"):
        x = 120 + i * 120
        d.text((kit.s(x), kit.s(70)), ROMAN[i], font=small, fill=INK, anchor="mm")
        kit.rounded(d, x - 48, 100, x + 48, 210, 12, fill=(96, 92, 86, 255))
        d.text((kit.s(x), kit.s(155)), digit, font=big, fill=CARD, anchor="mm")
    for i, k in enumerate(MARKS):
        x = 120 + i * 120
        kind, colour = COLOURS[k]
        kit.rounded(d, x - 48, 280, x + 48, 376, 12, fill=colour + (255,))
        shape(d, kind, x, 328, 30, ink_on(colour), colour + (255,))
        d.text((kit.s(x), kit.s(440)), str(k), font=big, fill=INK, anchor="mm")
        d.text((kit.s(x), kit.s(515)), "\u21bb", font=kit.ss_font(38), fill=INK, anchor="mm")
    assert kit.corner_clear(img)
    save(img, 600, 600, "hint.png")


def scene():
    basalt = room.material(LEVEL, "basalt", (0.22, 0.22, 0.24))
    sandstone = room.material(LEVEL, "sandstone", (0.74, 0.62, 0.44))
    drum = room.material(LEVEL, "drum", (0.28, 0.30, 0.36))
    cedar = room.material(LEVEL, "cedar", (0.50, 0.30, 0.20))
    chain = room.material(LEVEL, "chain", (0.62, 0.60, 0.56))
    tiles = [room.material(LEVEL, f"tile{k}", [c / 255 for c in colour], [0.55 * c / 255 for c in colour])
             for k, (_, colour) in enumerate(COLOURS)]

    # The lectern in front of the veskar: a sandstone block under a basalt top, Roman numerals over the wheels.
    centre, rotation = room.facing((0, 7, -5, 78, 0, 0), 4.0)
    lectern = [room.mesh("Top", (0, 0.15, 0.07), (2.8, 1.55, 0.12), basalt),
               room.sprite("Numerals", (0, 0.5, -0.005), (2.5, 0.55), "sprites/l49/numerals.png")]
    for i in range(4):
        x = -0.96 + i * 0.64
        lectern.append(room.tile_wheel(f"Wheel{i}", (x, -0.25, -0.08), (0.56, 0.56), 0.16, drum, f"nr{i}", (0.95, 0.9, 0.8, 1)))
    objects = [room.node("Lectern", centre, rotation, children=lectern)]
    objects.append(room.post("LecternPost", room.to_world(centre, rotation, (0, 0, 0.15)), sandstone, 0.26, round_post=False))
    objects.append(room.mesh("LecternFoot", (centre[0], room.FLOOR_Y + 0.1, centre[2]), (1.0, 0.2, 0.7), sandstone))

    # The tile board hangs behind the veskar, tilted up to the view from above the crown, far enough out that the
    # keystone does not hide it from there (the keystone fills the view's lower half); the tap area covers it.
    centre, rotation = room.facing((0, 6.7, 0, 66, 0, 0), 6.8)
    board = [room.mesh("Board", (0, 0.1, 0.06), (3.4, 1.7, 0.1), cedar),
             room.sprite("Legend", (0, 0.66, -0.005), (3.0, 0.5625), "sprites/l49/legend.png")]
    for i, k in enumerate(MARKS):
        x = -1.23 + i * 0.82
        board.append(room.node(f"Tile{i}", (x, -0.33, -0.07), None, None, [room.collider((0.72, 0.72, 0.14))], [
            room.mesh(f"inner{i}", (0, 0, 0), (0.72, 0.72, 0.14), tiles[0])]))
        board.append(room.sprite(f"Mark{i}", (x, 0.2, -0.005), (0.32, 0.32), f"sprites/l49/mark{i}.png"))
    objects.append(room.node("TileBoard", centre, rotation, children=board))
    objects.append(room.node("TapArea", centre, rotation, None, [room.collider((3.6, 1.9, 0.7), (0, 0.1, -0.2))]))
    for k, x in enumerate([-1.6, 1.6]):
        top = room.to_world(centre, rotation, (x, 0.93, 0.06))
        length = room.CEILING_Y - top[1]
        objects.append(room.mesh(f"Chain{k}", (top[0], top[1] + length / 2, top[2]), (0.05, length, 0.05), chain, "Cylinder"))

    room.write_scene(LEVEL, {
        "world": "TapArea",
        "buttons": [f"Lectern/Wheel{i}" for i in range(4)], "ints": [0, 0, 0, 0],
        "buttons2": [f"TileBoard/Tile{i}" for i in range(4)], "ints2": [0, 0, 0, 0],
        "materials": tiles,
    }, objects)


legend(COLOURS, "legend.png", 1280, 240, (56, 50, 60, 255), save)
for i, k in enumerate(MARKS):
    mark(COLOURS[k][0], f"mark{i}.png", save)
numerals()
hint()
scene()
