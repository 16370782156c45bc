using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

public partial class AiVehicle
{
    /// <summary>The turret is on its bearing within this many degrees, and only then may a burst start.</summary>
    public const float OnBearingDegrees = 0.1f;

    /// <summary>
    /// The turret's rotation that points its gun along a heading: the turret is built with its gun along its own up
    /// and its top along its left, as the rotation Euler (0°, heading − 90°, −90°) shows.
    /// </summary>
    public static Quaternion TurretRotation(float heading) => MathUtil.FromEulerDegrees(new Vector3(0f, heading - 90f, -90f));

    /// <summary>
    /// One step of the tank's gun within <see cref="AttackAtDistance"/> of the target: between bursts the turret turns
    /// toward the target's bearing, and a burst starts once the pause has run out with the turret on its bearing;
    /// during a burst the turret holds still and the gun fires every frame it can.
    /// </summary>
    public void TankAttt(Transform target)
    {
        if (_GunTank is null || Vector3.Distance(Transform.Position, target.Position) > AttackAtDistance) return;
        var dt = Time.DeltaTime;
        if (!isAttacking)
        {
            var paused = AttackBursts.PauseRunsOut(ref currentTimeToAttack, ref currentMaxTimeToAttack, MinTimeToAttack, MaxTimeToAttack, dt, Random);
            var heading = MathUtil.NormalizeDegrees(MathUtil.YawDegrees(target.Position - _GunTank.Position));
            var desired = TurretRotation(heading);
            _GunTank.Rotation = MathUtil.RotateTowards(_GunTank.Rotation, desired, RotateTank * dt);
            var onBearing = MathUtil.Angle(desired, _GunTank.Rotation) <= OnBearingDegrees || Quaternion.Dot(desired, _GunTank.Rotation) > 0.999999f;
            if (!onBearing || !paused) return;
            currentTimeToAttack = 0f;
            isAttacking = true;
        }
        if (AttackBursts.BurstFires(ref currentAttackDuration, ref isAttacking, ref currentMaxTimeToAttack, AttackDuration, dt)) _weapon?.UseItem();
    }
}
