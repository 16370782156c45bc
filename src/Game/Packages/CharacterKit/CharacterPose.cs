using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// What a person is doing, for the body to show: how fast it moves, whether it aims, when it last
/// punched, threw, was hit, or was struck by a blow and which way. Controllers and brains write it; the
/// animator reads it.
/// </summary>
public class CharacterPose : Component
{
    public float speed;
    public bool isAiming;
    public bool isGrounded = true;
    public bool isDriving;
    public double punchedAt = double.NegativeInfinity;
    public double threwAt = double.NegativeInfinity;
    public double hitAt = double.NegativeInfinity;
    public double knockedAt = double.NegativeInfinity;

    /// <summary>Level world direction the last blow pushed the body (from the striker toward it).</summary>
    public Vector3 knockedAway;
    public Character? character;

    public bool IsDead => character is { IsDead: true };

    public void Punch() => punchedAt = Time.Time;

    public void Throw() => threwAt = Time.Time;

    public void Hit() => hitAt = Time.Time;

    /// <summary>A blow that rocks the body along the level direction given.</summary>
    public void Knock(Vector3 away)
    {
        knockedAt = Time.Time;
        knockedAway = away;
    }

    /// <summary>Seconds since the punch, throw or hit; infinity when it never happened.</summary>
    public float Since(double moment) => (float)(Time.Time - moment);
}
