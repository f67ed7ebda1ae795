#!/usr/bin/env python3
"""Makes level 40: its pictures under content/sprites/l40 and its scene content/scenes/Level40.json.

- mandala.png: the floor mandala in front of the veskar: an outer ring of nine petals round an inner ring of
  three, a sun in the middle.
- ring0.png, ring1.png: the tags on the two lone wheels: the mandala's two rings, the outer one filled (east
  wheel) or the inner one (west wheel).
- ride0.png, ride1.png: the tiles beside the two wheels under the veskar's crown: a bicycle and a tricycle.
- hint.png: bicycle 2, tricycle 3; outer ring 9, inner ring 3.

The scene: a bronze bar across the top of the veskar's ring carries the two wheels between their tiles, a
mandala lies on the floor in front of the veskar, and a lacquered post by each side wall carries a lone wheel
with its ring tag. Run: /usr/bin/python3 tools/make_level_40.py (needs Debian's python3-pil and the DejaVu fonts).
"""
import math

from PIL import ImageDraw

import level_scene as ls
import picture_kit as kit
from picture_kit import SS, TABLET_EDGE, font, tablet

save = kit.saver("l40", optimize=False)

INK = (34, 26, 30, 255)
RED = (176, 36, 40, 255)
GOLD = (214, 160, 40, 255)
TEAL = (30, 120, 130, 255)
PAPER = (244, 236, 218, 255)
PETALS = [9, 3]           # outer ring, inner ring
RIDES = [2, 3]            # bicycle, tricycle
MANDALA_POSE = (0, 6, -5, 76, 0, 0)
PAIR_POSE = (0, 5, -0.5, 77, 0, 0)
LONE_POSES = [(11, -1, 2.7, 3, -101, 0), (-11, -1, 2.2, 0, -266, 0)]


# ---- pictures ----

def petal_ring(d, c, r_in, r_out, n, fill, start=0.0):
    """n pointed petals between radii r_in and r_out, the first at the top."""
    for k in range(n):
        a = math.radians(start + k * 360 / n)
        w = math.radians(180 / n) * 0.8
        pts = [(c + r_in * math.sin(a - w), c - r_in * math.cos(a - w)), (c + r_out * math.sin(a), c - r_out * math.cos(a)),
               (c + r_in * math.sin(a + w), c - r_in * math.cos(a + w)), (c + r_in * 0.8 * math.sin(a), c - r_in * 0.8 * math.cos(a))]
        d.polygon([(x * SS, y * SS) for x, y in pts], fill=fill, outline=INK, width=3 * SS)


def mandala():
    size = 800
    img = kit.canvas(size, size)
    d = ImageDraw.Draw(img)
    c = size / 2
    kit.circle(d, c, c, c - 4, fill=PAPER, outline=INK, width=8 * SS)
    kit.circle(d, c, c, c * 0.93, outline=GOLD, width=10 * SS)
    petal_ring(d, c, c * 0.5, c * 0.88, PETALS[0], RED)
    kit.circle(d, c, c, c * 0.5, fill=(236, 224, 196, 255), outline=INK, width=4 * SS)
    petal_ring(d, c, c * 0.2, c * 0.46, PETALS[1], TEAL, start=60)
    kit.circle(d, c, c, c * 0.18, fill=GOLD, outline=INK, width=4 * SS)
    save(img, size, size, "mandala.png")


def ring_tag(d, cx, cy, r, which):
    """The mandala's two rings as bands, band `which` (0 outer, 1 inner) filled."""
    kit.circle(d, cx, cy, r, fill=RED if which == 0 else PAPER, outline=INK, width=4 * SS)
    kit.circle(d, cx, cy, r * 0.62, fill=TEAL if which == 1 else PAPER, outline=INK, width=4 * SS)
    kit.circle(d, cx, cy, r * 0.3, fill=GOLD, outline=INK, width=3 * SS)


def rings():
    size = 220
    for which in range(2):
        img, d = tablet(size, size)
        ring_tag(d, size / 2, size / 2, 80, which)
        save(img, size, size, f"ring{which}.png")


def ride(d, x, y, s, wheels):
    """A bicycle (two wheels) or a tricycle (three: two at the back) seen from the side, (x, y) its middle."""
    r = 26 * s
    if wheels == 2:
        hubs = [(x - 55 * s, y + 30 * s), (x + 55 * s, y + 30 * s)]
    else:
        hubs = [(x - 78 * s, y + 30 * s), (x - 16 * s, y + 30 * s), (x + 62 * s, y + 30 * s)]
    for hx, hy in hubs:
        kit.circle(d, hx, hy, r, outline=INK, width=int(6 * s) * SS)
        kit.circle(d, hx, hy, 4 * s, fill=INK)
    back, front = hubs[0], hubs[-1]
    seat = (x - 15 * s, y - 20 * s)
    bar = (x + 40 * s, y - 25 * s)
    for a, b in ((back, seat), (seat, bar), (bar, front), (seat, (x + 5 * s, y + 30 * s)), ((x + 5 * s, y + 30 * s), back)):
        d.line((a[0] * SS, a[1] * SS, b[0] * SS, b[1] * SS), fill=RED, width=int(6 * s) * SS)
    if wheels == 3:
        d.line((back[0] * SS, back[1] * SS, hubs[1][0] * SS, hubs[1][1] * SS), fill=RED, width=int(6 * s) * SS)
    d.line(((seat[0] - 14 * s) * SS, seat[1] * SS, (seat[0] + 12 * s) * SS, seat[1] * SS), fill=INK, width=int(7 * s) * SS)
    d.line((bar[0] * SS, bar[1] * SS, (bar[0] + 8 * s) * SS, (bar[1] - 14 * s) * SS), fill=INK, width=int(6 * s) * SS)


