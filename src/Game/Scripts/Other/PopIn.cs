using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>A banner's entrance: it grows from nothing, stays a while and goes.</summary>
public class PopIn : Component
{
    public float growSeconds = 0.35f;
    public float showSeconds = 2.5f;

    private Tween? _tween;

    /// <summary>Plays again from the start, from whatever scale the object has now.</summary>
    public void Restart()
    {
        _tween?.Kill();
        CancelInvoke(nameof(Hide));
        _tween = Host.Tweens.Scale(Transform, Vector3.One, growSeconds);
        Invoke(Hide, growSeconds + showSeconds);
    }

    private void Hide() => GameObject.SetActive(false);
}
