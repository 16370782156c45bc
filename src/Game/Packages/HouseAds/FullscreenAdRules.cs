namespace WantedCity.Game.HouseAds;

/// <summary>When a full-screen ad may be closed, and when (if ever) it grants its reward.</summary>
public sealed record FullscreenAdRules(float CloseAfterSeconds, float RewardAfterSeconds, string CloseLabel)
{
    public static readonly FullscreenAdRules Interstitial = new(5f, 0f, "Close  X");
    public static readonly FullscreenAdRules Rewarded = new(0f, 15f, "Close");
    public static readonly FullscreenAdRules AppOpen = new(0f, 0f, "Continue to the game");

    public bool HasReward => RewardAfterSeconds > 0f;

    /// <summary>The label of the close button of a rewarded ad before it has paid.</summary>
    public const string ForfeitLabel = "Skip (no reward)";
}
