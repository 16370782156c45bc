using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// The screen a UI tree lives on; put it on a root object. Its rect is the whole window. With a
/// <see cref="ReferenceResolution"/> one UI unit spans <see cref="ScaleFactor"/> pixels, so a layout made
/// for 1280×720 keeps its proportions in any window; without one a unit is a pixel. Canvases with a
/// higher <see cref="SortOrder"/> draw on top and are hit first; equal ones go by the order they were enabled.
/// </summary>
public sealed class UiCanvas : Component
{
    public Vector2 ReferenceResolution { get; set; }
    public UiCanvasScaleMode ScaleMode { get; set; } = UiCanvasScaleMode.Shrink;

    /// <summary>For <see cref="UiCanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per UI unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Host.ScreenSize;
            var reference = ReferenceResolution;
            if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
            var byWidth = screen.X / reference.X;
            var byHeight = screen.Y / reference.Y;
            if (ScaleMode == UiCanvasScaleMode.Shrink) return MathF.Min(byWidth, byHeight);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(byWidth, 1f - match) * MathF.Pow(byHeight, match);
        }
    }

    /// <summary>Order of enabling, to break ties between equal sort orders.</summary>
    internal long Sequence { get; set; }

    internal UiPlacement Placement => UiPlacement.Screen(Host.ScreenSize, ScaleFactor);

    protected internal override void OnEnable() => Host.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Host.Ui.RemoveCanvas(this);
}
