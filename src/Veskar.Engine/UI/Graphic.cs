using Veskar.Engine.Mathematics;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.UI;

/// <summary>A visible interface element: an image or a label.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;
    /// <summary>Whether the pointer over it counts as over the interface (and can press a button).</summary>
    public bool raycastTarget = true;
}
