using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;

namespace WantedCity.Engine;

internal enum StoreFileState { Missing, Unreadable, Read }

/// <summary>
/// The store's file and its backup on disk. Reading is strict: a file is either one JSON object of
/// well-formed UTF-8 with every key once, or unreadable; it is never half-read. Writing goes to a
/// temporary file flushed to disk; then the current file becomes the backup by rename and the temporary
/// file the current one, so at every instant a complete current or a complete previous file is there,
/// and the backup is always a whole earlier version.
/// </summary>
internal sealed class StoreFile(string path, IWallClock clock)
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    // What the last write put in the file, so a frame that ends where it began writes nothing.
    private byte[] _written = [];

    /// <summary>Called with the name of each step of a write before it is taken; tests end the write there as a crash would.</summary>
    internal Action<string>? BeforeStep { get; set; }

    public string Path => path;
    public string BackupPath => path + ".bak";
    private string TempPath => path + ".tmp";

    /// <summary>Reads a file into the values; when it is unreadable, nothing is added and the problem says why.</summary>
    public static StoreFileState Read(string file, StoredValues into, out string problem)
    {
        problem = "";
        if (!File.Exists(file)) return StoreFileState.Missing;
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (!Utf8.IsValid(bytes))
            {
                problem = "it is not valid UTF-8 text";
                return StoreFileState.Unreadable;
            }
            using var document = JsonDocument.Parse(bytes, Strict);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "it is not a JSON object";
                return StoreFileState.Unreadable;
            }
            var values = new List<(string, JsonElement)>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                CheckTexts(member.Value);
                values.Add((member.Name, member.Value.Clone()));
            }
            foreach (var (key, value) in values) into.Set(key, value);
            return StoreFileState.Read;
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        catch (InvalidOperationException)
        {
            problem = "it holds a text escape that is not valid Unicode";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        return StoreFileState.Unreadable;
    }

    /// <summary>
    /// Writes the values unless the file already holds exactly them; false when the previous file could not
    /// become the backup (the older backup then stays).
    /// </summary>
    public bool Write(StoredValues values)
    {
        var content = Serialise(values);
        if (content.AsSpan().SequenceEqual(_written)) return true;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        try
        {
            using var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(TempPath);
            throw;
        }
        BeforeStep?.Invoke("keep backup");
        var backupKept = KeepAsBackup();
        BeforeStep?.Invoke("replace");
        File.Move(TempPath, path, overwrite: true);
        _written = content;
        return backupKept;
    }

    /// <summary>Moves an unreadable file out of the way under a name no other file has; returns where it went.</summary>
    public string SetAside(string file)
    {
        var stamp = $"{file}.corrupt-{clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        try
        {
            for (var n = 1; ; n++)
            {
                var aside = n == 1 ? stamp : $"{stamp}-{n}";
                if (File.Exists(aside) || Directory.Exists(aside)) continue;
                File.Move(file, aside, overwrite: false);
                return aside;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nowhere ({e.Message})";
        }
    }

    private static byte[] Serialise(StoredValues values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.All)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private bool KeepAsBackup()
    {
        if (!File.Exists(path)) return true;
        try
        {
            File.Move(path, BackupPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Reading every text once finds escapes that name half a character, which would fail every later read.
    private static void CheckTexts(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                element.GetString();
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) CheckTexts(item);
                break;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    CheckTexts(member.Value);
                }
                break;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
