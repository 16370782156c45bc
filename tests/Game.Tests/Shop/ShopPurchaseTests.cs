/*
 * Checks what buying does to the coins, the player's belongings and the store file, for coins and
 * for ads. A test usually prepares coins or items, opens the shop, selects an entry, and buys by
 * calling ShopCtl directly or by clicking a button. It then compares memory with the file read
 * back from disk, so a purchase that is granted but not saved fails. Holding gives one number per
 * entry, whatever its kind, so that grants can be measured as a difference. Where no coins are
 * set, the scene starts with 10000.
 */
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Shop;

public sealed class ShopPurchaseTests : IDisposable
{
    private readonly ShopScene _shop = new();

    public void Dispose() => _shop.Dispose();

    private ShopCtl Shop => _shop.Shop;

    /// <summary>How much of an entry the player has: copies of a weapon, reserve rounds, health, armour, cars.</summary>
    private float Holding(string name) => name switch
    {
        "SMG Ammo" => _shop.Inventory.allItems.OfType<Firearm>().Where(g => g.typeWeapon == TypeWeapon.TommyGun).Sum(g => g.totalBullets),
        "Kit" => _shop.Player.health!.currentHealth,
        "Chest Armor" => ((ArmorItem)_shop.Inventory.FindItem("Chest Armor")!).armorHealth,
        "Sedan" => _shop.BoughtCars("Sedan").Count,
        _ => _shop.Inventory.allItems.Count(i => i.itemName == name),
    };

