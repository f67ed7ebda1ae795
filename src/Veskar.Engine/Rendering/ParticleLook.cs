using Veskar.Engine.Mathematics;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.Rendering;

/// <summary>A swirl of glowing motes in the object's x-y plane, turning with its object.</summary>
public sealed class ParticleLook : Component
{
    /// <summary>How many motes.</summary>
    public int count = 48;
    /// <summary>Outer radius of the swirl in world units.</summary>
    public float radius = 1f;
    /// <summary>Size of one mote in world units.</summary>
    public float moteSize = 0.06f;
    public Color color = new(0.55f, 0.85f, 1f, 0.9f);
}
