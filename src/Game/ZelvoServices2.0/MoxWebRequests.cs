using System.Collections;
using System.Text;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// Web downloads for the services. Each runs as a routine on one shared object named "MoxWebRequests",
/// kept across scene loads; the network work itself runs off the main thread and every callback comes on
/// the main thread, so no frame waits. Downloads are http or https only, with a timeout and a size cap.
/// </summary>
public static class MoxWebRequests
{
    public const string HostName = "MoxWebRequests";

    /// <summary>Characters of a page the connection probe returns.</summary>
    public const int PageBuffer = 80;

    public static readonly WebLimits TextLimits = WebLimits.Default;
    public static readonly WebLimits TextureLimits = WebLimits.Default;
    public static readonly WebLimits VideoLimits = WebLimits.Default with { Timeout = TimeSpan.FromSeconds(30), MaxBytes = 16 * 1024 * 1024 };

    // Enough bytes for 80 characters of any UTF-8 text.
    private static readonly WebLimits PageLimits = WebLimits.Default with { MaxBytes = PageBuffer * 4, KeepStart = true };

    private static RoutineHost? _routineHost;

    /// <summary>
    /// The first 80 characters of a page, padded with NUL characters to 80, for a status from 200 to 298;
    /// the empty text for any other status or any failure.
    /// </summary>
    public static void GetHtmlFromUrl(GameHost host, string resource, Action<string> onResult) =>
        Run(host, resource, PageLimits, response => onResult(response.IsAnswered && response.Status is >= 200 and <= 298 ? Page(response.Body) : ""));

    public static void Get(GameHost host, string url, Action<string> onError, Action<string> onSuccess) =>
        Run(host, url, TextLimits, response =>
        {
            if (Failure(response) is { } error) onError(error);
            else onSuccess(Encoding.UTF8.GetString(response.Body));
        });

    /// <summary>A PNG picture of at most 1024 × 1024 pixels, decoded off the main thread; anything else is an error.</summary>
    public static void GetTexture(GameHost host, string url, Action<string> onError, Action<Sprite> onSuccess) =>
        Start(host, IeTexture(host, url, onError, onSuccess));

    /// <summary>Saves the download as a file of the streaming-assets folder; the name must be a plain file name.</summary>
    public static void GetVideo(GameHost host, string name, string url, Action<string> onError, Action onSuccess)
    {
        if (!IsPlainFileName(name))
        {
            onError("not a plain file name");
            return;
        }
        Run(host, url, VideoLimits, response =>
        {
            if (Failure(response) is { } error) onError(error);
            else if (Save(StreamingAssets(host), name, response.Body) is { } saveError) onError(saveError);
            else onSuccess();
        });
    }

    public static string StreamingAssets(GameHost host) => Path.Combine(host.Options.DataFolder, "StreamingAssets");

    /// <summary>Letters, digits, '.', '-' and '_', not starting with a dot: no folder, no way out of it.</summary>
    public static bool IsPlainFileName(string name) =>
        name.Length is > 0 and <= 100 && name[0] != '.'
        && name.All(static c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_');

    private static void Run(GameHost host, string url, WebLimits limits, Action<WebResponse> onDone) =>
        Start(host, IeRequest(host, url, limits, onDone));

    private static void Start(GameHost host, IEnumerator routine)
    {
        if (!_routineHost.Exists() || _routineHost!.Host != host)
        {
            var go = host.CreateObject(HostName);
            go.DontDestroyOnLoad();
            _routineHost = go.AddComponent<RoutineHost>();
        }
        _routineHost.StartCoroutine(routine);
    }

    private static IEnumerator IeRequest(GameHost host, string url, WebLimits limits, Action<WebResponse> onDone)
    {
        var request = host.Web.Get(url, limits, null);
        try
        {
            yield return new WaitUntil(() => request.IsDone);
            onDone(request.Response!);
        }
        finally
        {
            if (!request.IsDone) request.Abort();
        }
    }

    private static IEnumerator IeTexture(GameHost host, string url, Action<string> onError, Action<Sprite> onSuccess)
    {
        WebResponse? response = null;
        yield return IeRequest(host, url, TextureLimits, r => response = r);
        if (Failure(response!) is { } error)
        {
            onError(error);
            yield break;
        }
        var decoding = Task.Run(() => PngDecoder.TryDecode(response!.Body, "download", ImageLimits.Default, out var sprite, out var reason)
            ? (sprite, reason)
            : (null, reason));
        yield return new WaitUntil(() => decoding.IsCompleted);
        var (picture, problem) = decoding.Result;
        if (picture is null) onError(problem);
        else onSuccess(picture);
    }

    private static string? Failure(WebResponse response) =>
        response.Error ?? (response.IsSuccess ? null : $"HTTP/1.1 {response.Status}");

    private static string Page(byte[] body)
    {
        var buffer = new char[PageBuffer];
        var text = Encoding.UTF8.GetString(body);
        text.AsSpan(0, Math.Min(PageBuffer, text.Length)).CopyTo(buffer);
        return new string(buffer);
    }

    private static string? Save(string folder, string name, byte[] body)
    {
        var path = Path.Combine(folder, name);
        var temp = path + ".part";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temp, body);
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not save {name}: {e.Message}";
        }
    }

    /// <summary>The object the download routines run on.</summary>
    private sealed class RoutineHost : Component
    {
    }
}
