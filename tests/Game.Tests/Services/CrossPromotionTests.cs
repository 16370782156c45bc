/*
 * Covers the cross-promotion button: downloading its picture, placing it in a corner and opening
 * its link on a tap. A local server plays the picture host and has one path per kind of good or
 * bad answer. Load passes link and picture address to the promotion, shows it and steps the game
 * until the picture is decoded or a warning about it is logged. The tests then look at the button,
 * the links the application was asked to open and the log.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;
using WantedCity.Tests.Shared;

namespace WantedCity.Game.Tests.Services;

public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// The factor 30 keeps the colours within a byte: the largest coordinate is 7, giving 210.
    /// </summary>
    private static readonly byte[] Picture = PngWriter.Rgba(8, 8, (x, y) => new Color((byte)(x * 30), (byte)(y * 30), 200));

    /// <summary>
    /// The huge reply is one byte over 2 MiB. The wide one is a real PNG of 2000 by 1 pixels, small
    /// in bytes, so it gets past the size limit and is refused for its dimensions.
    /// </summary>
    private readonly LoopbackHttpServer _server = new(r => r.Path switch
    {
        "/promo.png" => new HttpReply(200, Picture),
        "/huge.png" => new HttpReply(200, new byte[2 * 1024 * 1024 + 1]),
        "/garbage.png" => HttpReply.Text(200, "GIF89a, not what was promised"),
        "/wide.png" => new HttpReply(200, PngWriter.Encode(2000, 1, 8, 0, [new byte[2000]])),
        _ => HttpReply.Text(404, ""),
    });

    private readonly GameHostFixture _game;

    public CrossPromotionTests()
    {
        _game = new GameHostFixture(h => OnlineServices.Start(h), OnlineServices.QuickAds());
        _game.Step();
    }

    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
    }

    private static PromotionManager Promo => ZelvoBridge.instance!.promo!;

    /// <summary>
    /// Looked up anew on every use; null means that the button is not on screen.
    /// </summary>
    private UiButton? Button => _game.Host.Ui.FindButton("CrossPromotionButton");

    /// <summary>
    /// The wait below also ends on a warning that mentions the picture, so refused downloads do not
    /// have to use up all 3000 steps.
    /// </summary>
    private void Load(string clickUrl, string imagePath)
    {
        Promo.SetData(clickUrl, _server.Url(imagePath), new Vector2(162, 162));
        Promo.ShowPromotion();
        // The picture is decoded off the main thread after it has arrived.
        NetworkWait.StepUntil(_game.Host, () => Promo.TextureLoaded is not null || _game.LogLines.At(LogLevel.Warning).Any(w => w.Contains("picture")), 3000, everyFrame: true);
        _game.Step(2);
    }

    /// <summary>
    /// On a 1080 by 1920 screen with a 162 pixel button, right is 1080 - 162 - 10 = 908 and bottom
    /// is 1920 - 162 - 10 = 1748. A value outside the enum falls back to 0, 0.
    /// </summary>
    [Theory]
    [InlineData(CrossPromotionPosition.BottomRight, 908f, 1748f)]
    [InlineData(CrossPromotionPosition.TopLeft, 10f, 10f)]
    [InlineData(CrossPromotionPosition.BottomLeft, 10f, 1748f)]
    [InlineData(CrossPromotionPosition.TopRight, 908f, 10f)]
    [InlineData((CrossPromotionPosition)7, 0f, 0f)]
    public void The_button_keeps_ten_pixels_from_its_corner(CrossPromotionPosition corner, float x, float y) =>
        Assert.Equal(new Vector2(x, y), PromotionManager.Corner(corner, new Vector2(1080, 1920), new Vector2(162, 162)));

    [Fact]
    public void A_downloaded_picture_shows_only_while_the_promotion_is_shown_and_a_tap_opens_its_link()
    {
        _game.Host.ScreenSize = new Vector2(1080, 1920);
        Load("https://example.org/harbour-run", "/promo.png");
        Promo.SetPosition(CrossPromotionPosition.BottomRight);
        _game.Step();

        // The button takes the 162 pixel size given to SetData, not the 8 by 8 pixels of the
        // picture.
        Assert.Equal(new Rect(908, 1748, 162, 162), _game.Host.Ui.ScreenRectOf(Button!.GameObject));
        Assert.Equal((8, 8), (Promo.TextureLoaded!.Width, Promo.TextureLoaded.Height));
        _game.Click("CrossPromotionButton");
        Assert.Equal(["https://example.org/harbour-run"], _game.Host.Application.LinksToOpen);
        Assert.Contains("click_cross_promotion", OnlineServices.LoggedEvents(_game.DataFolder));

        Promo.HidePromotion();
        _game.Step();
        Assert.Null(Button);
    }

    /// <summary>
    /// Two schemes other than web, one address with a space and one with shell characters. The
    /// button still appears in each case; the refusal happens on the tap.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/$(reboot)")]
    public void A_link_that_is_not_a_plain_web_address_is_never_opened(string link)
    {
        Load(link, "/promo.png");

        _game.Click("CrossPromotionButton");

        Assert.Empty(_game.Host.Application.LinksToOpen);
        Assert.Contains(_game.LogLines.At(LogLevel.Warning), w => w.Contains("not opened"));
    }

    /// <summary>
    /// Each path fails at a different check, and the second value is the part of the warning that
    /// names it.
    /// </summary>
    [Theory]
    [InlineData("/huge.png", "larger than")]
    [InlineData("/garbage.png", "not a PNG")]
    [InlineData("/wide.png", "outside")]
    [InlineData("/missing.png", "404")]
    public void A_picture_that_is_too_big_broken_or_missing_leaves_no_button(string path, string reason)
    {
        Load("https://example.org/harbour-run", path);

        Assert.Null(Button);
        Assert.Null(Promo.TextureLoaded);
        Assert.Contains(_game.LogLines.At(LogLevel.Warning), w => w.Contains(reason));
    }

    [Fact]
    public void Without_a_click_link_no_picture_is_fetched()
    {
        Promo.SetData("", _server.Url("/promo.png"), new Vector2(100, 100));
        Promo.ShowPromotion();
        // Thirty steps leave time for a request to go out, so the empty request list means
        // something.
        _game.Step(30);

        Assert.Empty(_server.Requests);
        Assert.Null(Button);
    }
}
