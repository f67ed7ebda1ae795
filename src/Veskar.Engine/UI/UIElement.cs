using Veskar.Engine.Scenes;

namespace Veskar.Engine.UI;

/// <summary>A visible interface element with its rectangle in screen pixels (y up), in drawing order.</summary>
public readonly record struct UIElement(Graphic Graphic, Rect ScreenRect, Button? Button);
