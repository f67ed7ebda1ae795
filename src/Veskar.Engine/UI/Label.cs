namespace Veskar.Engine.UI;

/// <summary>Text in its rectangle, wrapped at word breaks (or at any character in texts without spaces), centred vertically.</summary>
public sealed class Label : Graphic
{
    public string text = "";
    /// <summary>Line height in canvas units.</summary>
    public float fontSize = 32f;
    public TextAlignment alignment = TextAlignment.Center;
    public bool wrap = true;

    public Label() => raycastTarget = false;
}
