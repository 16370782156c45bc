namespace WantedCity.Game.Content;

/// <summary>Textures the front end draws in code; mesh renderers ask for them by these names.</summary>
public static class TextureNames
{
    /// <summary>A facade of windows, repeated along building walls.</summary>
    public const string Windows = "windows";
}
