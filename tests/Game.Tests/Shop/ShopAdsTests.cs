/*
 * Checks that a rewarded ad started from the shop raises an item's watch count only when it was
 * watched to the end. Each test starts with the shop open and the Tommy Gun selected.
 */
namespace WantedCity.Game.Tests.Shop;

public sealed class ShopAdsTests : IDisposable
{
    private readonly ShopScene _shop = new(withAds: true);

    public ShopAdsTests()
    {
        _shop.Open();
        _shop.Select("Tommy Gun");
    }

    public void Dispose() => _shop.Dispose();

    private ShopCtl Shop => _shop.Shop;

    [Fact]
    public void An_ad_counts_only_once_it_has_been_watched_to_the_end()
    {
        _shop.Game.Click("ShopBuyAds");
        Assert.NotSame(Shop._pnlShop!.GetComponent<Engine.UiModal>(), _shop.Host.Ui.TopModal);
        // The ad has not ended after 14 seconds but has after 15.1, and the count is still zero in
        // between.
        _shop.Game.StepSeconds(14f);
        Assert.Equal((0, "0/3"), (GlobalData.GetNumWatchAds("Tommy Gun"), Shop._txtNumWatchAds!.Text));

        _shop.Game.StepSeconds(1.1f);
        _shop.Game.Click("AdClose");

        Assert.Equal((1, "1/3"), (GlobalData.GetNumWatchAds("Tommy Gun"), Shop._txtNumWatchAds.Text));
        Assert.True(Shop.IsOpen);
        // Closing the ad leads back to the open shop, which must still hold the game's time.
        Assert.Equal(0f, _shop.Host.Time.TimeScale);
    }

    [Fact]
    public void An_ad_closed_early_counts_nothing_and_with_none_ready_the_shop_says_so()
    {
        _shop.Game.Click("ShopBuyAds");
        _shop.Game.StepSeconds(3f);
        _shop.Game.Click("AdClose");
        Assert.Equal(0, GlobalData.GetNumWatchAds("Tommy Gun"));

        // The first ad has just been used up and no other has loaded yet.
        _shop.Game.Click("ShopBuyAds");

        Assert.Equal(ShopCtl.NoAdReady, Shop._txtMessage!.Text);
        Assert.Same(Shop._pnlShop!.GetComponent<Engine.UiModal>(), _shop.Host.Ui.TopModal);
    }
}
