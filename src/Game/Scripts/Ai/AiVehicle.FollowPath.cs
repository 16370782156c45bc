using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game;

public partial class AiVehicle
{
    /// <summary>
    /// One step of driving a path: steer for the corner at the index, ease off the throttle for curves and speed,
    /// brake when rolling back from a corner ahead, reverse with the opposite lock from a wall, skip ahead to a
    /// nearer corner when allowed, act at the end of the path, and set the vehicle's engine inputs. A vehicle that is
    /// off or in the air, or an empty path, leaves the inputs as they were.
    /// </summary>
    public void FollowPath(ref List<Vector3> path, Vehicle vehicle, float stoppingDistance, float desacelerationOnCurvesIntensity,
        ref int index, EndPathAction onPathEnd, bool TheresWallInVehicleFront, bool CheckClosestPoint)
    {
        if (!vehicle.isOn || !vehicle.IsGrounded || path.Count == 0) return;
        var last = path.Count - 1;
        if (index > last) index = 0;
        var corner = path[index];
        var at = vehicle.Transform.Position;
        var forward = vehicle.Transform.Forward;
        var toCorner = corner - at;
        var dist = toCorner.Length();
        var u = dist > 0.00001f ? toCorner / dist : Vector3.Zero;
        var angle = SignedAngleRight(forward, u);
        var dot = Vector3.Dot(u, forward);

        var steering = angle < -90f ? -1f : MathF.Min(angle, 90f) / 90f;
        var steeringFactor = dot < 0f ? 1f : MathF.Min(dot, 1f) + 1f;

        if (dist + vehicle.SpeedTimes(0.2f) < stoppingDistance && index != last) index++;

        var throttle = 0f;
        if (2f * dist > stoppingDistance)
        {
            var a = MathF.Min(MathF.Abs(angle), 90f);
            var x = (a / 360f + vehicle.SpeedTimes(0.05f) * 0.25f) * desacelerationOnCurvesIntensity;
            var t = x < -1f ? 2f : 1f - MathF.Min(x, 0.5f);
            throttle = Math.Clamp(t, -1f, 1f);
        }

        var brake = false;
        if (dot > 0.3f && vehicle.ForwardMovement < -1f)
        {
            Log.Info("Forward Movement = " + vehicle.ForwardMovement);
            Log.Info("BRAKING");
            brake = true;
        }

        if (TheresWallInVehicleFront)
        {
            // Back away from the wall with the wheels turned the other way.
            throttle = -2f;
            brake = false;
            steering = angle > 0f ? -1f : 1f;
        }
        else steering *= steeringFactor;

        if (CheckClosestPoint) PathTools.SkipToNearest(at, path, dist, ref index);
        if (dist < stoppingDistance && index == last && PathTools.EndOfPath(path, onPathEnd, ref index))
        {
            throttle = 0f;
            brake = true;
        }

        vehicle.SetEngineInputs(steering, throttle, brake);
    }

    /// <summary>
    /// The angle in degrees from one direction to another about the world's up, positive to the right (right is −X
    /// when facing +Z); both are taken on the ground plane, so a corner lower or higher than the vehicle does not
    /// read as a turn. 0 when either has no length there.
    /// </summary>
    public static float SignedAngleRight(Vector3 from, Vector3 to)
    {
        var a = MathUtil.Flat(from);
        var b = MathUtil.Flat(to);
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-15f) return 0f;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * MathUtil.Rad2Deg;
        return Vector3.Dot(Vector3.UnitY, Vector3.Cross(b, a)) >= 0f ? angle : -angle;
    }
}
