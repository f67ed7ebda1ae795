using System.Numerics;
using Veskar.Engine.Ads;
using Veskar.Engine.Platform;

namespace Veskar.Engine.Hosting;

/// <summary>Settings of a headless run.</summary>
public sealed class HostOptions
{
    public float FrameTime { get; set; } = 1f / 60f;
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public SystemLanguage Language { get; set; } = SystemLanguage.English;
    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Linux;
    /// <summary>Null: every answer succeeds after 0.5 s.</summary>
    public AdsSettings? Ads { get; set; }
    /// <summary>Shared preferences, to carry them from one run to the next; null gives fresh ones.</summary>
    public IPreferences? Preferences { get; set; }
    /// <summary>Act as if the advertising service had started (when a test opens a scene other than the first).</summary>
    public bool AdsAlreadyInitialized { get; set; } = true;
    /// <summary>Null finds the game's content folder.</summary>
    public string? ContentRoot { get; set; }
}
