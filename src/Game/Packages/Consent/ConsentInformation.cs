using WantedCity.Engine;

namespace WantedCity.Game.Consent;

/// <summary>
/// The consent state of this computer: whether consent applies here (on the desktop it does unless the debug
/// settings say otherwise), the player's stored answer, and so whether the consent form must be shown and
/// whether a privacy-options entry must be offered. The answer lives in the host's store.
/// </summary>
public sealed class ConsentInformation
{
    public const string ChoiceKey = "ConsentChoice";

    private readonly GameHost _host;
    private bool _appliesHere = true;
    private bool _underAge;

    public ConsentInformation(GameHost host) => _host = host;

    /// <summary>Callbacks come on the main thread in a later frame; off, they run inside the call.</summary>
    public bool RaiseEventsOnMainThread { get; set; }

    /// <summary>Set when an update is requested, from the region the request names.</summary>
    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; private set; }

    public ConsentChoice Choice
    {
        get => Enum.IsDefined((ConsentChoice)_host.Store.GetInt(ChoiceKey)) ? (ConsentChoice)_host.Store.GetInt(ChoiceKey) : ConsentChoice.None;
        internal set => _host.Store.SetInt(ChoiceKey, (int)value);
    }

    public ConsentStatus ConsentStatus =>
        !_appliesHere ? ConsentStatus.NotRequired : Choice == ConsentChoice.None ? ConsentStatus.Required : ConsentStatus.Obtained;

    /// <summary>Ads may be tailored to the player: they agreed and are not under age.</summary>
    public bool PersonalisedAdsAllowed => !_underAge && (!_appliesHere || Choice == ConsentChoice.Personalised);

    internal GameHost Host => _host;

    /// <summary>Refreshes the state for a request; a malformed request is reported as an error.</summary>
    public void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete)
    {
        var debug = parameters.ConsentDebugSettings;
        if (debug?.TestDeviceHashedIds.Any(static id => !IsHashedId(id)) == true)
        {
            Raise(onComplete, new FormError(1, "A test device id is not 32 upper-case hexadecimal characters."));
            return;
        }
        _underAge = parameters.TagForUnderAgeOfConsent;
        _appliesHere = debug?.DebugGeography != DebugGeography.NotEEA;
        PrivacyOptionsRequirementStatus = _appliesHere ? PrivacyOptionsRequirementStatus.Required : PrivacyOptionsRequirementStatus.NotRequired;
        Raise(onComplete, null);
    }

    internal void Raise(Action<FormError?> callback, FormError? error)
    {
        if (RaiseEventsOnMainThread) _host.MainThread.Post(() => callback(error));
        else callback(error);
    }

    private static bool IsHashedId(string id) => id.Length == 32 && id.All(static c => char.IsAsciiDigit(c) || c is >= 'A' and <= 'F');
}
