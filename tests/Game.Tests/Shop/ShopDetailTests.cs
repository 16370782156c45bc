/*
 * Drives an opened shop through its tabs and rows and checks what the list, the detail panel, the
 * buttons and the row labels then show. The constructor opens the shop before each test case,
 * because xUnit builds a new instance of the class per case, and Dispose ends the scene. Tests
 * click a tab directly or go through Select, which clicks the entry's tab, then its row, and steps
 * one frame. They then read the fields of ShopCtl. Expected names, prices and texts come from the
 * catalogue in ShopScene, so an edit there has to be matched here.
 */
using WantedCity.Engine;

namespace WantedCity.Game.Tests.Shop;

public sealed class ShopDetailTests : IDisposable
{
    private readonly ShopScene _shop = new();

    public ShopDetailTests() => _shop.Open();

    public void Dispose() => _shop.Dispose();

    private ShopCtl Shop => _shop.Shop;

    private IEnumerable<string?> Rows => Shop._allItem.Select(r => r._txtName!.Text);

    /// <summary>
    /// A tab collects entries by TypeWeapon alone, so tab 4 lists SMG Ammo beside the two guns. Tab
    /// 7 takes the entries that name no TypeWeapon. Tab 1 has no entries and covers the empty list.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Ray Gun", "AK47" })]
    [InlineData(1, new string[0])]
    [InlineData(3, new[] { "Desert Eagle" })]
    [InlineData(4, new[] { "UMP", "Tommy Gun", "SMG Ammo" })]
    [InlineData(6, new[] { "Knife", "Baseball Bat" })]
    [InlineData(7, new[] { "Kit", "Chest Armor", "Sedan", "Hovercraft" })]
    public void A_tab_lists_its_class_in_catalogue_order_one_row_step_apart(int tab, string[] names)
    {
        Shop._allBtnTypeShow[tab].Click();

        Assert.Equal(names, Rows);
        // The height counts the steps between rows, not the rows: three names give two steps. Max
        // keeps an empty tab at zero instead of minus one step.
        Assert.Equal(ShopCtl.RowStep * Math.Max(0, names.Length - 1), Shop._parentSpawnWaepon!.SizeDelta.Y);
        Assert.Equal(names.Select((_, i) => i * ShopCtl.RowStep), Shop._allItem.Select(r => r.GetComponent<UiRect>()!.AnchoredPosition.Y));
        Assert.Same(Shop._allBtnTypeShow[tab], Shop._btnTypeShowCurrent);
        // For an empty tab FirstOrDefault gives null, so no entry of the previous tab may stay
        // selected.
        Assert.Equal(names.FirstOrDefault(), Shop._shopItemInfoCurrent?.name);
    }

    [Fact]
    public void The_shop_starts_on_its_first_tab_and_first_row_and_a_new_list_starts_at_its_top()
    {
        Assert.Equal("ASSAULT RIFLE", Shop._btnTypeShowCurrent!._txtName!.Text);
        Assert.True(_shop.Shows(Shop._allBtnTypeShow[0]._gOSelect));
        Assert.Equal("Ray Gun", Shop._shopItemInfoCurrent!.name);
        Assert.True(_shop.Shows(Shop._allItem[0]._imgSelect));

        // The list is moved away from zero first; otherwise the check below would pass even if the
        // tab change never reset it.
        Shop._parentSpawnWaepon!.AnchoredPosition = new System.Numerics.Vector2(0, -300);
        Shop._allBtnTypeShow[7].Click();

        Assert.Equal(0f, Shop._parentSpawnWaepon.AnchoredPosition.Y);
    }

