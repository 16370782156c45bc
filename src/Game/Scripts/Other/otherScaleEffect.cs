using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The buttons' press animation for objects that are not buttons, started from scene wiring.</summary>
public class otherScaleEffect : Component
{
    public Vector3 scale = new(0.9f, 0.9f, 1f);
    public float duration = 0.15f;

    /// <summary>The scale to return to, remembered when the animation starts.</summary>
    public Vector3 scaleDf = Vector3.One;

    private Tween? _tween;

    public void SetScale() => _tween = ScalePulse.Start(Transform, _tween, scale, duration, out scaleDf);

    /// <summary>Sets the object's scale at once.</summary>
    public void setScale(Vector3 scale) => Transform.LocalScale = scale;
}
