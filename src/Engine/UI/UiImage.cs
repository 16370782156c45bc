namespace WantedCity.Engine;

/// <summary>A tinted sprite, or a plain coloured rect without one (a panel), optionally cut by a fill amount.</summary>
public sealed class UiImage : UiGraphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>How much of the image shows with a fill method, 0..1 (out-of-range values are clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the element to the sprite's pixels (for point anchors); no sprite, no change.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite) UiRect.SizeDelta = sprite.NativeSize;
    }

    internal override UiDrawCommand ToDrawCommand(Rect rect, Rect clip, float scale, Color color) =>
        new(Sprite is null ? UiDrawKind.Rect : UiDrawKind.Sprite, rect, color, clip, Sprite,
            Fill: FillMethod, FillAmount: FillMethod == FillMethod.None ? 1f : _fillAmount);
}
