using WantedCity.Engine;
using WantedCity.Game.Consent;
using WantedCity.Game.HouseAds;

namespace WantedCity.Game;

/// <summary>
/// The privacy-consent step at start: it asks the consent service for the state of this computer, shows the
/// consent form when the player has not answered yet, and only then lets the ad manager start the ads (even
/// when the consent service reports an error). It also reopens the choices for the ad network's consent flow.
/// </summary>
public class GDPRScript : Component, IConsentFlow
{
    /// <summary>Hashed ids of the test devices used with the debug settings.</summary>
    public static readonly string[] TestDeviceHashedIds =
    [
        "3F2A9C1B7D4E8F60A1B2C3D4E5F60718",
        "9E8D7C6B5A4F3E2D1C0B9A8F7E6D5C4B",
        "0A1B2C3D4E5F60718293A4B5C6D7E8F9",
    ];

    public bool ShowGDPRPopupDone;

    /// <summary>Ask with the debug settings (as if inside the European Economic Area, on the test devices).</summary>
    public bool test;

    private ConsentInformation? _information;
    private ConsentForm? _form;

    public bool HasUserConsent => _information?.PersonalisedAdsAllowed ?? false;

    public void CallGDPR()
    {
        _information = new ConsentInformation(Host) { RaiseEventsOnMainThread = true };
        _form = new ConsentForm(_information);
        var debug = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA, TestDeviceHashedIds = TestDeviceHashedIds.ToList() };
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false, ConsentDebugSettings = test ? debug : null };
        _information.Update(request, OnConsentInfoUpdated);
        var required = _information.PrivacyOptionsRequirementStatus == PrivacyOptionsRequirementStatus.Required;
        if (ZelvoBridge.instance.Exists()) ZelvoBridge.instance!.isHaveGDPR = required;
        Log.Info(required ? "GDPR require" : "Not GDPR require");
    }

    public void OnConsentInfoUpdated(FormError? consentError)
    {
        if (consentError is not null)
        {
            Log.Error(consentError.Message);
            Invoke(InitADS, Time.DeltaTime);
            return;
        }
        _form!.LoadAndShowConsentFormIfRequired(formError =>
        {
            Invoke(InitADS, Time.DeltaTime);
            if (formError is not null) Log.Error(formError.Message);
        });
    }

    public void InitADS()
    {
        ShowGDPRPopupDone = true;
        if (AdsMediationBridge.instance.Exists()) AdsMediationBridge.instance!.adsManager?.InitSdk();
    }

    public void ShowPrivacyOptions(Action<string?> onDone)
    {
        if (_form is null) onDone("consent has not been asked yet");
        else _form.ShowPrivacyOptionsForm(error => onDone(error?.Message));
    }
}
