using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.HouseAds;

/// <summary>The colours of the network's overlays and the card face every format shares.</summary>
internal static class AdLook
{
    public static readonly Color Backdrop = new(6, 8, 12, 236);
    public static readonly Color Face = new(30, 33, 44);
    public static readonly Color Badge = new(250, 200, 40);
    public static readonly Color Ink = Color.White;
    public static readonly Color Quiet = new(190, 196, 210);
    public static readonly Color Button = new(70, 80, 100);

    /// <summary>A card face: the accent strip along the top, the title, the text and a small "Ad" badge.</summary>
    public static void Card(Transform face, HouseAdCard card, float titleSize, float bodySize)
    {
        var strip = UiFactory.Image(face, "Accent", card.Accent).UiRect;
        (strip.AnchorMin, strip.AnchorMax, strip.Pivot, strip.SizeDelta) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 8));
        var title = UiFactory.Text(face, "Title", card.Title, titleSize, TextAlign.Center);
        title.Color = card.Accent;
        title.UiRect.SetAnchored(new Vector2(0.5f, 0.3f), new Vector2(-40, titleSize * 1.4f));
        Widen(title.UiRect);
        var body = UiFactory.Text(face, "Body", card.Body, bodySize, TextAlign.Center);
        body.Color = Ink;
        body.WordWrap = true;
        body.UiRect.SetAnchored(new Vector2(0.5f, 0.62f), new Vector2(-60, bodySize * 3.2f));
        Widen(body.UiRect);
        var badge = UiFactory.Image(face, "Badge", Badge);
        badge.UiRect.SetAnchored(Vector2.Zero, new Vector2(36, 22), new Vector2(8, 14));
        var label = UiFactory.Text(badge.Transform, "Label", "Ad", 16, TextAlign.Center);
        label.Color = Color.Black;
        label.UiRect.StretchToParent();
    }

    // Stretches a point-anchored element across its parent's width, the size's X becoming the inset.
    private static void Widen(UiRect rect)
    {
        var height = rect.AnchorMin.Y;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, height), new Vector2(1, height));
        rect.Pivot = new Vector2(0.5f, 0.5f);
    }
}
