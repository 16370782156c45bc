using WantedCity.Engine;

namespace WantedCity.Game.Minimap;

/// <summary>What the mini-map shows around the player: the markers and the highlighted ones.</summary>
public class MinimapRenderer : Component
{
    /// <summary>Items drawn with a highlight; an item listed twice is highlighted until removed twice.</summary>
    public readonly List<MinimapItem> highlightedItems = new();

    /// <summary>World metres shown from the centre to the edge of the small map.</summary>
    public float viewRadius = 90f;

    /// <summary>The object the small map centres on.</summary>
    public Transform? target;

    /// <summary>The ground plan: rectangles on the XZ plane (buildings, parks) drawn under the markers.</summary>
    public readonly List<(System.Numerics.Vector2 Min, System.Numerics.Vector2 Max, Color Color)> groundPlan = new();

    /// <summary>Half the size of the whole map, for the full-screen view.</summary>
    public float worldRadius = 320f;

    public bool IsHighlighted(MinimapItem item) => highlightedItems.Contains(item);
}
