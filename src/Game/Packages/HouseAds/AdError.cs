/*
 * Pairs a code with a message and keeps shared instances for known failures, such as NotReady when
 * FullscreenAds.ShowAd finds no card.
 */
namespace WantedCity.Game.HouseAds;

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError NotInitialised = new(-1, "the network is not initialised");
    public static readonly AdError NoConnection = new(-1009, "no connection");
    public static readonly AdError NoFill = new(204, "no ad to show");
    public static readonly AdError NotReady = new(-24, "no ad is loaded");
    public static readonly AdError AlreadyShowing = new(-23, "another ad is on screen");

    /// <summary>
    /// Replaces the record's generated text, so NoFill reads "204 (no ad to show)".
    /// </summary>
    public override string ToString() => $"{Code} ({Message})";
}
