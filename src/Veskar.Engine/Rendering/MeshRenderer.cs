using Veskar.Engine.Mathematics;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.Rendering;

/// <summary>Draws one of the built-in meshes with a material.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The mesh to draw.</summary>
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;
    /// <summary>The surface; a plain white one when unset.</summary>
    public Material? material;
    /// <summary>Hides the mesh without hiding its object.</summary>
    public bool enabled = true;

    public Color EffectiveColor => material?.color ?? Color.White;
}