    /// <summary>
    /// The UMP rows test the edge of its price of 1000: exactly 1000 is enough and 999 is not. SMG
    /// Ammo raises the reserve from 75 to 100. Tommy Gun with an ad adds nothing, being the first
    /// of three. The later rows use a way of paying the entry does not offer, and must leave
    /// everything as it was. Knife refuses an ad because it is also an achievement reward.
    /// </summary>
    public static TheoryData<string, bool, int, float, string?, string?> Purchases => new()
    {
        // entry, with an ad, coins held, what it adds, the message, the stored entry it leaves (name:loaded/reserve)
        { "UMP", false, 5000, 1, null, "UMP:25/75" },
        { "UMP", false, 1000, 1, null, "UMP:25/75" },
        { "UMP", false, 999, 0, ShopCtl.NotEnoughCoins, null },
        { "SMG Ammo", false, 5000, 25, null, "UMP:25/100" },
        { "SMG Ammo", false, 99, 0, ShopCtl.NotEnoughCoins, "UMP:25/75" },
        { "Kit", false, 5000, 25, null, null },
        { "Chest Armor", false, 5000, 50, null, "Chest Armor:50/0" },
        { "Sedan", false, 5000, 1, null, null },
        { "Sedan", false, 1999, 0, ShopCtl.NotEnoughCoins, null },
        { "Tommy Gun", true, 0, 0, null, null },
        { "Tommy Gun", false, 5000, 0, null, null },
        { "UMP", true, 5000, 0, null, null },
        { "Desert Eagle", false, 5000, 0, null, null },
        { "Desert Eagle", true, 5000, 0, null, null },
        { "Knife", true, 5000, 0, null, null },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_purchase_grants_what_was_paid_for_and_stores_it_with_the_coins_it_took(
        string name, bool withAd, int coins, float adds, string? message, string? stored)
    {
        GlobalData.Coin = coins;
        // Ammunition needs a gun of its class to go into.
        if (name == "SMG Ammo") Give("UMP");
        // A Kit is refused at full health, so 50 leaves room for the 25 it heals.
        if (name == "Kit") _shop.Player.health!.currentHealth = 50f;
        _shop.Open();
        _shop.Select(name);
        // Measured as a difference, since the player already holds health and armour before
        // buying.
        var before = Holding(name);
        // Coins are expected to go only when something was granted without an ad; a refused
        // purchase and an ad both cost 0.
        var price = adds > 0 && !withAd ? _shop.Entry(name).cost : 0;

        if (withAd) Shop.BuyItemWithAds();
        else Shop.BuyItem();
        _shop.Game.Step();

        Assert.Equal(adds, Holding(name) - before, 3);
        Assert.Equal(coins - price, GlobalData.Coin);
        Assert.Equal(coins - price, _shop.StoredFile().GetProperty(GlobalData.KeyCoin).GetInt32());
        // A hidden label may still hold an earlier text, so it counts as a message only while
        // shown.
        Assert.Equal(message, _shop.Shows(Shop._txtMessage?.GameObject) ? Shop._txtMessage!.Text : null);
        var entries = _shop.StoredItems().infoItemSaves.Select(e => $"{e.nameItem}:{e.numCurrent}/{e.numNotUse}").ToList();
        // A null entry does not mean nothing was granted: Kit and Sedan are granted yet leave no
        // item of their own in the store.
        if (stored is null) Assert.DoesNotContain(entries, e => e.StartsWith(name + ":"));
        else Assert.Contains(stored, entries);
        // The owned mark needs both a grant and a one-time entry, so a bought Kit shows none.
        Assert.Equal(adds > 0 && _shop.Entry(name).isCanBuyOneTime, _shop.Shows(Shop._btnShopItemCurrent!._obIsBuy));
    }

    [Theory]
    [InlineData("UMP", false)]
    [InlineData("Tommy Gun", true)]
    public void An_owned_one_time_entry_is_not_sold_again(string name, bool withAds)
    {
        Give(name);
        // The shop reads ownership from the saved items, while Holding counts the inventory, so
        // both are set up.
        GlobalData.AddItemSave(name);
        _shop.Open();
        _shop.Select(name);

        Assert.False(_shop.Shows(Shop._btnBuy) || _shop.Shows(Shop._btnBuyAds));
        // Called directly because the hidden buttons cannot be clicked; the purchase methods have
        // to refuse by themselves.
        if (withAds) Shop.BuyItemWithAds();
        else Shop.BuyItem();
        _shop.Game.Step();

        Assert.Equal(10000, GlobalData.Coin);
        Assert.Equal(1, Holding(name));
        Assert.Equal(0, GlobalData.GetNumWatchAds(name));
    }

    [Theory]
    [InlineData("Kit", ShopCtl.HealthFull)]
    [InlineData("Chest Armor", ShopCtl.ArmorFull)]
    public void Nothing_is_taken_for_health_or_armour_that_is_full(string name, string message)
    {
        ((ArmorItem)_shop.Inventory.FindItem("Chest Armor")!).armorHealth = 100f;
        _shop.Open();
        _shop.Select(name);

        Shop.BuyItem();
        _shop.Game.Step();

        Assert.Equal(10000, GlobalData.Coin);
        Assert.Equal(message, Shop._txtMessage!.Text);
        // The open shop holds the time scale at 0, so the message has to time out on a clock that
        // keeps running.
        _shop.Game.StepSeconds(ShopCtl.MessageSeconds + 0.1f);
        Assert.False(_shop.Shows(Shop._txtMessage.GameObject));
    }

    [Fact]
    public void A_click_repeated_on_the_buy_button_charges_once()
    {
        _shop.Open();
        _shop.Select("UMP");
        // Taken once, so the later clicks land on the same spot even after the button has been
        // hidden.
        var button = _shop.Host.Ui.ScreenRectOf(Shop._btnBuy!).Center;

        for (var i = 0; i < 3; i++)
        {
            _shop.Host.VirtualInput.Click(button);
            _shop.Game.Step(2);
        }

        // One charge of 1000 from 10000; three would leave 7000.
        Assert.Equal(9000, GlobalData.Coin);
        Assert.Equal(1, Holding("UMP"));
        Assert.True(_shop.Shows(Shop._allItem[0]._obIsBuy));
    }

    [Fact]
    public void A_weapon_is_in_the_saved_file_by_the_end_of_the_frame_that_shows_it_owned()
    {
        _shop.Open();
        _shop.Select("UMP");

        _shop.Game.Click("ShopBuy");

        Assert.True(_shop.Shows(Shop._allItem[0]._obIsBuy));
        // No extra frame is stepped after the click, so the file must have been written within the
        // frames the click itself ran.
        Assert.Equal(9000, _shop.StoredFile().GetProperty(GlobalData.KeyCoin).GetInt32());
        var saved = _shop.StoredItems().infoItemSaves.Single(e => e.nameItem == "UMP");
        Assert.Equal((25, 75), (saved.numCurrent, saved.numNotUse));
    }

    [Fact]
    public void A_magazine_bought_is_in_the_saved_file_at_once()
    {
        Give("UMP");
        // Lets the frame that handed out the gun finish first, so that its saving is not still due
        // when the ammunition is bought.
        _shop.Game.Step();
        _shop.Open();
        _shop.Select("SMG Ammo");

        _shop.Game.Click("ShopBuy");

        Assert.Equal(100, _shop.StoredItems().infoItemSaves.Single(e => e.nameItem == "UMP").numNotUse);
    }

    [Fact]
    public void Three_ads_count_up_across_a_restart_and_the_third_grants()
    {
        _shop.Open();
        _shop.Select("Tommy Gun");
        Assert.Equal("0/3", Shop._txtNumWatchAds!.Text);
        _shop.Game.Click("ShopBuyAds");
        Assert.Equal("1/3", Shop._txtNumWatchAds.Text);

        // The scene is rebuilt, so the shop, its labels and the inventory are new objects, and
        // only what was stored can carry the count of 1.
        _shop.Restart();
        _shop.Open();
        _shop.Select("Tommy Gun");
        Assert.Equal("1/3", Shop._txtNumWatchAds!.Text);
        _shop.Game.Click("ShopBuyAds");
        Assert.Equal(("2/3", 0f), (Shop._txtNumWatchAds.Text, Holding("Tommy Gun")));
        _shop.Game.Click("ShopBuyAds");

        Assert.Equal("3/3", Shop._txtNumWatchAds.Text);
        Assert.Equal(1, Holding("Tommy Gun"));
        Assert.False(_shop.Shows(Shop._btnBuyAds));
        // Compares the raw text, which fixes the key names and their order in the stored format.
        Assert.Contains("{\"nameItem\":\"Tommy Gun\",\"numAdsCurrent\":3}", GlobalData.ItemBuySaveWatchAds);
        Assert.Equal(10000, GlobalData.Coin);
    }

    [Fact]
    public void An_ad_that_cannot_be_granted_is_not_counted()
    {
        _shop.Open();
        _shop.Select("Kit");
        // Changes the live entry so that an ad could buy it, then selects it again to redraw. The
        // player's health is full, so the grant is refused and the ad must not count.
        _shop.Entry("Kit").isBuyWatchAds = true;
        _shop.Select("Kit");

        Shop.BuyItemWithAds();

        Assert.Equal(0, GlobalData.GetNumWatchAds("Kit"));
        Assert.Equal(ShopCtl.HealthFull, Shop._txtMessage!.Text);
    }

    [Fact]
    public void Ammunition_for_a_class_the_player_holds_no_gun_of_is_paid_for_and_changes_nothing()
    {
        _shop.Open();
        _shop.Select("SMG Ammo");
        // ToList takes the numbers now; a lazy query would run after the purchase and compare the
        // new values with themselves.
        var rounds = _shop.Inventory.allItems.OfType<Firearm>().Select(g => g.totalBullets).ToList();

        Shop.BuyItem();

        Assert.Equal(9900, GlobalData.Coin);
        Assert.Equal(rounds, _shop.Inventory.allItems.OfType<Firearm>().Select(g => g.totalBullets));
    }

    [Fact]
    public void A_weapon_bought_can_be_taken_into_the_hand_from_the_shop()
    {
        _shop.Open();
        _shop.Select("UMP");
        _shop.Game.Click("ShopBuy");
        Assert.Equal((true, ShopCtl.Equip), (_shop.Shows(Shop._btnEquip!.GameObject), Shop._txtEquip!.Text));

        _shop.Game.Click("ShopEquip");

        Assert.Equal("UMP", _shop.Inventory.CurrentRightHandItem!.itemName);
        Assert.Equal((ShopCtl.Equipped, false), (Shop._txtEquip.Text, Shop._btnEquip.Interactable));
        Shop.HideShop();
        // Switching to -1 takes the UMP out of the hand while the shop is closed, so opening must
        // work out the label again.
        _shop.Inventory.SwitchRightHand(-1, remember: true);
        _shop.Open();
        Assert.Equal(ShopCtl.Equip, Shop._txtEquip.Text);
        _shop.Select("Tommy Gun");
        Assert.False(_shop.Shows(Shop._btnEquip.GameObject));
    }

    [Fact]
    public void A_purchase_is_reported_by_its_name_with_blanks_as_underscores()
    {
        var events = new List<string>();
        Analytics.EventLogged += events.Add;
        try
        {
            _shop.Open();
            _shop.Select("Chest Armor");
            Shop.BuyItem();
        }
        finally
        {
            // The event is static and would keep the handler after the test. Removing events.Add
            // works because delegates with the same target and method are equal.
            Analytics.EventLogged -= events.Add;
        }

        Assert.Contains("Use_Item_Chest_Armor", events);
    }

    /// <summary>
    /// Puts the item straight into the inventory without the shop, so no coins are taken.
    /// </summary>
    private void Give(string name) => _shop.Inventory.AddItemToInventory(PrefabsAll.Instance!.GetItemWithId(name)!, false, false, 0, 0);
}
