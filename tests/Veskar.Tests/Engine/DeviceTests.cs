/*
 * Covers what the device layer decides for itself: the language taken from a culture, which links
 * may reach the browser, and the current platform. Link tests build a device around a fake opener
 * and a captured log, call OpenURL, then check both sides. An address is either handed to the
 * opener or explained by one log line.
 */
using System.ComponentModel;
using System.Globalization;
using Veskar.Engine.Platform;

namespace Veskar.Tests.Engine;

public class DeviceTests
{
    /// <summary>
    /// Stands in for the system browser. With Failure set it throws before recording, so a failed
    /// attempt never shows up in Opened.
    /// </summary>
    private sealed class Opener : IUrlOpener
    {
        public List<Uri> Opened { get; } = [];
        public Exception? Failure { get; set; }

        public void Open(Uri url)
        {
            if (Failure is not null) throw Failure;
            Opened.Add(url);
        }
    }

    private static (Device Device, Opener Opener, List<string> Log) Make()
    {
        var log = new DebugLog { ToConsole = false };
        // The captured list is taken before the device is used and fills as messages are logged,
        // so tests read it after the call.
        var lines = log.Capture();
        var opener = new Opener();
        return (new Device(log, opener, SystemLanguage.English, RuntimePlatform.Linux), opener, lines);
    }

    /// <summary>
    /// Regions of one language share a result, as pt-BR and pt-PT do, because only the two-letter
    /// code counts. The code sw has no language of its own here and gives English.
    /// </summary>
    [Theory]
    [InlineData("", SystemLanguage.English)]         // the invariant culture, which C and POSIX give
    [InlineData("C", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("pt-PT", SystemLanguage.Portuguese)]
    [InlineData("it-IT", SystemLanguage.Italian)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("es-MX", SystemLanguage.Spanish)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("ru-RU", SystemLanguage.Russian)]
    [InlineData("zh-Hans", SystemLanguage.Chinese)]
    [InlineData("nl-NL", SystemLanguage.Dutch)]
    [InlineData("pl-PL", SystemLanguage.Polish)]
    [InlineData("tr-TR", SystemLanguage.Turkish)]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("sv-SE", SystemLanguage.Swedish)]
    [InlineData("cs-CZ", SystemLanguage.Czech)]
    [InlineData("el-GR", SystemLanguage.Greek)]
    [InlineData("ar-SA", SystemLanguage.Arabic)]
    [InlineData("sw-KE", SystemLanguage.English)]    // a language the game does not tell apart
    public void The_language_comes_from_the_cultures_two_letter_code_and_falls_back_to_English(string culture, SystemLanguage expected)
    {
        Assert.Equal(expected, Device.LanguageOf(CultureInfo.GetCultureInfo(culture)));
    }

    [Theory]
    [InlineData("https://example.com/games")]
    [InlineData("http://example.com/?q=a&b=c")]
    [InlineData("HTTPS://EXAMPLE.COM/")]
    public void Http_and_https_addresses_go_to_the_browser(string url)
    {
        var (device, opener, log) = Make();
        device.OpenURL(url);
        // Comparing Uri values rather than text lets the upper-case address match, as Uri lowers
        // the scheme and host.
        Assert.Equal(new Uri(url), Assert.Single(opener.Opened));
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("www.example.com")]
    [InlineData("example.com; rm -rf ~")]
    [InlineData("")]
    public void Any_other_address_is_refused_and_logged(string url)
    {
        var (device, opener, log) = Make();
        device.OpenURL(url);
        Assert.Empty(opener.Opened);
        Assert.Equal("Refused to open a link that is not an http or https address: " + url, Assert.Single(log));
        // OpenedUrls lists the address although it was refused, so it tells what was asked for,
        // not what reached the browser.
        Assert.Equal([url], device.OpenedUrls);
    }

    [Fact]
    public void A_missing_browser_opener_is_logged_not_thrown()
    {
        var (device, opener, log) = Make();
        // Win32Exception is what starting a process throws when the program cannot be found. The
        // message is given explicitly, so the expected log line does not depend on the system's
        // own wording.
        opener.Failure = new Win32Exception(2, "No such file or directory");
        device.OpenURL("https://example.com/");
        Assert.Equal("Could not open https://example.com/: No such file or directory", Assert.Single(log));
    }

    [Fact]
    public void The_desktop_is_neither_Android_nor_iPhone()
    {
        var platform = Device.CurrentPlatform();
        Assert.NotEqual(RuntimePlatform.Android, platform);
        Assert.NotEqual(RuntimePlatform.IPhonePlayer, platform);
        Assert.Equal(OperatingSystem.IsWindows() ? RuntimePlatform.Windows : OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS : RuntimePlatform.Linux, platform);
    }
}
