using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// Uses whatever the character holds in the right hand: guns fire while the trigger is held (every gun,
/// at its own rate), melee weapons and bare fists swing once per press, throwables are thrown once per
/// press. The player pulls the trigger with the fire control; anyone else calls <see cref="FireAt"/>.
/// </summary>
public sealed partial class WeaponUser : Component
{
    /// <summary>The player's controls it fires and reloads by; none for people, who are driven through <see cref="FireAt"/>.</summary>
    public IPlayerControls? controls;

    public Character? character;

    /// <summary>Where the character aims; without one, straight ahead from <see cref="aimHeight"/>.</summary>
    public IAimSource? aim;

    public float aimHeight = 1.4f;
    public float aimRange = Bullet.Range;
    public int hitMask = LayerMask.AllLayers;

    /// <summary>Fists and feet, struck in turn by bare-handed swings.</summary>
    public readonly List<MeleeDamager> limbs = new();

    private InventoryItem? _held;
    private bool _triggerWasHeld;
    private double _nextSwingAt = double.NegativeInfinity;

    public InventoryItem? Current => character?.inventory?.CurrentRightHandItem;

    private bool IsDead => character is { IsDead: true };

    private CharacterPose? Pose => character?.pose;

    protected override void Awake()
    {
        character ??= GetComponent<Character>();
        aim ??= GetComponent<IAimSource>();
        foreach (var limb in limbs) limb.owner = GameObject;
    }

    protected override void Update()
    {
        var current = Current;
        if (current != _held)
        {
            (_held as Firearm)?.CancelReload();
            _held = current;
        }
        (current as Firearm)?.FinishReload(Time.Time);
        if (controls is null || IsDead) return;
        var input = Host.Input;
        if (controls.Reload(input)) Reload();
        var held = controls.Fire(input) && !Host.Ui.IsPointerOverUi;
        var pressed = held && !_triggerWasHeld;
        _triggerWasHeld = held;
        if (held) Use(AimPoint(), pressed);
    }

    /// <summary>One pull of the trigger toward a point: a shot, swing or throw if the item is ready; true if it acted.</summary>
    public bool FireAt(Vector3 target) => Trigger(target, pressed: true);

    /// <summary>The trigger held toward a point this frame: guns fire at their rate; swings and throws need a fresh press.</summary>
    public bool Trigger(Vector3 target, bool pressed) => !IsDead && Use(target, pressed);

    /// <summary>Starts reloading the gun in hand; false when there is nothing to reload.</summary>
    public bool Reload() => Current is Firearm gun && gun.StartReload(Time.Time);

    /// <summary>The aim ray, or straight ahead from aim height when nothing supplies one.</summary>
    public Ray AimRay => aim?.AimRay ?? new Ray(Transform.Position + Vector3.UnitY * aimHeight, Transform.Forward);

    /// <summary>The first thing along the aim ray, or the point at full range.</summary>
    public Vector3 AimPoint()
    {
        var ray = AimRay;
        return ShotLine.FirstHit(Host, ray.Origin, ray.Direction, aimRange, hitMask, GameObject, out var hit)
            ? hit.Point
            : ray.Origin + Vector3.Normalize(ray.Direction) * aimRange;
    }

    private bool Use(Vector3 target, bool pressed) => Current switch
    {
        Firearm gun => Shoot(gun, target),
        MeleeWeapon weapon => pressed && Swing(weapon),
        { } item when item.GetComponent<Throwable>() is { } throwable => pressed && Throw(item, throwable, target),
        null => pressed && Punch(),
        _ => false,
    };

    private Vector3 Chest => Transform.Position + Vector3.UnitY * aimHeight;

    private static Vector3 Toward(Vector3 from, Vector3 to, Vector3 otherwise)
    {
        var along = to - from;
        return along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : otherwise;
    }
}
