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

    public void LoadLevel(int scene) => StartCoroutine(IeLoadLevel(scene));

    private IEnumerator IeLoadLevel(int scene)
    {
        var load = Host.Scenes.LoadSceneAsync(scene);
        if (load is null) yield break;
        load.AllowSceneActivation = false;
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
