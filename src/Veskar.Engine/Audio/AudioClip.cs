namespace Veskar.Engine.Audio;

/// <summary>A sound file under content/ (WAV or OGG).</summary>
public sealed class AudioClip
{
    public AudioClip(string path) => Path = path;

    public string Path { get; }

    /// <summary>The file name without folder and extension, such as "click".</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public override string ToString() => Path;
}
