using System.Numerics;
using Raylib_cs;
using Veskar.Engine.Scenes;
using Veskar.Engine.UI;
using EColor = Veskar.Engine.Mathematics.Color;
using Image = Veskar.Engine.UI.Image;

namespace Veskar.Desktop;

/// <summary>
/// Draws the interface over the 3D view from the engine's layout (elements back to front, screen rectangles
/// with y up): images as pictures or plain colour, labels wrapped and aligned in their rectangles at their size
/// times the canvas scale, and buttons darkened while held. Label layouts are kept until their text, size or
/// box changes, so a steady frame allocates nothing.
/// </summary>
public sealed unsafe class UiRenderer : IDisposable
{
    /// <summary>How a held button's picture is darkened.</summary>
    public const float PressedShade = 0.7f;

    private readonly FontAtlas font;
    private readonly TextureCache textures;
    private readonly Dictionary<Label, LabelLayout> layouts = [];
    private Scene? layoutScene;

    public UiRenderer(FontAtlas font, TextureCache textures)
    {
        this.font = font;
        this.textures = textures;
    }

    private sealed class LabelLayout
    {
        public readonly TextLayout Text = new();
        public string Source = "";
        public float Size, Width, Height;
        public bool Wrap;
    }

    /// <summary>Draws the scene's interface for a window of <paramref name="screen"/> pixels.</summary>
    public void Draw(UISystem ui, Scene scene, Vector2 screen)
    {
        if (!ReferenceEquals(scene, layoutScene))
        {
            layouts.Clear();
            layoutScene = scene;
        }
        var elements = ui.Layout(scene, screen);
        float scale = Canvas.ScaleFor(screen);
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            var r = e.ScreenRect;
            // The engine counts y up from the bottom; raylib counts down from the top.
            var rect = new Rectangle(r.Min.X, screen.Y - r.Min.Y - r.Size.Y, r.Size.X, r.Size.Y);
            switch (e.Graphic)
            {
                case Image image:
                    DrawImage(image, rect, Tint(image, e.Button), e.Rotation);
                    break;
                case Label label:
                    DrawLabel(label, rect, label.fontSize * scale, label.color);
                    break;
            }
        }
    }

    /// <summary>A button's own picture shows whether it is held or switched off; other graphics keep their colour.</summary>
    private static EColor Tint(Graphic g, Button? button)
    {
        var c = g.color;
        if (button is null || !ReferenceEquals(button.GameObject, g.GameObject)) return c;
        if (!button.interactable) return new EColor(c.R * 0.78f, c.G * 0.78f, c.B * 0.78f, c.A * 0.5f);
        if (button.IsPressed) return new EColor(c.R * PressedShade, c.G * PressedShade, c.B * PressedShade, c.A);
        return c;
    }

    private void DrawImage(Image image, Rectangle rect, EColor color, float rotation)
    {
        if (color.A <= 0f || rect.Width <= 0 || rect.Height <= 0) return;
        var tint = WorldSpace.Color(color);
        if (image.sprite is null)
        {
            Raylib.DrawRectangleRec(rect, tint);
            return;
        }
        var texture = textures.Get(image.sprite.Path);
        if (texture.Id == 0) return;
        var dest = rect;
        if (image.preserveAspect && texture.Width > 0 && texture.Height > 0)
        {
            float s = MathF.Min(rect.Width / texture.Width, rect.Height / texture.Height);
            float w = texture.Width * s, h = texture.Height * s;
            dest = new Rectangle(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
        }
        // Turned about its centre; raylib turns clockwise on its y-down screen, the interface counter-clockwise.
        var origin = new Vector2(dest.Width * 0.5f, dest.Height * 0.5f);
        dest = new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, origin, -rotation, tint);
    }

    private void DrawLabel(Label label, Rectangle rect, float size, EColor color)
    {
        if (label.text.Length == 0 || color.A <= 0f || size < 1f) return;
        var layout = LayoutOf(label, size, rect.Width, rect.Height);
        var text = layout.Text;
        float lineHeight = text.Size;
        float top = rect.Y + (rect.Height - text.Height) * 0.5f;
        var tint = WorldSpace.Color(color);
        fixed (int* cps = text.Codepoints)
        {
            for (int i = 0; i < text.LineCount; i++)
            {
                var line = text.Line(i);
                if (line.Length == 0) continue;
                float x = label.alignment switch
                {
                    TextAlignment.Left => rect.X,
                    TextAlignment.Right => rect.X + rect.Width - line.Width,
                    _ => rect.X + (rect.Width - line.Width) * 0.5f,
                };
                var pos = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
                Raylib.DrawTextCodepoints(font.Font, cps + line.Start, line.Length, pos, lineHeight, 0f, tint);
            }
        }
    }

    private LabelLayout LayoutOf(Label label, float size, float width, float height)
    {
        if (!layouts.TryGetValue(label, out var l))
        {
            l = new LabelLayout();
            layouts[label] = l;
        }
        else if (string.Equals(l.Source, label.text, StringComparison.Ordinal) && l.Size == size && l.Width == width && l.Height == height && l.Wrap == label.wrap)
        {
            return l;
        }
        l.Source = label.text;
        l.Size = size;
        l.Width = width;
        l.Height = height;
        l.Wrap = label.wrap;
        l.Text.Layout(label.text, size, width, height, label.wrap, font);
        return l;
    }

    public void Dispose() => layouts.Clear();
}
