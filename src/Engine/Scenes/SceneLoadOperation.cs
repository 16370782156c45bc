namespace WantedCity.Engine;

/// <summary>
/// A background scene load. Progress climbs to 0.9 over a few frames; while activation is held it
/// stays there; once allowed, the old scene goes, the new one is built and progress reaches 1.
/// A held load whose owner is destroyed is dropped, since nothing is left to allow it.
/// </summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(SceneDefinition definition, Component? owner)
    {
        Definition = definition;
        Owner = owner;
    }

    internal SceneDefinition Definition { get; }

    /// <summary>The component that allows the held activation; none when nobody holds the load.</summary>
    public Component? Owner { get; }

    /// <summary>Held by an owner that is gone: it would block every later load for good.</summary>
    internal bool IsOrphaned => !AllowSceneActivation && Owner is { IsAlive: false };

    public string SceneName => Definition.Name;
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    public bool KeepWaiting(GameHost host) => !IsDone;
}

/// <summary>A scene in the build: a name, an index and the builder that fills it.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene, GameHost> Build);
