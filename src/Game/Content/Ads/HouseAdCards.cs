using WantedCity.Engine;
using WantedCity.Game.HouseAds;

namespace WantedCity.Game.Content.Ads;

/// <summary>
/// The game's own house ads, in turn: tips for play and cards for the studio's other games. With the
/// player's consent every third card speaks to them about their own coins.
/// </summary>
public sealed class HouseAdCards : IHouseAdCreatives
{
    private static readonly Color Tip = new(250, 200, 40);
    private static readonly Color Promotion = new(90, 170, 255);
    private static readonly Color Personal = new(120, 220, 140);

    private static readonly HouseAdCard[] Cards =
    [
        new("Lose the cops", "Stay out of trouble for 90 seconds and one wanted star fades.", Tip),
        new("Harbour Run", "Race the docks at night in the next game from the makers of Wanted City. Coming soon.", Promotion),
        new("Armour up", "A chest armour soaks up bullets before your health does. Look for it near the plaza.", Tip),
        new("Sky Courier", "Fly parcels over a city of rooftops. A new game from our studio, coming soon.", Promotion),
        new("Pick your weapon", "Press Tab for the weapon panel, then a number to take one out.", Tip),
        new("The whole city", "Press M for the full map with the route to your target.", Tip),
    ];

    private int _next;

    public HouseAdCard Pick(string adFormat, bool personalised)
    {
        var turn = _next++;
        if (personalised && turn % 3 == 2)
            return new HouseAdCard("Coins to spend", $"You have {GlobalData.Coin} coins. Stronger weapons and armour are waiting for them.", Personal);
        return Cards[turn % Cards.Length];
    }
}
