/*
 * Checks the HUD parts that present missions, shop zones and messages. The offer panel comes from
 * the running game, while rows, zones and message boxes are created by hand and given the fields
 * they need. Parts talk through EventGlobal delegates, which a test either invokes, to play the
 * sender, or assigns, to record what was sent.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Hud;

public sealed class MissionPanelTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public MissionPanelTests() => _game.Step();

    private MessagesMissionShow Offer => _game.Host.FindFirst<UiGamePlayCtl>()!._messagesShowMission!;

    public void Dispose()
    {
        // The delegates are static and outlive the host, so handlers set by one test would still
        // be called in the next.
        EventGlobal.onRemoveMission = null;
        EventGlobal.onShowShop = null;
        _game.Dispose();
    }

    /// <summary>
    /// Builds a row with its four texts and claim button wired by hand. The button and amount text
    /// are also returned separately, as the non-null forms of fields that are nullable on the row.
    /// </summary>
    private (MissionShow Row, GameObject Claim, UiText Amount) Row()
    {
        var row = _game.Host.CreateObject("Row").AddComponent<MissionShow>();
        var texts = Enumerable.Range(0, 4).Select(i => UiFactory.Text(row.Transform, $"T{i}", "")).ToArray();
        (row._txtDescription, row._txtAmount, row._txtGift1, row._txtGift2) = (texts[0], texts[1], texts[2], texts[3]);
        row._btnClaim = _game.Host.CreateObject("Claim", row.Transform);
        return (row, row._btnClaim, texts[1]);
    }

    /// <summary>
    /// Defend shows time left and the other kinds shown here progress. The fraction is dropped
    /// (75.4 gives 01:15), so is the sign (-5 gives 00:05), and minutes wrap at the hour: 3725
    /// seconds is 62 minutes and 5 seconds, shown as 02:05.
    /// </summary>
    [Theory]
    [InlineData(TypeMission.KillEnemy, 1f, 3f, 0f, "(1/3)")]
    [InlineData(TypeMission.TakeItem, 2.5f, 5f, 0f, "(2.5/5)")]
    [InlineData(TypeMission.Defend, 0f, 1f, 75.4f, "01:15")]
    [InlineData(TypeMission.Defend, 0f, 1f, -5f, "00:05")]
    [InlineData(TypeMission.Defend, 0f, 1f, 3725f, "02:05")]
    public void A_row_shows_progress_or_time_left(TypeMission kind, float current, float amount, float time, string expected)
    {
        var (row, claim, text) = Row();
        // Switched on first, so that Init has to be what hides it.
        claim.SetActive(true);

        row.Init(new MissionInfo { typeMission = kind, amountCurrent = current, amount = amount, timeCountDown = time, giftAmount = 700 });

        Assert.Equal(expected, text.Text);
        Assert.Equal("700", row._txtGift1!.Text);
        Assert.False(claim.ActiveSelf);
    }

    [Fact]
    public void Claiming_a_row_ends_its_mission_as_complete()
    {
        var (row, _, _) = Row();
        var removed = new List<(TypeMission, bool)>();
        EventGlobal.onRemoveMission = (kind, complete) => removed.Add((kind, complete));
        var record = new MissionInfo { typeMission = TypeMission.ShotBottle };
        row.Init(record);

        // Completing the row brings up the claim button; the mission is reported as removed when
        // Claim is called.
        row.SetComplete();
        row.Claim();

        Assert.True(row._btnClaim!.ActiveSelf);
        Assert.Same(record, row._missionInfo);
        Assert.Equal(new[] { (TypeMission.ShotBottle, true) }, removed);
    }

    [Fact]
    public void The_offer_panel_follows_the_bus()
    {
        // No frame is stepped in this test, so the panel has to fill, open and close inside the
        // delegate calls.
        EventGlobal.onShowMission!(new MissionInfo { nameMission = "Hit", descriptsion = "Find him", giftAmount = 800 });
        Assert.True(Offer._pnlShow!.ActiveSelf);
        Assert.Equal(("Hit", "Find him", "800"), (Offer._txtName!.Text, Offer._txtInfo!.Text, Offer._txtReward!.Text));

        EventGlobal.onHideMission!();
        Assert.False(Offer._pnlShow.ActiveSelf);
    }

    [Fact]
    public void A_shop_zone_opens_on_the_action_key_only_while_the_player_is_inside()
    {
        var player = Character.Player!;
        var shown = new List<ZoneShop>();
        // Plain assignment replaces any handler the game had set, so a shop request ends up in the
        // list and opens nothing.
        EventGlobal.onShowShop = shown.Add;
        var zone = _game.Host.CreateObject("Shop");
        // The box reaches 2 units each way from its centre, so the player starts well outside, 20
        // units off.
        zone.Transform.Position = player.Transform.Position + new Vector3(0, 1, 20);
        zone.AddComponent(new BoxCollider { Size = new Vector3(4), IsTrigger = true });
        var shop = zone.AddComponent<ZoneShop>();

        // Claiming on the offer panel while the player is outside must not count as using the
        // shop.
        Offer.Claim();
        Assert.Empty(shown);
        // One unit below the zone's centre is still inside the box. The steps that follow let the
        // trigger notice the player and offer the shop as the action target.
        player.Transform.Position = zone.Transform.Position - new Vector3(0, 1, 0);
        _game.Step(2);
        Assert.Same(shop, player.characterOtherAction!.IActionTarget);
        _game.Host.VirtualInput.Tap(Key.E);
        _game.Step();
        player.Transform.Position += new Vector3(0, 0, 30);
        _game.Step(2);

        // One tap gives one request, and walking out adds none.
        Assert.Equal(new[] { shop }, shown);
        Assert.Null(player.characterOtherAction.IActionTarget);
    }

    /// <summary>
    /// The body ends at the next slash, so "A/B/C" gives A and B and drops C. Without a slash the
    /// whole text is the title and the body is empty.
    /// </summary>
    [Theory]
    [InlineData("Wanted/Stay out of sight", "Wanted", "Stay out of sight")]
    [InlineData("A/B/C", "A", "B")]
    [InlineData("Just a title", "Just a title", "")]
    public void A_message_splits_title_and_body_at_the_first_slash(string text, string title, string body)
    {
        var message = _game.Host.CreateObject("Message").AddComponent<MessagesShow>();
        message._pnlShow = _game.Host.CreateObject("Panel", message.Transform);
        message._txtName = UiFactory.Text(message.Transform, "Name", "");
        message._txtInfo = UiFactory.Text(message.Transform, "Info", "");
        // Hidden first, so that ShowTxt has to be what opens it.
        message._pnlShow.SetActive(false);

        message.ShowTxt(text);

        Assert.True(message._pnlShow.ActiveSelf);
        Assert.Equal((title, body), (message._txtName.Text, message._txtInfo.Text));
        message.HideTxt();
        Assert.False(message._pnlShow.ActiveSelf);
    }
}
