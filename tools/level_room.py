"""Builds a level scene file from a few parts: the level template (camera with the level's controller, room,
veskar, interface with the hint picture), boards placed where a zoom pose looks, wheels, dials, lamps, posts that
carry boards down to the floor, and the level's own materials.

A make_level_N.py script describes its room with these helpers and calls write_scene(); positions are in world
units, rotations in Euler degrees applied about z, then x, then y (as the game does).
"""
import json
import math
import os

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content")
FLOOR_Y = -3.0
CEILING_Y = 12.0

SETTINGS = {"background": [0.02, 0.02, 0.035], "ambient": [0.27, 0.25, 0.29],
            "lights": [{"direction": [0.35, -1, 0.45], "color": [1.0, 0.86, 0.68], "intensity": 0.85},
                       {"direction": [-0.5, -0.35, -0.6], "color": [0.55, 0.7, 1.0], "intensity": 0.45}]}

CONTROLLER = {
    "veskarTransf": "Veskar", "mainCamera": "LevelCamera", "veskarCircle": "Veskar/veskarCircle",
    "particles": "Veskar/particles", "veskarLights": ["Veskar/veskarLight0", "Veskar/veskarLight1"],
    "veskarLightsON": [False, False], "homeButton": "LevelUI/HomeButton", "reloadButton": "LevelUI/ReloadButton",
    "zoomOutButton": "LevelUI/ZoomOutButton", "fadeOutImg": "LevelUI/FadeOut", "hintImg": "LevelUI/HintImg",
    "closeHintButton": "LevelUI/HintImg/CloseHintButton", "hintButton": "LevelUI/HintButton",
    "asThemeMusic": "LevelCamera/Music", "asSounds": "LevelCamera/Sounds", "topOpeningSND": "sounds/top_opening.wav",
    "clickSND": "sounds/click.wav", "buttonSND": "sounds/button.wav", "levelCompleteSND": "sounds/level_complete.wav",
    "shortWooshSND": "sounds/short_woosh.wav", "veskarLightOnSND": "sounds/veskar_light_on.wav",
    "Alert": "LevelUI/Alert", "alertOKButton": "LevelUI/Alert/OKButton", "alertCancelButton": "LevelUI/Alert/CancelButton",
}


def r(v):
    return [round(x, 4) for x in v]


# ---- rotations ----

def matrix(ax, ay, az=0.0):
    """The rotation matrix of Euler degrees (z first, then x, then y), as rows."""
    a, b, c = (math.radians(v) for v in (ax, ay, az))
    rx = [[1, 0, 0], [0, math.cos(a), -math.sin(a)], [0, math.sin(a), math.cos(a)]]
    ry = [[math.cos(b), 0, math.sin(b)], [0, 1, 0], [-math.sin(b), 0, math.cos(b)]]
    rz = [[math.cos(c), -math.sin(c), 0], [math.sin(c), math.cos(c), 0], [0, 0, 1]]
    return mul(ry, mul(rx, rz))


def mul(p, q):
    return [[sum(p[i][k] * q[k][j] for k in range(3)) for j in range(3)] for i in range(3)]


def apply(m, v):
    return [sum(m[i][k] * v[k] for k in range(3)) for i in range(3)]


def facing(pose, distance):
    """Where a board stands that a zoom pose (x, y, z, ax, ay, az) looks at from `distance`: its centre and its
    rotation (the pose's own angles, so the board's -z face looks back at the camera)."""
    x, y, z, ax, ay, az = pose
    f = apply(matrix(ax, ay, az), [0, 0, 1])
    return [x + distance * f[0], y + distance * f[1], z + distance * f[2]], [ax, ay, az]


def to_world(centre, rotation, local):
    p = apply(matrix(*rotation), local)
    return [centre[i] + p[i] for i in range(3)]


# ---- parts ----

def node(name, position, rotation=None, scale=None, components=None, children=None):
    o = {"name": name, "position": r(position)}
    if rotation is not None and any(abs(v) > 1e-9 for v in rotation):
        o["rotation"] = r(rotation)
    if scale is not None:
        o["scale"] = r(scale)
    if components:
        o["components"] = components
    if children:
        o["children"] = children
    return o


def mesh(name, position, scale, material, kind="Cube", rotation=None, collide=False):
    """A mesh; with `collide`, a box collider over it (a board that takes the double tap for what it holds)."""
    components = [{"type": "MeshRenderer", "mesh": kind, "material": material}]
    if collide:
        components.append(collider((1, 1, 1)))
    return node(name, position, rotation, scale, components)


def collider(size, center=(0, 0, 0)):
    c = {"type": "BoxCollider", "size": r(size)}
    if any(abs(v) > 1e-9 for v in center):
        c["center"] = r(center)
    return c


def label(name, position, size, colour, text="0", rotation=None):
    return node(name, position, rotation, None,
                [{"type": "TextMesh", "text": text, "characterSize": size, "color": list(colour)}])


def sprite(name, position, size, path, rotation=None):
    return node(name, position, rotation, None,
                [{"type": "SpriteRenderer", "sprite": path, "size": r(size), "twoSided": False}])


def tile_wheel(name, position, size, depth, material, text_name, text_colour, text_size=None, text="0"):
    """A wheel as a square tile facing -z: the collider is the tile, the label lies on its face."""
    w, h = size
    return node(name, position, None, None, [collider((w, h, depth))], [
        mesh("Face", (0, 0, 0), (w, h, depth), material),
        label(text_name, (0, 0, -depth / 2 - 0.006), text_size or 0.72 * h, text_colour, text),
    ])


def post(name, top, material, width=0.22, round_post=True):
    """A post from the floor up to `top` (its upper end), square or round."""
    height = top[1] - FLOOR_Y
    centre = (top[0], FLOOR_Y + height / 2, top[2])
    if round_post:
        return mesh(name, centre, (width, height, width), material, "Cylinder")
    return mesh(name, centre, (width, height, width), material)


def material(level, name, colour, emission=None):
    """Writes content/materials/l<level>_<name>.json and returns its content path."""
    body = {"color": list(colour)}
    if emission is not None:
        body["emission"] = list(emission)
    fields = ", ".join(f'"{k}": [{", ".join(format_number(x) for x in v)}]' for k, v in body.items())
    path = f"materials/l{level}_{name}.json"
    with open(os.path.join(ROOT, path), "w", encoding="utf-8") as f:
        f.write("{ " + fields + " }\n")
    return path


def format_number(x):
    s = f"{x:.3f}".rstrip("0")
    return s + "0" if s.endswith(".") else s


def write_scene(level, fields, objects):
    """Writes content/scenes/Level<level>.json: the template with the level's controller fields and its objects;
    the hint picture is sprites/l<level>/hint.png."""
    component = {"type": f"Level{level}", **CONTROLLER, **fields}
    lines = [json.dumps({"prefab": "LevelCamera", "components": [component]}), json.dumps({"prefab": "Room"}),
             json.dumps({"prefab": "Veskar"})]
    lines += [json.dumps(o) for o in objects]
    lines.append(json.dumps({"prefab": "LevelUI", "edits": {"HintImg": {"components": [
        {"type": "Image", "sprite": f"sprites/l{level}/hint.png"}]}}}))
    text = '{\n  "settings": ' + json.dumps(SETTINGS) + ',\n  "objects": [\n    ' + ",\n    ".join(lines) + "\n  ]\n}\n"
    with open(os.path.join(ROOT, "scenes", f"Level{level}.json"), "w", encoding="utf-8") as f:
        f.write(text)
