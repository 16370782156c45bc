using WantedCity.Engine;

namespace WantedCity.Game.HouseAds;

/// <summary>One house ad: a card with a title, a line or two of text and its colour.</summary>
public sealed record HouseAdCard(string Title, string Body, Color Accent);

/// <summary>
/// Where the network's ads come from: the game hands it its own cards (cross-promotion, tips). Personalised
/// is true only when the player agreed to ads tailored to them.
/// </summary>
public interface IHouseAdCreatives
{
    HouseAdCard Pick(string adFormat, bool personalised);
}
