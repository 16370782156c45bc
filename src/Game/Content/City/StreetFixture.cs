using System.Numerics;

namespace WantedCity.Game.Content.City;

public enum StreetFixtureKind { Light, GiveWaySign }

/// <summary>A lamp post or a sign at the kerb edge of a pavement: its foot on the ground and the way its front looks.</summary>
public readonly record struct StreetFixture(StreetFixtureKind Kind, Vector3 Position, Vector3 Facing)
{
    /// <summary>Side of a square post, all a walker can bump into at head height and below.</summary>
    public const float PostWidth = 0.16f;

    /// <summary>Radius of the circle a post fits in.</summary>
    public const float PostRadius = PostWidth * 0.7072f;
}
