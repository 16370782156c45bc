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

    public bool IsHighlighted(MinimapItem item) => highlightedItems.Contains(item);
}
