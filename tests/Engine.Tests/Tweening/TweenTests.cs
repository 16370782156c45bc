/*
 * Checks that move, local move and scale tweens reach their target on time, complete once, and
 * stop early when killed or when their object is destroyed. Begin and Read take the same kind
 * string, so one test body can start a tween and read back the matching property. The host is
 * stepped at 1/60 s, which makes a 0.5 s tween last 30 frames.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests;

public class TweenTests
{
    private static readonly Vector3 Target = new(4f, 2f, -6f);

    private static Tween Begin(GameHost host, Transform transform, string kind) => kind switch
    {
        "move" => host.Tweens.Move(transform, Target, 0.5f),
        "local" => host.Tweens.LocalMove(transform, Target, 0.5f),
        _ => host.Tweens.Scale(transform, Target, 0.5f),
    };

    private static Vector3 Read(Transform transform, string kind) => kind switch
    {
        "move" => transform.Position,
        "local" => transform.LocalPosition,
        _ => transform.LocalScale,
    };

    [Theory]
    [InlineData("move")]
    [InlineData("local")]
    [InlineData("scale")]
    public void TweenReachesItsTargetAfterTheDurationAndCompletesOnce(string kind)
    {
        using var t = new TestHost();
        var parent = t.Host.CreateObject("Parent");
        // The offset parent makes world and local positions differ: world x 4 is local x -6. A
        // tween that wrote the wrong one would miss the target.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var go = t.Host.CreateObject("Box", parent.Transform);
        var completions = 0;
        var tween = Begin(t.Host, go.Transform, kind).OnComplete(() => completions++);

        t.Step(29);
        Assert.NotEqual(Target, Read(go.Transform, kind));
        Assert.Equal(0, completions);

        t.Step();
        Assert.Equal(Target, Read(go.Transform, kind));
        Assert.False(tween.IsPlaying);

        // Further frames show that the callback is not called again.
        t.Step(10);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KilledTweenOrOneOnADestroyedObjectStopsWithoutCompleting(bool kill)
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("Box");
        var completed = false;
        var tween = t.Host.Tweens.Move(go.Transform, Target, 0.5f).OnComplete(() => completed = true);
        // Stops a third of the way through; the 40 frames below would otherwise carry the tween
        // past its end.
        t.Step(10);

        if (kill) tween.Kill();
        else go.Destroy();
        var stoppedAt = go.Transform.Position;
        t.Step(40);

        Assert.False(completed);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, t.Host.Tweens.Running);
        Assert.NotEqual(Target, go.Transform.Position);
        // Only a killed tween is held to the exact position, since its object is still alive.
        if (kill) Assert.Equal(stoppedAt, go.Transform.Position);
    }
}
