/*
 * Moves a transform's position or scale in a straight line between two fixed endpoints. Advance
 * adds frame time to Elapsed, turns it into a fraction of Duration and writes the value through
 * Apply; at fraction 1, Finish ends the tween. Nothing sets IsPlaying back to true, so a tween
 * runs once.
 */
using System.Numerics;

namespace WantedCity.Engine;

public enum TweenKind { Move, LocalMove, Scale }

/// <summary>A running animation of one transform value toward a target.</summary>
public sealed class Tween
{
    private Action? _onComplete;

    internal Tween(Transform target, TweenKind kind, Vector3 from, Vector3 to, float duration, bool unscaled)
    {
        Target = target;
        Kind = kind;
        From = from;
        To = to;
        // A negative duration becomes 0, which Advance completes on its first call.
        Duration = Math.Max(0f, duration);
        Unscaled = unscaled;
    }

    public Transform Target { get; }
    public TweenKind Kind { get; }
    public Vector3 From { get; }
    public Vector3 To { get; }
    public float Duration { get; }
    public bool Unscaled { get; }
    public float Elapsed { get; private set; }
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Runs once when the tween reaches its target (not when it is stopped).</summary>
    public Tween OnComplete(Action action)
    {
        // Actions run in the order added; one added after the tween has ended never runs.
        _onComplete += action;
        return this;
    }

    /// <summary>Stops where it is; with complete set, jumps to the end and runs the completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (complete)
        {
            Elapsed = Duration;
            Apply(1f);
            Finish();
        }
        else IsPlaying = false;
    }

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsPlaying) return;
        // When the object is gone the tween ends without writing a value or running its
        // completion.
        if (!Target.GameObject.IsAlive) { IsPlaying = false; return; }
        Elapsed += Unscaled ? unscaledDelta : scaledDelta;
        // Elapsed 0.6 of Duration 0.5 gives 1.2, capped to 1 so the value does not overshoot To.
        var t = Duration <= 0f ? 1f : Math.Min(1f, Elapsed / Duration);
        Apply(t);
        if (t >= 1f) Finish();
    }

    private void Finish()
    {
        // Stopping first makes a Kill from inside the completion return at once.
        IsPlaying = false;
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke();
    }

    private void Apply(float t)
    {
        var value = Vector3.Lerp(From, To, t);
        switch (Kind)
        {
            case TweenKind.Move: Target.Position = value; break;
            case TweenKind.LocalMove: Target.LocalPosition = value; break;
            case TweenKind.Scale: Target.LocalScale = value; break;
        }
    }
}
