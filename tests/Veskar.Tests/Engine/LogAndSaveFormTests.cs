/*
 * Checks the two texts the game writes: DebugLog's lines as they reach Console.Out, and the JSON
 * that PreferenceValues writes and reads back, down to the exact message of the FormatException
 * for a save it refuses.
 */
using Veskar.Engine.Platform;

namespace Veskar.Tests.Engine;

/// <summary>The text the game writes: its log on standard output and the save file's form.</summary>
public class LogAndSaveFormTests
{
    [Fact]
    public void The_log_writes_each_line_to_standard_output_unless_muted()
    {
        var captured = new StringWriter();
        // Console.Out belongs to the whole process, so the writer found here is put back in the
        // finally block even when a Write throws.
        var before = Console.Out;
        Console.SetOut(captured);
        try
        {
            new DebugLog().Write("shown line 7f3a");
            new DebugLog { ToConsole = false }.Write("muted line 7f3a");
        }
        finally
        {
            Console.SetOut(before);
        }
        var text = captured.ToString();
        Assert.Contains("shown line 7f3a" + Environment.NewLine, text, StringComparison.Ordinal);
        Assert.DoesNotContain("muted line 7f3a", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_is_indented_JSON_with_its_keys_in_ordinal_order()
    {
        var values = new PreferenceValues();
        values.Set("soundOff", 1);
        values.Set("Level", "7");
        values.Set("musicOff", 0);
        // The keys were set as soundOff, Level, musicOff; ordinal order puts the capital L before
        // the small letters. Line endings are normalised first so the comparison does not depend
        // on the platform.
        Assert.Equal("{\n  \"Level\": \"7\",\n  \"musicOff\": 0,\n  \"soundOff\": 1\n}", values.ToJson().ReplaceLineEndings("\n"));
    }

    [Theory]
    [InlineData("[1, 2]", "preferences are not a JSON object")]
    [InlineData("{ \"Level\": 1, \"Level\": 2 }", "the key 'Level' is given twice")]
    public void A_save_that_is_not_one_object_with_each_key_once_says_what_is_wrong(string json, string reason)
    {
        Assert.Equal(reason, Assert.Throws<FormatException>(() => PreferenceValues.FromJson(json)).Message);
    }
}
