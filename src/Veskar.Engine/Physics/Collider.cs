using System.Numerics;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.Physics;

/// <summary>A shape that rays can hit. A disabled collider, or one on an inactive object, is never hit.</summary>
public abstract class Collider : Component
{
    /// <summary>Off: rays pass through.</summary>
    public bool enabled = true;
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Distance along the ray to the first hit, or null.</summary>
    public abstract float? Raycast(Ray ray);
}
