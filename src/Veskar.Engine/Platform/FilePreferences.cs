namespace Veskar.Engine.Platform;

/// <summary>
/// Preferences in one JSON file. Reading never throws and never drops more than it must: a value of the wrong kind is
/// skipped with one line naming its key; a file too large or not readable as JSON is kept aside under a name that
/// overwrites nothing (prefs.json.bad, prefs.json.bad.2, ...) and the store starts from defaults; a file that cannot
/// be opened at all (no permission, held by another program) is left as it is, and this run keeps its changes in
/// memory only so that it cannot write over the player's progress. Every write goes to a temporary file of its own
/// in the same folder, flushed to disk, renamed over the store, and the folder is flushed too: a crash, a power cut
/// or a second copy of the game saving at the same time leaves one whole file, the last whole write.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    /// <summary>The largest store read or written (a save holds a few short values).</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>A temporary file older than this, by the clock of the file system, is left over from a write that never finished.</summary>
    private static readonly TimeSpan StaleTempAge = TimeSpan.FromMinutes(10);

    private readonly string path;
    private readonly DebugLog log;
    private readonly PreferenceValues values;

    /// <summary>False when the file on disk could be neither read nor kept aside: it is left alone for this run.</summary>
    private bool saving = true;

    public FilePreferences(string path, DebugLog log)
    {
        this.path = path;
        this.log = log;
        values = Load();
    }

    public string FilePath => path;

    /// <summary>The save folder: $XDG_DATA_HOME/veskar or ~/.local/share/veskar; %APPDATA%\Veskar; ~/Library/Application Support/Veskar.</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Veskar");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Veskar");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.IsPathRooted(xdg) ? Path.Combine(xdg, "veskar") : Path.Combine(home, ".local", "share", "veskar");
    }

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);
    public bool HasKey(string key) => values.HasKey(key);

    public void SetInt(string key, int value)
    {
        values.Set(key, value);
        Save();
    }

    public void SetString(string key, string value)
    {
        values.Set(key, value);
        Save();
    }

    private PreferenceValues Load()
    {
        byte[] bytes;
        try
        {
            // Shared with everyone, so that another copy of the game can still replace the file while this one reads.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            bytes = ReadAtMost(stream, MaxFileBytes + 1);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new PreferenceValues();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saving = false;
            log.Write($"Preferences in {path} could not be opened ({e.Message}); the game runs on defaults for this run and leaves the file as it is.");
            return new PreferenceValues();
        }

        string problem;
        if (bytes.Length > MaxFileBytes) problem = $"larger than {MaxFileBytes} bytes";
        else
        {
            var skipped = new List<string>();
            try
            {
                var read = PreferenceValues.FromJson(bytes, (key, why) => skipped.Add($"Preference \"{key}\" in {path} is skipped: {why}."));
                foreach (var line in skipped) log.Write(line);
                return read;
            }
            catch (FormatException e)
            {
                problem = e.Message;
            }
        }
        KeepAside(problem);
        return new PreferenceValues();
    }

    private static byte[] ReadAtMost(Stream stream, int limit)
    {
        using var copy = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while (copy.Length < limit && (n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - copy.Length))) > 0)
            copy.Write(chunk, 0, n);
        return copy.ToArray();
    }

    /// <summary>Moves an unreadable file to the first free name of prefs.json.bad, prefs.json.bad.2, ... and says where, or that it could not.</summary>
    private void KeepAside(string problem)
    {
        string? failure = null;
        for (int n = 1; n <= 1000 && failure is null; n++)
        {
            var aside = n == 1 ? path + ".bad" : $"{path}.bad.{n}";
            if (Path.Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                log.Write($"Preferences in {path} could not be read ({problem}); kept aside as {aside}, starting from defaults.");
                return;
            }
            catch (IOException) when (Path.Exists(aside))
            {
                // Taken in the meantime (another copy of the game): try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
            }
        }
        saving = false;
        log.Write($"Preferences in {path} could not be read ({problem}) nor kept aside ({failure ?? "every name for it is taken"}); " +
                  "the game runs on defaults for this run and leaves the file as it is.");
    }

    /// <summary>
    /// Writes every value to a temporary file of this write's own, flushes it to disk, renames it over the store and
    /// flushes the folder. A write that cannot be made (disk full, folder read-only) leaves the old file as it was, is
    /// logged in one line, and the run goes on with the values in memory.
    /// </summary>
    private void Save()
    {
        if (!saving) return;
        string? temp = null;
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(values.ToJson());
            if (bytes.Length > MaxFileBytes) throw new IOException($"the values would take {bytes.Length} bytes, more than {MaxFileBytes}");
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(dir);
            temp = $"{full}.{Guid.NewGuid():N}.tmp";
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            var written = File.GetLastWriteTimeUtc(temp);
            File.Move(temp, full, overwrite: true);
            temp = null;
            FolderFlush.Flush(dir);
            RemoveStaleTemps(full, written);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Preferences could not be saved to {path} ({e.Message}); the change is kept for this run.");
            if (temp is not null)
            {
                try { File.Delete(temp); }
                catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>Deletes the temporary files of writes that were cut off (a crash mid-save) long before <paramref name="now"/>.</summary>
    private static void RemoveStaleTemps(string full, DateTime now)
    {
        try
        {
            foreach (var stale in Directory.EnumerateFiles(Path.GetDirectoryName(full)!, Path.GetFileName(full) + "*.tmp"))
                if (now - File.GetLastWriteTimeUtc(stale) > StaleTempAge) File.Delete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
