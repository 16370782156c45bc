using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Base of the action zones; its actions do nothing.</summary>
public class ZoneAction : Component, IAction
{
    public TypeAction _typeAction;

    public TypeAction typeOtherAction
    {
        get => _typeAction;
        set => _typeAction = value;
    }

    public virtual void Action() { }

    public virtual void EndAction() { }

    public virtual void ActionWithPressButton() { }
}
