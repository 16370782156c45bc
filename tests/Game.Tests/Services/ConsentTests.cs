/*
 * Follows the player's consent from the form, or from a stored answer, to the ads that are loaded
 * afterwards. Most tests call Start, which runs the online services with a chosen stored answer
 * and swaps in RecordingCards, so every card request notes whether it could be personalised. The
 * last tests skip the services and question ConsentInformation directly about region, age tag and
 * malformed input. Ads count as not started while the manager's Network is null.
 */
using WantedCity.Engine;
using WantedCity.Game.Consent;
using WantedCity.Game.HouseAds;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Services;

public sealed class ConsentTests : IDisposable
{
    private readonly RecordingCards _cards = new();
    private GameHostFixture _game = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>House ads that note whether each load could be tailored to the player.</summary>
    private sealed class RecordingCards : IHouseAdCreatives
    {
        /// <summary>
        /// One entry per card picked, so an empty list means that no ad has asked for a card.
        /// </summary>
        public List<bool> Personalised { get; } = new();

        public HouseAdCard Pick(string adFormat, bool personalised)
        {
            Personalised.Add(personalised);
            return new HouseAdCard("Test", "A test card.", Color.White);
        }
    }

    /// <summary>
    /// ConsentChoice.None means that nothing has been answered yet, which brings up the form.
    /// </summary>
    private void Start(ConsentChoice stored = ConsentChoice.None)
    {
        _game = new GameHostFixture(h => OnlineServices.Start(h, stored), OnlineServices.QuickAds());
        // Has to be in place before the steps below, because ads may start loading during them and
        // would otherwise go unrecorded.
        OnlineServices.Manager.creatives = _cards;
        // The request, its answer, then the start one frame later.
        _game.Step(5);
    }

    private static GDPRScript Gdpr => ZelvoBridge.instance!.gdpr!;

    [Fact]
    public void On_a_first_start_the_form_asks_and_no_ad_is_started_or_loaded_until_it_is_answered()
    {
        Start();
        // Half a minute without an answer shows that waiting alone does not start the ads.
        _game.StepSeconds(30f);

        Assert.NotNull(_game.Host.Ui.FindButton("ConsentAccept"));
        Assert.Null(OnlineServices.Manager.Network);
        Assert.False(Gdpr.ShowGDPRPopupDone);
        Assert.Empty(_cards.Personalised);
        Assert.True(ZelvoBridge.instance!.isHaveGDPR);
        Assert.Contains("GDPR require", _game.LogLines.At(LogLevel.Info));
    }

    [Theory]
    [InlineData("ConsentAccept", ConsentChoice.Personalised, true)]
    [InlineData("ConsentDecline", ConsentChoice.NonPersonalised, false)]
    public void The_answer_is_stored_then_the_ads_start_tailored_only_with_consent(string button, ConsentChoice stored, bool personalised)
    {
        Start();

        _game.Click(button);
        OnlineServices.RunUntilAdsReady(_game);

        Assert.True(Gdpr.ShowGDPRPopupDone);
        Assert.Null(_game.Host.Ui.FindButton("ConsentAccept"));
        Assert.Equal(stored, (ConsentChoice)_game.Host.Store.GetInt(ConsentInformation.ChoiceKey));
        // Needed beside the check below, since Assert.All also passes on an empty list.
        Assert.NotEmpty(_cards.Personalised);
        Assert.All(_cards.Personalised, p => Assert.Equal(personalised, p));
    }

    [Fact]
    public void More_options_lets_the_player_switch_tailored_ads_off_before_saving()
    {
        Start();

        _game.Click("ConsentMore");
        Assert.Equal("ON", OnlineServices.Label(_game.Host, "ConsentTailored"));
        // The switch begins at ON, so one click turns it off. ConsentSave then stores the
        // non-personalised choice.
        _game.Click("ConsentTailored");
        _game.Click("ConsentSave");
        OnlineServices.RunUntilAdsReady(_game);

        Assert.Equal(ConsentChoice.NonPersonalised, (ConsentChoice)_game.Host.Store.GetInt(ConsentInformation.ChoiceKey));
        Assert.All(_cards.Personalised, Assert.False);
    }

