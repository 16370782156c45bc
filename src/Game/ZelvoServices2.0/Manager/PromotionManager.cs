using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Hosting;

namespace WantedCity.Game;

/// <summary>
/// The cross-promotion button: a picture downloaded from a link of the remote configuration, drawn in a
/// screen corner while shown; tapping it opens another link, but only a plain http or https one. A link that
/// is empty, or a picture that does not download or decode, leaves no button.
/// </summary>
public class PromotionManager : Component
{
    /// <summary>Pixels between the button and the screen's edges.</summary>
    public const float Margin = 10f;

    public const int SortOrder = 800;

    public string CrossPromotionUrl = "";
    public string ImageUrl = "";
    public Sprite? TextureLoaded;
    public bool canShow;

    /// <summary>Button width and height in pixels.</summary>
    public Vector2 size;

    public CrossPromotionPosition position = CrossPromotionPosition.TopLeft;

    private UiImage? _button;

    /// <summary>The button's top-left corner in screen pixels for a corner, a screen and a button size.</summary>
    public static Vector2 Corner(CrossPromotionPosition position, Vector2 screen, Vector2 size) => position switch
    {
        CrossPromotionPosition.TopLeft => new Vector2(Margin, Margin),
        CrossPromotionPosition.BottomLeft => new Vector2(Margin, screen.Y - size.Y - Margin),
        CrossPromotionPosition.TopRight => new Vector2(screen.X - size.X - Margin, Margin),
        CrossPromotionPosition.BottomRight => new Vector2(screen.X - size.X - Margin, screen.Y - size.Y - Margin),
        _ => Vector2.Zero,
    };

    protected override void Awake()
    {
        // A canvas of its own, counted in pixels like the corner rule.
        var canvas = UiFactory.Canvas(Host, "CrossPromotion", sortOrder: SortOrder);
        canvas.Transform.SetParent(Transform, worldPositionStays: false);
        _button = UiFactory.Image(canvas.Transform, "CrossPromotionButton", Color.White);
        _button.GameObject.AddComponent<UiButton>().OnClick.AddListener(Tap);
        _button.GameObject.SetActive(false);
    }

    public void SetData(string clickUrl, string imageUrl, Vector2 size)
    {
        (CrossPromotionUrl, ImageUrl, this.size) = (clickUrl, imageUrl, size);
        LoadImage();
    }

    public void SetPosition(CrossPromotionPosition position) => this.position = position;

    public void ShowPromotion() => canShow = true;

    public void HidePromotion() => canShow = false;

    public void LoadImage()
    {
        if (CrossPromotionUrl.Length == 0 || ImageUrl.Length == 0) return;
        MoxWebRequests.GetTexture(Host, ImageUrl,
            error =>
            {
                TextureLoaded = null;
                Log.Warning($"The cross-promotion picture is not shown: {error}");
            },
            texture => TextureLoaded = texture);
    }

    protected override void LateUpdate()
    {
        if (_button is null) return;
        var visible = canShow && TextureLoaded is not null;
        _button.GameObject.SetActive(visible);
        if (!visible) return;
        _button.Sprite = TextureLoaded;
        _button.UiRect.SetAnchored(Vector2.Zero, size, Corner(position, Host.ScreenSize, size));
    }

    private void Tap()
    {
        if (WebLinks.IsSafeToOpen(CrossPromotionUrl)) Host.Application.OpenUrl(CrossPromotionUrl);
        else Log.Warning("The cross-promotion link is not a plain http or https address; it is not opened.");
        if (ZelvoBridge.instance.Exists()) ZelvoBridge.instance!.LogEvent("click_cross_promotion");
    }
}
