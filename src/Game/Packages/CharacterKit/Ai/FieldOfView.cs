namespace WantedCity.Game.Kit;

/// <summary>What a brain can see: everything within the radius and within half the angle either side of its forward.</summary>
public sealed class FieldOfView
{
    public float radius = 10f;

    /// <summary>Full opening in degrees: 60 is a cone of ±30°.</summary>
    public float angle = 60f;
}
