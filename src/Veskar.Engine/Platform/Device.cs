using System.ComponentModel;
using System.Globalization;

namespace Veskar.Engine.Platform;

/// <summary>The device and application: system language, platform, target frame rate, opening an address.</summary>
public sealed class Device
{
    private readonly DebugLog log;
    private readonly IUrlOpener opener;

    public Device(DebugLog log, IUrlOpener opener, SystemLanguage language, RuntimePlatform platform)
    {
        this.log = log;
        this.opener = opener;
        Language = language;
        Platform = platform;
    }

    /// <summary>The system language; set by the host (tests change it freely).</summary>
    public SystemLanguage Language { get; set; }

    public RuntimePlatform Platform { get; set; }

    /// <summary>Frames per second the host aims at; 0 or below leaves the host's default.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Addresses asked to open, in order (also those that were refused).</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Opens an absolute http or https address in the user's browser; anything else is refused and logged.</summary>
    public void OpenURL(string url)
    {
        OpenedUrls.Add(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Write("Refused to open a link that is not an http or https address: " + url);
            return;
        }
        try
        {
            opener.Open(uri);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            log.Write("Could not open " + uri.AbsoluteUri + ": " + e.Message);
        }
    }

    /// <summary>The language of a culture: matched on its two-letter code, anything unknown (C, POSIX, invariant) is English.</summary>
    public static SystemLanguage LanguageOf(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "en" => SystemLanguage.English,
        "it" => SystemLanguage.Italian,
        "fr" => SystemLanguage.French,
        "de" => SystemLanguage.German,
        "es" => SystemLanguage.Spanish,
        "ja" => SystemLanguage.Japanese,
        "ru" => SystemLanguage.Russian,
        "pt" => SystemLanguage.Portuguese,
        "nl" => SystemLanguage.Dutch,
        "pl" => SystemLanguage.Polish,
        "tr" => SystemLanguage.Turkish,
        "zh" => SystemLanguage.Chinese,
        "ko" => SystemLanguage.Korean,
        "sv" => SystemLanguage.Swedish,
        "cs" => SystemLanguage.Czech,
        "el" => SystemLanguage.Greek,
        "ar" => SystemLanguage.Arabic,
        _ => SystemLanguage.English,
    };

    public static RuntimePlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.Windows
        : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS
        : RuntimePlatform.Linux;
}
