using System.Numerics;
using Veskar.Engine.Hosting;
using Veskar.Engine.Physics;
using Veskar.Engine.Rendering;
using Veskar.Engine.Scenes;

namespace Veskar.Tests.Levels;

/// <summary>Boxes of the scene's meshes in the world, and what stands on a line of sight.</summary>
internal static class Geometry
{
    public static (Vector3 Min, Vector3 Max) Bounds(Transform t)
    {
        var m = t.LocalToWorld;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var w = Vector3.Transform(corner, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>
    /// The first visible mesh (taken as its unit box, so round shapes count a little larger) that the segment from
    /// the eye to the target crosses, leaving out the target and its own parts; null when the view is clear.
    /// </summary>
    public static string? FirstBlocker(GameHost host, Vector3 eye, Vector3 target, GameObject except) =>
        Blockers(host, eye, target, except).FirstOrDefault()?.Transform.Path;

    /// <summary>Every visible mesh (as its unit box) that the segment from the eye to the target crosses, leaving out the target and its parts.</summary>
    public static IEnumerable<GameObject> Blockers(GameHost host, Vector3 eye, Vector3 target, GameObject except)
    {
        foreach (var o in host.Scene.AllObjects())
        {
            if (!o.ActiveInHierarchy || o.GetComponent<MeshRenderer>() is null) continue;
            if (IsPartOf(o.Transform, except.Transform)) continue;
            Matrix4x4.Invert(o.Transform.LocalToWorld, out var inv);
            var a = Vector3.Transform(eye, inv);
            var b = Vector3.Transform(target, inv);
            if (SegmentHitsUnitBox(a, b)) yield return o;
        }
    }

    /// <summary>The on-screen size of an element's collider box (its extent across the screen).</summary>
    public static Vector2 ScreenSize(GameHost host, GameObject element)
    {
        var box = element.GetComponent<BoxCollider>()!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = box.center + box.size * new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var p = host.MainCamera.WorldToScreenPoint(element.Transform.TransformPoint(corner), host.ScreenSize);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return max - min;
    }

    private static bool IsPartOf(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    private static bool SegmentHitsUnitBox(Vector3 a, Vector3 b)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < -0.5f || o > 0.5f) return false;
                continue;
            }
            float ta = (-0.5f - o) / v, tb = (0.5f - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>The screen rectangle of what an object shows: its collider's box, its sprite or its text line.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenBounds(GameHost host, GameObject go)
    {
        Vector3 centre, half;
        if (go.GetComponent<BoxCollider>() is BoxCollider box) (centre, half) = (box.center, box.size / 2);
        else if (go.GetComponent<SpriteRenderer>() is SpriteRenderer sprite) (centre, half) = (Vector3.Zero, new Vector3(sprite.size / 2, 0));
        else
        {
            var text = go.GetComponent<TextMesh>()!;
            (centre, half) = (Vector3.Zero, new Vector3(0.3f * text.characterSize * Math.Max(1, text.text.Length), 0.5f * text.characterSize, 0));
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = centre + half * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var p = host.MainCamera.WorldToScreenPoint(go.Transform.TransformPoint(corner), host.ScreenSize);
            Assert.True(p.Z > 0, $"part of {go.Name} is behind the camera");
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    /// <summary>The path of the first mesh whose unit box holds the point, or null (a camera must never sit inside one).</summary>
    public static string? MeshContaining(GameHost host, Vector3 point)
    {
        foreach (var o in host.Scene.AllObjects())
        {
            if (o.GetComponent<MeshRenderer>() is null) continue;
            var local = o.Transform.InverseTransformPoint(point);
            if (MathF.Abs(local.X) < 0.5f && MathF.Abs(local.Y) < 0.5f && MathF.Abs(local.Z) < 0.5f) return o.Transform.Path;
        }
        return null;
    }

    /// <summary>Half the extent of a renderer's shape in its object's own units: a quad and a plane are flat, a sprite is its size.</summary>
    public static Vector3? HalfExtent(GameObject o)
    {
        if (o.GetComponent<MeshRenderer>() is MeshRenderer m && m.enabled)
            return m.mesh switch
            {
                PrimitiveMesh.Quad => new Vector3(0.5f, 0.5f, 0f),
                PrimitiveMesh.Plane => new Vector3(0.5f, 0f, 0.5f),
                _ => new Vector3(0.5f),
            };
        if (o.GetComponent<SpriteRenderer>() is SpriteRenderer s) return new Vector3(s.size / 2, 0f);
        return null;
    }

    /// <summary>The distance from a point to a renderer's shape taken as its (turned, scaled) box; 0 inside.</summary>
    public static float DistanceToShape(GameObject o, Vector3 point)
    {
        var half = HalfExtent(o) ?? Vector3.Zero;
        var local = o.Transform.InverseTransformPoint(point);
        var nearest = Vector3.Clamp(local, -half, half);
        return Vector3.Distance(point, o.Transform.TransformPoint(nearest));
    }

    /// <summary>
    /// Points inside a renderer's shape out to nine tenths of its extent (in its object's own units), so each one's
    /// projection lies on what the shape shows, close to its outline.
    /// </summary>
    public static IEnumerable<Vector3> InnerPoints(GameObject o)
    {
        var mesh = o.GetComponent<MeshRenderer>()?.mesh;
        if (mesh == PrimitiveMesh.Torus)
        {
            for (int k = 0; k < 8; k++)
                yield return new Vector3(0.4f * MathF.Cos(k * MathF.PI / 4), 0.4f * MathF.Sin(k * MathF.PI / 4), 0f);
            yield break;
        }
        var half = HalfExtent(o) ?? Vector3.Zero;
        // Round shapes keep their points inside the circle their box holds.
        var reach = mesh switch
        {
            PrimitiveMesh.Sphere => new Vector3(0.55f),
            PrimitiveMesh.Cylinder => new Vector3(0.63f, 0.9f, 0.63f),
            PrimitiveMesh.Cone => new Vector3(0.4f, 0.8f, 0.4f),
            _ => new Vector3(0.9f),
        };
        float[] steps = [-1f, 0f, 1f];
        foreach (var x in steps)
            foreach (var y in steps)
                foreach (var z in steps)
                {
                    var p = new Vector3(x, y, z) * reach * half;
                    if (mesh == PrimitiveMesh.Cone) p = new Vector3(p.X * (0.5f - p.Y), p.Y, p.Z * (0.5f - p.Y));
                    yield return p;
                }
    }

    /// <summary>The screen outline (convex hull, counter-clockwise) of the shapes of an object's renderers; empty when any part is behind the camera.</summary>
    public static List<Vector2> ScreenHull(GameHost host, IEnumerable<GameObject> parts)
    {
        var points = new List<Vector2>();
        foreach (var o in parts)
        {
            var half = HalfExtent(o);
            if (half is null) continue;
            for (int i = 0; i < 8; i++)
            {
                var corner = half.Value * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                var p = host.MainCamera.WorldToScreenPoint(o.Transform.TransformPoint(corner), host.ScreenSize);
                if (p.Z <= 0) return [];
                points.Add(new Vector2(p.X, p.Y));
            }
        }
        return ConvexHull(points);
    }

    public static List<Vector2> ConvexHull(List<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (sorted.Count < 3) return sorted;
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            foreach (var p in sorted)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
            sorted.Reverse();
        }
        return hull;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>Whether a point lies inside a counter-clockwise convex outline.</summary>
    public static bool Inside(List<Vector2> hull, Vector2 p)
    {
        if (hull.Count < 3) return false;
        for (int i = 0; i < hull.Count; i++)
            if (Cross(hull[i], hull[(i + 1) % hull.Count], p) < 0) return false;
        return true;
    }

    /// <summary>How far a point lies outside a counter-clockwise convex outline; 0 inside.</summary>
    public static float DistanceToHull(List<Vector2> hull, Vector2 p)
    {
        if (Inside(hull, p)) return 0f;
        float best = float.MaxValue;
        for (int i = 0; i < hull.Count; i++)
        {
            Vector2 a = hull[i], b = hull[(i + 1) % hull.Count], ab = b - a;
            float t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + t * ab));
        }
        return best;
    }

    /// <summary>The screen rectangle of an object's collider box, or null when part of it is behind the camera.</summary>
    public static (Vector2 Min, Vector2 Max)? ColliderRect(GameHost host, GameObject go)
    {
        if (go.GetComponent<BoxCollider>() is not BoxCollider box) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = box.center + box.size * new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var p = host.MainCamera.WorldToScreenPoint(go.Transform.TransformPoint(corner), host.ScreenSize);
            if (p.Z <= 0) return null;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    /// <summary>The screen rectangle of a world box; empty (min above max) when any corner is behind the camera.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenRect(GameHost host, (Vector3 Min, Vector3 Max) box)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var p = host.MainCamera.WorldToScreenPoint(corner, host.ScreenSize);
            if (p.Z <= 0) return (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }

    /// <summary>The screen rectangle of a sprite's picture; empty (min above max) when any corner is behind the camera.</summary>
    public static (Vector2 Min, Vector2 Max) SpriteRect(GameHost host, GameObject go)
    {
        var half = go.GetComponent<SpriteRenderer>()!.size / 2;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, 0);
            var p = host.MainCamera.WorldToScreenPoint(go.Transform.TransformPoint(corner), host.ScreenSize);
            if (p.Z <= 0) return (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (min, max);
    }
}
