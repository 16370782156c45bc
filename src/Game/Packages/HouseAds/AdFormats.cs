namespace WantedCity.Game.HouseAds;

/// <summary>The format names the network reports with each ad.</summary>
public static class AdFormats
{
    public const string Interstitial = "INTER";
    public const string Rewarded = "REWARDED";
    public const string Banner = "BANNER";
    public const string AppOpen = "APPOPEN";
}
