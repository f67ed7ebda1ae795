"""Writes a level's scene file from a few lines of Python: the level template (camera rig with the level's
controller, room, veskar, interface with the hint picture), props made of primitives, and the pose arithmetic
that puts a board square in front of a zoom pose's camera.

World: y up, left-handed, a camera looks along its own +z; Euler degrees apply about z, then x, then y (as the
game does). A quad or sprite faces its own -z, so an object turned to a pose's angles shows its front to that
pose's camera. Used by tools/make_level_36.py ... make_level_40.py:

    import level_scene as ls
    ls.write("Level36", "Level36", fields, objects, hint="sprites/l36/hint.png")
"""
import json
import math
import os

CONTENT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content")
CENTRE = (0.0, 1.6, 0.0)   # the veskar's centre, which the orbit circles at radius 10

SETTINGS = {
    "background": [0.02, 0.02, 0.035],
    "ambient": [0.27, 0.25, 0.29],
    "lights": [
        {"direction": [0.35, -1, 0.45], "color": [1.0, 0.86, 0.68], "intensity": 0.85},
        {"direction": [-0.5, -0.35, -0.6], "color": [0.55, 0.7, 1.0], "intensity": 0.45},
    ],
}

# the fields every level controller is wired with
BASE_FIELDS = {
    "veskarTransf": "Veskar",
    "mainCamera": "LevelCamera",
    "veskarCircle": "Veskar/veskarCircle",
    "particles": "Veskar/particles",
    "veskarLights": ["Veskar/veskarLight0", "Veskar/veskarLight1"],
    "veskarLightsON": [False, False],
    "homeButton": "LevelUI/HomeButton",
    "reloadButton": "LevelUI/ReloadButton",
    "zoomOutButton": "LevelUI/ZoomOutButton",
    "fadeOutImg": "LevelUI/FadeOut",
    "hintImg": "LevelUI/HintImg",
    "closeHintButton": "LevelUI/HintImg/CloseHintButton",
    "hintButton": "LevelUI/HintButton",
    "asThemeMusic": "LevelCamera/Music",
    "asSounds": "LevelCamera/Sounds",
    "topOpeningSND": "sounds/top_opening.wav",
    "clickSND": "sounds/click.wav",
    "buttonSND": "sounds/button.wav",
    "levelCompleteSND": "sounds/level_complete.wav",
    "shortWooshSND": "sounds/short_woosh.wav",
    "veskarLightOnSND": "sounds/veskar_light_on.wav",
    "Alert": "LevelUI/Alert",
    "alertOKButton": "LevelUI/Alert/OKButton",
    "alertCancelButton": "LevelUI/Alert/CancelButton",
}


# ---- rotations ----

def matrix(ax, ay, az):
    """The rotation of Euler angles (degrees; about z, then x, then y) as rows of a 3x3 matrix."""
    x, y, z = (math.radians(a) for a in (ax, ay, az))
    cx, sx, cy, sy, cz, sz = math.cos(x), math.sin(x), math.cos(y), math.sin(y), math.cos(z), math.sin(z)
    rx = [[1, 0, 0], [0, cx, -sx], [0, sx, cx]]
    ry = [[cy, 0, sy], [0, 1, 0], [-sy, 0, cy]]
    rz = [[cz, -sz, 0], [sz, cz, 0], [0, 0, 1]]
    return mul(ry, mul(rx, rz))


def mul(a, b):
    return [[sum(a[i][k] * b[k][j] for k in range(3)) for j in range(3)] for i in range(3)]


def apply(m, v):
    return tuple(sum(m[i][k] * v[k] for k in range(3)) for i in range(3))


def add(a, b, k=1.0):
    return tuple(a[i] + k * b[i] for i in range(3))


def in_front(pose, distance, right=0.0, up=0.0):
    """The point `distance` ahead of a pose's camera, moved `right` and `up` in its view."""
    m = matrix(*pose[3:])
    p = add(pose[:3], apply(m, (0, 0, 1)), distance)
    p = add(p, apply(m, (1, 0, 0)), right)
    return add(p, apply(m, (0, 1, 0)), up)


