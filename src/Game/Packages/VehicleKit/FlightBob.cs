using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Vehicles;

/// <summary>An aircraft's flying animation: its look rises and sinks a little, over and over, until stopped.</summary>
public sealed class FlightBob : Component
{
    /// <summary>How far it rises above where it started.</summary>
    public Vector3 rise = new(0f, 0.35f, 0f);

    /// <summary>Seconds up, and as many down.</summary>
    public float halfPeriod = 1.3f;

    private Vector3 _rest;
    private Tween? _tween;
    private bool _up;
    private bool _stopped;

    public bool IsPlaying => _tween is { IsPlaying: true };

    protected override void Start()
    {
        _rest = Transform.LocalPosition;
        Next();
    }

    /// <summary>Stops where it is, for good.</summary>
    public void Stop()
    {
        _stopped = true;
        _tween?.Kill();
    }

    protected override void OnDestroy() => Stop();

    private void Next()
    {
        if (_stopped || !IsAlive) return;
        _up = !_up;
        _tween = Host.Tweens.LocalMove(Transform, _up ? _rest + rise : _rest, halfPeriod).OnComplete(Next);
    }
}
