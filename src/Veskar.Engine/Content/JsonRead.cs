using System.Globalization;
using System.Text.Json;
using Veskar.Engine.Mathematics;

namespace Veskar.Engine.Content;

/// <summary>Reading content JSON: comments and trailing commas allowed, keys once each, errors with line numbers.</summary>
public static class JsonRead
{
    public static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A key given twice is a mistake in the file (and would otherwise surface later as a crash, not an error).
        AllowDuplicateProperties = false,
    };

    /// <summary>Parses a content file; bad JSON becomes one error naming the file and the line.</summary>
    public static JsonDocument Parse(string text, string file)
    {
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            var reason = e.Message;
            var cut = reason.IndexOf(" LineNumber", StringComparison.Ordinal);
            if (cut > 0) reason = reason[..cut].TrimEnd('.', ' ');
            // A key given twice is found after reading, without a line.
            var at = e.LineNumber is long line ? $" at line {line + 1}" : "";
            throw new ContentException($"{file}: bad JSON{at}: {reason}", e);
        }
    }

    public static float[] Floats(JsonElement e, int min, int max, string what)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < min || e.GetArrayLength() > max)
            throw new FormatException($"{what} must be an array of {(min == max ? min.ToString(CultureInfo.InvariantCulture) : $"{min} to {max}")} numbers");
        var result = new float[e.GetArrayLength()];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw new FormatException($"{what} must hold numbers only");
            result[i++] = item.GetSingle();
        }
        return result;
    }

    public static Color Color(JsonElement e, string what)
    {
        var f = Floats(e, 3, 4, what);
        return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f);
    }
}
