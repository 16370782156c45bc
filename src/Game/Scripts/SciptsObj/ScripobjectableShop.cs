using System.Text.Json;
using System.Text.Json.Serialization;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Everything the shop offers, in display order, read from a JSON file.</summary>
public class ScripobjectableShop
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public List<ShopItemInfo> shopItemInfos = new();

    /// <summary>
    /// Reads a catalogue: a JSON object with "shopItemInfos": [...], kinds and classes by name or number. A record
    /// that cannot be read is left out with one error line; the rest are kept.
    /// </summary>
    public static ScripobjectableShop FromJson(string json)
    {
        using var document = JsonDocument.Parse(json, DocumentOptions);
        if (document.RootElement.ValueKind != JsonValueKind.Object
            || !document.RootElement.TryGetProperty("shopItemInfos", out var records)
            || records.ValueKind != JsonValueKind.Array)
            throw new JsonException("The catalogue has no \"shopItemInfos\" list.");
        var catalogue = new ScripobjectableShop();
        var index = 0;
        foreach (var record in records.EnumerateArray())
        {
            try
            {
                if (record.Deserialize<ShopItemInfo>(Options) is { } entry) catalogue.shopItemInfos.Add(entry);
                else Log.Error($"Shop record {index} is empty and was left out.");
            }
            catch (JsonException e)
            {
                Log.Error($"Shop record {index} could not be read and was left out: {e.Message}");
            }
            index++;
        }
        return catalogue;
    }

    /// <summary>Loads a shipped catalogue file; a missing or broken file gives an empty shop and one error line.</summary>
    public static ScripobjectableShop Load(string path)
    {
        try
        {
            return FromJson(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Shop catalogue {path} could not be read: {e.Message}");
            return new ScripobjectableShop();
        }
    }
}
