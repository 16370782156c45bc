using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Holds the start panel across scene loads until something in a scene hides it.</summary>
public class HiddenStarterPanel : Component
{
    public static HiddenStarterPanel? instance;

    public GameObject? panelStarter;

    protected override void Start() => Persistent.KeepOnly(ref instance, this);

    public void HiddenStarter() => panelStarter?.SetActive(false);
}
