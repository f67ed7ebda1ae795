using System.Numerics;
using Veskar.Engine.Input;
using Veskar.Engine.Scenes;

namespace Veskar.Engine.UI;

/// <summary>Lays out the canvases of a scene, answers "is the pointer over the interface" and clicks buttons.</summary>
public sealed class UISystem
{
    private readonly List<UIElement> elements = [];
    private readonly List<Canvas> canvases = [];
    private Button? armed;

    /// <summary>
    /// The visible elements of the scene's active canvases, back to front, with screen rectangles.
    /// The list is reused: read it before the next call.
    /// </summary>
    public IReadOnlyList<UIElement> Layout(Scene scene, Vector2 screen)
    {
        elements.Clear();
        canvases.Clear();
        var comps = scene.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && c.GameObject.ActiveInHierarchy) canvases.Add(c);
        if (canvases.Count > 1) canvases.Sort(static (a, b) => a.sortOrder.CompareTo(b.sortOrder));
        float scale = Canvas.ScaleFor(screen);
        var root = new Rect(Vector2.Zero, screen / scale);
        foreach (var canvas in canvases) Visit(canvas.GameObject, root, scale, null, 0f);
        return elements;
    }

    private void Visit(GameObject go, Rect parent, float scale, Button? button, float turn)
    {
        if (!go.ActiveSelf) return;
        var rt = go.GetComponent<RectTransform>();
        var rect = rt is null ? parent : rt.Layout(parent);
        button = go.GetComponent<Button>() ?? button;
        var own = go.Transform.LocalRotation;
        if (!own.IsIdentity) turn += Mathematics.Rotation.ToEuler(own).Z;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g) elements.Add(new UIElement(g, rect.Scaled(scale), button, turn));
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, rect, scale, button, turn);
    }

    /// <summary>The rectangle of an interface object in screen pixels, or null when it is not on an active canvas.</summary>
    public Rect? ScreenRectOf(GameObject target, Vector2 screen)
    {
        var canvas = FindCanvas(target);
        if (canvas is null || !target.ActiveInHierarchy) return null;
        float scale = Canvas.ScaleFor(screen);
        var chain = new List<GameObject>();
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            chain.Add(t.GameObject);
            if (ReferenceEquals(t.GameObject, canvas.GameObject)) break;
        }
        var rect = new Rect(Vector2.Zero, screen / scale);
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var rt = chain[i].GetComponent<RectTransform>();
            if (rt is not null) rect = rt.Layout(rect);
        }
        return rect.Scaled(scale);
    }

    private static Canvas? FindCanvas(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The top element under a screen point that takes the pointer, or null.</summary>
    public UIElement? Hit(Scene scene, Vector2 screen, Vector2 point)
    {
        var list = Layout(scene, screen);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (e.Graphic.raycastTarget && e.Graphic.color.A > 0f && e.ScreenRect.Contains(point)) return e;
        }
        return null;
    }

    /// <summary>Whether the point is over an active, visible element that takes the pointer.</summary>
    public bool IsPointerOverUI(Scene scene, Vector2 screen, Vector2 point) => Hit(scene, screen, point) is not null;

    /// <summary>
    /// Whether this frame's press landed on the interface, decided when the press is seen and before any click
    /// of the frame can hide what it landed on. False in a frame without a press.
    /// </summary>
    public bool PressOverUI { get; private set; }

    /// <summary>Presses and clicks buttons from this frame's pointer: a press arms the button under it, a release over it clicks.</summary>
    internal void Process(Scene scene, InputState input)
    {
        if (armed is not null && !armed.Exists) armed = null;
        PressOverUI = false;
        if (input.PointerPressed)
        {
            var hit = Hit(scene, input.ScreenSize, input.PressPosition);
            PressOverUI = hit is not null;
            armed = hit?.Button is { interactable: true } b ? b : null;
            if (armed is not null) armed.IsPressed = true;
        }
        if (input.PointerReleased && armed is not null)
        {
            var button = armed;
            armed = null;
            button.IsPressed = false;
            var hit = Hit(scene, input.ScreenSize, input.PointerPosition);
            if (hit?.Button == button && button.interactable && button.GameObject.ActiveInHierarchy)
                button.onClick.Invoke();
        }
    }

    internal void Reset()
    {
        armed = null;
        PressOverUI = false;
    }
}
