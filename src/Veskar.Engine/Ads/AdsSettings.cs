namespace Veskar.Engine.Ads;

/// <summary>How the advertising stand-in answers (from content/config.json, so the failure paths can be tried).</summary>
public sealed class AdsSettings
{
    /// <summary>Whether initialisation succeeds.</summary>
    public bool InitializeSucceeds { get; set; } = true;
    /// <summary>Whether loading an ad unit succeeds.</summary>
    public bool LoadSucceeds { get; set; } = true;
    /// <summary>Seconds of game time before a result arrives.</summary>
    public float DelaySeconds { get; set; } = 0.5f;
    public AdsInitializationError InitializeError { get; set; } = AdsInitializationError.InternalError;
    public AdsLoadError LoadError { get; set; } = AdsLoadError.NoFill;
    public string Message { get; set; } = "No ad network on this platform";
}
