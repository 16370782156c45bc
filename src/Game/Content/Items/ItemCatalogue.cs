/*
 * Turns the JSON item list into ItemTemplates, pairing each definition with its icon. Load reads
 * the file and contains read and parse failures; FromJson does the conversion and lets them
 * through.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content;

/// <summary>The items of the game, read from Content/Data/items.json, each with its icon and template.</summary>
public static class ItemCatalogue
{
    /// <summary>
    /// System.Text.Json leaves public fields out unless IncludeFields is set, and the converter
    /// lets enum values be written by name.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Data", "items.json");

    /// <summary>
    /// Keeps the file's order. A JSON null gives an empty list, and a null or nameless entry costs
    /// only itself.
    /// </summary>
    public static List<ItemTemplate> FromJson(string json)
    {
        var definitions = JsonSerializer.Deserialize<List<ItemDefinition?>>(json, Options) ?? new List<ItemDefinition?>();
        var templates = new List<ItemTemplate>();
        foreach (var d in definitions)
        {
            if (d is null || string.IsNullOrWhiteSpace(d.itemName))
            {
                Log.Error("An item without a name in the item catalogue was skipped.");
                continue;
            }
            templates.Add(new ItemTemplate(d, ItemIcons.For(d)));
        }
        return templates;
    }

    /// <summary>The shipped catalogue; a missing or broken file gives no items and one error line.</summary>
    public static List<ItemTemplate> Load(string? path = null)
    {
        path ??= DefaultPath;
        try
        {
            return FromJson(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // Malformed JSON anywhere loses the whole list, since parsing finishes before the
            // first template is made. Exceptions of other kinds still reach the caller.
            Log.Error($"Item catalogue {path} could not be read: {e.Message}");
            return new List<ItemTemplate>();
        }
    }
}
