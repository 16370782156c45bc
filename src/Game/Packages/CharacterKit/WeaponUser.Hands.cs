using System.Numerics;

namespace WantedCity.Game.Kit;

public sealed partial class WeaponUser
{
    public const float PunchInterval = 0.45f;
    public const float ThrowInterval = 0.8f;

    /// <summary>Seconds a swing's damager stays active.</summary>
    public const float SwingWindow = 0.2f;

    /// <summary>Throws leave the hand this far ahead of the chest, clear of the thrower.</summary>
    public const float ThrowReach = 0.6f;

    private int _nextLimb;

    // Bare hands: each press strikes with the next limb in turn.
    private bool Punch()
    {
        if (limbs.Count == 0 || !SwingReady(PunchInterval)) return false;
        limbs[_nextLimb++ % limbs.Count].Swing(SwingWindow);
        Pose?.Punch();
        return true;
    }

    private bool Swing(MeleeWeapon weapon)
    {
        if (weapon.strike is not { } strike || !SwingReady(weapon.swingInterval)) return false;
        (strike.owner, strike.damage) = (GameObject, weapon.damage);
        strike.Swing(SwingWindow);
        Pose?.Punch();
        return true;
    }

    // None left: the item stays in hand at zero and throws nothing, so saves and shop refills still find it.
    private bool Throw(InventoryItem item, Throwable throwable, Vector3 target)
    {
        if (item.quantity <= 0 || throwable.flyingCopy is null || !SwingReady(ThrowInterval)) return false;
        var direction = Toward(Chest, target, Transform.Forward);
        throwable.Throw(GameObject, Chest + direction * ThrowReach, direction);
        item.quantity--;
        Pose?.Throw();
        return true;
    }

    private bool SwingReady(float interval)
    {
        if (Time.Time < _nextSwingAt) return false;
        _nextSwingAt = Time.Time + interval;
        return true;
    }
}
