namespace WantedCity.Game.HouseAds;

/// <summary>The consent choices as the network asks for them again; the game fills it with its consent service.</summary>
public interface IConsentFlow
{
    /// <summary>Opens the player's privacy choices; onDone gets an error text, or none once they are settled.</summary>
    void ShowPrivacyOptions(Action<string?> onDone);

    /// <summary>The player agreed to ads tailored to them.</summary>
    bool HasUserConsent { get; }
}

public sealed record CmpError(int Code, string Message);

/// <summary>The network's consent management for a player who has already answered once.</summary>
public sealed class CmpService
{
    private readonly HouseAdsNetwork _network;

    internal CmpService(HouseAdsNetwork network) => _network = network;

    public IConsentFlow? ConsentFlow { get; set; }

    /// <summary>Shows the choices again; later loads follow the new answer.</summary>
    public void ShowCmpForExistingUser(Action<CmpError?> onCompleted)
    {
        if (ConsentFlow is not { } flow)
        {
            onCompleted(new CmpError(1, "no consent flow is set"));
            return;
        }
        flow.ShowPrivacyOptions(error =>
        {
            _network.SetHasUserConsent(flow.HasUserConsent);
            onCompleted(error is null ? null : new CmpError(2, error));
        });
    }
}
