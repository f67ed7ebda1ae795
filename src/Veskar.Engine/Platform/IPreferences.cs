namespace Veskar.Engine.Platform;

/// <summary>Persisted integer and string values by key. Every write is kept at once; there is no save step.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    bool HasKey(string key);
    void SetInt(string key, int value);
    void SetString(string key, string value);
}
