namespace WantedCity.Engine;

/// <summary>A request under way. Its response arrives on the main thread, between frames.</summary>
public sealed class WebRequest
{
    private readonly CancellationTokenSource _abort;

    internal WebRequest(CancellationTokenSource abort) => _abort = abort;

    /// <summary>True from the frame its response was handed over.</summary>
    public bool IsDone => Response is not null;

    public WebResponse? Response { get; private set; }

    /// <summary>Stops it; the response, if any, is then an error, and a callback still runs once.</summary>
    public void Abort()
    {
        try
        {
            _abort.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // Already finished.
        }
    }

    internal void Complete(WebResponse response) => Response = response;
}
