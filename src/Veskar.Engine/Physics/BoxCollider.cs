using System.Numerics;

namespace Veskar.Engine.Physics;

/// <summary>A box in the object's local space, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local units.</summary>
    public Vector3 size = Vector3.One;

    public override float? Raycast(Ray ray)
    {
        // In local space the direction keeps its length ratio, so the ray parameter stays a world distance.
        var o = ray.Origin;
        var d = ray.Direction;
        if (!Transform.InverseTransformRay(ref o, ref d)) return null;
        o -= center;
        var half = size * 0.5f;
        float tMin = 0f, tMax = float.PositiveInfinity;
        if (!Slab(o.X, d.X, half.X, ref tMin, ref tMax)) return null;
        if (!Slab(o.Y, d.Y, half.Y, ref tMin, ref tMax)) return null;
        if (!Slab(o.Z, d.Z, half.Z, ref tMin, ref tMax)) return null;
        return tMin;
    }

    private static bool Slab(float origin, float dir, float half, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(dir) < 1e-12f) return origin >= -half && origin <= half;
        float t1 = (-half - origin) / dir;
        float t2 = (half - origin) / dir;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
