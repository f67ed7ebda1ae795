using System.Numerics;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.UI;

/// <summary>
/// Where an interface element sits within its parent's rectangle: anchors as fractions of the parent
/// (0,0 bottom left, 1,1 top right), a pivot as a fraction of itself, an offset from the anchor point and a
/// size added to the anchors' span, all in canvas units with y up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor point.</summary>
    public Vector2 position;
    /// <summary>Size beyond the anchors' span (the whole size when both anchors are one point).</summary>
    public Vector2 size = new(100, 100);

    /// <summary>The element's rectangle in canvas units inside a parent rectangle.</summary>
    public Rect Layout(Rect parent)
    {
        var min = parent.Min + parent.Size * anchorMin;
        var max = parent.Min + parent.Size * anchorMax;
        var span = max - min + size;
        var anchorPoint = min + (max - min) * pivot;
        var origin = anchorPoint + position - span * pivot;
        return new Rect(origin, span);
    }
}
