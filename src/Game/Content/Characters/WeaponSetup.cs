using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content.Characters;

/// <summary>Arms a box-limbed person: fists that strike at chest height and feet low, about a metre ahead, and the weapon user.</summary>
public static class WeaponSetup
{
    public const float FistDamage = 12f;
    public const float KickDamage = 18f;

    /// <summary>From the body's axis to the surface struck: a step and an arm's length.</summary>
    public const float LimbReach = 1f;

    /// <summary>Gives the person a weapon user, fired by the controls given (the player's); without any, only through its FireAt.</summary>
    public static WeaponUser AddTo(GameObject person, IPlayerControls? controls)
    {
        var user = new WeaponUser { controls = controls };
        user.limbs.Add(Limb(person, "Right Fist", new Vector3(-0.2f, 1.3f, 0.5f), FistDamage));
        user.limbs.Add(Limb(person, "Left Fist", new Vector3(0.2f, 1.3f, 0.5f), FistDamage));
        user.limbs.Add(Limb(person, "Right Foot", new Vector3(-0.12f, 0.5f, 0.55f), KickDamage));
        user.limbs.Add(Limb(person, "Left Foot", new Vector3(0.12f, 0.5f, 0.55f), KickDamage));
        return person.AddComponent(user);
    }

    private static MeleeDamager Limb(GameObject person, string name, Vector3 strikePoint, float damage)
    {
        var limb = person.Host.CreateObject(name, person.Transform);
        limb.Transform.LocalPosition = strikePoint;
        return limb.AddComponent(new MeleeDamager { owner = person, damage = damage, reach = LimbReach });
    }
}