    [Fact]
    public void A_firearm_shows_its_four_statistics_its_price_and_its_model()
    {
        _shop.Select("UMP");

        Assert.True(_shop.Shows(Shop._inFoWeapon));
        Assert.False(_shop.Shows(Shop._infoOther));
        Assert.Equal(new[] { "14", "4", "10", "25" }, Shop._allShowInfo.Select(b => b._txtAmount!.Text));
        // Three bars fill to a hundredth of their number, such as 14 to 0.14, while the third is
        // already full at 10.
        Assert.Equal(new[] { 0.14f, 0.04f, 1f, 0.25f }, Shop._allShowInfo.Select(b => b._imgFill!.FillAmount));
        // The price label is found as the first child of the buy button, so the order of its
        // children matters here.
        Assert.Equal("1000$", Shop._btnBuy!.Transform.GetChild(0).GameObject.GetComponent<UiText>()!.Text);
        Assert.Equal("UMP", Shop._txtDetailName!.Text);
        // The model of the row selected before can still be among the children while it awaits
        // destruction, so only live ones are counted.
        Assert.Equal("UMP", Assert.Single(Shop._parentBorn!.Children, c => c.GameObject.IsAlive && !c.GameObject.IsBeingDestroyed).GameObject.Name);
        Assert.False(_shop.Shows(Shop._imgShow!.GameObject));
    }

