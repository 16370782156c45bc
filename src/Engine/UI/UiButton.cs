namespace WantedCity.Engine;

/// <summary>
/// Runs <see cref="OnClick"/> when the pointer goes down on it (as the top-most hit) and up on it again without
/// dragging a scroll view. It is hit through a raycast-target graphic on itself or below it, so give it an
/// image (a clear one will do).
/// </summary>
public sealed class UiButton : UiComponent
{
    public UiEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>The pointer went down on it and has not been released or dragged away yet.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Multiplies the colour of the graphics on this object while pressed.</summary>
    public Color? PressedTint { get; set; }

    public bool IsClickable => IsActiveAndEnabled && Interactable;

    /// <summary>Clicks it from code, as a completed pointer click would; nothing when it is not clickable.</summary>
    public void Click()
    {
        if (IsClickable) OnClick.Invoke(Host.RethrowComponentErrors, this);
    }

    internal Color Tint(Color color) =>
        IsPressed && PressedTint is { } t
            ? new Color(Multiply(color.R, t.R), Multiply(color.G, t.G), Multiply(color.B, t.B), Multiply(color.A, t.A))
            : color;

    protected internal override void OnDisable() => IsPressed = false;

    private static byte Multiply(byte a, byte b) => (byte)((a * b + 127) / 255);
}
