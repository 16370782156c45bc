using System.Text;
using WantedCity.Engine;

namespace WantedCity.Game.PlayAnalytics;

/// <summary>
/// Sends events to the collector in batches, one request at a time, off the main thread. Events wait in a
/// queue while the collector cannot be reached and go out once it can, oldest first; only past the queue's
/// bound are the oldest dropped (and that is reported). A failed batch is tried again after 2, 4 … 64 s.
/// </summary>
public sealed class EventCollector
{
    public const int MaxQueued = 1000;
    public const int BatchSize = 20;

    /// <summary>Real seconds an event may wait for a batch to fill up.</summary>
    public const float FlushSeconds = 10f;

    private readonly GameHost _host;
    private readonly string _url;
    private readonly List<string> _waiting = new();
    private readonly List<string> _sending = new();
    private readonly WebLimits _limits;
    private double _sendAt = double.MaxValue;
    private int _failures;
    private bool _reportedDrop;

    internal EventCollector(GameHost host, string url, TimeSpan timeout) =>
        (_host, _url, _limits) = (host, url, new WebLimits(timeout, 64 * 1024));

    public int Queued => _waiting.Count + _sending.Count;

    internal void Add(string line)
    {
        if (Queued >= MaxQueued)
        {
            if (_waiting.Count > 0) _waiting.RemoveAt(0);
            if (!_reportedDrop) Log.Warning($"The analytics queue is full ({MaxQueued} events); the oldest waiting events are dropped.");
            _reportedDrop = true;
        }
        _waiting.Add(line);
        if (_failures == 0) _sendAt = Math.Min(_sendAt, _host.Time.UnscaledTime + FlushSeconds);
    }

    internal void Tick()
    {
        if (_sending.Count > 0 || _waiting.Count == 0) return;
        var full = _waiting.Count >= BatchSize && _failures == 0;
        if (!full && _host.Time.UnscaledTime < _sendAt) return;
        var count = Math.Min(BatchSize, _waiting.Count);
        _sending.AddRange(_waiting.GetRange(0, count));
        _waiting.RemoveRange(0, count);
        var body = Encoding.UTF8.GetBytes("{\"events\":[" + string.Join(",", _sending) + "]}");
        _host.Web.Post(_url, "application/json", body, _limits, Sent);
    }

    private void Sent(WebResponse response)
    {
        if (response.IsSuccess)
        {
            if (_failures > 0) Log.Info("The analytics collector is reachable again.");
            _sending.Clear();
            (_failures, _reportedDrop) = (0, false);
            _sendAt = _waiting.Count > 0 ? _host.Time.UnscaledTime + FlushSeconds : double.MaxValue;
            return;
        }
        if (_failures == 0)
            Log.Warning($"The analytics collector cannot be reached ({response.Error ?? $"status {response.Status}"}); events wait in the queue.");
        _waiting.InsertRange(0, _sending);
        _sending.Clear();
        _failures++;
        _sendAt = _host.Time.UnscaledTime + Math.Pow(2, Math.Min(6, _failures));
    }
}
