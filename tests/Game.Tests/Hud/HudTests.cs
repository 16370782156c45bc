/*
 * Checks the in-game HUD: the coin readout with its floating gains, the star icons, the armour
 * text and the timed ad offer. Tests act through the EventGlobal delegates, the HUD's own methods
 * or button clicks, then compare the UI with GlobalData. The constructor runs one frame so that
 * the HUD has started and hooked itself up. Expected balances build on a starting sum of 10000
 * coins.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Hud;

public sealed class HudTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public HudTests() => _game.Step();

    private UiGamePlayCtl Hud => _game.Host.FindFirst<UiGamePlayCtl>()!;
    /// <summary>
    /// Inactive objects are left out, so a popup that has gone back to the pool is not counted.
    /// </summary>
    private List<ItemShowTxt> Popups => _game.Host.FindAll<ItemShowTxt>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The start balance of 10000 plus int.MaxValue would overflow, so the sum has to stop at
    /// int.MaxValue. A loss of 500 gives 9500 with no popup, and neither does zero raise one.
    /// </summary>
    [Theory]
    [InlineData(0, 10000, 0)]
    [InlineData(-500, 9500, 0)]
    [InlineData(50, 10050, 1)]
    [InlineData(int.MaxValue, int.MaxValue, 1)]
    public void Coins_change_by_the_signed_amount_and_only_gains_float_up(int amount, int balance, int popups)
    {
        EventGlobal.onSetCoin!(amount);

        Assert.Equal(balance, GlobalData.Coin);
        Assert.Equal(balance.ToString(), Hud._allTxtCoin[0]!.Text);
        Assert.Equal(popups, Popups.Count);
    }

    [Fact]
    public void A_gain_rises_for_a_second_and_goes_back_to_the_pool()
    {
        Hud.SetCoin(50);
        var popup = Assert.Single(Popups);
        var start = popup.Transform.LocalPosition;
        Assert.Equal("+50", popup._txtShow!.Text);

        _game.StepSeconds(1.05f);

        Assert.False(popup.GameObject.ActiveSelf);
        // Y grows downwards, so the distance risen is the start minus the present position.
        Assert.Equal(ItemShowTxt.Rise, start.Y - popup.Transform.LocalPosition.Y, 2);
        Hud.SetCoin(5);
        // The second gain must reuse the very object that the first one gave back.
        Assert.Same(popup, Assert.Single(Popups));
    }

    [Fact]
    public void A_gain_starts_on_the_coin_text()
    {
        Hud.SetCoin(50);

        var coin = Hud._allTxtCoin[0]!.UiRect.ScreenRect;
        var popup = Assert.Single(Popups).GetComponent<UiRect>()!.ScreenRect;
        // The popup lines up with the left edge of the coin text, and vertically by centres, as
        // the two may differ in size.
        Assert.Equal(coin.X, popup.X, 1);
        Assert.Equal(coin.Center.Y, popup.Center.Y, 1);
    }

    [Fact]
    public void A_missing_coin_text_logs_and_the_others_still_update()
    {
        var second = UiFactory.Text(Hud.Transform, "Second", "");
        // The null goes in front, so an update that stopped at the gap would leave the second text
        // empty. Adding zero coins then refreshes the texts without changing the balance.
        Hud._allTxtCoin.Insert(0, null);
        Hud._allTxtCoin.Add(second);

        Hud.SetCoin(0);

        Assert.Equal("10000", second.Text);
        Assert.Equal(new[] { "??" }, _game.LogLines.At(LogLevel.Error));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    public void Star_icons_show_the_level(int stars)
    {
        Hud.SetStarShow(stars);

        Assert.Equal(stars, Hud._allStarShow.Count(s => s.ActiveSelf));
        // The count alone would accept any icons; this makes sure that the lit ones are the first
        // in the list, without gaps.
        Assert.All(Hud._allStarShow.Take(stars), s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void The_vest_fitted_at_start_shows_its_points_from_the_first_frame()
    {
        // The constructor has already used up the first frame, so the game is started again. The
        // question mark proves that the readout is written during the step below.
        _game.Restart();
        Hud._txtArmorBar!.Text = "?";

        _game.Step();

        Assert.Equal("0", Hud._txtArmorBar.Text);
    }

    [Fact]
    public void The_armour_readout_follows_the_bus()
    {
        EventGlobal.onSetArmorUI!("80");

        Assert.Equal("80", Hud._txtArmorBar!.Text);
    }

    [Fact]
    public void Every_ninety_seconds_a_paused_offer_of_whole_thousands_appears_and_watching_pays_it()
    {
        var offers = new List<int>();
        // Several rounds show that the countdown starts again after each payment. Each wait is
        // ninety seconds of frames plus ten to spare.
        for (var round = 0; round < 4; round++)
        {
            _game.RunUntil(() => Hud._pnlAdsReward!.ActiveSelf, 90 * 60 + 10);
            Assert.Equal(0f, _game.Host.Time.TimeScale);
            var offer = int.Parse(Hud._txtCoinReward!.Text);
            Assert.Equal(Hud._txtCoinReward.Text, Hud._txtCoinShowBtn!.Text);
            offers.Add(offer);
            // The offer varies and earlier rounds add up, so the payment is measured from the
            // balance just before the click.
            var before = GlobalData.Coin;

            _game.Click("Watch");

            Assert.Equal(before + offer, GlobalData.Coin);
            Assert.Equal(1f, _game.Host.Time.TimeScale);
            Assert.False(Hud._pnlAdsReward!.ActiveSelf);
        }
        Assert.All(offers, o => Assert.Contains(o, new[] { 1000, 2000, 3000, 4000, 5000 }));
    }

    [Fact]
    public void Declining_the_offer_pays_nothing_and_resumes_the_game()
    {
        _game.RunUntil(() => Hud._pnlAdsReward!.ActiveSelf, 90 * 60 + 10);
        var start = _game.Host.Time.Time;
        // Frames go on while the offer is open, but the game clock must not move.
        _game.Step(30);
        Assert.Equal(start, _game.Host.Time.Time);

        _game.Click("NoThanks");

        Assert.Equal(10000, GlobalData.Coin);
        Assert.Equal(1f, _game.Host.Time.TimeScale);
        Assert.False(Hud._pnlAdsReward!.ActiveSelf);
        // The ninety seconds count afresh from the refusal: nothing at 89, then an offer within
        // the next two.
        _game.StepSeconds(89f);
        Assert.False(Hud._pnlAdsReward.ActiveSelf);
        _game.RunUntil(() => Hud._pnlAdsReward.ActiveSelf, 120);
    }

    [Fact]
    public void The_watch_ad_coin_control_pays_at_once_without_the_ad_service()
    {
        Hud.WatchAdsSetCoin(300);

        Assert.Equal(10300, GlobalData.Coin);
    }
}
