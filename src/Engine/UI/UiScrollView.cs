using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// A viewport showing part of a larger <see cref="Content"/> element, moved by dragging or the wheel.
/// The content's place is its <see cref="UiRect.AnchoredPosition"/>, which game code may set at any time;
/// <see cref="Velocity"/> (UI units a second, kept apart from the position so a jump made by game code does
/// not disturb it) carries on after a release and decays by <see cref="DecelerationRate"/> each second.
/// It moves in the UI pass before Update, so game code in Update or LateUpdate sees this frame's position,
/// and runs on unscaled time so menus scroll while the game is paused.
/// </summary>
public sealed class UiScrollView : UiComponent
{
    /// <summary>Below this speed, in units a second, the content comes to rest.</summary>
    private const float RestSpeed = 1f;

    /// <summary>How far, in pixels, the content may sit beyond an end before it counts as overshooting.</summary>
    private const float Tolerance = 0.01f;

    private UiRect? _viewport;

    public UiRect? Content { get; set; }

    /// <summary>The clipping rect the content is seen through; the scroll view's own rect unless set.</summary>
    public UiRect Viewport
    {
        get => _viewport ?? UiRect;
        set
        {
            _viewport = value;
            value.ClipChildren = true;
        }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public UiScrollMovement Movement { get; set; } = UiScrollMovement.Clamped;
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its velocity the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>UI units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>0 at the left or top end of the content, 1 at the right or bottom end; 0 when it fits.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            var (c, v) = (Content.ScreenRect, Viewport.ScreenRect);
            return new Vector2(Fraction(c.X, c.Width, v.X, v.Width), Fraction(c.Y, c.Height, v.Y, v.Height));
        }
        set
        {
            if (Content is null) return;
            var (c, v) = (Content.ScreenRect, Viewport.ScreenRect);
            var shift = new Vector2(Shift(value.X, c.X, c.Width, v.X, v.Width), Shift(value.Y, c.Y, c.Height, v.Y, v.Height));
            Content.AnchoredPosition += shift / UnitPixels(Content);
        }
    }

    protected internal override void OnEnable()
    {
        if ((_viewport ?? GetComponent<UiRect>()) is { } viewport) viewport.ClipChildren = true;
    }

    protected internal override void OnDisable() => IsDragging = false;

    internal void BeginDrag()
    {
        IsDragging = true;
        Velocity = Vector2.Zero;
    }

    /// <summary>Moves the content with the pointer and follows the pointer's speed.</summary>
    internal void Drag(Vector2 pixels, float dt)
    {
        if (Content is null) return;
        var moved = MoveBy(pixels / UnitPixels(Content));
        if (dt > 0f) Velocity = Vector2.Lerp(Velocity, moved / dt, MathF.Min(1f, dt * 10f));
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
    }

    internal void Scroll(float notches)
    {
        if (Content is null) return;
        var step = notches * ScrollSensitivity;
        MoveBy(Vertical ? new Vector2(0f, step) : new Vector2(step, 0f));
    }

    /// <summary>Coasts on the velocity while not dragged.</summary>
    internal void Tick(float dt)
    {
        if (IsDragging || Content is null) return;
        if (!Inertia) Velocity = Vector2.Zero;
        MoveBy(Velocity * dt);
        Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        if (Velocity.LengthSquared() < RestSpeed * RestSpeed) Velocity = Vector2.Zero;
    }

    private Vector2 MoveBy(Vector2 units)
    {
        var moved = new Vector2(Horizontal ? units.X : 0f, Vertical ? units.Y : 0f);
        Content!.AnchoredPosition += moved;
        if (Movement == UiScrollMovement.Clamped) Clamp(Content);
        return moved;
    }

    private void Clamp(UiRect content)
    {
        var (c, v) = (content.ScreenRect, Viewport.ScreenRect);
        var push = new Vector2(
            Horizontal ? Overshoot(c.X, c.Width, v.X, v.Width) : 0f,
            Vertical ? Overshoot(c.Y, c.Height, v.Y, v.Height) : 0f);
        if (push == Vector2.Zero) return;
        content.AnchoredPosition += push / UnitPixels(content);
        Velocity = new Vector2(push.X != 0f ? 0f : Velocity.X, push.Y != 0f ? 0f : Velocity.Y);
    }

    /// <summary>Pixels to push the content back by along one axis; content smaller than the view sits at its start.</summary>
    private static float Overshoot(float cMin, float cSize, float vMin, float vSize)
    {
        var push = cSize <= vSize || cMin > vMin ? vMin - cMin
            : cMin + cSize < vMin + vSize ? vMin + vSize - (cMin + cSize)
            : 0f;
        return MathF.Abs(push) < Tolerance ? 0f : push;
    }

    private static float Fraction(float cMin, float cSize, float vMin, float vSize) =>
        cSize > vSize ? (vMin - cMin) / (cSize - vSize) : 0f;

    private static float Shift(float fraction, float cMin, float cSize, float vMin, float vSize) =>
        cSize > vSize ? vMin - fraction * (cSize - vSize) - cMin : 0f;

    /// <summary>Screen pixels per unit of the content's position.</summary>
    private static Vector2 UnitPixels(UiRect content)
    {
        var scale = UiPlacement.ParentOf(content.GameObject).Scale;
        return new Vector2(MathF.Abs(scale.X) < 1e-6f ? 1e-6f : scale.X, MathF.Abs(scale.Y) < 1e-6f ? 1e-6f : scale.Y);
    }
}
