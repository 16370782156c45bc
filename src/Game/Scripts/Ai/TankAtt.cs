using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Turns its object about the vertical toward a target at a steady rate, and logs how far it still has to turn.</summary>
public class TankAtt : Component
{
    /// <summary>Degrees a second.</summary>
    public float speed;

    public Transform? target;

    protected override void Update()
    {
        if (!target.Exists()) return;
        var along = new Vector3(target!.Position.X - Transform.Position.X, 0f, target.Position.Z - Transform.Position.Z);
        var look = along.LengthSquared() > 1e-12f ? MathUtil.LookRotation(along, Vector3.UnitY) : Quaternion.Identity;
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, look, speed * Time.DeltaTime);
        Log.Error(MathUtil.Angle(look, Transform.Rotation).ToString());
    }
}
