using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>While no mission is accepted, an arrow by the player turns toward an open offer zone close by.</summary>
public class FindMissionAround : Component
{
    /// <summary>Metres within which a zone is pointed at.</summary>
    public const float Reach = 100f;

    /// <summary>Degrees a second the arrow turns.</summary>
    public const float TurnSpeed = 100f;

    public Transform? _target;
    public Transform? _tranRota;
    public Mission? _mission;

    protected override void Update()
    {
        if (_tranRota is null || _mission is null) return;
        _tranRota.GameObject.SetActive(_mission.CanShowIcon());
        _target = _mission.tranMissionNear(Transform);
        if (_target is null) return;
        var look = MathUtil.Flat(_target.Position - _tranRota.Position);
        if (look.LengthSquared() < 1e-8f) return;
        _tranRota.Rotation = RotateTowards(_tranRota.Rotation, MathUtil.LookRotation(look, Vector3.UnitY), TurnSpeed * Time.DeltaTime);
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = 2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(from, to)))) * (180f / MathF.PI);
        return angle <= maxDegrees ? to : Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
