/*
 * Checks FilePreferences, the key and value store kept in one JSON file, and briefly its in-memory
 * counterpart. The tests act through the real file system: they prepare or damage files around
 * prefs.json, open a store, set values, then look at the folder and the log. Opening a second
 * store on the same path stands for the next run of the game. The log lines count as part of the
 * behaviour, so tests check both their text and their number. A set value must stay readable in
 * the running store even when it cannot be saved.
 */
using Veskar.Engine.Platform;
using Veskar.Tests.Support;

namespace Veskar.Tests.Engine;

/// <summary>
/// xUnit makes a new instance for each test case, so the folder, the log and its lines are fresh
/// every time.
/// </summary>
public sealed class PreferencesTests : IDisposable
{
    private readonly TempContent folder = new(copyFixtures: false);
    private readonly DebugLog log = new() { ToConsole = false };
    private readonly List<string> lines;

    /// <summary>
    /// Capturing starts before any store exists, so lines logged while a store opens are caught
    /// too.
    /// </summary>
    public PreferencesTests() => lines = log.Capture();

    /// <summary>
    /// The folder "veskar" is not made by this class: tests that write the file themselves must
    /// create it first, and the others rely on the store's first save to do so.
    /// </summary>
    private string PrefsPath => Path.Combine(folder.Root, "veskar", "prefs.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_written_are_read_back_by_the_next_run_with_defaults_for_the_rest()
    {
        var first = new FilePreferences(PrefsPath, log);
        Assert.Equal(0, first.GetInt("Level"));
        // Nothing has been saved yet: a missing key gives the caller's default, or 0 when none is
        // passed.
        Assert.Equal(4, first.GetInt("Level", 4));
        first.SetInt("Level", 12);
        // The same key changes from integer to text; the later write replaces both the value and
        // its kind.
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
        // Neither a store with no file yet nor a key that is missing is worth a log line.
        Assert.Empty(lines);
    }

    [Fact]
    public void Every_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        for (int i = 0; i < 5; i++)
        {
            prefs.SetInt("Level", i);
            // The file is read past the store after each set, which shows that every set reaches
            // the disk at once instead of waiting for the store to close.
            Assert.Equal(i, PreferenceValues.FromJson(File.ReadAllText(PrefsPath)).GetInt("Level", -1));
        }
        Assert.Equal(["prefs.json"], Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_write_does_not_harm_the_store_and_is_tidied_once_old()
    {
        new FilePreferences(PrefsPath, log).SetInt("Level", 5);
        var cutOff = PrefsPath + ".tmp";
        var live = PrefsPath + ".0123456789abcdef0123456789abcdef.tmp";   // another copy of the game, writing now
        File.WriteAllText(cutOff, "{ \"Level\": 9");
        // An hour is past the age at which a save tidies temporary files; the other one keeps its
        // fresh time and must survive.
        File.SetLastWriteTimeUtc(cutOff, DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(live, "{ \"Level\": 8");

        var next = new FilePreferences(PrefsPath, log);
        // The store loads only prefs.json, so the 9 and the 8 in the temporary files never show.
        Assert.Equal(5, next.GetInt("Level"));
        next.SetInt("soundOff", 1);
        var again = new FilePreferences(PrefsPath, log);
        Assert.Equal(5, again.GetInt("Level"));
        Assert.Equal(1, again.GetInt("soundOff"));
        Assert.False(File.Exists(cutOff));
        Assert.True(File.Exists(live));
        Assert.Empty(lines);
    }

    /// <summary>
    /// Each row gives its name, a step that breaks the folder after a first good save, and the
    /// value to write next. In the first row nothing is broken: the value alone is as long as the
    /// largest file allowed, so the key and quotes take it over.
    /// </summary>
    public static TheoryData<string, Action<string>, string> FailingWrites => new()
    {
        { "a value too large for the store", _ => { }, new string('x', FilePreferences.MaxFileBytes) },
        { "the folder replaced by a file", path =>
            {
                var dir = Path.GetDirectoryName(path)!;
                Directory.Delete(dir, recursive: true);
                // A plain file now holds the folder's name, so nothing can be created below it.
                File.WriteAllText(dir, "");
            }, "4" },
    };

    [Theory]
    [MemberData(nameof(FailingWrites))]
    public void A_write_that_cannot_finish_leaves_the_old_file_whole_and_the_game_running(string why, Action<string> breakIt, string value)
    {
        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetString("Level", "3");
        var before = File.ReadAllBytes(PrefsPath);
        breakIt(PrefsPath);

        prefs.SetString("Level", value);

        Assert.Equal(value, prefs.GetString("Level"));           // the run goes on with the new value
        // Applies to the value that is too large. When the folder was replaced, the old file went
        // with it and there is nothing to compare.
        if (File.Exists(PrefsPath)) Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        var line = Assert.Single(lines);
        Assert.StartsWith("Preferences could not be saved", line, StringComparison.Ordinal);
        // Searches from the root, because in one row the store's own folder no longer exists.
        Assert.True(Directory.GetFiles(folder.Root, "*.tmp", SearchOption.AllDirectories).Length == 0, why);
    }

    /// <summary>
    /// Each row writes a file the store must refuse as a whole. The row over the size limit is
    /// valid JSON, so its size alone is the reason; the 1.1 GB one is made by setting its length,
    /// without writing any content.
    /// </summary>
    public static TheoryData<string, Action<string>> UnreadableFiles => new()
    {
        { "cut off", path => File.WriteAllText(path, "{ \"Level\": 3, ") },
        { "empty", path => File.WriteAllText(path, "") },
        { "a list", path => File.WriteAllText(path, "[1, 2]") },
        { "a key given twice", path => File.WriteAllText(path, "{ \"Level\": 1, \"Level\": 2 }") },
        { "null", path => File.WriteAllText(path, "null") },
        { "control bytes", path => File.WriteAllText(path, "\u0000\u0001\u0002") },
        { "valid JSON over the size limit", path => File.WriteAllText(path, $"{{ \"Level\": \"{new string('9', FilePreferences.MaxFileBytes)}\" }}") },
        { "a 1.1 GB file", path => { using var f = File.Create(path); f.SetLength(1_100_000_000); } },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_cannot_be_read_is_kept_aside_and_the_game_starts_from_defaults(string why, Action<string> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        write(PrefsPath);
        var length = new FileInfo(PrefsPath).Length;
        // Length and first bytes are noted before the store opens, since opening moves the file
        // away.
        var start = ReadStart(PrefsPath);

        var prefs = new FilePreferences(PrefsPath, log);

        Assert.Equal("1", prefs.GetString("Level", "1"));
        Assert.False(File.Exists(PrefsPath), why);
        Assert.Equal(length, new FileInfo(PrefsPath + ".bad").Length);
        Assert.Equal(start, ReadStart(PrefsPath + ".bad"));
        var line = Assert.Single(lines);
        Assert.Contains("kept aside as " + PrefsPath + ".bad,", line, StringComparison.Ordinal);
        prefs.SetInt("Level", 2);
        // Once the bad file is out of the way its name is free and saving works again. The count
        // of one line below shows that this last open found nothing to report.
        Assert.Equal(2, new FilePreferences(PrefsPath, log).GetInt("Level"));
        Assert.Single(lines);
    }

    /// <summary>
    /// Reads at most the first 4096 bytes, so the huge file is never loaded. The buffer is cut to a
    /// shorter file's length because ReadExactly throws when the file ends early; an empty file
    /// gives an empty array.
    /// </summary>
    private static byte[] ReadStart(string path)
    {
        using var file = File.OpenRead(path);
        var start = new byte[Math.Min(file.Length, 4096)];
        file.ReadExactly(start);
        return start;
    }

    /// <summary>
    /// The tables hold bytes rather than text because one row puts a raw 0xFF inside a string,
    /// which no encoded text would contain.
    /// </summary>
    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>A file with one value of the wrong kind: (the file, "Level" as read, "musicOff" as read, the key skipped or null).</summary>
    public static TheoryData<byte[], string, int, string?> OddValues => new()
    {
        { Utf8("""{ "Level": "\ud800", "musicOff": 1 }"""), "1", 1, "Level" },          // a lone surrogate
        { [.. Utf8("{ \"Level\": \""), 0xFF, .. Utf8("\", \"musicOff\": 1 }")], "1", 1, "Level" },   // not UTF-8
        { Utf8("""{ "\udc00": 1, "Level": "12" }"""), "12", 0, "(unreadable name)" },
        { Utf8("""{ "Level": "12", "musicOff": true }"""), "12", 0, "musicOff" },
        { Utf8("""{ "Level": "12", "musicOff": 1.5 }"""), "12", 0, "musicOff" },
        { Utf8("""{ "Level": "12", "musicOff": 4294967296 }"""), "12", 0, "musicOff" },
        { Utf8("""{ "Level": ["12"], "musicOff": 1 }"""), "1", 1, "Level" },
        { Utf8("""{ "Level": null, "musicOff": 1 }"""), "1", 1, "Level" },
        { Utf8("""{ "Level": { "n": 12 }, "musicOff": 1 }"""), "1", 1, "Level" },
        { Utf8("""{ "Level": 12 }"""), "12", 0, null },                                   // an integer where a text is read
        { Utf8("\uFEFF{ \"Level\": \"7\", \"musicOff\": 1 }"), "7", 1, null },            // a byte order mark
    };

    /// <summary>
    /// A skipped key reads as its default: "1" for Level, 0 for musicOff. The log line matters
    /// because the value may not tell: 4294967296 is 2 to the 32nd and would wrap to 0, the same as
    /// the default.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddValues))]
    public void A_value_of_the_wrong_kind_is_skipped_with_one_line_naming_it_and_the_rest_is_kept(byte[] file, string level, int musicOff, string? skipped)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllBytes(PrefsPath, file);

        var prefs = new FilePreferences(PrefsPath, log);

        Assert.Equal(level, prefs.GetString("Level", "1"));
        Assert.Equal(musicOff, prefs.GetInt("musicOff"));
        // One odd value does not make the file unreadable, so it is not moved aside.
        Assert.False(File.Exists(PrefsPath + ".bad"));
        if (skipped is null) Assert.Empty(lines);
        else Assert.StartsWith($"Preference \"{skipped}\" in {PrefsPath} is skipped: ", Assert.Single(lines), StringComparison.Ordinal);

        prefs.SetInt("soundOff", 1);   // the next save keeps the good keys
        var next = new FilePreferences(PrefsPath, log);
        Assert.Equal(level, next.GetString("Level", "1"));
        Assert.Equal(musicOff, next.GetInt("musicOff"));
        Assert.Equal(1, next.GetInt("soundOff"));
        // The skipped key is not written back: had it been, opening the saved file would have
        // logged a second line.
        Assert.Equal(skipped is null ? 0 : 1, lines.Count);
    }

    /// <summary>
    /// Each entry blocks the file in its own way and returns what must be disposed to lift the
    /// block, or null when there is nothing to hold.
    /// </summary>
    public static TheoryData<string, Func<string, IDisposable?>> UnopenableFiles => new()
    {
        { "a folder in its place", path => { File.Delete(path); Directory.CreateDirectory(path); return null; } },
        { "held by another program", path => new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None) },
        { "not readable by this user", path =>
            {
                if (OperatingSystem.IsWindows()) throw new SkipException("file modes are not Windows' permissions");
                File.SetUnixFileMode(path, UnixFileMode.None);
                // A trial read shows whether the mode takes effect: root can read the file
                // regardless, and the case is then skipped.
                try { File.ReadAllBytes(path); }
                catch (UnauthorizedAccessException) { return null; }
                throw new SkipException("this user reads every file (root): permissions cannot be tried here");
            } },
    };

    [SkippableTheory]
    [MemberData(nameof(UnopenableFiles))]
    public void A_file_that_cannot_be_opened_is_left_alone_and_the_run_keeps_its_changes_in_memory(string why, Func<string, IDisposable?> block)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "file locks and modes as on Linux");
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, """{ "Level": "9" }""");
        // A using statement accepts null, so the rows that hold nothing need no special case. The
        // lock in the second row lasts to the end of this block.
        using (block(PrefsPath))
        {
            var prefs = new FilePreferences(PrefsPath, log);
            prefs.SetString("Level", "2");

            Assert.Equal("2", prefs.GetString("Level"));
            // One line covers both the opening and the set that follows, so the store does not try
            // to save and then report a second failure.
            Assert.StartsWith($"Preferences in {PrefsPath} could not be opened (", Assert.Single(lines), StringComparison.Ordinal);
            // A single entry means that nothing was kept aside and no temporary file was left.
            Assert.True(Directory.GetFileSystemEntries(Path.GetDirectoryName(PrefsPath)!).Length == 1, why);
        }
        if (!File.Exists(PrefsPath) || OperatingSystem.IsWindows()) return;   // the folder in its place is still there
        // Gives the owner access again after the row that took it away; the content could not be
        // compared otherwise.
        File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("""{ "Level": "9" }""", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_second_unreadable_file_is_kept_aside_beside_the_first_and_a_move_that_fails_is_said()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, "first");
        _ = new FilePreferences(PrefsPath, log);
        File.WriteAllText(PrefsPath, "second");
        // The first store moved its file to ".bad" and freed the name; this one finds ".bad" taken
        // and goes on to ".bad.2".
        _ = new FilePreferences(PrefsPath, log);

