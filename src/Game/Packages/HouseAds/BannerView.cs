/*
 * Lays out one banner strip and draws its card, while BannerAds decides when it is visible. Create
 * returns an inactive, empty strip; Show adds the card and marks it loaded, after which BannerAds
 * may activate the object. Width and Adaptive can change at any time because each setter runs
 * Layout again.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.HouseAds;

/// <summary>A banner strip at the top or bottom centre of the overlay: its background, and the card once loaded.</summary>
internal sealed class BannerView : Component
{
    public const float Height = 60f;

    private UiImage _background = null!;
    private UiRect _rect = null!;
    private float _width = 320f;
    private bool _adaptive;

    public bool IsLoaded { get; private set; }

    public float Width
    {
        get => _width;
        set
        {
            // Negative widths become 0. The value is kept while the banner is adaptive and applies
            // again once that is turned off.
            _width = Math.Max(0f, value);
            Layout();
        }
    }

    public bool Adaptive
    {
        get => _adaptive;
        set
        {
            _adaptive = value;
            Layout();
        }
    }

    public Color Background
    {
        get => _background.Color;
        set => _background.Color = value;
    }

    public static BannerView Create(Transform canvas, BannerPosition position)
    {
        var background = UiFactory.Image(canvas, "Banner", Color.Clear);
        var rect = background.UiRect;
        // Vertical anchors run from 0 at the top to 1 at the bottom. Using the same value for the
        // pivot keeps the strip inside the screen edge.
        var edge = position == BannerPosition.TopCenter ? 0f : 1f;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0.5f, edge), new Vector2(0.5f, edge), new Vector2(0.5f, edge));
        var view = background.GameObject.AddComponent<BannerView>();
        (view._background, view._rect) = (background, rect);
        // Layout reads _rect, so the fields must be assigned first.
        view.Layout();
        background.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Leaves the object's active state alone. Each call adds another card, so BannerAds calls it
    /// once per view and makes a new view for a new load.
    /// </summary>
    public void Show(HouseAdCard card)
    {
        IsLoaded = true;
        var face = UiFactory.Image(Transform, "BannerCard", AdLook.Face);
        face.UiRect.StretchToParent(4);
        face.UiRect.ClipChildren = true;
        var title = UiFactory.Text(face.Transform, "Title", card.Title, 22);
        title.Color = card.Accent;
        title.UiRect.SetAnchored(new Vector2(0, 0.5f), new Vector2(220, 30), new Vector2(52, 0));
        // Two short lines from the end of the title to the right edge.
        var body = UiFactory.Text(face.Transform, "Body", card.Body, 15);
        body.Color = AdLook.Quiet;
        body.WordWrap = true;
        // The body starts at 280, just past the title's end at 52 + 220 = 272, and is 290 narrower
        // than the face, leaving 10 free at the right. A 700-wide face gives 410, from 280 to 690.
        var lines = body.UiRect;
        (lines.AnchorMin, lines.AnchorMax, lines.Pivot, lines.SizeDelta) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(-290, 48));
        lines.AnchoredPosition = new Vector2(280, 0);
        var badge = UiFactory.Image(face.Transform, "Badge", AdLook.Badge);
        badge.UiRect.SetAnchored(new Vector2(0, 0.5f), new Vector2(36, 22), new Vector2(8, 0));
        var label = UiFactory.Text(badge.Transform, "Label", "Ad", 16, TextAlign.Center);
        label.Color = Color.Black;
        label.UiRect.StretchToParent();
    }

    /// <summary>
    /// Rewrites the horizontal anchors but carries over the vertical one, which holds the edge
    /// picked in Create.
    /// </summary>
    private void Layout()
    {
        // An adaptive banner spans the screen; a fixed one has its own width.
        var y = _rect.AnchorMin.Y;
        (_rect.AnchorMin, _rect.AnchorMax) = _adaptive ? (new Vector2(0, y), new Vector2(1, y)) : (new Vector2(0.5f, y), new Vector2(0.5f, y));
        // The size is added to the span between the anchors, so 0 means the full parent width when
        // adaptive; otherwise the anchors coincide and _width is the whole width.
        _rect.SizeDelta = new Vector2(_adaptive ? 0f : _width, Height);
    }
}
