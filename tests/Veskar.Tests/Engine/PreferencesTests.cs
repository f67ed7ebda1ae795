using Veskar.Engine.Platform;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempContent folder = new(copyFixtures: false);
    private readonly DebugLog log = new() { ToConsole = false };
    private readonly List<string> lines;

    public PreferencesTests() => lines = log.Capture();

    private string PrefsPath => Path.Combine(folder.Root, "veskar", "prefs.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_written_are_read_back_by_the_next_run_with_defaults_for_the_rest()
    {
        var first = new FilePreferences(PrefsPath, log);
        Assert.Equal(0, first.GetInt("Level"));
        Assert.Equal(4, first.GetInt("Level", 4));
        first.SetInt("Level", 12);
        first.SetString("Level", "EndScreen");
        first.SetInt("musicOff", 1);
        first.SetString("name", "Zoë • 日本");

        var next = new FilePreferences(PrefsPath, log);
        Assert.Equal("EndScreen", next.GetString("Level"));
        Assert.Equal(7, next.GetInt("Level", 7));           // now a string: the integer reads as its default
        Assert.Equal(1, next.GetInt("musicOff"));
        Assert.Equal("Zoë • 日本", next.GetString("name"));
        Assert.True(next.HasKey("musicOff"));
        Assert.False(next.HasKey("soundOff"));
        Assert.Equal("", next.GetString("soundOff"));
        Assert.Empty(lines);
    }

    [Fact]
    public void Every_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        for (int i = 0; i < 5; i++)
        {
            prefs.SetInt("Level", i);
            Assert.Equal(i, PreferenceValues.FromJson(File.ReadAllText(PrefsPath)).GetInt("Level", -1));
        }
        Assert.Equal(["prefs.json"], Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_write_does_not_harm_the_store()
    {
        new FilePreferences(PrefsPath, log).SetInt("Level", 5);
        File.WriteAllText(PrefsPath + ".tmp", "{ \"Level\": 9");   // cut off mid-write

        var next = new FilePreferences(PrefsPath, log);
        Assert.Equal(5, next.GetInt("Level"));
        next.SetInt("soundOff", 1);
        var again = new FilePreferences(PrefsPath, log);
        Assert.Equal(5, again.GetInt("Level"));
        Assert.Equal(1, again.GetInt("soundOff"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(lines);
    }

    [Fact]
    public void A_write_that_cannot_finish_leaves_the_old_file_whole_and_the_game_running()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetInt("Level", 3);
        Directory.CreateDirectory(PrefsPath + ".tmp");   // the temporary file cannot be made

        prefs.SetInt("Level", 4);

        Assert.Equal(4, prefs.GetInt("Level"));           // the run goes on with the new value
        Assert.Equal(3, new FilePreferences(PrefsPath, log).GetInt("Level"));
        Assert.Single(lines);
        Assert.StartsWith("Preferences could not be saved", lines[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"Level\": 3, ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Level\": true }")]
    [InlineData("{ \"Level\": 1.5 }")]
    [InlineData("{ \"Level\": 1, \"Level\": 2 }")]
    [InlineData("null")]
    [InlineData("\u0000\u0001\u0002")]
    public void A_file_that_cannot_be_read_is_kept_aside_and_the_game_starts_from_defaults(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, text);

        var prefs = new FilePreferences(PrefsPath, log);

        Assert.Equal(1, prefs.GetInt("Level", 1));
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(text, File.ReadAllText(PrefsPath + ".bad"));
        var line = Assert.Single(lines);
        Assert.Contains("prefs.json.bad", line, StringComparison.Ordinal);
        prefs.SetInt("Level", 2);
        Assert.Equal(2, new FilePreferences(PrefsPath, log).GetInt("Level"));
        Assert.Single(lines);
    }

    [Fact]
    public void The_save_folder_follows_XDG_DATA_HOME_and_else_the_home_folder()
    {
        if (!OperatingSystem.IsLinux()) return;
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/me");
            Assert.Equal("/data/me/veskar", FilePreferences.DefaultFolder());
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/not/allowed");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            Assert.Equal(Path.Combine(home, ".local", "share", "veskar"), FilePreferences.DefaultFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }

    [Fact]
    public void Memory_preferences_behave_like_the_file_store()
    {
        var prefs = new MemoryPreferences();
        Assert.Equal(-1, prefs.GetInt("x", -1));
        prefs.SetInt("x", 2);
        prefs.SetString("y", "z");
        Assert.Equal(2, prefs.GetInt("x"));
        Assert.Equal("z", prefs.GetString("y"));
        Assert.Equal(5, prefs.GetInt("y", 5));
    }
}