    [Fact]
    public void A_stored_answer_asks_nothing_and_the_ads_start_within_a_few_frames()
    {
        // The steps inside Start are enough here: with an answer stored, the ads come up without
        // any click.
        Start(ConsentChoice.Personalised);

        Assert.Null(_game.Host.Ui.FindButton("ConsentAccept"));
        Assert.True(Gdpr.ShowGDPRPopupDone);
        Assert.NotNull(OnlineServices.Manager.Network);
    }

    [Fact]
    public void A_consent_error_is_logged_and_the_ads_still_start_one_frame_later()
    {
        Start();
        // Guards the test's premise: the form is still unanswered, so the network seen later can
        // only come from the error path.
        Assert.Null(OnlineServices.Manager.Network);

        // Hands the error straight to the callback that normally receives the result of the
        // consent request.
        Gdpr.OnConsentInfoUpdated(new FormError(1, "The consent service is unreachable."));
        _game.Step(2);

        Assert.Contains("The consent service is unreachable.", _game.LogLines.At(LogLevel.Error));
        Assert.NotNull(OnlineServices.Manager.Network);
        Assert.True(Gdpr.ShowGDPRPopupDone);
        OnlineServices.RunUntilAdsReady(_game);
        // An error gives no consent, so the ads run but every card is picked as not personalised.
        Assert.All(_cards.Personalised, Assert.False);
    }

    [Fact]
    public void A_request_with_a_malformed_test_device_id_is_an_error()
    {
        _game = new GameHostFixture();
        var information = new ConsentInformation(_game.Host);
        FormError? error = null;

        // The callback has already run when Update returns; the error is checked below without
        // stepping the host.
        information.Update(new ConsentRequestParameters
        {
            ConsentDebugSettings = new ConsentDebugSettings { TestDeviceHashedIds = ["not-an-id"] },
        }, e => error = e);

        Assert.NotNull(error);
        Assert.False(information.PersonalisedAdsAllowed);
    }

    /// <summary>
    /// Disabled gives the same result as EEA, so without a forced region the form is required. Only
    /// NotEEA lifts both requirements.
    /// </summary>
    [Theory]
    [InlineData(DebugGeography.EEA, PrivacyOptionsRequirementStatus.Required, ConsentStatus.Required)]
    [InlineData(DebugGeography.NotEEA, PrivacyOptionsRequirementStatus.NotRequired, ConsentStatus.NotRequired)]
    [InlineData(DebugGeography.Disabled, PrivacyOptionsRequirementStatus.Required, ConsentStatus.Required)]
    public void The_region_decides_whether_the_form_and_the_privacy_entry_are_needed(
        DebugGeography region, PrivacyOptionsRequirementStatus privacy, ConsentStatus status)
    {
        _game = new GameHostFixture();
        var information = new ConsentInformation(_game.Host);

        information.Update(new ConsentRequestParameters { ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = region } }, _ => { });

        Assert.Equal(privacy, information.PrivacyOptionsRequirementStatus);
        Assert.Equal(status, information.ConsentStatus);
    }

    [Fact]
    public void Under_age_players_never_get_tailored_ads()
    {
        _game = new GameHostFixture();
        // A stored yes is put in place first, so the refusal below can only come from the age tag
        // overriding it.
        _game.Host.Store.SetInt(ConsentInformation.ChoiceKey, (int)ConsentChoice.Personalised);
        var information = new ConsentInformation(_game.Host);

        information.Update(new ConsentRequestParameters { TagForUnderAgeOfConsent = true }, _ => { });

        Assert.False(information.PersonalisedAdsAllowed);
    }
}
