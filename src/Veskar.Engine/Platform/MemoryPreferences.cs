/*
 * Forwards each call to a PreferenceValues the instance creates for itself, so instances share
 * nothing and start empty.
 */
namespace Veskar.Engine.Platform;

/// <summary>Preferences held in memory only (tests and the headless host).</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly PreferenceValues values = new();

    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);
    /// <summary>
    /// A stored integer 12 reads back here as "12", but GetInt returns its default for a stored
    /// string "12".
    /// </summary>
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);
    public bool HasKey(string key) => values.HasKey(key);
    public void SetInt(string key, int value) => values.Set(key, value);
    public void SetString(string key, string value) => values.Set(key, value);
}
