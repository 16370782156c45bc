namespace WantedCity.Engine;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum UiScrollMovement
{
    /// <summary>The content stops at its ends; moving into an end kills the velocity along that axis.</summary>
    Clamped,

    /// <summary>The content goes anywhere; for game code that wraps it round into an endless strip.</summary>
    Unrestricted,
}
