namespace WantedCity.Engine;

/// <summary>Scenes by name and build index, loaded at once or in the background.</summary>
public sealed class SceneManager(GameHost host)
{
    /// <summary>The progress a held load stops at.</summary>
    public const float HeldProgress = 0.9f;

    private readonly List<SceneDefinition> _definitions = new();
    private readonly Queue<SceneLoadOperation> _loads = new();
    private readonly Scene _kept = new("DontDestroyOnLoad", -1);

    /// <summary>How much of the load each frame completes, standing in for reading the scene from disk.</summary>
    public float LoadProgressPerFrame { get; set; } = 0.15f;

    public Scene? ActiveScene { get; private set; }

    /// <summary>Objects kept across loads live here.</summary>
    public Scene KeptScene => _kept;

    public IReadOnlyList<SceneDefinition> Definitions => _definitions;

    public void Register(string name, int buildIndex, Action<Scene, GameHost> build)
    {
        if (_definitions.Exists(d => d.Name == name || d.BuildIndex == buildIndex))
            throw new InvalidOperationException($"Scene '{name}' or build index {buildIndex} is already registered.");
        _definitions.Add(new SceneDefinition(name, buildIndex, build));
    }

    /// <summary>Replaces the active scene now. Returns false (and logs) for an unknown scene.</summary>
    public bool LoadScene(string name) => Find(name) is { } d ? Activate(d) : Unknown(name);

    public bool LoadScene(int buildIndex) => Find(buildIndex) is { } d ? Activate(d) : Unknown($"#{buildIndex}");

    /// <summary>
    /// Starts a background load; none (and one error line) for an unknown scene. The owner, if given, is the
    /// component that will allow a held activation: should it be destroyed first, the load is dropped.
    /// </summary>
    public SceneLoadOperation? LoadSceneAsync(string name, Component? owner = null) => Queue(Find(name), name, owner);

    public SceneLoadOperation? LoadSceneAsync(int buildIndex, Component? owner = null) => Queue(Find(buildIndex), $"#{buildIndex}", owner);

    public SceneDefinition? Find(string name) => _definitions.Find(d => d.Name == name);

    public SceneDefinition? Find(int buildIndex) => _definitions.Find(d => d.BuildIndex == buildIndex);

    internal void KeepAcrossLoads(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            Log.Warning($"Only root objects can be kept across loads: '{go.Name}'.");
            return;
        }
        go.Scene?.RemoveRoot(go);
        go.SetSceneOfTree(_kept);
        _kept.AddRoot(go);
    }

    /// <summary>The scene new objects go to.</summary>
    internal Scene SceneForNewObjects => ActiveScene ?? _kept;

    /// <summary>Advances the head of the load queue by one frame.</summary>
    internal void Tick()
    {
        while (_loads.TryPeek(out var orphan) && orphan.IsOrphaned)
        {
            _loads.Dequeue();
            Log.Warning($"The held load of scene '{orphan.SceneName}' was dropped: its owner is gone.");
        }
        if (_loads.Count == 0) return;
        var op = _loads.Peek();
        if (op.Progress < HeldProgress)
        {
            op.Progress = Math.Min(HeldProgress, op.Progress + LoadProgressPerFrame);
            return;
        }
        if (!op.AllowSceneActivation) return;
        _loads.Dequeue();
        Activate(op.Definition);
        op.Progress = 1f;
        op.IsDone = true;
    }

    /// <summary>Destroys every object, kept ones too: the end of the host's world.</summary>
    internal void UnloadAll()
    {
        foreach (var scene in new[] { ActiveScene, _kept })
            foreach (var root in scene?.RootObjects.ToArray() ?? [])
                host.Lifecycle.DestroyNow(root);
        host.Lifecycle.PruneDead();
        ActiveScene = null;
    }

    private SceneLoadOperation? Queue(SceneDefinition? definition, string label, Component? owner)
    {
        if (definition is null)
        {
            Unknown(label);
            return null;
        }
        var op = new SceneLoadOperation(definition, owner);
        _loads.Enqueue(op);
        return op;
    }

    private bool Activate(SceneDefinition definition)
    {
        if (ActiveScene is { } old)
            foreach (var root in old.RootObjects.ToArray()) host.Lifecycle.DestroyNow(root);
        host.Lifecycle.PruneDead();
        var scene = new Scene(definition.Name, definition.BuildIndex);
        ActiveScene = scene;
        host.Lifecycle.BeginBuild();
        try
        {
            definition.Build(scene, host);
        }
        finally
        {
            host.Lifecycle.EndBuild();
        }
        return true;
    }

    private static bool Unknown(string label)
    {
        Log.Error($"Scene {label} is not in the build.");
        return false;
    }
}
