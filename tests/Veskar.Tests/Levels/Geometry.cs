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
    public static string? FirstBlocker(GameHost host, Vector3 eye, Vector3 target, GameObject except)
    {
        foreach (var o in host.Scene.AllObjects())
        {
            if (!o.ActiveInHierarchy || o.GetComponent<MeshRenderer>() is null) continue;
            if (IsPartOf(o.Transform, except.Transform)) continue;
            Matrix4x4.Invert(o.Transform.LocalToWorld, out var inv);
            var a = Vector3.Transform(eye, inv);
            var b = Vector3.Transform(target, inv);
            if (SegmentHitsUnitBox(a, b)) return o.Transform.Path;
        }
        return null;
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
}
