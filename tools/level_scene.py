"""Props for a level's scene in a few lines of Python: objects of primitives with their children, digit wheels,
and the pose arithmetic that puts a board square in front of a zoom pose's camera or turns a face to it. The
rotations, the level's materials and the scene file with its template come from level_room.

World: y up, left-handed, a camera looks along its own +z; Euler degrees apply about z, then x, then y (as the
game does). A quad or sprite faces its own -z, so an object turned to a pose's angles shows its front to that
pose's camera. Used by tools/make_level_36.py ... make_level_40.py:

    import level_scene as ls
    ls.write_scene(36, fields, objects)
"""
import math

from level_room import apply, material, matrix, node, write_scene  # noqa: F401 (material and write_scene serve the generators)


# ---- poses ----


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
    """A scene object (level_room.node) that may leave out its position (at its parent's origin) or start hidden."""
    o = node(name, position if position is not None else (0, 0, 0), rotation, scale, components, children)
    if position is None:
        del o["position"]
    if not active:
        o = {"name": name, "active": False, **{k: v for k, v in o.items() if k != "name"}}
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


def wheel(name, label, position, width, diameter, material, text_size, text_color=(0.1, 0.08, 0.06, 1), rotation=None,
          whole=False, start="0"):
    """A digit wheel: a drum turning about its local x, its label in front (local -z) showing `start` (a letter
    wheel starts at "A"), a collider over its front half (whole: over the whole drum, for wheels seen from the side)."""
    face = (collider((width, diameter * 1.02, diameter * 1.02)) if whole
            else collider((width, diameter * 1.02, diameter * 0.4), (0, 0, -diameter * 0.3)))
    return obj(name, position, rotation, None, [face], [
        mesh("Drum", (0, 0, 0), (diameter, width * 0.92, diameter), "Cylinder", material, rotation=(0, 0, 90)),
        text(label, (0, 0, -diameter / 2 - 0.01), start, text_size, text_color),
    ])
