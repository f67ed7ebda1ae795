using System.Numerics;
using Veskar.Engine.Mathematics;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.Rendering;

/// <summary>Draws a sprite as a flat quad in the object's x-y plane, seen from -z, tinted by a colour.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture shown; nothing is drawn without one.</summary>
    public Sprite? sprite;
    /// <summary>Tint and transparency.</summary>
    public Color color = Color.White;
    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 size = Vector2.One;
    /// <summary>Show the picture from both sides.</summary>
    public bool twoSided = true;
}
