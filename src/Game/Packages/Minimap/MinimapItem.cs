using WantedCity.Engine;

namespace WantedCity.Game.Minimap;

public enum MinimapHighlightMode
{
    Disabled,
    /// <summary>Rings that spread out and fade, drawn around the marker.</summary>
    WavesDecreasing,
}

/// <summary>Marks an object on the mini-map: a coloured dot, optionally with highlight waves.</summary>
public class MinimapItem : Component
{
    public Color color = Color.White;
    public float size = 8f;
    public MinimapHighlightMode particleHighlightMode = MinimapHighlightMode.Disabled;

    /// <summary>Turns with the object (the player's arrow); dots do not.</summary>
    public bool rotateWithObject;

    /// <summary>The markers that are showing, for the map views to draw.</summary>
    internal static readonly List<MinimapItem> Showing = new();

    protected override void OnEnable() => Showing.Add(this);

    protected override void OnDisable() => Showing.Remove(this);
}
