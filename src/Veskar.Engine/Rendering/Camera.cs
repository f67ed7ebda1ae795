using System.Numerics;
using Veskar.Engine.Mathematics;
using Veskar.Engine.Physics;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.Rendering;

/// <summary>A perspective camera looking along its object's +z, with +x to the right of the screen and +y up.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees at 16:9 and wider; a narrower window widens it to keep the 16:9 horizontal field.</summary>
    public float fieldOfView = 60f;
    /// <summary>Distance of the near clipping plane.</summary>
    public float nearClip = 0.1f;
    /// <summary>Distance of the far clipping plane.</summary>
    public float farClip = 200f;
    /// <summary>The scene's main camera: the one that draws the view and casts the pointer's ray.</summary>
    public bool main = true;

    public bool IsMain => main;

    /// <summary>The narrowest window shape whose horizontal field the view keeps: 16:9.</summary>
    public const float KeptAspect = 16f / 9f;

    /// <summary>
    /// The vertical field of view in degrees for a window of this size: <see cref="fieldOfView"/> at 16:9 and wider;
    /// in a narrower window the one that keeps the horizontal field a 16:9 window has, so nothing is cut off the sides.
    /// </summary>
    public float VerticalFieldOfView(Vector2 screenSize) =>
        2f * MathF.Atan(HalfHeightTan(screenSize)) * Rotation.Rad2Deg;

    private float HalfHeightTan(Vector2 screenSize)
    {
        float aspect = screenSize.X / MathF.Max(1f, screenSize.Y);
        float tan = MathF.Tan(fieldOfView * 0.5f * Rotation.Deg2Rad);
        return aspect < KeptAspect ? tan * KeptAspect / aspect : tan;
    }

    /// <summary>The ray from the camera through a screen point (pixels, y counted up from the bottom).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        float aspect = screenSize.X / MathF.Max(1f, screenSize.Y);
        float tan = HalfHeightTan(screenSize);
        float nx = 2f * screenPoint.X / MathF.Max(1f, screenSize.X) - 1f;
        float ny = 2f * screenPoint.Y / MathF.Max(1f, screenSize.Y) - 1f;
        var local = new Vector3(nx * tan * aspect, ny * tan, 1f);
        var rot = Transform.Rotation;
        return new Ray(Transform.Position, Vector3.Normalize(Vector3.Transform(local, rot)));
    }

    /// <summary>Where a world point lands on the screen (pixels, y up), and its depth along the view; depth below 0 is behind.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var inv = Quaternion.Inverse(Transform.Rotation);
        var local = Vector3.Transform(world - Transform.Position, inv);
        float aspect = screenSize.X / MathF.Max(1f, screenSize.Y);
        float tan = HalfHeightTan(screenSize);
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(float.NaN, float.NaN, 0f);
        float nx = local.X / (local.Z * tan * aspect);
        float ny = local.Y / (local.Z * tan);
        return new Vector3((nx + 1f) * 0.5f * screenSize.X, (ny + 1f) * 0.5f * screenSize.Y, local.Z);
    }
}
