using Veskar.Engine.Scenes;

namespace Veskar.Engine.UI;

/// <summary>
/// A clickable element. A press on its image arms it; releasing over it clicks. Its label is the
/// first label on its own object or among its children.
/// </summary>
public sealed class Button : Component
{
    /// <summary>Handlers wired in the scene, as targets and method names; the loader resolves them.</summary>
    public ClickEvent onClick = new();
    /// <summary>Off: the button ignores presses.</summary>
    public bool interactable = true;

    /// <summary>Held down by the pointer right now (for the pressed look).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The first label on the button's own object or among its children.</summary>
    public Label? Label => GameObject.GetComponentInChildren<Label>();
}