def rides():
    w, h = 260, 200
    for k, n in enumerate(RIDES):
        img, d = tablet(w, h)
        ride(d, w / 2, h / 2 - 12, 1.2, n)
        save(img, w, h, f"ride{k}.png")


def hint():
    size = 600
    img, d = kit.hint_card(size)
    f = font(70 * SS)
    for k, n in enumerate(RIDES):
        x = 150 + k * 300
        ride(d, x - 40, 130, 0.9, n)
        d.text(((x + 75) * SS, 150 * SS), str(n), font=f, fill=RED, anchor="mm")
    d.line((44 * SS, 260 * SS, (size - 44) * SS, 260 * SS), fill=(170, 140, 100, 255), width=3 * SS)
    for which, n in enumerate(PETALS):
        x = 150 + which * 300
        ring_tag(d, x - 40, 420, 70, which)
        d.text(((x + 85) * SS, 420 * SS), str(n), font=f, fill=RED, anchor="mm")
    assert kit.corner_clear(img)
    save(img, size, size, "hint.png")


# ---- the scene ----

def pair():
    """The wheels' view looks down onto the veskar's keystone from just above it. The bicycle and the tricycle are
    painted on the keystone's top by its front edge, where the view looks; the two wheels hang below them, from a
    bronze bar across the front of the ring held by the frame, and show left and right of the zoom-out button."""
    y, z = 2.6, -0.72   # wholly in front of the keystone's face, which hides what lies behind it from the view
    eye = PAIR_POSE[:3]
    up = ls.apply(ls.matrix(*PAIR_POSE[3:]), (0, 1, 0))
    children = [ls.mesh("Bar", (0, 0.7, 0.3), (3.3, 0.08, 0.08), "Cube", "level_bronze")]
    for side in (-1, 1):
        children.append(ls.mesh(f"Bracket{'LR'[side > 0]}", (side * 1.6, 0.7, 0.36), (0.08, 0.08, 0.14), "Cube", "level_bronze"))
    for i, side in enumerate((-1, 1)):
        children.append(ls.wheel(f"Wheel{i}", f"nr{i}", (side * 0.7, 0, 0), 0.44, 0.42, "l40_drum", 0.27,
                                 text_color=(0.95, 0.88, 0.6, 1), rotation=ls.facing(eye, (side * 0.7, y, z), up), whole=True))
        children.append(ls.mesh(f"Hanger{i}", (side * 0.7, 0.45, 0.22), (0.04, 0.5, 0.04), "Cylinder", "level_bronze"))
    tiles = [ls.sprite(f"Ride{i}", (side * 0.13, 4.752, -0.43), f"sprites/l40/ride{i}.png", (0.12, 0.092), (90, 0, 0))
             for i, side in enumerate((-1, 1))]
    return [ls.obj("Pair", (0, y, z), children=children), *tiles]


def mandala_object():
    # near enough to the veskar and small enough that its lowest petal shows above the zoom-out button
    return ls.obj("Mandala", (0, -2.96, -4.6), children=[
        ls.mesh("Inlay", (0, 0.01, 0), (3.4, 0.03, 3.4), "Cylinder", "level_stone_dark"),
        ls.obj("mandala", (0, 0.04, 0), components=[
            {"type": "SpriteRenderer", "sprite": "sprites/l40/mandala.png", "size": [3.2, 3.2], "twoSided": False},
            ls.collider((3.2, 3.2, 0.1), (0, 0, 0.03))], rotation=(90, 0, 0)),
    ])


def lone_wheels():
    objects = []
    for k, pose in enumerate(LONE_POSES):
        centre = ls.in_front(pose, 2.0)
        yaw = pose[4]
        objects.append(ls.obj(f"Post{k}", centre, pose[3:], children=[
            ls.mesh("Plate", (0, 0.12, 0.1), (1.2, 1.5, 0.14), "Cube", "l40_lacquer"),
            ls.wheel(f"Wheel{k}", f"b2nr{k}", (0, -0.15, -0.28), 0.6, 0.62, "l40_drum", 0.38, text_color=(0.95, 0.88, 0.6, 1)),
            ls.sprite("Ring", (0, 0.55, -0.01), f"sprites/l40/ring{k}.png", (0.5, 0.5)),
        ]))
        bottom = centre[1] - 0.6
        objects.append(ls.mesh(f"PostLeg{k}", (centre[0], (bottom - 3.0) / 2, centre[2]), (0.3, bottom + 3.0, 0.3), "Cylinder", "l40_lacquer",
                               rotation=(0, yaw, 0)))
        objects.append(ls.mesh(f"PostFoot{k}", (centre[0], -2.9, centre[2]), (0.9, 0.2, 0.9), "Cylinder", "level_bronze"))
    return objects


def scene():
    ls.material(40, "drum", [0.5, 0.1, 0.1], [0.08, 0.02, 0.02])
    ls.material(40, "lacquer", [0.12, 0.1, 0.1])
    fields = {
        "mandala": "Mandala/mandala",
        "buttons": [f"Pair/Wheel{i}" for i in range(2)],
        "ints": [0] * 2,
        "buttons2": [f"Post{k}/Wheel{k}" for k in range(2)],
        "ints2": [0] * 2,
    }
    ls.write_scene(40, fields, [mandala_object(), *pair(), *lone_wheels()])


def main():
    mandala()
    rings()
    rides()
    hint()
    scene()


if __name__ == "__main__":
    main()
