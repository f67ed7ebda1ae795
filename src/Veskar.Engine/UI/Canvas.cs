using System.Numerics;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.UI;

/// <summary>
/// The root of an interface drawn over the 3D view. Its units are those of a 1280x720 reference screen,
/// scaled so the whole reference fits the window: every element stays inside at any size and aspect.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    /// <summary>Screen pixels per canvas unit for a screen size.</summary>
    public static float ScaleFor(Vector2 screen) => MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);

    /// <summary>Drawing order among canvases: higher is drawn later, on top.</summary>
    public int sortOrder;
}
