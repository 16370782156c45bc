using System.Collections;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The loading scene: refuses to go on offline, animates its caption and loads the game scene.</summary>
public class Loading : Component
{
    /// <summary>Seconds the loading screen stays once the game scene is ready.</summary>
    public const float HoldSeconds = 3f;

    /// <summary>Seconds between caption steps.</summary>
    public const float CaptionStep = 0.3f;

    private static readonly string[] Captions = { "Loading", "Loading.", "Loading..", "Loading..." };

    public UiText? _txtLoading;

    private SceneLoadOperation? _load;

    protected override void Start()
    {
        CheckInterNet();
        StartCoroutine(IeCaption());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) CheckInterNet();
    }

    public void CheckInterNet()
    {
        var network = CheckNetwork.instance;
        if (network.Exists() && !network!.IsConnected())
        {
            network.ActiveInternet(true);
            return;
        }
        if (Host.Scenes.ActiveScene?.Name.Contains(SceneNames.Loading, StringComparison.Ordinal) == true)
            LoadLevel(SceneNames.GamePlayIndex);
    }

    /// <summary>Starts the held load of a scene; while one is under way a second call does nothing.</summary>
    public void LoadLevel(int scene)
    {
        // A resume during the loading screen would otherwise start a second held load.
        if (_load is { IsDone: false }) return;
        _load = Host.Scenes.LoadSceneAsync(scene, owner: this);
        if (_load is null) return;
        _load.AllowSceneActivation = false;
        StartCoroutine(IeLoadLevel(_load));
    }

    private static IEnumerator IeLoadLevel(SceneLoadOperation load)
    {
        while (!load.IsDone)
        {
            if (load.Progress < SceneManager.HeldProgress)
            {
                yield return null;
                continue;
            }
            yield return new WaitForSeconds(HoldSeconds);
            load.AllowSceneActivation = true;
            while (!load.IsDone) yield return null;
        }
    }

    private IEnumerator IeCaption()
    {
        for (var step = 0; ; step = (step + 1) % Captions.Length)
        {
            if (_txtLoading is not null) _txtLoading.Text = Captions[step];
            yield return new WaitForSeconds(CaptionStep);
        }
    }
}
