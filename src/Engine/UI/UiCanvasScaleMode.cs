namespace WantedCity.Engine;

/// <summary>How a canvas with a reference resolution turns the window size into its scale factor.</summary>
public enum UiCanvasScaleMode
{
    /// <summary>The smaller of width and height ratios: the whole reference layout always fits the window.</summary>
    Shrink,

    /// <summary>A geometric blend of the width ratio (match 0) and the height ratio (match 1).</summary>
    MatchWidthOrHeight,
}
