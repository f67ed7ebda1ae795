using Veskar.Engine.Rendering;

namespace Veskar.Engine.UI;

/// <summary>A picture filling its rectangle (a plain colour without a sprite).</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool preserveAspect;
}
