using System.Numerics;
using Veskar.Engine.Mathematics;

namespace Veskar.Engine.Rendering;

/// <summary>A scene's lighting and background.</summary>
public sealed class SceneSettings
{
    /// <summary>Colour behind everything.</summary>
    public Color Background { get; set; } = new(0.05f, 0.05f, 0.08f);

    /// <summary>Light that reaches every surface.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>Up to two directional lights.</summary>
    public List<DirectionalLight> Lights { get; } = [];
}

/// <summary>A light from one direction (the way it shines, in world space).</summary>
public sealed record DirectionalLight(Vector3 Direction, Color Color, float Intensity = 1f);
