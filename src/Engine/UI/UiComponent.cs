namespace WantedCity.Engine;

/// <summary>A component of a UI element, with a shortcut to the element's rect.</summary>
public abstract class UiComponent : Component
{
    public UiRect UiRect =>
        GameObject.GetComponent<UiRect>() ?? throw new InvalidOperationException($"UI element '{Name}' has no UiRect.");
}
