using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>A floating gain ("+50") that rises for a second and goes back to the pool.</summary>
public class ItemShowTxt : Component
{
    /// <summary>How far the text rises, in UI units (up the screen).</summary>
    public const float Rise = 100f;

    public UiText? _txtShow;

    public void Init(string show)
    {
        if (_txtShow is not null) _txtShow.Text = show;
        var target = Transform.LocalPosition - new Vector3(0f, Rise, 0f);
        Host.Tweens.LocalMove(Transform, target, 1f).OnComplete(() => Host.Pool.Return(GameObject));
    }
}
