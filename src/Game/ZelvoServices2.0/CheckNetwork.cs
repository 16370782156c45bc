using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The persistent connectivity check and its no-internet panel.</summary>
public class CheckNetwork : Component
{
    public static CheckNetwork? instance;

    public GameObject? internetPanel;
    public bool isConnected;

    protected override void Awake() => Persistent.KeepOnly(ref instance, this);

    protected override void OnApplicationPause(bool paused) => ActiveInternet(!IsConnected());

    /// <summary>Whether the device reports any network connection; no page is fetched.</summary>
    public bool IsConnected()
    {
        isConnected = Host.Application.InternetReachable();
        Log.Info(isConnected ? "connected!!" : "Error connection!");
        return isConnected;
    }

    public void InternetCheck() => IsConnected();

    public void ActiveInternet(bool active) => internetPanel?.SetActive(active);
}
