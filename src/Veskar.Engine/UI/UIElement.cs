using Veskar.Engine.Scenes;

namespace Veskar.Engine.UI;

/// <summary>
/// A visible interface element with its rectangle in screen pixels (y up), in drawing order, and its turn in
/// degrees about the rectangle's centre (counter-clockwise on screen: its own and its parents' turns about z).
/// </summary>
public readonly record struct UIElement(Graphic Graphic, Rect ScreenRect, Button? Button, float Rotation = 0f);
