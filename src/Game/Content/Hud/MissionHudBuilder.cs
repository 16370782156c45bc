using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Hud;

/// <summary>The HUD parts missions fill: the list of accepted missions, its claim dot and the completion banner.</summary>
public sealed record MissionHud(UiCanvas Canvas, Template Row, Transform Rows, UiText Banner, GameObject Dot);

/// <summary>
/// Lays out the mission list under the armour read-out and the banner in the upper middle. They live on a canvas
/// of their own, drawn under the HUD's, so the pause and lose panels still cover everything.
/// </summary>
public static class MissionHudBuilder
{
    public const float RowWidth = 330f;
    public const float RowHeight = 66f;

    public static MissionHud Build(GameHost host, SpriteAtlas atlas)
    {
        var canvas = UiFactory.Canvas(host, "MissionHud", HudStyle.Reference, sortOrder: -1);
        var root = canvas.Transform;
        var list = UiFactory.Element(root, "Missions").SetAnchored(Vector2.Zero, new Vector2(RowWidth, 420), new Vector2(16, 132));
        list.GameObject.AddComponent(new VerticalStack { spacing = 6 });
        var dot = UiFactory.Image(root, "MissionDot", HudStyle.Bad, atlas.GetSprite(HudArt.Dot));
        dot.UiRect.SetAnchored(Vector2.Zero, new Vector2(22, 22), new Vector2(16 + RowWidth - 11, 132 - 11));
        dot.RaycastTarget = false;

        var banner = HudBuilder.Label(root, "MissionBanner", 64, new Vector2(0.5f, 0.28f), new Vector2(900, 90), Vector2.Zero, TextAlign.Center);
        banner.GameObject.AddComponent<PopIn>();
        banner.GameObject.SetActive(false);
        return new MissionHud(canvas, RowTemplate(atlas.GetSprite(HudArt.Coin)), list.Transform, banner, dot.GameObject);
    }

    private static Template RowTemplate(Sprite? coin) => new("MissionRow", root =>
    {
        root.AddComponent<UiRect>().SizeDelta = new Vector2(RowWidth, RowHeight);
        root.AddComponent<UiImage>().Color = HudStyle.PanelDark;
        var row = root.AddComponent<MissionShow>();
        var t = root.Transform;
        row._txtDescription = HudBuilder.Label(t, "Name", 20, Vector2.Zero, new Vector2(210, 26), new Vector2(10, 6));
        row._txtAmount = HudBuilder.Label(t, "Amount", 20, Vector2.Zero, new Vector2(110, 26), new Vector2(10, 34));
        row._txtAmount.Color = HudStyle.Accent;
        var icon = UiFactory.Image(t, "Coin", Color.White, coin);
        icon.UiRect.SetAnchored(Vector2.Zero, new Vector2(22, 22), new Vector2(122, 36));
        icon.RaycastTarget = false;
        row._txtGift1 = HudBuilder.Label(t, "Reward", 20, Vector2.Zero, new Vector2(80, 26), new Vector2(148, 34));
        var claim = HudBuilder.Button(t, "ClaimMission", HudStyle.Good, null, new Vector2(1, 0.5f), new Vector2(92, 54), new Vector2(-6, 0), row.Claim);
        HudBuilder.Label(claim.Transform, "Label", 20, new Vector2(0.5f, 0), new Vector2(88, 24), new Vector2(0, 4), TextAlign.Center).Text = "Claim";
        row._txtGift2 = HudBuilder.Label(claim.Transform, "Reward", 18, new Vector2(0.5f, 1), new Vector2(88, 22), new Vector2(0, -4), TextAlign.Center);
        row._txtGift2.Color = HudStyle.Accent;
        claim.GameObject.SetActive(false);
        row._btnClaim = claim.GameObject;
        ButtonEffects.AddToAll(root);
    });
}
