using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Vibration;

/// <summary>
/// Shakes its camera for a moment, on top of wherever the camera's other components put it this frame. Add it
/// after them: the late pass runs components in the order they were added, so the shake comes last.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Largest offset, in metres, at the start of a shake.</summary>
    public float amplitude = 0.12f;

    /// <summary>Seconds until the shake has died away.</summary>
    public float duration = 0.25f;

    /// <summary>How fast it trembles, in radians a second.</summary>
    public float speed = 90f;

    private float _left;
    private Vector3 _rest;
    private Vector3 _shakenTo;

    public bool IsShaking => _left > 0f;

    /// <summary>Starts a shake, or starts the running one afresh.</summary>
    public void Shake() => _left = duration;

    protected override void LateUpdate()
    {
        // The follow camera places the camera afresh each frame; if nothing did, take back last frame's offset.
        if (Transform.Position == _shakenTo) Transform.Position = _rest;
        _rest = Transform.Position;
        if (_left > 0f)
        {
            // Real time, like a phone's vibration; two unrelated sines keep it from looking like a wobble.
            _left -= Time.UnscaledDeltaTime;
            var strength = amplitude * Math.Max(0f, _left) / duration;
            var t = (float)Time.UnscaledTime * speed;
            Transform.Position += (Transform.Right * MathF.Sin(t) + Transform.Up * MathF.Sin(t * 1.37f + 1.1f)) * strength;
        }
        _shakenTo = Transform.Position;
    }
}