def norm(v):
    n = math.sqrt(sum(c * c for c in v))
    return tuple(c / n for c in v)


def cross(a, b):
    return (a[1] * b[2] - a[2] * b[1], a[2] * b[0] - a[0] * b[2], a[0] * b[1] - a[1] * b[0])


def facing(eye, point, up=(0, 1, 0)):
    """Euler angles that turn an object at `point` square to a camera at `eye` (its -z towards the eye, its y as
    near `up` as it can be): a face seen head-on from off the view's centre."""
    f = norm(tuple(p - e for p, e in zip(point, eye)))
    r = norm(cross(up, f))
    u = cross(f, r)
    x = math.degrees(math.asin(max(-1.0, min(1.0, -f[1]))))
    y = math.degrees(math.atan2(f[0], f[2]))
    z = math.degrees(math.atan2(r[1], u[1]))
    return (x, y, z)


def r3(v):
    return [round(c, 3) for c in v]


# ---- objects ----

def obj(name, position=None, rotation=None, scale=None, components=None, children=None, active=True):
    o = {"name": name}
    if not active:
        o["active"] = False
    if position is not None:
        o["position"] = r3(position)
    if rotation is not None:
        o["rotation"] = r3(rotation)
    if scale is not None:
        o["scale"] = r3(scale)
    if components:
        o["components"] = components
    if children:
        o["children"] = children
    return o


def mesh(name, position, scale, kind, material, rotation=None, collider=None, children=None):
    """A primitive (Cube, Cylinder, Sphere, Quad, Torus, Cone) with a material under content/materials; collider
    True gives it a box collider of its own size."""
    comps = [{"type": "MeshRenderer", "mesh": kind, "material": f"materials/{material}.json"}]
    if collider:
        comps.append({"type": "BoxCollider"})
    return obj(name, position, rotation, scale, comps, children)


def collider(size, center=None):
    c = {"type": "BoxCollider", "size": r3(size)}
    if center is not None:
        c["center"] = r3(center)
    return c


def text(name, position, value, size, color=(0.1, 0.08, 0.06, 1), rotation=None):
    return obj(name, position, rotation, None,
               [{"type": "TextMesh", "text": value, "characterSize": size, "color": list(color)}])


def sprite(name, position, picture, size, rotation=None, children=None):
    return obj(name, position, rotation, None,
               [{"type": "SpriteRenderer", "sprite": picture, "size": r3(size), "twoSided": False}], children)


def material(name, **values):
    """Writes content/materials/<name>.json (color, emission, texture, unlit)."""
    with open(os.path.join(CONTENT, "materials", name + ".json"), "w") as f:
        f.write(json.dumps(values) + "\n")


# ---- the scene ----

def write(scene, level_class, fields, objects, hint):
    """Writes content/scenes/<scene>.json on the level template."""
    controller = {"type": level_class, **BASE_FIELDS, **fields}
    data = {
        "settings": SETTINGS,
        "objects": [
            {"prefab": "LevelCamera", "components": [controller]},
            {"prefab": "Room"},
            {"prefab": "Veskar"},
            *objects,
            {"prefab": "LevelUI",
             "edits": {"HintImg": {"components": [{"type": "Image", "sprite": hint}]}}},
        ],
    }
    with open(os.path.join(CONTENT, "scenes", scene + ".json"), "w") as f:
        f.write(json.dumps(data, indent=1) + "\n")


def wheel(name, label, position, width, diameter, material, text_size, text_color=(0.1, 0.08, 0.06, 1), rotation=None,
          whole=False):
    """A digit wheel: a drum turning about its local x, its label in front (local -z), a collider over its front
    half (whole: over the whole drum, for wheels seen from the side)."""
    face = (collider((width, diameter * 1.02, diameter * 1.02)) if whole
            else collider((width, diameter * 1.02, diameter * 0.4), (0, 0, -diameter * 0.3)))
    return obj(name, position, rotation, None, [face], [
        mesh("Drum", (0, 0, 0), (diameter, width * 0.92, diameter), "Cylinder", material, rotation=(0, 0, 90)),
        text(label, (0, 0, -diameter / 2 - 0.01), "0", text_size, text_color),
    ])
