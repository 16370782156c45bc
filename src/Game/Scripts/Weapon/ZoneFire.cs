using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>
/// A burning box: every <see cref="_timeDmg"/> seconds each collider in it takes <see cref="_dmg"/> without
/// an attacker (fire credits nobody); destructibles in it break, and walkers near it take fright. It goes out after <see cref="_timeActive"/>.
/// </summary>
public class ZoneFire : Component
{
    public float _timeActive;
    public float _timeDmg;
    public float _dmg;

    /// <summary>Half-extents of the damage box.</summary>
    public Vector3 _zoneSize;

    /// <summary>Offset of the box centre from the zone's position.</summary>
    public Vector3 _zoneCenter;

    public int CharacterLayer;
    public float _timeCountDmgCurrent;

    private readonly List<Collider> _found = new();

    protected override void Awake()
    {
        _timeCountDmgCurrent = 0f;
        GameObject.Destroy(_timeActive);
    }

    protected override void Update()
    {
        _timeCountDmgCurrent += Time.DeltaTime;
        if (_timeCountDmgCurrent < _timeDmg) return;
        DoDmg();
        Commotion.Raise(Host, Transform.Position);
        _timeCountDmgCurrent = 0f;
    }

    public void DoDmg()
    {
        Host.Physics.OverlapBox(Transform.Position + _zoneCenter, _zoneSize, Quaternion.Identity, CharacterLayer, _found);
        foreach (var collider in _found)
        {
            collider.GetComponentInParent<Destructible>()?.Fracture();
            if (collider.GetComponentInParent<Character>() is { } character) character.TakeDamage(_dmg, Vector3.Zero, null);
            else collider.GetComponentInParent<Health>()?.TakeDamage(_dmg, Vector3.Zero, null);
        }
    }
}
