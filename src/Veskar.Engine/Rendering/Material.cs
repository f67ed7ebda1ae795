using Veskar.Engine.Mathematics;

namespace Veskar.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional texture and a glow. Loaded from a file under content/materials.</summary>
public sealed class Material
{
    /// <summary>The content path it was loaded from (its identity for the renderer).</summary>
    public string Path { get; init; } = "";
    public Color color = Color.White;
    /// <summary>Content path of a picture laid over the surface, or null.</summary>
    public string? texture;
    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color emission = Color.Black;
    /// <summary>Unlit surfaces show their colour as it is.</summary>
    public bool unlit;

    public override string ToString() => Path;
}
