using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>The end of a vehicle: everyone out, the burnt wreck in place of the intact body, and gone a little later.</summary>
public partial class Vehicle
{
    public const float WreckLifetime = 5f;

    /// <summary>Shown when wrecked: the burnt shell, the flames.</summary>
    public readonly List<GameObject> wreckParts = new();

    /// <summary>Hidden when wrecked: the paint, the glass, the lights.</summary>
    public readonly List<GameObject> intactParts = new();

    /// <summary>Played where the vehicle goes up, if set.</summary>
    public Template? wreckBlast;

    public bool IsWrecked { get; private set; }

    /// <summary>
    /// The destruction handler, bound to the health's death: the occupants get out, the wreck shows and the
    /// intact body hides, the controller goes off and the vehicle is removed <see cref="WreckLifetime"/> s later.
    /// </summary>
    public void WreckVehicle()
    {
        if (IsWrecked || !IsAlive) return;
        IsWrecked = true;
        // Nobody is left inside to go with it.
        foreach (var seat in seats)
            if (seat.occupant.Exists()) Eject(seat.occupant!);
        TurnOff();
        foreach (var part in intactParts) part.SetActive(false);
        foreach (var part in wreckParts) part.SetActive(true);
        if (wreckBlast is not null) Effects.Play(Host, wreckBlast, Transform.Position);
        KitSounds.player?.PlaySound(VehicleSoundNames.Explosion);
        Enabled = false;
        GameObject.Destroy(WreckLifetime);
    }
}