    [Fact]
    public void A_melee_weapon_shows_its_damage_only()
    {
        _shop.Select("Baseball Bat");

        Assert.Equal(new[] { true, false, false, false }, Shop._allShowInfo.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(("30", 0.3f), (Shop._allShowInfo[0]._txtAmount!.Text, Shop._allShowInfo[0]._imgFill!.FillAmount));
    }

    /// <summary>
    /// SMG Ammo has a weapon class but is of type Bullet, and Chest Armor has no class in the
    /// catalogue. Both get the description instead of the statistics.
    /// </summary>
    [Theory]
    [InlineData("SMG Ammo", "More rounds.", false)]
    [InlineData("Kit", "Heals 25.", false)]
    [InlineData("Chest Armor", "Armour.", true)]
    [InlineData("Sedan", "A car.", true)]
    public void Everything_but_a_classed_weapon_shows_its_description_and_its_model_or_picture(string name, string detail, bool hasModel)
    {
        _shop.Select(name);

        Assert.False(_shop.Shows(Shop._inFoWeapon));
        Assert.Equal(detail, Shop._txtDetailOther!.Text);
        Assert.True(_shop.Shows(Shop._infoOther));
        Assert.Equal(hasModel, Shop._modelShowCurrent is not null);
        Assert.Equal(!hasModel, _shop.Shows(Shop._imgShow!.GameObject));
        if (!hasModel) Assert.Same(_shop.Entry(name).spriteIcon, Shop._imgShow.Sprite);
    }

    /// <summary>
    /// UMP sells for coins until owned, and Tommy Gun for ads, with its counter still written once
    /// owned. Knife allows ads but is also an achievement reward, which hides both buttons. Kit can
    /// be bought repeatedly, so owning it leaves the buy button in place.
    /// </summary>
    [Theory]
    [InlineData("UMP", false, true, false, null)]
    [InlineData("UMP", true, false, false, null)]
    [InlineData("Tommy Gun", false, false, true, "0/3")]
    [InlineData("Tommy Gun", true, false, false, "0/3")]
    [InlineData("Desert Eagle", false, false, false, null)]
    [InlineData("Knife", false, false, false, null)]
    [InlineData("Kit", true, true, false, null)]
    public void The_buttons_follow_the_price_rules_and_ownership(string name, bool owned, bool buy, bool ads, string? counter)
    {
        if (owned) GlobalData.AddItemSave(name);
        // Blanked so that the cases without a counter can tell that selecting the row wrote
        // nothing.
        Shop._txtNumWatchAds!.Text = "";

        _shop.Select(name);

        Assert.Equal((buy, ads), (_shop.Shows(Shop._btnBuy), Shop._btnBuyAds!.ActiveSelf));
        Assert.Equal(counter ?? "", Shop._txtNumWatchAds.Text);
    }

    /// <summary>
    /// Knife carries both the achievement and the ad flag, and its row reads the ad text; Desert
    /// Eagle, with only the achievement flag, reads the reward text.
    /// </summary>
    [Theory]
    [InlineData("UMP", "1000$")]
    [InlineData("Desert Eagle", ShopItem.AchivementReward)]
    [InlineData("Tommy Gun", ShopItem.WatchAds)]
    [InlineData("Knife", ShopItem.WatchAds)]
    [InlineData("Kit", "50$")]
    public void A_row_reads_its_price_or_how_it_is_obtained_and_an_owned_mark_only_when_bought_once(string name, string cost)
    {
        // Stored before Select, whose tab click builds the rows anew. Kit is stored as well, which
        // shows that the mark also depends on isCanBuyOneTime.
        GlobalData.AddItemSave(name);

        var row = _shop.Select(name);

        Assert.Equal(cost, row._txtCost!.Text);
        Assert.Equal(_shop.Entry(name).isCanBuyOneTime, row._obIsBuy!.ActiveSelf);
        Assert.Same(_shop.Entry(name).spriteIcon, row._spriteItem!.Sprite);
    }

    /// <summary>
    /// The text prints the amount as given, and only the fill is limited to 0 to 1: a fill of 10
    /// shows as 1, and -0.01 as 0.
    /// </summary>
    [Theory]
    [InlineData(25f, 0.25f, "25", 0.25f)]
    [InlineData(0.35f, 0.35f, "0.35", 0.35f)]
    [InlineData(10f, 10f, "10", 1f)]
    [InlineData(-1f, -0.01f, "-1", 0f)]
    public void A_bar_shows_the_number_itself_and_a_fill_kept_between_empty_and_full(float amount, float fill, string text, float shown)
    {
        var bar = Shop._allShowInfo[0];

        bar.Init(amount, fill);

        Assert.Equal((text, shown), (bar._txtAmount!.Text, bar._imgFill!.FillAmount));
    }

    [Fact]
    public void Clicking_a_second_row_unselects_the_first_and_clicking_it_again_keeps_it()
    {
        var first = _shop.Select("UMP");
        var second = _shop.Select("Tommy Gun");

        Assert.False(first._imgSelect!.ActiveSelf);
        Assert.True(second._imgSelect!.ActiveSelf);
        // A repeated click must not work as a toggle that clears the mark.
        second.Click();
        Assert.True(second._imgSelect.ActiveSelf);
        Assert.Same(second, Shop._btnShopItemCurrent);
    }

    [Fact]
    public void Clicking_the_selected_tab_again_rebuilds_its_list_and_keeps_its_mark()
    {
        var tab = Shop._allBtnTypeShow[4];
        tab.Click();
        // ToList keeps hold of the old rows, because the next click refills _allItem.
        var rows = Shop._allItem.ToList();

        tab.Click();
        // The old rows are gone only after a frame has run, so IsAlive is read after this step.
        _shop.Game.Step();

        Assert.True(tab._gOSelect!.ActiveSelf);
        Assert.All(rows, r => Assert.False(r.IsAlive));
        Assert.Equal(3, Shop._allItem.Count);
        Assert.False(Shop._allBtnTypeShow[0]._gOSelect!.ActiveSelf);
    }

    [Fact]
    public void The_tabs_read_the_eight_classes_and_the_last_draws_its_icon_smaller()
    {
        Assert.Equal(
            new[] { "ASSAULT RIFLE", "SHOT GUN", "SNIPER", "PISTOL", "TOMMY GUN", "HEAVY WEAPONS", "MELEE WEAPONS", "OTHER" },
            Shop._allBtnTypeShow.Select(t => t._txtName!.Text));
        // ShopScene.Select uses an entry's position in typeWeapons as the tab index, so the order
        // of the tabs matters beyond their looks.
        Assert.Equal(Enumerable.Range(0, 8), Shop._allBtnTypeShow.Select(t => t.id));
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 1f, 1f, 1f, ShopItemType.OtherIconScale },
            Shop._allBtnTypeShow.Select(t => t._imgItem!.Transform.LocalScale.X));
    }
}
