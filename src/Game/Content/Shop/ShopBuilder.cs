/*
 * Builds the shop's interface and returns the ShopCtl that drives it. Build creates the canvas and
 * controller first, because the buttons bind to the controller's methods, then each of the other
 * Build methods fills one area of the frame and stores elements it made in the controller's
 * fields. Rows and tabs are not created here: RowTemplate and TabTemplate describe them, and the
 * controller receives both templates. MarkedFace, Icon and Place are the shared helpers. Positions
 * are in units of the 1920 by 1080 reference, measured from the top left unless an anchor says
 * otherwise.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Hud;
using WantedCity.Game.Content.Pickups;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content.Shop;

/// <summary>
/// Lays out the shop panel on a canvas of its own, over the HUD: the tabs along the top, the list on the left,
/// the selected entry on the right with its model turning in a preview, its statistics or description and the
/// buy buttons. The preview's stage lies far below the city, where no world camera sees it.
/// </summary>
public static class ShopBuilder
{
    public static readonly Vector2 Reference = new(1920, 1080);
    public static readonly Vector3 StagePosition = new(0f, -5000f, 0f);

    public const float RowWidth = 780f;
    public const float RowHeight = 200f;
    /// <summary>
    /// Eight tabs with seven gaps of 12 fill the tab bar exactly: 8 * 212 + 7 * 12 = 1780.
    /// </summary>
    public const float TabWidth = 212f;
    /// <summary>
    /// A full turn takes 360 / 40 = 9 seconds.
    /// </summary>
    public const float PreviewDegreesPerSecond = 40f;

    /// <summary>How far one notch of the mouse wheel moves the list: half a row.</summary>
    public const float RowStepPerNotch = ShopCtl.RowStep / 2f;

    /// <summary>
    /// The order counts: entry i becomes the row at i * 60 and item i of the controller's
    /// _allShowInfo.
    /// </summary>
    private static readonly string[] StatNames = ["Damage", "Precision", "Fire Rate", "Magazine"];
    private static readonly Color PreviewBackdrop = new(92, 104, 128);
    private static readonly Color BarBack = new(45, 50, 64);
    private static readonly Color AdBlue = new(60, 110, 200);

    /// <summary>
    /// Needs the HUD already built, since the header takes the coin sprite from it and adds a label
    /// to its coin texts. The panel is left hidden.
    /// </summary>
    public static ShopCtl Build(GameHost host, UiGamePlayCtl hud, IReadOnlyList<ItemTemplate> items, ICarTemplates cars,
        ScripobjectableShop catalogue)
    {
        var canvas = UiFactory.Canvas(host, "Shop", Reference, sortOrder: 1);
        var shop = canvas.GameObject.AddComponent(new ShopCtl
        {
            _trafficCar = cars,
            _scripobjectableShopData = catalogue,
            _shopItemPrefabs = RowTemplate(),
            _btnTypeShowpPrefabs = TabTemplate(),
            _allModelShow = ShopDisplayModels.Build(items, CarKinds.All),
        });
        // One sprite per entry of typeWeapons, in the same order, so an index into one list fits
        // the other.
        shop._spriteTypeWeapons = shop.typeWeapons.Select(t => (Sprite?)ShopIcons.Tab(t)).ToList();

        var dim = UiFactory.Image(canvas.Transform, "ShopPanel", HudStyle.Dim);
        dim.UiRect.StretchToParent();
        // Dismissing the modal takes the same path as the X button, HideShop.
        dim.GameObject.AddComponent(new UiModal { Dismiss = shop.HideShop });
        shop._pnlShop = dim.GameObject;
        // Centred with a margin of 40 at the sides and 30 above and below: (1920 - 1840) / 2 and
        // (1080 - 1020) / 2.
        var frame = Place(UiFactory.Image(dim.Transform, "Frame", HudStyle.PanelOpaque), new Vector2(0.5f), new Vector2(1840, 1020), Vector2.Zero);
        BuildHeader(frame.Transform, shop, hud);
        BuildTabs(frame.Transform, shop);
        BuildList(frame.Transform, shop);
        BuildPreview(host, frame.Transform, shop);
        BuildStatistics(frame.Transform, shop);
        BuildBuyButtons(frame.Transform, shop);
        // Covers the buttons made so far; rows and tabs have their own call in MarkedFace, because
        // they come from templates.
        ButtonEffects.AddToAll(canvas.GameObject);
        // Hides the panel, not the canvas, so the ShopCtl on the canvas stays active and can show
        // the panel again.
        dim.GameObject.SetActive(false);
        return shop;
    }

    private static void BuildHeader(Transform frame, ShopCtl shop, UiGamePlayCtl hud)
    {
        var title = Place(UiFactory.Text(frame, "Title", "SHOP", 56), Vector2.Zero, new Vector2(400, 70), new Vector2(36, 22));
        title.Color = HudStyle.Accent;
        Place(UiFactory.Image(frame, "CoinIcon", Color.White, hud.getSprite(HudArt.Coin)), new Vector2(1, 0), new Vector2(56, 56), new Vector2(-430, 30));
        var coins = Place(UiFactory.Text(frame, "Coins", "0", 44), new Vector2(1, 0), new Vector2(300, 60), new Vector2(-120, 28));
        coins.Color = HudStyle.Accent;
        // The label goes into the HUD's list of coin texts; no field of the shop is set to it.
        hud._allTxtCoin.Add(coins);
        var close = Place(UiFactory.Button(frame, "ShopClose", HudStyle.Bad, "X", shop.HideShop), new Vector2(1, 0), new Vector2(72, 72), new Vector2(-24, 22));
        // The caption given to the button becomes its Label child, which this lookup relies on;
        // without that child the chain would fail on null.
        close.Transform.Find("Label")!.GameObject.GetComponent<UiText>()!.FontSize = 40f;
    }

    private static void BuildTabs(Transform frame, ShopCtl shop)
    {
        var tabs = Place(UiFactory.Element(frame, "Tabs"), Vector2.Zero, new Vector2(1780, 110), new Vector2(30, 110));
        tabs.GameObject.AddComponent(new UiHorizontalLayout { Spacing = 12f, ChildWidth = TabWidth, StretchChildHeight = true });
        shop._parentSpawnWaeponTypeSelect = tabs.Transform;
    }

    // Scrolls up and down by wheel and drag; its content spans the view and grows by a row step per row.
    private static void BuildList(Transform frame, ShopCtl shop)
    {
        var view = UiFactory.ScrollView(frame, "List", new Color(16, 18, 24), horizontal: false, vertical: true);
        // Ends at x 830, 40 short of the right-hand column at 870, and at y 1000, inside the
        // frame's 1020.
        Place(view.UiRect, Vector2.Zero, new Vector2(RowWidth + 20, 760), new Vector2(30, 240));
        view.Content!.AnchorMax = Vector2.One;
        view.ScrollSensitivity = RowStepPerNotch;
        shop._parentSpawnWaepon = view.Content;
    }

    private static void BuildPreview(GameHost host, Transform frame, ShopCtl shop)
    {
        var name = Place(UiFactory.Text(frame, "Name", "", 46), Vector2.Zero, new Vector2(940, 64), new Vector2(870, 236));
        name.Color = HudStyle.Accent;
        shop._txtDetailName = name;

        var stage = host.CreateObject("Shop Preview Stage");
        stage.Transform.Position = StagePosition;
        // Unscaled time keeps the model turning while the game's time is slowed or stopped.
        stage.AddComponent(new Spin { degreesPerSecond = PreviewDegreesPerSecond, unscaledTime = true });
        shop._parentBorn = stage.Transform;
        // The view looks at the same stage that _parentBorn refers to, so a model put under that
        // stage is what the preview shows.
        var preview = UiFactory.Element(frame, "Preview").GameObject.AddComponent(new UiModelView { Stage = stage.Transform, Color = PreviewBackdrop });
        Place(preview.UiRect, Vector2.Zero, new Vector2(940, 340), new Vector2(870, 306));
        // The picture of an entry without a model, drawn larger than the list's.
        var picture = UiFactory.Image(preview.Transform, "Picture", Color.White);
        picture.UiRect.SetAnchored(new Vector2(0.5f), new Vector2(96, 48));
        // Three times 96 by 48 is 288 by 144, well inside the 940 by 340 preview.
        picture.Transform.LocalScale = new Vector3(3f);
        picture.RaycastTarget = false;
        picture.GameObject.SetActive(false);
        shop._imgShow = picture;
    }

    // The weapon's four bars, and in the same place the description of everything else.
    private static void BuildStatistics(Transform frame, ShopCtl shop)
    {
        var stats = Place(UiFactory.Element(frame, "Statistics"), Vector2.Zero, new Vector2(940, 240), new Vector2(870, 662));
        for (var i = 0; i < StatNames.Length; i++)
        {
            // The last row spans 180 to 232, so four rows fit the 240 of the box; a fifth would
            // run past it.
            var row = Place(UiFactory.Element(stats.Transform, StatNames[i]), Vector2.Zero, new Vector2(940, 52), new Vector2(0, i * 60));
            var bar = row.GameObject.AddComponent(new infoShowShop
            {
                _txtName = Place(UiFactory.Text(row.Transform, "Label", StatNames[i], 32), new Vector2(0, 0.5f), new Vector2(240, 48), Vector2.Zero),
                _txtAmount = Place(UiFactory.Text(row.Transform, "Amount", "", 32, TextAlign.Right), new Vector2(1, 0.5f), new Vector2(150, 48), Vector2.Zero),
            });
            // Made before the fill, which has the same place and size, so that the fill is drawn
            // over it and the uncovered rest shows as empty.
            Place(UiFactory.Image(row.Transform, "Bar", BarBack), new Vector2(0, 0.5f), new Vector2(520, 26), new Vector2(250, 0));
            bar._imgFill = Place(UiFactory.Image(row.Transform, "Fill", HudStyle.Accent), new Vector2(0, 0.5f), new Vector2(520, 26), new Vector2(250, 0));
            bar._imgFill.FillMethod = FillMethod.Horizontal;
            shop._allShowInfo.Add(bar);
        }
        shop._inFoWeapon = stats.GameObject;

        var other = Place(UiFactory.Element(frame, "Description"), Vector2.Zero, new Vector2(940, 240), new Vector2(870, 662));
        shop._txtDetailOther = UiFactory.Text(other.Transform, "Text", "", 32);
        shop._txtDetailOther.WordWrap = true;
        shop._txtDetailOther.UiRect.StretchToParent();
        other.GameObject.SetActive(false);
        shop._infoOther = other.GameObject;
    }

    // Only one of them shows at a time, in the same place; the coin button's first child is its price.
    private static void BuildBuyButtons(Transform frame, ShopCtl shop)
    {
        var buy = Place(UiFactory.Button(frame, "ShopBuy", HudStyle.Good, null, shop.BuyItem), Vector2.Zero, new Vector2(360, 80), new Vector2(870, 918));
        // Created before the caption, and the button itself is given no caption, so that this text
        // comes first among the children.
        Place(UiFactory.Text(buy.Transform, "Price", "", 38, TextAlign.Right), new Vector2(1, 0.5f), new Vector2(220, 64), new Vector2(-20, 0));
        Place(UiFactory.Text(buy.Transform, "Caption", "BUY", 38), new Vector2(0, 0.5f), new Vector2(120, 64), new Vector2(20, 0));
        shop._btnBuy = buy.GameObject;

        var ads = Place(UiFactory.Button(frame, "ShopBuyAds", AdBlue, null, shop.BuyItemWithAds), Vector2.Zero, new Vector2(360, 80), new Vector2(870, 918));
        Place(UiFactory.Text(ads.Transform, "Caption", "WATCH AD", 34), new Vector2(0, 0.5f), new Vector2(200, 64), new Vector2(20, 0));
        shop._txtNumWatchAds = Place(UiFactory.Text(ads.Transform, "Count", "", 38, TextAlign.Right), new Vector2(1, 0.5f), new Vector2(120, 64), new Vector2(-20, 0));
        ads.GameObject.SetActive(false);
        shop._btnBuyAds = ads.GameObject;

        var equip = Place(UiFactory.Button(frame, "ShopEquip", HudStyle.Neutral, ShopCtl.Equip, shop.EquipItem), Vector2.Zero, new Vector2(360, 80), new Vector2(870, 918));
        shop._txtEquip = equip.Transform.Find("Label")!.GameObject.GetComponent<UiText>()!;
        shop._txtEquip.FontSize = 38f;
        equip.GameObject.SetActive(false);
        shop._btnEquip = equip;

        // Starts 20 past the buttons, 870 + 360 + 20 = 1250, and ends at 1810 with the rest of the
        // column.
        var message = Place(UiFactory.Text(frame, "Message", "", 36), Vector2.Zero, new Vector2(560, 80), new Vector2(1250, 918));
        message.Color = HudStyle.Wanted;
        message.GameObject.SetActive(false);
        shop._txtMessage = message;
    }

    /// <summary>
    /// The steps run when the template is built into an object, so each row gets its own ShopItem.
    /// That component is added before the face, because the face's click handler is bound to it.
    /// </summary>
    private static Template RowTemplate() => new("ShopRow", root =>
    {
        var rect = root.AddComponent<UiRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(RowWidth, RowHeight));
        var row = root.AddComponent<ShopItem>();
        (row._imgSelect, var face) = MarkedFace(root, 6f, row.Click);
        row._spriteItem = Icon(face, new Vector2(0, 0.5f), new Vector2(24, 0));
        row._spriteItem.Transform.LocalScale = new Vector3(2f);
        row._txtName = Place(UiFactory.Text(face, "Name", "", 40), Vector2.Zero, new Vector2(500, 56), new Vector2(250, 30));
        row._txtCost = Place(UiFactory.Text(face, "Cost", "", 34), Vector2.Zero, new Vector2(500, 50), new Vector2(250, 104));
        row._txtCost.Color = HudStyle.Accent;
        // Takes no raycasts, so a click on the badge still reaches the row's face beneath.
        var owned = Place(UiFactory.Image(face, "Owned", HudStyle.Good), new Vector2(1, 1), new Vector2(170, 52), new Vector2(-16, -16));
        owned.RaycastTarget = false;
        UiFactory.Text(owned.Transform, "Label", "OWNED", 30, TextAlign.Center).UiRect.StretchToParent();
        owned.GameObject.SetActive(false);
        row._obIsBuy = owned.GameObject;
    });

    /// <summary>
    /// Put together like a row, but sized for the tab bar: TabWidth by its height of 110.
    /// </summary>
    private static Template TabTemplate() => new("ShopTab", root =>
    {
        root.AddComponent<UiRect>().SizeDelta = new Vector2(TabWidth, 110);
        var tab = root.AddComponent<ShopItemType>();
        (tab._gOSelect, var face) = MarkedFace(root, 5f, tab.Click);
        tab._imgItem = Icon(face, new Vector2(0.5f, 0.38f), Vector2.Zero);
        tab._txtName = Place(UiFactory.Text(face, "Name", "", 22, TextAlign.Center), new Vector2(0.5f, 1), new Vector2(TabWidth - 10, 32), new Vector2(0, -6));
    });

    // A row or a tab: a hidden selection mark round a face that clicks, with the press look and sound.
    private static (GameObject Mark, Transform Face) MarkedFace(GameObject root, float inset, Action onClick)
    {
        // The mark fills the element and the face is laid over it, smaller by the inset on each
        // side, so switching the mark on shows only a rim: 6 wide on a row, 5 on a tab.
        var mark = UiFactory.Image(root.Transform, "Selected", HudStyle.Accent);
        mark.UiRect.StretchToParent();
        mark.GameObject.SetActive(false);
        var face = UiFactory.Button(root.Transform, "Face", HudStyle.Neutral, onClick: onClick);
        face.UiRect.StretchToParent(inset);
        ButtonEffects.AddToAll(root);
        return (mark.GameObject, face.Transform);
    }

    // The entry's picture, at the size of the item icons; clicks go through it to the face.
    private static UiImage Icon(Transform face, Vector2 anchor, Vector2 position)
    {
        var icon = Place(UiFactory.Image(face, "Icon", Color.White), anchor, new Vector2(ItemIcons.Width, ItemIcons.Height), position);
        icon.RaycastTarget = false;
        return icon;
    }

    // Pins an element to one point of its parent and hands it back for more setting up.
    private static T Place<T>(T element, Vector2 anchor, Vector2 size, Vector2 position) where T : Component
    {
        (element as UiRect ?? element.GetComponent<UiRect>()!).SetAnchored(anchor, size, position);
        return element;
    }
}
