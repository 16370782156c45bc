using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>The fire bottle: thrown like any throwable, it bursts into a fire zone on its first contact.</summary>
public class FireBottle : Throwable
{
    public const string ItemName = "Fire Bottle";

    /// <summary>Height above the bottle where the fire zone is made.</summary>
    public const float ZoneRaise = 0.5f;

    public Template? _zoneFire;

    protected override void OnFirstContact(Collision collision)
    {
        if (_zoneFire is not null) Instantiate(_zoneFire, Transform.Position + Vector3.UnitY * ZoneRaise, Quaternion.Identity);
        SoundCtl.instance?.PlaySound("Fire");
        GameObject.Destroy();
    }
}
