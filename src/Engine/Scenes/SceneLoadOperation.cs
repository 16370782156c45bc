namespace WantedCity.Engine;

/// <summary>
/// A background scene load. Progress climbs to 0.9 over a few frames; while activation is held it
/// stays there; once allowed, the old scene goes, the new one is built and progress reaches 1.
/// </summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(SceneDefinition definition) => Definition = definition;

    internal SceneDefinition Definition { get; }

    public string SceneName => Definition.Name;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    public bool KeepWaiting(GameHost host) => !IsDone;
}

/// <summary>A scene in the build: a name, an index and the builder that fills it.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene, GameHost> Build);
