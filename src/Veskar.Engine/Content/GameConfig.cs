/*
 * Reads optional settings for the game from one JSON file. Load creates the config, passes the
 * "ads" object to ReadAds, which writes into that config's own Ads, and stores the other fields in
 * a dictionary that Get reads. Outside "ads" a setting must be a string, and an unknown field
 * inside "ads" stops the load.
 */
using System.Text.Json;
using Veskar.Engine.Ads;

namespace Veskar.Engine.Content;

/// <summary>The build's settings from content/config.json: named strings for the game and the advertising stand-in's answers.</summary>
public sealed class GameConfig
{
    public const string FileName = "config.json";

    /// <summary>
    /// Keys are compared by exact case, so "Title" and "title" are two settings.
    /// </summary>
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public AdsSettings Ads { get; } = new();

    /// <summary>A configured string, or the default.</summary>
    public string Get(string key, string defaultValue = "") => values.TryGetValue(key, out var v) ? v : defaultValue;

    public static GameConfig Load(AssetStore assets)
    {
        var config = new GameConfig();
        // A missing file is not an error: Get then answers with its defaults and Ads stays as
        // constructed.
        if (!assets.Exists(FileName)) return config;
        using var doc = JsonRead.Parse(File.ReadAllText(assets.FullPath(FileName)), FileName);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ContentException($"{FileName}: the configuration is a JSON object of named settings");
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Name == "ads") config.ReadAds(p.Value);
            else if (p.Value.ValueKind == JsonValueKind.String) config.values[p.Name] = p.Value.GetString()!;
            else throw new ContentException($"{FileName}: field '{p.Name}': expected a string");
        }
        return config;
    }

    private void ReadAds(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ContentException($"{FileName}: field 'ads': expected an object of the stand-in's answers");
        foreach (var p in e.EnumerateObject())
        {
            var where = $"{FileName}: ads, field '{p.Name}'";
            try
            {
                switch (p.Name)
                {
                    case "initialize": Ads.InitializeSucceeds = Outcome(p.Value); break;
                    case "load": Ads.LoadSucceeds = Outcome(p.Value); break;
                    case "delaySeconds": Ads.DelaySeconds = p.Value.GetSingle(); break;
                    // A JSON null gives a null string, for which Enum.Parse throws
                    // ArgumentNullException; an unknown name gives ArgumentException. The catch
                    // below takes both and adds the field's name.
                    case "initializeError": Ads.InitializeError = Enum.Parse<AdsInitializationError>(p.Value.GetString()!); break;
                    case "loadError": Ads.LoadError = Enum.Parse<AdsLoadError>(p.Value.GetString()!); break;
                    case "message": Ads.Message = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new FormatException("expected a string"); break;
                    default: throw new ContentException($"{where}: no such field");
                }
            }
            catch (Exception ex) when (ex is FormatException or InvalidOperationException or ArgumentException)
            {
                throw new ContentException($"{where}: {ex.Message}", ex);
            }
        }
    }

    /// <summary>
    /// Only the two exact words pass: "Succeed" and a JSON null reach the throw, while true or 1
    /// make GetString throw InvalidOperationException.
    /// </summary>
    private static bool Outcome(JsonElement v) => v.GetString() switch
    {
        "succeed" => true,
        "fail" => false,
        _ => throw new FormatException("expected \"succeed\" or \"fail\""),
    };
}
