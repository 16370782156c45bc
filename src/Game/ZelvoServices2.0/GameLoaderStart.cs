/*
 * Runs scene loads as coroutines on one persistent component, so that they can outlast the scene
 * they replace. The kept instance begins with the splash.
 */
using System.Collections;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The persistent scene loader: shows the splash, then loads "Loading"; also loads scenes by name.</summary>
public class GameLoaderStart : Component
{
    /// <summary>Seconds the splash is shown.</summary>
    public const float SplashSeconds = 8f;

    public static GameLoaderStart? instance;

    protected override void Start()
    {
        if (Persistent.KeepOnly(ref instance, this)) StartCoroutine(IeSplash());
    }

    public void LoadScene(string sceneName) => StartCoroutine(IeLoad(sceneName));

    public void LoadSceneLoading() => LoadScene(SceneNames.Loading);

    public void LoadSceneMenu() => LoadScene(SceneNames.Menu);

    private IEnumerator IeSplash()
    {
        yield return new WaitForSeconds(SplashSeconds);
        // Yielding the inner routine waits for the whole load, so the app-open request comes only
        // afterwards.
        yield return IeLoad(SceneNames.Loading);
        if (AdsMediationBridge.instance.Exists()) AdsMediationBridge.instance!.adsManager?.ShowAdsOnStartUp();
    }

    private IEnumerator IeLoad(string sceneName)
    {
        var load = Host.Scenes.LoadSceneAsync(sceneName);
        // With no load to wait for, this ends at once and IeSplash still goes on to its ad
        // request.
        if (load is null) yield break;
        while (!load.IsDone) yield return null;
    }
}
