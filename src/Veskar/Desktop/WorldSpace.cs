using System.Numerics;
using Veskar.Engine.Mathematics;
using RColor = Raylib_cs.Color;

namespace Veskar.Desktop;

/// <summary>
/// From the game's left-handed world (y up, +z forward) to raylib's right-handed one: z is negated in every
/// position and direction, a rotation (x, y, z, w) becomes (-x, -y, z, w), and a local-to-world matrix is
/// reflected on both sides (so meshes are built in raylib's own space and culling needs no change).
/// raylib reads matrices transposed from System.Numerics.
/// </summary>
public static class WorldSpace
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>A local-to-world matrix of the game (row vectors) as raylib takes it.</summary>
    public static Matrix4x4 Model(in Matrix4x4 m)
    {
        // F * M * F with F = diag(1, 1, -1, 1): negate the entries with exactly one z index.
        var r = m;
        r.M13 = -r.M13;
        r.M23 = -r.M23;
        r.M31 = -r.M31;
        r.M32 = -r.M32;
        r.M34 = -r.M34;
        r.M43 = -r.M43;
        return Matrix4x4.Transpose(r);
    }

    public static RColor Color(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RColor Color(Color c, float rgbFactor, float alphaFactor) =>
        new(Byte(c.R * rgbFactor), Byte(c.G * rgbFactor), Byte(c.B * rgbFactor), Byte(c.A * alphaFactor));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
