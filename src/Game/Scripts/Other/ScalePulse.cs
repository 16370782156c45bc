using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The press animation shared by buttons and other objects: scale to a target, then snap back.</summary>
internal static class ScalePulse
{
    /// <summary>
    /// Remembers the current scale as the rest scale, animates to the target over the duration (in real time,
    /// so it also plays while the game is paused) and sets the rest scale back when it gets there. A pulse
    /// still running is finished first, so a quick second tap never takes a shrunk scale for the rest scale.
    /// </summary>
    public static Tween Start(Transform target, Tween? running, Vector3 to, float duration, out Vector3 rest)
    {
        running?.Kill(complete: true);
        var back = rest = target.LocalScale;
        return target.GameObject.Host.Tweens.Scale(target, to, duration, unscaled: true)
            .OnComplete(() => target.LocalScale = back);
    }
}
