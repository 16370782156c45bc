using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content.Characters;

/// <summary>Arms a box-limbed person: fists that strike at chest height and feet low, about a metre out, and the weapon user.</summary>
public static class WeaponSetup
{
    public const float FistDamage = 12f;
    public const float KickDamage = 18f;

    /// <summary>From the body's axis to the surface struck: a step and an arm's length.</summary>
    public const float LimbReach = 1f;

    private const float FistHeight = 1.3f;
    private const float KickHeight = 0.5f;

    /// <summary>Gives the person a weapon user, fired by the controls given (the player's); without any, only through its FireAt.</summary>
    public static WeaponUser AddTo(GameObject person, IPlayerControls? controls)
    {
        var user = new WeaponUser { controls = controls };
        user.limbs.Add(Limb(person, "Right Fist", FistHeight, FistDamage));
        user.limbs.Add(Limb(person, "Left Fist", FistHeight, FistDamage));
        user.limbs.Add(Limb(person, "Right Foot", KickHeight, KickDamage));
        user.limbs.Add(Limb(person, "Left Foot", KickHeight, KickDamage));
        return person.AddComponent(user);
    }

    // A limb strikes from the body's axis at its own height.
    private static MeleeDamager Limb(GameObject person, string name, float height, float damage)
    {
        var limb = person.Host.CreateObject(name, person.Transform);
        limb.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return limb.AddComponent(new MeleeDamager { owner = person, damage = damage, reach = LimbReach });
    }
}
