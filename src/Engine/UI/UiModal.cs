namespace WantedCity.Engine;

/// <summary>
/// Makes a panel modal: while it is open (its object active) it draws above the rest of its canvas,
/// and while it is the last one opened it alone takes the pointer; the UI under it takes no clicks.
/// The front end frees the mouse cursor while any modal is open.
/// </summary>
public sealed class UiModal : Component
{
    /// <summary>What backing out (Esc) does while this panel is on top; none keeps it open until one of its buttons closes it.</summary>
    public Action? Dismiss { get; set; }

    /// <summary>Order of opening: the highest is on top.</summary>
    internal long OpenedAt { get; set; }

    protected internal override void OnEnable() => Host.Ui.Opened(this);

    protected internal override void OnDisable() => Host.Ui.Closed(this);
}
