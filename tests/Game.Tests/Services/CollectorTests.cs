/*
 * Runs the analytics service against a local HTTP server to check how events are batched, retried
 * and dropped. The server's handler unpacks each accepted batch into _received, and the tests step
 * the host until the expected number has arrived. Setting _down makes the handler answer 503,
 * which stands for an outage. The local event file is checked too, because it must hold each event
 * whatever happens to the collector.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using WantedCity.Engine;
using WantedCity.Game.PlayAnalytics;
using WantedCity.Game.Tests.Support;
using WantedCity.Tests.Shared;

namespace WantedCity.Game.Tests.Services;

public sealed class CollectorTests : IDisposable
{
    private readonly GameHostFixture _game = new();
    private readonly LoopbackHttpServer _collector;
    private readonly ConcurrentQueue<string> _received = new();
    /// <summary>
    /// Written by the test and read in the server's handler, which can run on another thread; hence
    /// volatile here and a concurrent queue for the results.
    /// </summary>
    private volatile bool _down;
    private readonly AnalyticsService _service;

    public CollectorTests()
    {
        _collector = new LoopbackHttpServer(request =>
        {
            // Returns before the body is read, so a refused batch leaves no trace in _received.
            if (_down) return HttpReply.Text(503, "down");
            using var batch = JsonDocument.Parse(request.Body);
            foreach (var e in batch.RootElement.GetProperty("events").EnumerateArray()) _received.Enqueue(e.GetProperty("event").GetString()!);
            return HttpReply.Text(204, "");
        });
        _service = AnalyticsService.Create(_game.Host, new AnalyticsOptions { DataFolder = _game.DataFolder, CollectorUrl = _collector.Url("/events") });
    }

    public void Dispose()
    {
        _collector.Dispose();
        _game.Dispose();
    }

    private void Log(int count)
    {
        for (var i = 0; i < count; i++) _service.LogEvent($"event_{i}");
    }

    [Fact]
    public void Events_go_out_in_batches_once_a_batch_is_full_or_has_waited_long_enough()
    {
        Log(25);

        // Of 25 events the first 20 fill a batch and leave within a few steps; the other 5 go only
        // after FlushSeconds, counted at 60 steps a second.
        NetworkWait.StepUntil(_game.Host, () => _received.Count == 20, 10);
        Assert.Single(_collector.Requests);
        NetworkWait.StepUntil(_game.Host, () => _service.QueuedForCollector == 0, (int)(EventCollector.FlushSeconds * 60) + 10);

        Assert.Equal(Enumerable.Range(0, 25).Select(i => $"event_{i}"), _received);
    }

    [Fact]
    public void While_the_collector_is_down_events_wait_and_then_all_arrive_once_in_order()
    {
        _down = true;
        Log(45);
        NetworkWait.StepUntil(_game.Host, () => _collector.Requests.Count >= 3, 200 * 60);
        Assert.Empty(_received);
        // Three failed requests have taken nothing out of the queue, and together they produced a
        // single warning.
        Assert.Equal(45, _service.QueuedForCollector);
        Assert.Single(_game.LogLines.At(LogLevel.Warning));

        _down = false;
        NetworkWait.StepUntil(_game.Host, () => _received.Count == 45, 70 * 60);

        // Comparing the full sequence also rules out duplicates from batches that were sent more
        // than once.
        Assert.Equal(Enumerable.Range(0, 45).Select(i => $"event_{i}"), _received);
        Assert.Contains("The analytics collector is reachable again.", _game.LogLines.At(LogLevel.Info));
        Assert.Equal(45, OnlineServices.Lines(_game.DataFolder).Count);
    }

    [Fact]
    public void Past_the_queue_bound_the_oldest_waiting_events_are_dropped_and_that_is_said_once()
    {
        _down = true;
        Log(EventCollector.MaxQueued + 5);
        _down = false;

        NetworkWait.StepUntil(_game.Host, () => _received.Count == EventCollector.MaxQueued, 200 * 60);
        // Extra steps after the target count, so that any surplus event would still arrive and
        // break the next assertion.
        _game.Step(5);

        Assert.Equal(EventCollector.MaxQueued, _received.Count);
        // Five events over the bound push out event_0 to event_4, from the collector's queue only;
        // the file keeps them.
        Assert.Equal("event_5", _received.First());
        Assert.Single(_game.LogLines.At(LogLevel.Warning), w => w.Contains("queue is full"));
        Assert.Equal(EventCollector.MaxQueued + 5, OnlineServices.Lines(_game.DataFolder).Count);
    }
}
