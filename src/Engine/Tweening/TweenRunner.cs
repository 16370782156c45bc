/*
 * Creates tweens that start from the transform's current value and steps them by the frame's
 * scaled and unscaled time. Add lists each new tween; Tick advances them, then drops those that
 * have stopped. Two moves on one transform both run, and the one started later writes last.
 */
using System.Numerics;

namespace WantedCity.Engine;

/// <summary>Starts tweens and advances them once a frame, after the updates.</summary>
public sealed class TweenRunner(GameTime time)
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _buffer = new();

    public int Running => _tweens.Count(t => t.IsPlaying);

    public Tween Move(Transform target, Vector3 to, float duration, bool unscaled = false) =>
        Add(new Tween(target, TweenKind.Move, target.Position, to, duration, unscaled));

    public Tween LocalMove(Transform target, Vector3 to, float duration, bool unscaled = false) =>
        Add(new Tween(target, TweenKind.LocalMove, target.LocalPosition, to, duration, unscaled));

    public Tween Scale(Transform target, Vector3 to, float duration, bool unscaled = false) =>
        Add(new Tween(target, TweenKind.Scale, target.LocalScale, to, duration, unscaled));

    /// <summary>Stops every tween on the transform, without running their completions.</summary>
    public void Kill(Transform target)
    {
        // Only marks tweens as stopped; they stay listed until the next removal in Tick.
        foreach (var t in _tweens)
            if (t.Target == target) t.Kill();
    }

    internal void Tick()
    {
        _buffer.Clear();
        // A completion may start a tween, and changing the list while looping over it would throw;
        // the copy defers that tween's first step to the next Tick.
        _buffer.AddRange(_tweens);
        foreach (var t in _buffer) t.Advance(time.DeltaTime, time.UnscaledDeltaTime);
        _buffer.Clear();
        _tweens.RemoveAll(static t => !t.IsPlaying);
    }

    private Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }
}
