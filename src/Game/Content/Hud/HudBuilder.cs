/*
 * Builds the HUD in code: Build makes one canvas, puts a UiGamePlayCtl on it, and each step
 * creates elements under the canvas root and stores the ones that change in play in that
 * controller's fields or lists. Parts shown only at times are built complete and then set
 * inactive, so showing them later means activating an existing object. Clicks lead to the
 * controller, to a component made with the panel, or to GamePlayCtl.instance, looked up when the
 * handler runs. Panel, Label and Button are the common makers, and sibling builders use the last
 * two as well.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Minimap;

namespace WantedCity.Game.Content.Hud;

/// <summary>Lays out the game scene's HUD, phone style, and wires its controls.</summary>
public static class HudBuilder
{
    /// <summary>
    /// The controller has to exist before the steps below, because they write into its fields and
    /// bind its methods as click handlers.
    /// </summary>
    public static UiGamePlayCtl Build(GameHost host, SpriteAtlas atlas)
    {
        var canvas = UiFactory.Canvas(host, "Hud", HudStyle.Reference);
        var root = canvas.Transform;
        var hud = canvas.GameObject.AddComponent<UiGamePlayCtl>();
        hud._uiAtlats = atlas;
        hud._itemCoinShow = CoinPopupTemplate();

        BuildCoins(root, atlas, hud);
        BuildStars(root, atlas, hud);
        BuildArmor(root, atlas, hud);
        SaveNoticeBuilder.Build(root);
        BuildMissionOffer(root, hud);
        WeaponPanelBuilder.Build(root, hud, atlas);
        WeaponHudBuilder.Build(root);
        BuildMaps(root, hud, atlas);
        BuildCoinOffer(root, hud);
        BuildLosePanel(root, hud);
        // The inner call runs first: the pause menu needs the finished settings screen so that its
        // Settings button has something to open.
        PauseBuilder.Build(root, SettingsBuilder.Build(root));
        // Has to come after the steps above, since it reaches only buttons that already exist,
        // those in hidden panels included. Rows stamped later from a template are not in this tree
        // yet, so the templates with buttons run the same pass themselves.
        ButtonEffects.AddToAll(canvas.GameObject);
        return hud;
    }

    /// <summary>
    /// The amount starts at 56: the icon's margin of 8, its width of 40 and a gap of 8.
    /// </summary>
    private static void BuildCoins(Transform root, SpriteAtlas atlas, UiGamePlayCtl hud)
    {
        var panel = Panel(root, "Coins", new Vector2(0, 0), new Vector2(220, 52), new Vector2(16, 16));
        UiFactory.Image(panel.Transform, "Icon", Color.White, atlas.GetSprite(HudArt.Coin)).UiRect
            .SetAnchored(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(8, 0));
        var text = UiFactory.Text(panel.Transform, "Amount", "0", 30);
        text.Color = HudStyle.Accent;
        text.UiRect.SetAnchored(new Vector2(0, 0.5f), new Vector2(160, 40), new Vector2(56, 0));
        hud._allTxtCoin.Add(text);
    }

    /// <summary>
    /// The stars start hidden and enter _allStarShow from left to right, so index 0 is the
    /// leftmost. The row ends at 16 + 44 = 60, and the countdown and the clear button share a line
    /// below it at 66.
    /// </summary>
    private static void BuildStars(Transform root, SpriteAtlas atlas, UiGamePlayCtl hud)
    {
        var row = UiFactory.Element(root, "Stars").SetAnchored(new Vector2(0.5f, 0), new Vector2(5 * 44, 44), new Vector2(0, 16));
        for (var i = 0; i < 5; i++)
        {
            var star = UiFactory.Image(row.Transform, $"Star{i + 1}", Color.White, atlas.GetSprite(HudArt.Star));
            // A step of 44 for stars 40 wide leaves gaps of 4: the offsets run 0, 44, 88, 132,
            // 176, within the row's 220.
            star.UiRect.SetAnchored(new Vector2(0, 0), new Vector2(40, 40), new Vector2(i * 44, 0));
            star.GameObject.SetActive(false);
            hud._allStarShow.Add(star.GameObject);
        }
        // Centred on -60, the countdown spans -102 to -18; the button below, centred on 60, spans
        // -15 to 135. Widening either one makes them overlap.
        var countdown = Panel(root, "StarCountdown", new Vector2(0.5f, 0), new Vector2(84, 34), new Vector2(-60, 66));
        var text = UiFactory.Text(countdown.Transform, "Seconds", "0", 24, TextAlign.Center);
        text.Color = HudStyle.Wanted;
        text.UiRect.StretchToParent();
        countdown.GameObject.SetActive(false);
        hud._txtCountDownToReStar = text;
        // The click does not clear the stars itself but hands ClearStar to AdRequest.Rewarded as a
        // callback. The instance is looked up when that callback runs, and without one nothing
        // happens.
        var clear = Button(root, "ClearStars", HudStyle.Neutral, "Lose the cops", new Vector2(0.5f, 0), new Vector2(150, 34),
            new Vector2(60, 66), () => AdRequest.Rewarded(hud, () => GamePlayCtl.instance?.ClearStar()), fontSize: 18);
        clear.GameObject.SetActive(false);
        hud._btnWatchAdsToClearStar = clear.GameObject;
    }

    /// <summary>
    /// Starts 8 below the coin panel, which ends at 16 + 52 = 68, and itself ends at 120. The
    /// mission list in MissionHudBuilder has a fixed top of 132, so a taller panel here means
    /// moving that list too.
    /// </summary>
    private static void BuildArmor(Transform root, SpriteAtlas atlas, UiGamePlayCtl hud)
    {
        var panel = Panel(root, "Armor", new Vector2(0, 0), new Vector2(140, 44), new Vector2(16, 76));
        UiFactory.Image(panel.Transform, "Icon", Color.White, atlas.GetSprite(HudArt.Shield)).UiRect
            .SetAnchored(new Vector2(0, 0.5f), new Vector2(32, 32), new Vector2(8, 0));
        var text = UiFactory.Text(panel.Transform, "Points", "0", 24);
        text.UiRect.SetAnchored(new Vector2(0, 0.5f), new Vector2(90, 34), new Vector2(48, 0));
        hud._txtArmorBar = text;
    }

    /// <summary>
    /// The offer component goes on the HUD object and not on the panel, so hiding the panel does
    /// not deactivate the component that has to show it again.
    /// </summary>
    private static void BuildMissionOffer(Transform root, UiGamePlayCtl hud)
    {
        var offer = hud.GameObject.AddComponent<MessagesMissionShow>();
        // Clear of the banner along the bottom edge.
        var panel = Panel(root, "MissionOffer", new Vector2(0.5f, 1), new Vector2(560, 170), new Vector2(0, 84), HudStyle.PanelSolid);
        offer._pnlShow = panel.GameObject;
        offer._txtName = Label(panel.Transform, "Name", 28, new Vector2(0, 0), new Vector2(520, 36), new Vector2(20, 12));
        offer._txtName.Color = HudStyle.Accent;
        offer._txtInfo = Label(panel.Transform, "Info", 20, new Vector2(0, 0), new Vector2(520, 60), new Vector2(20, 50));
        offer._txtInfo.WordWrap = true;
        // Label uses its position as given, so lifting this line off the bottom edge takes -14,
        // whereas Panel was passed a positive 84 for the same direction.
        offer._txtReward = Label(panel.Transform, "Reward", 24, new Vector2(0, 1), new Vector2(200, 34), new Vector2(20, -14));
        Button(panel.Transform, "Accept", HudStyle.Good, "Accept (E)", new Vector2(1, 1), new Vector2(170, 44), new Vector2(-16, -12), offer.Claim);
        panel.GameObject.SetActive(false);
        hud._messagesShowMission = offer;
    }

    /// <summary>
    /// ActiveMiniMap is bound to the map button, to the X and to the modal's dismissal alike, so
    /// that one method has to both open and close the full map.
    /// </summary>
    private static void BuildMaps(Transform root, UiGamePlayCtl hud, SpriteAtlas atlas)
    {
        var small = Panel(root, "Minimap", new Vector2(1, 0), new Vector2(200, 200), new Vector2(16, 16), MapGround);
        small.UiRect.ClipChildren = true;
        MapView(small.Transform, atlas, isFullMap: false);
        // The 226 is the small map's top margin of 16, its height of 200 and a gap of 10; it does
        // not follow if the map is resized.
        Button(root, "MapButton", HudStyle.Neutral, "Map (M)", new Vector2(1, 0), new Vector2(120, 40), new Vector2(-16, 226), hud.ActiveMiniMap, 20);

        var full = UiFactory.Image(root, "FullMap", HudStyle.PanelSolid);
        full.UiRect.StretchToParent(24);
        full.GameObject.AddComponent(new UiModal { Dismiss = hud.ActiveMiniMap });
        var plan = UiFactory.Image(full.Transform, "Plan", MapGround);
        plan.UiRect.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(640, 640));
        MapView(plan.Transform, atlas, isFullMap: true);
        Button(full.Transform, "Close", HudStyle.Bad, "X", new Vector2(1, 0), new Vector2(44, 44), new Vector2(-8, 8), hud.ActiveMiniMap);
        full.GameObject.SetActive(false);
        hud._allObjFullMiniMap.Add(full.GameObject);
    }

    private static readonly Color MapGround = new(40, 42, 48, 230);

    /// <summary>
    /// The view fills its parent, so the same code gives a 200 square map in the corner and a 640
    /// square one on the full plan. The shape list and the MinimapView sit on one object, and the
    /// view is handed the list directly.
    /// </summary>
    private static void MapView(Transform parent, SpriteAtlas atlas, bool isFullMap)
    {
        var shapes = UiFactory.Element(parent, "Shapes").StretchToParent().GameObject.AddComponent<UiShapeList>();
        var view = shapes.GameObject.AddComponent(new MinimapView { shapes = shapes, dot = atlas.GetSprite(HudArt.Dot), isFullMap = isFullMap });
        view.headingArrows.AddRange(HudArt.HeadingArrows(atlas));
    }

    private static void BuildCoinOffer(Transform root, UiGamePlayCtl hud)
    {
        var dim = UiFactory.Image(root, "CoinOffer", HudStyle.Dim);
        dim.UiRect.StretchToParent();
        // Taken or declined with its own buttons only.
        dim.GameObject.AddComponent<UiModal>();
        var panel = Panel(dim.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(460, 250), Vector2.Zero, HudStyle.PanelSolid);
        Label(panel.Transform, "Title", 30, new Vector2(0.5f, 0), new Vector2(420, 40), new Vector2(0, 18), TextAlign.Center).Text = "Free coins!";
        var amount = Label(panel.Transform, "Amount", 44, new Vector2(0.5f, 0), new Vector2(420, 56), new Vector2(0, 70), TextAlign.Center);
        amount.Color = HudStyle.Accent;
        hud._txtCoinReward = amount;
        // Made without a caption, because the next lines add a text of their own and keep it in
        // the controller, which can then change the wording.
        var watch = Button(panel.Transform, "Watch", HudStyle.Good, null, new Vector2(0, 1), new Vector2(200, 56), new Vector2(20, -20), hud.WatchVideo);
        hud._txtCoinShowBtn = UiFactory.Text(watch.Transform, "Label", "", 24, TextAlign.Center);
        hud._txtCoinShowBtn.UiRect.StretchToParent();
        // Declining informs the controller first and then hides the backdrop, which takes the
        // panel inside it along.
        Button(panel.Transform, "NoThanks", HudStyle.Neutral, "No thanks", new Vector2(1, 1), new Vector2(200, 56), new Vector2(-20, -20),
            () => { hud.CloseAdsReward(); dim.GameObject.SetActive(false); });
        dim.GameObject.SetActive(false);
        hud._pnlAdsReward = dim.GameObject;
    }

    private static void BuildLosePanel(Transform root, UiGamePlayCtl hud)
    {
        var dim = UiFactory.Image(root, "Lose", new Color(90, 0, 0, 150));
        dim.UiRect.StretchToParent();
        dim.GameObject.AddComponent<UiModal>();
        var title = Label(dim.Transform, "Title", 72, new Vector2(0.5f, 0.3f), new Vector2(600, 90), Vector2.Zero, TextAlign.Center);
        title.Text = "WASTED";
        hud._txtCountDownLose = Label(dim.Transform, "Countdown", 48, new Vector2(0.5f, 0.45f), new Vector2(200, 60), Vector2.Zero, TextAlign.Center);
        // Two buttons 240 wide, centred at -130 and 130, leave 20 between them. The instance is
        // looked up on each click, so the panel can be built before a GamePlayCtl exists.
        Button(dim.Transform, "Revive", HudStyle.Good, "Revive", new Vector2(0.5f, 0.62f), new Vector2(240, 64), new Vector2(-130, 0),
            () => GamePlayCtl.instance?.Revive(), 28);
        Button(dim.Transform, "Close", HudStyle.Neutral, "Wait", new Vector2(0.5f, 0.62f), new Vector2(240, 64), new Vector2(130, 0),
            hud.ClosePnlLose, 28);
        dim.GameObject.SetActive(false);
        hud._pnlLose = dim.GameObject;
    }

    /// <summary>
    /// The callback describes how to furnish an object that the template supplies; ItemShowTxt
    /// comes last because it is given the finished text.
    /// </summary>
    private static Template CoinPopupTemplate() => new("CoinPopup", go =>
    {
        go.AddComponent<UiRect>().SizeDelta = new Vector2(160, 40);
        var text = go.AddComponent<UiText>();
        text.FontSize = 30;
        text.Color = HudStyle.Accent;
        go.AddComponent<ItemShowTxt>()._txtShow = text;
    });

    /// <summary>
    /// Takes offsets as distances from the anchored edge, unlike Label and Button, which need
    /// negative values at a right or bottom anchor. A null colour means PanelDark.
    /// </summary>
    internal static UiImage Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color? color = null)
    {
        var panel = UiFactory.Image(parent, name, color ?? HudStyle.PanelDark);
        // Offsets count inward from the anchored corner.
        panel.UiRect.SetAnchored(anchor, size, Inward(anchor, position));
        return panel;
    }

    internal static UiText Label(Transform parent, string name, float size, Vector2 anchor, Vector2 box, Vector2 position, TextAlign align = TextAlign.Left)
    {
        var text = UiFactory.Text(parent, name, "", size, align);
        text.Color = HudStyle.Text;
        text.UiRect.SetAnchored(anchor, box, position);
        return text;
    }

    /// <summary>
    /// The font size takes effect only if the button has a child named "Label" with a UiText.
    /// Without one it is ignored, so a caption added afterwards must set its own size.
    /// </summary>
    internal static UiButton Button(Transform parent, string name, Color color, string? label, Vector2 anchor, Vector2 size,
        Vector2 position, Action onClick, float fontSize = 22)
    {
        var button = UiFactory.Button(parent, name, color, label, onClick);
        button.UiRect.SetAnchored(anchor, size, position);
        if (button.Transform.Find("Label")?.GameObject.GetComponent<UiText>() is { } text) text.FontSize = fontSize;
        return button;
    }

    /// <summary>
    /// Flips an axis only where the anchor is at the far edge: anchor (1, 0) with (16, 16) gives
    /// (-16, 16), and (0.5, 1) with (0, 84) gives (0, -84). A centred axis keeps its sign, which is
    /// why the star countdown's -60 stays left of the middle.
    /// </summary>
    private static Vector2 Inward(Vector2 anchor, Vector2 offset) =>
        new(anchor.X >= 1f ? -offset.X : offset.X, anchor.Y >= 1f ? -offset.Y : offset.Y);
}
