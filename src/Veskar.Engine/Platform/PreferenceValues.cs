using System.Text.Json;
using System.Text.Json.Nodes;

namespace Veskar.Engine.Platform;

/// <summary>The values of a preference store: integers and strings by key, with their JSON form.</summary>
public sealed class PreferenceValues
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void Set(string key, int value) => values[key] = value;
    public void Set(string key, string value) => values[key] = value;

    public string ToJson()
    {
        var obj = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            obj[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
        return obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>Reads the JSON form; throws <see cref="FormatException"/> on anything else (a key given twice included).</summary>
    public static PreferenceValues FromJson(string json)
    {
        var result = new PreferenceValues();
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowDuplicateProperties = false });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("preferences are not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int i)) result.Set(p.Name, i);
                else if (p.Value.ValueKind == JsonValueKind.String) result.Set(p.Name, p.Value.GetString()!);
                else throw new FormatException($"preference '{p.Name}' is neither an integer nor a string");
            }
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        return result;
    }
}
