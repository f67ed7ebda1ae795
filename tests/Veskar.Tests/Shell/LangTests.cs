/*
 * Checks the game's translated texts against LangTable, which pairs each function name with its
 * texts in the order of LangTable.Languages. Each test builds a host, sets the language on its
 * device and then calls the static Lang functions, which take no argument and answer for the
 * language set at that moment. One test covers the listed languages, the other the fallback for
 * the rest.
 */
using Veskar.Engine.Hosting;
using Veskar.Engine.Platform;
using Veskar.Game;

namespace Veskar.Tests.Shell;

public class LangTests
{
    /// <summary>
    /// Holds the methods themselves, not their results, so each text is worked out when a test
    /// calls it, after the language has been set.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Functions = new()
    {
        ["newGameStr"] = Lang.newGameStr,
        ["continueStr"] = Lang.continueStr,
        ["moreGamesStr"] = Lang.moreGamesStr,
        ["musicButtonStr"] = Lang.musicButtonStr,
        ["soundButtonStr"] = Lang.soundButtonStr,
        ["settingsStr"] = Lang.settingsStr,
        ["htpTitleStr"] = Lang.htpTitleStr,
        ["htpMessageStr"] = Lang.htpMessageStr,
        ["rateTitleStr"] = Lang.rateTitleStr,
        ["rateMessageStr"] = Lang.rateMessageStr,
        ["rateButtonStr"] = Lang.rateButtonStr,
        ["maybeLaterStr"] = Lang.maybeLaterStr,
        ["endScreenSubtitleStr"] = Lang.endScreenSubtitleStr,
        ["tutStr1"] = Lang.tutStr1,
        ["tutStr2"] = Lang.tutStr2,
        ["tutStr3"] = Lang.tutStr3,
        ["tutStr4"] = Lang.tutStr4,
        ["tutStrEnd"] = Lang.tutStrEnd,
    };

    private static GameHost Device() => new(Veskar.Game.GameComponents.CreateRegistry(), new HostOptions());

    [Fact]
    public void Every_text_in_every_language_is_the_tables_text()
    {
        var host = Device();
        Assert.Equal(LangTable.Texts.Select(t => t.Function).Order(), Functions.Keys.Order());
        // A new public static method on Lang that returns a string must be added to the dictionary
        // and to LangTable, or these comparisons fail.
        var publicFunctions = typeof(Lang).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(m => m.ReturnType == typeof(string)).Select(m => m.Name).Order();
        Assert.Equal(Functions.Keys.Order(), publicFunctions);

        foreach (var (function, texts) in LangTable.Texts)
        {
            for (int i = 0; i < LangTable.Languages.Length; i++)
            {
                host.Runtime.Device.Language = LangTable.Languages[i];
                Assert.True(texts[i] == Functions[function](), $"{function} in {LangTable.Languages[i]}: expected \"{texts[i]}\", got \"{Functions[function]()}\"");
            }
        }
    }

    [Theory]
    [InlineData(SystemLanguage.Portuguese)]
    [InlineData(SystemLanguage.Chinese)]
    [InlineData(SystemLanguage.Turkish)]
    [InlineData(SystemLanguage.Unknown)]
    public void Any_other_language_gets_every_text_in_English(SystemLanguage language)
    {
        var host = Device();
        host.Runtime.Device.Language = language;
        // Index 0 is the English text, the one expected for a language outside the table.
        foreach (var (function, texts) in LangTable.Texts)
            Assert.Equal(texts[0], Functions[function]());
    }
}
