using System.Numerics;

namespace WantedCity.Engine;

/// <summary>A straight coloured line in world space (tracers, beams), drawn by the front end.</summary>
public sealed class LineRenderer : Component
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public Color Color { get; set; } = Color.Yellow;
    public float Width { get; set; } = 0.03f;

    protected internal override void OnEnable() => Host.Drawables.Add(this);

    protected internal override void OnDisable() => Host.Drawables.Remove(this);
}