        Assert.Equal("first", File.ReadAllText(PrefsPath + ".bad"));
        Assert.Equal("second", File.ReadAllText(PrefsPath + ".bad.2"));
        Assert.EndsWith("kept aside as " + PrefsPath + ".bad.2, starting from defaults.", lines[1], StringComparison.Ordinal);

        // A name at the file system's limit leaves no room for ".bad": the move fails, and the file is left whole.
        var longName = Path.Combine(Path.GetDirectoryName(PrefsPath)!, new string('p', 250) + ".json");
        // The name is 250 + 5 = 255 characters long, and ".bad" would make it 259.
        File.WriteAllText(longName, "third");
        var prefs = new FilePreferences(longName, log);
        // As the bad file is still in place, this set must stay in memory: saving would overwrite
        // it, and a failed save would add a fourth line.
        prefs.SetInt("Level", 2);
        Assert.Equal(3, lines.Count);
        Assert.Contains(") nor kept aside (", lines[2], StringComparison.Ordinal);
        Assert.DoesNotContain("kept aside as", lines[2], StringComparison.Ordinal);
        Assert.DoesNotContain("every name for it is taken", lines[2], StringComparison.Ordinal);   // the move's own error
        Assert.Equal("third", File.ReadAllText(longName));
    }

    /// <summary>(the names taken before, a folder among them or not, the name the unreadable file is kept aside as).</summary>
    public static TheoryData<string[], string> TakenNames => new()
    {
        { [".bad", ".bad.2"], ".bad.3" },
        { [".bad.2"], ".bad" },                       // the first free name, not the next after the last
        { [".bad", ".bad.3"], ".bad.2" },
        { [".bad/"], ".bad.2" },                      // a folder takes its name too
    };

    [Theory]
    [MemberData(nameof(TakenNames))]
    public void An_unreadable_file_is_kept_aside_under_the_first_free_name_and_no_earlier_one_is_overwritten(string[] taken, string expected)
    {
        var dir = Path.GetDirectoryName(PrefsPath)!;
        Directory.CreateDirectory(dir);
        // A trailing slash in the table asks for a folder. The files get a text with their own
        // name, so an overwritten one would be noticed below.
        foreach (var name in taken)
            if (name.EndsWith('/')) Directory.CreateDirectory(PrefsPath + name);
            else File.WriteAllText(PrefsPath + name, "earlier " + name);
        File.WriteAllText(PrefsPath, "unreadable");

        _ = new FilePreferences(PrefsPath, log);

        Assert.Equal("unreadable", File.ReadAllText(PrefsPath + expected));
        foreach (var name in taken.Where(n => !n.EndsWith('/')))
            Assert.Equal("earlier " + name, File.ReadAllText(PrefsPath + name));
        Assert.StartsWith($"Preferences in {PrefsPath} could not be read (", Assert.Single(lines), StringComparison.Ordinal);
        Assert.EndsWith($"; kept aside as {PrefsPath}{expected}, starting from defaults.", lines[0], StringComparison.Ordinal);
        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void When_every_name_to_keep_a_file_aside_is_taken_the_file_is_left_whole_and_never_written_over()
    {
        var dir = Path.GetDirectoryName(PrefsPath)!;
        Directory.CreateDirectory(dir);
        File.WriteAllText(PrefsPath + ".bad", "");
        // Together with ".bad" this takes 999 names and leaves only ".bad.1000" free.
        for (int n = 2; n < 1000; n++) File.WriteAllText($"{PrefsPath}.bad.{n}", "");
        File.WriteAllText(PrefsPath, "[]");
        _ = new FilePreferences(PrefsPath, log);
        Assert.Equal("[]", File.ReadAllText(PrefsPath + ".bad.1000"));   // the last name there is
        // The store above moved the file to the last name, so it is written again; this time there
        // is nowhere to move it.
        File.WriteAllText(PrefsPath, "[]");

        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetInt("Level", 2);

        Assert.Equal(2, prefs.GetInt("Level"));
        Assert.Equal("[]", File.ReadAllText(PrefsPath));
        // The 999 made here and the one the first store took; the second store added none.
        Assert.Equal(1000, Directory.GetFiles(dir, "prefs.json.bad*").Length);
        Assert.Equal(2, lines.Count);
        Assert.Equal($"Preferences in {PrefsPath} could not be read (preferences are not a JSON object) nor kept aside (every name for it is taken); " +
                     "the game runs on defaults for this run and leaves the file as it is.", lines[1]);
    }

    /// <summary>(a file beside the store, its age in minutes, whether a save removes it).</summary>
    public static TheoryData<string, int, bool> FilesBesideTheStore => new()
    {
        { "prefs.json.0123456789abcdef0123456789abcdef.tmp", 11, true },     // a write cut off long ago
        { "prefs.json.tmp", 60 * 24, true },
        { "prefs.json.fedcba9876543210fedcba9876543210.tmp", 9, false },     // perhaps another copy of the game, writing now
        { "prefs.json.future.tmp", -60, false },                             // a clock set back
        { "other.json.0123456789abcdef0123456789abcdef.tmp", 60, false },   // another store's
        { "prefs.json.bad", 60, false },
    };

    /// <summary>
    /// The rows at 9 and 11 minutes close in on the age limit from both sides. Name and age must
    /// both fit: another store's temporary file stays however old it is, and so does a file kept
    /// aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilesBesideTheStore))]
    public void A_save_removes_only_the_store_s_own_temporary_files_older_than_the_limit(string name, int minutesOld, bool removed)
    {
        var prefs = new FilePreferences(PrefsPath, log);
        // A first save creates the folder and gives the store's file a write time to count from.
        prefs.SetInt("Level", 1);
        var file = Path.Combine(Path.GetDirectoryName(PrefsPath)!, name);
        File.WriteAllText(file, "{ \"Level\": 9");
        // Ages are counted from the store file's own write time rather than this process's clock.
        // A negative age lies in the future: -60 gives a time one hour ahead.
        File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(PrefsPath).AddMinutes(-minutesOld));

        // The stray file was placed after the store had opened, so it is this save that removes
        // it.
        prefs.SetInt("Level", 2);

        Assert.Equal(!removed, File.Exists(file));
        Assert.Equal(2, new FilePreferences(PrefsPath, log).GetInt("Level"));
        Assert.Empty(lines);
    }

    [Fact]
    public void A_rename_that_fails_removes_its_temporary_file_and_is_logged()
    {
        var prefs = new FilePreferences(PrefsPath, log);
        prefs.SetInt("Level", 1);
        File.Delete(PrefsPath);
        // A file cannot be renamed over a folder that has something in it, so the save gets as far
        // as its last step and fails there.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));   // a folder, not empty, in the store's place

        prefs.SetInt("Level", 2);

        Assert.Equal(2, prefs.GetInt("Level"));
        Assert.StartsWith($"Preferences could not be saved to {PrefsPath} (", Assert.Single(lines), StringComparison.Ordinal);
        // Only the folder in the store's place is left, so the temporary file was removed after
        // the failure.
        Assert.Equal([PrefsPath], Directory.GetFileSystemEntries(Path.GetDirectoryName(PrefsPath)!));
    }

    [SkippableFact]
    public void Saving_leaves_no_handle_open_on_the_save_folder()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the open handles are listed in /proc on Linux");
        var prefs = new FilePreferences(PrefsPath, log);
        // Repeated saves give a handle left open by any of them the chance to show in the list.
        for (int i = 0; i < 20; i++) prefs.SetInt("Level", i);

        // The links in /proc hold absolute paths, so the folder's path is made absolute to compare
        // with them.
        var dir = Path.GetFullPath(Path.GetDirectoryName(PrefsPath)!);
        var onFolder = new List<string>();
        foreach (var fd in Directory.GetFileSystemEntries("/proc/self/fd"))
        {
            try { if (new FileInfo(fd).LinkTarget == dir) onFolder.Add(fd); }
            catch (IOException) { }   // a handle closed while listed
        }
        Assert.Empty(onFolder);
    }

    [Fact]
    public async Task Two_games_saving_on_one_file_at_once_never_leave_it_torn()
    {
        // Two stores on one path play two running games; neither knows what the other holds in
        // memory.
        var games = new[] { new FilePreferences(PrefsPath, log), new FilePreferences(PrefsPath, log) };
        // Gives the reader a complete file to find from the start.
        games[0].SetString("Level", "start");
        var padding = new string('#', 64 * 1024);   // a write long enough to be caught half done
        using var stop = new CancellationTokenSource();
        var torn = new List<int>();
        // Reads the file over and over while both games save. A read that fails with an
        // IOException is passed over; only bytes that were read but do not parse count as torn,
        // and their length is noted.
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    var bytes = File.ReadAllBytes(PrefsPath);
                    try { _ = PreferenceValues.FromJson(bytes); }
                    catch (FormatException) { torn.Add(bytes.Length); }
                }
                catch (IOException) { }
            }
        });
        // Each index drives its own store, 150 saves apiece.
        Parallel.For(0, 2, g =>
        {
            for (int i = 0; i < 150; i++) games[g].SetString("Level", $"{g}:{i}:{padding}");
        });
        stop.Cancel();
        // The list is not locked, so it may be looked at only after the reader has ended. Awaiting
        // also brings up any exception the reader threw.
        await reader;

        Assert.Empty(torn);
        Assert.Empty(lines);
        var last = new FilePreferences(PrefsPath, log).GetString("Level");
        // A value looks like "0:149:####". The search starts at index 2, past the first colon, so
        // the cut leaves "0:149". Either game may have saved last, but the file must hold that
        // game's final write.
        Assert.Contains(last[..last.IndexOf(':', 2)], new[] { "0:149", "1:149" });
        Assert.Equal(["prefs.json"], Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!).Select(Path.GetFileName));
    }

    [Fact]
    public void The_save_folder_follows_XDG_DATA_HOME_and_else_the_home_folder()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The variable belongs to the whole process, so its earlier value is restored in the
        // finally block.
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/data/me");
            Assert.Equal("/data/me/veskar", FilePreferences.DefaultFolder());
            // A relative path is ignored and the home folder is used instead.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/not/allowed");
            // DoNotVerify returns the home path even when no such folder exists, as can happen on
            // a build machine.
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
        // A text read as an integer gives the default, as it does in the file store.
        Assert.Equal(5, prefs.GetInt("y", 5));
    }
}
