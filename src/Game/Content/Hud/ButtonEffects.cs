using WantedCity.Engine;

namespace WantedCity.Game.Content.Hud;

/// <summary>Gives every button of a built UI tree the press animation and click sound.</summary>
public static class ButtonEffects
{
    /// <summary>Adds a <see cref="ButtonEffect"/> to each button under the root (hidden ones too) that has none yet.</summary>
    public static void AddToAll(GameObject root)
    {
        foreach (var button in root.GetComponentsInChildren<UiButton>(includeInactive: true))
            if (button.GetComponent<ButtonEffect>() is null) button.GameObject.AddComponent<ButtonEffect>();
    }
}
