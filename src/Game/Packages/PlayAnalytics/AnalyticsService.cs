using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using WantedCity.Engine;

namespace WantedCity.Game.PlayAnalytics;

/// <summary>
/// The analytics and remote-configuration service of this run. Every event is one JSON line in
/// analytics.jsonl in the data folder and, when a collector is set, also goes out in batches. An event or
/// parameter name that is not a plain identifier is refused with one log line. Lives across scene loads.
/// </summary>
public sealed class AnalyticsService : Component
{
    /// <summary>The standard event of an app start.</summary>
    public const string EventAppOpen = "app_open";

    // A line is read by tools, never put in a web page, so only what JSON itself needs is escaped.
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private EventFile _file = null!;
    private EventCollector? _collector;

    public RemoteConfig RemoteConfig { get; private set; } = null!;

    public string EventFilePath => _file.FilePath;

    /// <summary>Events waiting for the collector.</summary>
    public int QueuedForCollector => _collector?.Queued ?? 0;

    public static AnalyticsService Create(GameHost host, AnalyticsOptions options)
    {
        var go = host.CreateObject("PlayAnalytics");
        go.DontDestroyOnLoad();
        var service = go.AddComponent<AnalyticsService>();
        service._file = new EventFile(options.DataFolder, options.EventFileMaxBytes);
        if (options.CollectorUrl is { } collector) service._collector = new EventCollector(host, collector, options.Timeout);
        service.RemoteConfig = new RemoteConfig(host, options.RemoteConfigUrl, options.Timeout);
        return service;
    }

    /// <summary>Checks that the event log can be written; the status comes to onDone in a later frame.</summary>
    public void CheckAndFixDependenciesAsync(Action<DependencyStatus> onDone)
    {
        DependencyStatus status;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_file.FilePath)!);
            using (new FileStream(_file.FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            status = DependencyStatus.Available;
        }
        catch (UnauthorizedAccessException)
        {
            status = DependencyStatus.UnavailablePermission;
        }
        catch (IOException)
        {
            status = DependencyStatus.UnavailableOther;
        }
        Host.MainThread.Post(() => onDone(status));
    }

    public void LogEvent(string name, params Parameter[] parameters)
    {
        var problem = !PlainName.IsValid(name) ? "its name is not a plain identifier" : parameters.Select(static p => p.Problem()).FirstOrDefault(static p => p is not null);
        if (problem is not null)
        {
            Log.Warning($"Analytics event refused: {problem} ({Shown(name)}).");
            return;
        }
        var line = Line(name, parameters);
        _file.Append(line);
        _collector?.Add(line);
    }

    protected override void Update() => _collector?.Tick();

    private string Line(string name, Parameter[] parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, LineOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", Host.WallClock.Now.ToString("O"));
            json.WriteString("event", name);
            if (parameters.Length > 0)
            {
                json.WriteStartObject("params");
                foreach (var p in parameters)
                {
                    if (p.Number is { } n) json.WriteNumber(p.Name, n);
                    else json.WriteString(p.Name, p.Text);
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    // A refused name is shown cut short and escaped, so a log line stays one line.
    private static string Shown(string name) =>
        JsonSerializer.Serialize(name.Length > 60 ? name[..60] + "…" : name);
}
