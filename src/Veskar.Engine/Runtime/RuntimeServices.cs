using Veskar.Engine.Ads;
using Veskar.Engine.Audio;
using Veskar.Engine.Content;
using Veskar.Engine.Platform;

namespace Veskar.Engine.Runtime;

/// <summary>What a host hands the engine: where content is, and the services that live for the whole run.</summary>
public sealed class RuntimeServices
{
    public required string ContentRoot { get; init; }
    public required ComponentRegistry Registry { get; init; }
    public required IPreferences Preferences { get; init; }
    public DebugLog Log { get; init; } = new();
    public IAudioBackend? Audio { get; init; }
    public IUrlOpener UrlOpener { get; init; } = new BrowserUrlOpener();
    public SystemLanguage Language { get; init; } = SystemLanguage.English;
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Linux;
    /// <summary>The advertising stand-in's answers; null reads them from the content's config.json.</summary>
    public AdsSettings? Ads { get; init; }
}
