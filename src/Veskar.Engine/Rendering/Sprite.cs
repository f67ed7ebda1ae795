namespace Veskar.Engine.Rendering;

/// <summary>A picture (a PNG under content/) used by sprite renderers and UI images.</summary>
public sealed class Sprite
{
    public Sprite(string path) => Path = path;

    /// <summary>The content path of the picture, such as "sprites/icons/music_on.png".</summary>
    public string Path { get; }

    public override string ToString() => Path;
}
