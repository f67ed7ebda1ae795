namespace Veskar.Engine.Platform;

/// <summary>
/// Preferences in one JSON file. Every write replaces the file atomically (temporary file, flushed to disk,
/// renamed over the old one), so a crash leaves the old file or the new one whole. A file that cannot be
/// read is kept aside as "&lt;name&gt;.bad" and the store starts from defaults.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    private readonly string path;
    private readonly DebugLog log;
    private readonly PreferenceValues values;

    public FilePreferences(string path, DebugLog log)
    {
        this.path = path;
        this.log = log;
        values = Load(path, log);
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

    private static PreferenceValues Load(string path, DebugLog log)
    {
        if (!File.Exists(path)) return new PreferenceValues();
        try
        {
            return PreferenceValues.FromJson(File.ReadAllText(path));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or System.Text.DecoderFallbackException)
        {
            var aside = path + ".bad";
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            log.Write($"Preferences could not be read ({e.Message}); kept aside as {aside}, starting from defaults.");
            return new PreferenceValues();
        }
    }

    /// <summary>
    /// Writes every value to a temporary file, flushes it to disk and renames it over the store. A write that cannot
    /// be made (disk full, folder read-only) leaves the old file as it was, is logged, and the run goes on with the
    /// values in memory.
    /// </summary>
    private void Save()
    {
        var temp = path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(values.ToJson());
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Preferences could not be saved to {path} ({e.Message}).");
        }
    }
}
