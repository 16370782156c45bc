using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The notice that pops up on achievement progress, rises and goes.</summary>
public class AchivementShowNoti : Component
{
    /// <summary>How far the notice rises, in UI units (up the screen).</summary>
    public const float Rise = 120f;

    public const float RiseSeconds = 1f;
    public const float WaitBeforeRise = 0.3f;

    public UiImage? _spriteIcon;
    public UiText? _txtDescription;
    public UiText? _txtAmount;

    public void Init(MissionInfo missionInfo)
    {
        if (_txtDescription is not null) _txtDescription.Text = missionInfo.nameMission ?? "";
        if (_txtAmount is not null) _txtAmount.Text = $"({missionInfo.amountCurrent}/{missionInfo.amount})";
        if (_spriteIcon is not null)
        {
            _spriteIcon.Sprite = GamePlayCtl.instance?.GetSprite(missionInfo.typeMission.ToString());
            _spriteIcon.SetNativeSize();
        }
        Invoke(Anim, WaitBeforeRise);
    }

    public void Anim() =>
        Host.Tweens.LocalMove(Transform, Transform.LocalPosition - new Vector3(0f, Rise, 0f), RiseSeconds)
            .OnComplete(() => GameObject.Destroy());
}
