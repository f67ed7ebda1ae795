using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Veskar.Engine.Platform;

/// <summary>The values of a preference store: integers and strings by key, with their JSON form.</summary>
public sealed class PreferenceValues
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>A string, or an integer as its decimal text (a hand-edited save may hold "Level": 12 for "12").</summary>
    public string GetString(string key, string defaultValue) => values.TryGetValue(key, out var v) switch
    {
        false => defaultValue,
        true when v is string s => s,
        _ => ((int)v).ToString(CultureInfo.InvariantCulture),
    };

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

    /// <summary>Reads the JSON form; see <see cref="FromJson(ReadOnlyMemory{byte}, Action{string, string}?)"/>.</summary>
    public static PreferenceValues FromJson(string json, Action<string, string>? skipped = null) =>
        FromJson(System.Text.Encoding.UTF8.GetBytes(json), skipped);

    /// <summary>
    /// Reads the JSON form (UTF-8, with or without a byte order mark): one object of integers and strings. A value of
    /// any other kind (true, 1.5, a list, a text with a broken character) is left out and handed to
    /// <paramref name="skipped"/> with its key and what is wrong; the other keys are kept. Anything that is not such an
    /// object (bad JSON, a key given twice) throws <see cref="FormatException"/>.
    /// </summary>
    public static PreferenceValues FromJson(ReadOnlyMemory<byte> utf8, Action<string, string>? skipped = null)
    {
        if (utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        var result = new PreferenceValues();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            // Keys given twice are looked for below: the parser's own check throws on a name with a broken character.
            using var doc = JsonDocument.Parse(utf8);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("preferences are not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string key;
                try { key = p.Name; }
                catch (InvalidOperationException)
                {
                    skipped?.Invoke("(unreadable name)", "its name has a broken character");
                    continue;
                }
                if (!seen.Add(key)) throw new FormatException($"the key '{key}' is given twice");
                var v = p.Value;
                if (v.ValueKind == JsonValueKind.Number)
                {
                    if (v.TryGetInt32(out int i)) result.Set(key, i);
                    else skipped?.Invoke(key, $"a number that is not a whole one from {int.MinValue} to {int.MaxValue}");
                }
                else if (v.ValueKind == JsonValueKind.String)
                {
                    try { result.Set(key, v.GetString()!); }
                    catch (InvalidOperationException) { skipped?.Invoke(key, "its text has a broken character"); }
                }
                else skipped?.Invoke(key, v.ValueKind switch
                {
                    JsonValueKind.Array => "a list",
                    JsonValueKind.Object => "an object",
                    _ => v.GetRawText(),
                } + ", neither an integer nor a text");
            }
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        return result;
    }
}
