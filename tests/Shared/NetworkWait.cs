using System.Diagnostics;
using WantedCity.Engine;

namespace WantedCity.Tests.Shared;

/// <summary>
/// Steps a host frame by frame until a condition holds, letting real time pass while web requests are under
/// way (their answers come from other threads), or at every frame when other work runs off the main thread;
/// fails after a frame count or ten seconds of real time.
/// </summary>
public static class NetworkWait
{
    public const float Frame = 1f / 60f;

    public static void StepUntil(GameHost host, Func<bool> condition, int maxFrames = 6000, bool everyFrame = false)
    {
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < maxFrames && clock.Elapsed < TimeSpan.FromSeconds(10); frame++)
        {
            if (condition()) return;
            if (everyFrame || host.Web.InFlight > 0) Thread.Sleep(1);
            host.Step(Frame);
        }
        Assert.Fail($"Condition not met within {maxFrames} frames or ten seconds.");
    }
}
