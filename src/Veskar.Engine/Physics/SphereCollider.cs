/*
 * Solves a quadratic in world space for where the ray meets the scaled sphere.
 */
using System.Numerics;

namespace Veskar.Engine.Physics;

/// <summary>A sphere around the local centre; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    public override float? Raycast(Ray ray)
    {
        var scale = Transform.LossyScale;
        float r = radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var c = Transform.TransformPoint(center);
        var oc = ray.Origin - c;
        // The quadratic leaves out the direction's squared length, so ray.Direction must have
        // length 1.
        float b = Vector3.Dot(oc, ray.Direction);
        float cc = Vector3.Dot(oc, oc) - r * r;
        float disc = b * b - cc;
        if (disc < 0f) return null;
        float sq = MathF.Sqrt(disc);
        float t = -b - sq;
        // The entry lies behind the origin, so try the exit: a ray from the centre gets r, not 0.
        if (t < 0f) t = -b + sq;
        return t < 0f ? null : MathF.Max(0f, t);
    }
}
