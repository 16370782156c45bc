using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using WantedCity.Engine;

namespace Pellam.Json;

/// <summary>A text file shipped with the game, by its path under the resource folder.</summary>
public sealed record TextResource(string Path);

/// <summary>Records to compact JSON text and back: public fields only, in declaration order, under their own names.</summary>
public static class ReadWriteDataJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    /// <summary>Folder the file writers use; the game binds the player's data folder here.</summary>
    public static string DataFolder { get; set; } = Path.GetTempPath();

    /// <summary>Folder of the text resources that ship with the game.</summary>
    public static string ResourceFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content", "Data");

    public static string OutputJson<T>(T t) => JsonSerializer.Serialize(t, Options);

    /// <summary>
    /// The record in the text; none for empty or absent text. Text that is not the record, or an object that
    /// holds none of its record's fields (someone else's text, or a misspelt one), throws <see cref="JsonException"/>.
    /// </summary>
    public static T? ReadJson<T>(string? Data) where T : class
    {
        if (string.IsNullOrEmpty(Data)) return null;
        using (var document = JsonDocument.Parse(Data))
        {
            try
            {
                RecordShape.Check(document.RootElement, typeof(T));
            }
            catch (InvalidOperationException e)
            {
                // A member name escaping half a character cannot be read at all.
                throw new JsonException(e.Message, e);
            }
        }
        return JsonSerializer.Deserialize<T>(Data, Options);
    }

    /// <summary>Writes the record to "&lt;data folder&gt;/&lt;nameData&gt;.json"; a name outside the folder is refused with one log line.</summary>
    public static void OutputJson<T>(T t, string nameData) => WriteFile(nameData + ".json", OutputJson(t));

    /// <summary>Writes text as it is to "&lt;data folder&gt;&lt;path&gt;&lt;nameData&gt;.json"; a name outside the folder is refused with one log line.</summary>
    public static void OutputJson(string nameData, string Data, string path) => WriteFile(path + nameData + ".json", Data);

    /// <summary>A list holding the one record read from a shipped text resource; empty when it is missing or not the record.</summary>
    public static List<T> ReadJson<T>(TextResource resource) where T : class
    {
        var resourcePath = resource.Path;
        var text = ReadResource(resourcePath);
        if (text is null) return new List<T>();
        try
        {
            return ReadJson<T>(text) is { } record ? new List<T> { record } : new List<T>();
        }
        catch (JsonException e)
        {
            Log.Warning($"Resource {resourcePath} is not a valid record: {e.Message}");
            return new List<T>();
        }
    }

    /// <summary>The root of a shipped JSON resource when it is an array; none otherwise.</summary>
    public static JsonArray? jsonArray(string path)
    {
        var text = ReadResource(path);
        if (text is null) return null;
        try
        {
            return JsonNode.Parse(text) as JsonArray;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Every <see cref="IonCreateJson"/> component of each object, as an array of arrays of {"InfoN": value}.</summary>
    public static string ICreateJsonConverToString(List<GameObject> objects)
    {
        var result = new StringBuilder("[");
        for (var o = 0; o < objects.Count; o++)
        {
            result.Append('[');
            var parts = objects[o].GetComponents<IonCreateJson>();
            for (var i = 0; i < parts.Count; i++)
            {
                if (i > 0) result.Append(',');
                var wrapper = new JsonObject { ["Info" + i] = JsonNode.Parse(parts[i].ToJson()) };
                result.Append(wrapper.ToJsonString());
            }
            result.Append(']');
            if (o < objects.Count - 1) result.Append(',');
        }
        return result.Append(']').ToString();
    }

    private static string? ReadResource(string path)
    {
        try
        {
            var file = SafeFile(ResourceFolder, path);
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static void WriteFile(string relative, string text)
    {
        try
        {
            File.WriteAllText(SafeFile(DataFolder, relative), text);
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{relative} was not written: {e.Message}");
        }
    }

    // Get-only properties are derived values, not data: only fields are written and read.
    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is not FieldInfo) info.Properties.RemoveAt(i);
    }

    // Names come from callers; keep every file inside its folder.
    private static string SafeFile(string folder, string relative)
    {
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, relative.TrimStart('/', '\\')));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"'{relative}' leads outside {root}.");
        return full;
    }
}
