using System.Numerics;

namespace WantedCity.Game.Content.City;

public enum StreetFixtureKind { Light, GiveWaySign, ParkingSign }

/// <summary>A lamp post or a sign at the kerb edge of a pavement: its foot on the ground and the way its front looks.</summary>
public readonly record struct StreetFixture(StreetFixtureKind Kind, Vector3 Position, Vector3 Facing)
{
    /// <summary>Radius of a post, all a walker can bump into at head height and below.</summary>
    public const float PostRadius = 0.09f;
}
