using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>What a brain reads and sets on the person it drives, and the operations it acts through.</summary>
public partial class Character
{
    /// <summary>Set while something else holds the body (getting into a car, a cut-scene): brains and legs leave it be.</summary>
    public bool isMovementDisabled;

    /// <summary>The person is in a fight with a gun out; brains keep the stance a while after the last shot.</summary>
    public bool isFiringMode;

    /// <summary>The arms are raised to aim; the body faces <see cref="lookAtPoint"/>.</summary>
    public bool isAimingPose;

    /// <summary>Where the person aims and shoots.</summary>
    public Vector3 lookAtPoint;

    /// <summary>The chest bone others aim at; the figure's torso when unset.</summary>
    public Transform? spine;

    private AiCharacterController? _aiController;
    private WeaponUser? _weaponUser;

    public AiCharacterController? AiController => _aiController.Exists() ? _aiController : _aiController = GetComponent<AiCharacterController>();

    public Transform Spine => spine.Exists() ? spine! : spine = Transform.FindDeep(FigureAnimator.TorsoName) ?? Transform;

    /// <summary>Driven by a brain: it has legs a brain can steer, switched on, and it is not at a wheel.</summary>
    public bool IsAiDriven => !isPlayer && AiController is { IsActiveAndEnabled: true } && pose is not { isDriving: true };

    public bool IsGrounded => AiController?.IsGrounded ?? pose?.isGrounded ?? true;

    /// <summary>Turns toward the point by the share speed × frame time of the turn left; an upright figure only turns about its up axis.</summary>
    public void LookAt(Vector3 point, float speed) => AiController?.LookAt(point, speed);

    /// <summary>
    /// The hands' six inputs for this frame, as a brain presses them: a shot held or just pressed fires the gun in hand
    /// toward <see cref="lookAtPoint"/> (fists and blades swing on a press, and only for a melee strike; a throwable
    /// goes on a press); reload starts a reload; either aim shows the aiming pose.
    /// </summary>
    public void DefaultItemUse(bool shot, bool shotPressed, bool reload, bool aim, bool aimPressed, bool melee)
    {
        if (IsDead || (_weaponUser.Exists() ? _weaponUser : _weaponUser = GetComponent<WeaponUser>()) is not { } weapons) return;
        if (reload) weapons.Reload();
        if (aim || aimPressed) AiController?.HoldAim();
        if (!shot && !shotPressed) return;
        if (!melee && weapons.Current is null or MeleeWeapon) return;
        weapons.Trigger(lookAtPoint, shotPressed);
    }

    /// <summary>Takes out right-hand item index (-1 for bare hands); with rememberPrevious the item held before is the one to return to.</summary>
    public void SwitchToItem(int index, bool rememberPrevious)
    {
        if (inventory is null) return;
        var previous = inventory.currentRightHandIndex;
        inventory.SwitchRightHand(index, remember: false);
        if (rememberPrevious) inventory.rememberedRightHandIndex = previous;
    }
}
