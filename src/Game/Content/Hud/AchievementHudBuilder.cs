/*
 * Builds the achievement part of the HUD once and returns handles to the pieces that change later.
 * Build lays out a closed panel with a scrolling list, the button that toggles it, a hidden dot on
 * that button and an anchor for notices. The row and notice templates wire their child widgets
 * into the fields of AchivementShow and AchivementShowNoti, so those components need no lookup by
 * name. No rows or notices are created here; the caller gets the templates together with the
 * transforms meant to hold them.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Hud;

/// <summary>The HUD parts achievements fill: the list's rows, the rising notices and the claim dot.</summary>
public sealed record AchievementHud(Template Row, Transform Rows, Template Notice, Transform Notices, GameObject Dot, GameObject Panel);

/// <summary>
/// An "Achievements" button under the map button that opens the list, a scrolling panel of one row per
/// achievement with its claim button, and the place notices rise from, above the middle of the screen.
/// </summary>
public static class AchievementHudBuilder
{
    /// <summary>
    /// Also sets the panel's width: 620 + 60 = 680, less the list's 16 margin on both sides, leaves
    /// 648 for a 620 wide row.
    /// </summary>
    public const float RowWidth = 620f;
    public const float RowHeight = 84f;
    public const float NoticeWidth = 380f;

    public static AchievementHud Build(Transform root, SpriteAtlas atlas)
    {
        var panel = HudBuilder.Panel(root, "AchievementPanel", new Vector2(0.5f, 0.5f), new Vector2(RowWidth + 60, 560), Vector2.Zero, HudStyle.PanelSolid);
        // Dismissing, the X button and the toggle button only switch the panel's active state, so
        // its rows survive being closed.
        panel.GameObject.AddComponent(new UiModal { Dismiss = () => panel.GameObject.SetActive(false) });
        var title = HudBuilder.Label(panel.Transform, "Title", 30, new Vector2(0, 0), new Vector2(400, 40), new Vector2(24, 14));
        (title.Text, title.Color) = ("Achievements", HudStyle.Accent);
        HudBuilder.Button(panel.Transform, "CloseAchievements", HudStyle.Bad, "X", new Vector2(1, 0), new Vector2(44, 44), new Vector2(-12, 12),
            () => panel.GameObject.SetActive(false));
        var view = UiFactory.ScrollView(panel.Transform, "List", Color.Clear, horizontal: false, vertical: true);
        view.UiRect.StretchToParent(16);
        // Makes room for the title and close button: 52 less height, moved down by half of that,
        // puts the top edge at 16 + 52 = 68 and keeps the bottom margin at 16.
        view.UiRect.SizeDelta -= new Vector2(0, 52);
        view.UiRect.AnchoredPosition = new Vector2(0, 26);
        view.Content!.GameObject.AddComponent(new VerticalStack { spacing = 8, fitHeight = true });
        panel.GameObject.SetActive(false);

        var open = HudBuilder.Button(root, "AchievementsButton", HudStyle.Neutral, "Achievements", new Vector2(1, 0), new Vector2(170, 40),
            new Vector2(-16, 276), () => panel.GameObject.SetActive(!panel.GameObject.ActiveSelf), 20);
        // A child of the button, not of the panel, so it can show while the list is closed. It
        // overhangs the button's top right corner by 6 and lets clicks through to the button.
        var dot = UiFactory.Image(open.Transform, "Dot", HudStyle.Bad, atlas.GetSprite(HudArt.Dot));
        dot.UiRect.SetAnchored(new Vector2(1, 0), new Vector2(20, 20), new Vector2(6, -6));
        dot.RaycastTarget = false;
        dot.GameObject.SetActive(false);

        // Right of the crosshair and under the banner, rising clear of both and of the buttons on the right.
        var notices = UiFactory.Element(root, "AchievementNotices").SetAnchored(new Vector2(0.5f, 0), new Vector2(NoticeWidth, 76), new Vector2(260, 420));
        return new AchievementHud(RowTemplate(), view.Content.Transform, NoticeTemplate(), notices.Transform, dot.GameObject, panel.GameObject);
    }

    private static Template RowTemplate() => new("AchievementRow", root =>
    {
        root.AddComponent<UiRect>().SizeDelta = new Vector2(RowWidth, RowHeight);
        root.AddComponent<UiImage>().Color = HudStyle.PanelDark;
        var row = root.AddComponent<AchivementShow>();
        var t = root.Transform;
        // The 64 high icon at 10 leaves 10 below it in the 84 high row; the texts start at 86, 12
        // past its right edge.
        row._imgIcon = Icon(t, new Vector2(10, 10));
        (row._txtDescription, row._txtAmount) = RowParts.TitleAndAmount(t, 86, 340, 22, top: 10);
        row._txtGift1 = HudBuilder.Label(t, "Reward", 22, Vector2.Zero, new Vector2(100, 28), new Vector2(260, 42));
        var gift = UiFactory.Element(t, "Gift").SetAnchored(Vector2.Zero, new Vector2(96, 48), new Vector2(270, 30));
        // The icon sits inside the gift element, so deactivating that element hides both.
        row._imgGift.Add(Icon(gift.Transform, Vector2.Zero));
        row._haveGift.Add(gift.GameObject);
        var (claim, reward) = RowParts.ClaimButton(t, "ClaimAchievement", new Vector2(130, 62), row.ClaimGift);
        (row._btnClaim, row._txtGift2) = (claim.GameObject, reward);
        ButtonEffects.AddToAll(root);
    });

    private static Template NoticeTemplate() => new("AchievementNotice", root =>
    {
        root.AddComponent<UiRect>().SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(NoticeWidth, 76));
        var back = root.AddComponent<UiImage>();
        (back.Color, back.RaycastTarget) = (HudStyle.PanelSolid, false);
        var notice = root.AddComponent<AchivementShowNoti>();
        var t = root.Transform;
        // 6 + 64 + 6 fills the notice's height of 76. The texts run from 84 for NoticeWidth - 94 =
        // 286, ending 10 short of the right edge.
        notice._spriteIcon = Icon(t, new Vector2(8, 6));
        (notice._txtDescription, notice._txtAmount) = RowParts.TitleAndAmount(t, 84, NoticeWidth - 94, 20, top: 8);
    });

    // Sized by the sprite it is given (native size), from its top-left corner.
    private static UiImage Icon(Transform parent, Vector2 at)
    {
        var icon = UiFactory.Image(parent, "Icon", Color.White);
        icon.UiRect.SetAnchored(Vector2.Zero, new Vector2(64, 64), at);
        icon.RaycastTarget = false;
        return icon;
    }
}
