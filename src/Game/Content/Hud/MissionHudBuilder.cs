/*
 * Creates the mission list's container, its dot and the completion banner, and returns them in a
 * MissionHud with the template for one row. No rows are made here: the holder of the record stamps
 * them from Row under Rows, where the VerticalStack spaces them. The banner starts hidden, while
 * the dot is left active.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Hud;

/// <summary>The HUD parts missions fill: the list of accepted missions, its claim dot and the completion banner.</summary>
public sealed record MissionHud(Template Row, Transform Rows, UiText Banner, GameObject Dot);

/// <summary>Lays out the mission list under the armour read-out and the banner in the upper middle.</summary>
public static class MissionHudBuilder
{
    public const float RowWidth = 330f;
    public const float RowHeight = 66f;

    public static MissionHud Build(Transform root, SpriteAtlas atlas)
    {
        var list = UiFactory.Element(root, "Missions").SetAnchored(Vector2.Zero, new Vector2(RowWidth, 420), new Vector2(16, 132));
        list.GameObject.AddComponent(new VerticalStack { spacing = 6 });
        var dot = UiFactory.Image(root, "MissionDot", HudStyle.Bad, atlas.GetSprite(HudArt.Dot));
        // Centres the 22 wide dot on the list's top right corner at (346, 132): half its size
        // comes off each axis, giving (335, 121).
        dot.UiRect.SetAnchored(Vector2.Zero, new Vector2(22, 22), new Vector2(16 + RowWidth - 11, 132 - 11));
        dot.RaycastTarget = false;

        var banner = HudBuilder.Label(root, "MissionBanner", 64, new Vector2(0.5f, 0.22f), new Vector2(900, 90), Vector2.Zero, TextAlign.Center);
        banner.GameObject.AddComponent<PopIn>();
        banner.GameObject.SetActive(false);
        return new MissionHud(RowTemplate(atlas.GetSprite(HudArt.Coin)), list.Transform, banner, dot.GameObject);
    }

    /// <summary>
    /// The row component is added before the claim button, which binds its Claim method. The
    /// amount's box is half of 220 wide and ends at 120, so the coin starts at 122 and the reward
    /// at 148, past the coin's end. The closing pass gives the button its effect although it is
    /// still hidden.
    /// </summary>
    private static Template RowTemplate(Sprite? coin) => new("MissionRow", root =>
    {
        root.AddComponent<UiRect>().SizeDelta = new Vector2(RowWidth, RowHeight);
        root.AddComponent<UiImage>().Color = HudStyle.PanelDark;
        var row = root.AddComponent<MissionShow>();
        var t = root.Transform;
        (row._txtDescription, row._txtAmount) = RowParts.TitleAndAmount(t, 10, 220, 20, top: 4);
        var icon = UiFactory.Image(t, "Coin", Color.White, coin);
        icon.UiRect.SetAnchored(Vector2.Zero, new Vector2(22, 22), new Vector2(122, 39));
        icon.RaycastTarget = false;
        row._txtGift1 = HudBuilder.Label(t, "Reward", 20, Vector2.Zero, new Vector2(80, 26), new Vector2(148, 37));
        var (claim, reward) = RowParts.ClaimButton(t, "ClaimMission", new Vector2(92, 54), row.Claim);
        (row._btnClaim, row._txtGift2) = (claim.GameObject, reward);
        ButtonEffects.AddToAll(root);
    });
}
