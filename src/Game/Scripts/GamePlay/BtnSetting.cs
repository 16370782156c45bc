using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The on/off switch of the settings screen for one stored setting: a knob that slides, its colour and a text.</summary>
public class BtnSetting : Component
{
    public enum TypeInSetting { Music = 0, Sound = 1, Vibration = 2 }

    /// <summary>Seconds the knob takes to slide across.</summary>
    public const float MoveTime = 0.2f;

    public TypeInSetting typeInSetting;
    public UiText? _txtOnOff;

    /// <summary>The knob.</summary>
    public UiImage? _imgOnOff;

    /// <summary>Knob colour for off (index 0) and on (index 1).</summary>
    public List<Color> _colorOnOff = new();

    /// <summary>Knob position (local) for off (index 0) and on (index 1).</summary>
    public List<Vector3> _transOnOff = new();

    public Tween? _tweenMove;

    protected override void Start() => Set(typeInSetting, true);

    /// <summary>Bound to the switch.</summary>
    public void CLick() => Set(typeInSetting, false);

    /// <summary>Shows the setting and, unless at start, toggles it first.</summary>
    public void Set(TypeInSetting typeInSetting, bool start)
    {
        if (!start) Write(typeInSetting, !Read(typeInSetting));
        var a = Read(typeInSetting);
        var index = a ? 1 : 0;
        if (_imgOnOff.Exists())
        {
            if (index < _transOnOff.Count) MoveKnob(_imgOnOff!.Transform, _transOnOff[index], start);
            if (index < _colorOnOff.Count) _imgOnOff!.Color = _colorOnOff[index];
        }
        if (_txtOnOff.Exists()) _txtOnOff!.Text = a ? "ON" : "OFF";
    }

    private void MoveKnob(Transform knob, Vector3 to, bool start)
    {
        if (start)
        {
            knob.LocalPosition = to;
            return;
        }
        _tweenMove?.Kill();
        // Real time: the switch works the same while the game is paused.
        _tweenMove = Host.Tweens.LocalMove(knob, to, MoveTime, unscaled: true);
    }

    private static bool Read(TypeInSetting type) => type switch
    {
        TypeInSetting.Music => GlobalData.Music,
        TypeInSetting.Sound => GlobalData.Sound,
        TypeInSetting.Vibration => GlobalData.Vibration,
        _ => false,
    };

    private static void Write(TypeInSetting type, bool value)
    {
        switch (type)
        {
            case TypeInSetting.Music:
                GlobalData.Music = value;
                SoundCtl.instance?.PlayMusic(value);
                break;
            case TypeInSetting.Sound:
                GlobalData.Sound = value;
                break;
            case TypeInSetting.Vibration:
                GlobalData.Vibration = value;
                break;
        }
    }
}
