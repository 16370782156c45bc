namespace WantedCity.Engine;

/// <summary>The largest picture a decoder accepts, so a small file cannot ask for a huge image.</summary>
public sealed record ImageLimits(int MaxWidth, int MaxHeight)
{
    /// <summary>1024 × 1024 pixels.</summary>
    public static readonly ImageLimits Default = new(1024, 1024);
}
