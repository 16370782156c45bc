using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// Owns time, scheduler, scenes, physics and the services, and runs one frame per <see cref="Step"/>:
/// input snapshot, work handed back from other threads (web replies), scene loading, Start of new
/// components, for each fixed physics step FixedUpdate then the step with its notices, UI pointer, Update,
/// tweens, due invocations and routines, LateUpdate, end-of-frame destroys, static scenery merged where it
/// changed, then the store writes what changed.
/// </summary>
public sealed class GameHost : IDisposable
{
    public GameHost(GameHostOptions options)
    {
        // First, so a second game on the same folder stops before it has touched anything.
        _folderLock = options.LockDataFolder ? DataFolderLock.Take(options.DataFolder) : null;
        Options = options;
        RethrowComponentErrors = options.RethrowComponentErrors;
        Time = new GameTime();
        Random = new SeededRandom(options.Seed);
        Lifecycle = new ComponentLifecycle(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        VirtualInput = new VirtualInput(Input);
        Audio = new AudioSystem(new SilentAudioBackend(Time));
        Store = new KeyValueStore(options.DataFolder, options.WallClock);
        Pool = new ObjectPool(this);
        Tweens = new TweenRunner(Time);
        Templates = new TemplateRegistry();
        Ui = new UiSystem(this);
        Application = new ApplicationState();
        ScreenSize = options.ScreenSize;
        MainThread = new MainThreadQueue(this);
        Web = new WebRequests(MainThread);
    }

    public GameHostOptions Options { get; }
    public GameTime Time { get; }
    public SeededRandom Random { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public Navigation Navigation { get; } = new();
    public Drawables Drawables { get; } = new();
    public InputState Input { get; }
    public VirtualInput VirtualInput { get; }
    public AudioSystem Audio { get; }
    public KeyValueStore Store { get; }
    public ObjectPool Pool { get; }
    public TweenRunner Tweens { get; }
    public TemplateRegistry Templates { get; }
    public UiSystem Ui { get; }
    public ApplicationState Application { get; }
    public MainThreadQueue MainThread { get; }
    public WebRequests Web { get; }
    public IWallClock WallClock => Options.WallClock;

    /// <summary>Size of the window (or the virtual screen) in pixels; the front end sets it before each step, cameras take their aspect from it.</summary>
    public Vector2 ScreenSize { get; set; }

    public bool RethrowComponentErrors { get; }

    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>After a component's OnDestroy: lets process-wide state drop what points at it.</summary>
    public event Action<Component>? ComponentDestroyed;

    /// <summary>After every object of the host is gone, before its physics is freed.</summary>
    public event Action? Disposing;

    public int ComponentCount => Lifecycle.ComponentCount;

    private readonly List<Camera> _cameras = new();
    private readonly DataFolderLock? _folderLock;

    /// <summary>The first enabled main camera, if any.</summary>
    public Camera? MainCamera => _cameras.Find(static c => c.IsMain && c.IsActiveAndEnabled);

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    /// <summary>Runs one frame of dt real seconds.</summary>
    public void Step(float dt)
    {
        Time.Advance(dt);
        Input.Snapshot();
        MainThread.RunPending();
        Scenes.Tick();
        Lifecycle.RunStarts();
        Physics.Step(Time.DeltaTime);
        Ui.ProcessPointer();
        Lifecycle.RunUpdates();
        Tweens.Tick();
        Scheduler.RunDue();
        Lifecycle.RunLateUpdates();
        Lifecycle.RunEndOfFrameDestroys();
        Drawables.MergeStatic();
        Store.WriteChanges();
    }

    /// <summary>Creates an empty object in the active scene (or under a parent).</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? Scenes.SceneForNewObjects;
        var go = new GameObject(this, name, scene);
        if (parent is null) scene.AddRoot(go);
        else go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>Builds an object from a template; Awake runs on the new tree before this returns.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        Lifecycle.BeginBuild();
        try
        {
            var go = CreateObject(template.Name, parent);
            go.TemplateName = template.Name;
            template.Build(go);
            return go;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Lifecycle.BeginBuild();
        try
        {
            var go = Instantiate(template, parent);
            go.Transform.SetPositionAndRotation(position, rotation);
            return go;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>Runs a builder with Awake held back until it returns, so it can set fields first.</summary>
    public T Build<T>(Func<T> builder)
    {
        Lifecycle.BeginBuild();
        try
        {
            return builder();
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>Destroys a component at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(Component component, float delay = 0f) => Lifecycle.RequestDestroy(component, delay);

    /// <summary>Every live object of the active scene and of the kept objects.</summary>
    public IEnumerable<GameObject> AllObjects() =>
        (Scenes.ActiveScene?.AllObjects() ?? []).Concat(Scenes.KeptScene.AllObjects());

    /// <summary>Finds every live, active component of a type, in scene order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            foreach (var c in go.Components)
                if (c is T t && c.IsAlive) list.Add(t);
        }
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    internal void RaiseComponentDestroyed(Component component) => ComponentDestroyed?.Invoke(component);

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void NotifyPause(bool paused)
    {
        Application.IsPaused = paused;
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused));
        // The app may never come back from the background.
        if (paused) Store.Flush();
    }

    /// <summary>
    /// Ends the world: every object is destroyed (its components hear it), what they stored is written,
    /// the physics memory is freed and the data folder is let go.
    /// </summary>
    public void Dispose()
    {
        // Replies that arrive from now on would find a dead world.
        Web.Dispose();
        MainThread.Close();
        Scenes.UnloadAll();
        Disposing?.Invoke();
        Store.Flush();
        Physics.Dispose();
        _folderLock?.Dispose();
    }

    /// <summary>The app is closing: every component hears it once.</summary>
    public void NotifyQuit()
    {
        if (Application.HasQuit) return;
        Application.HasQuit = true;
        Lifecycle.Broadcast(static c => c.OnApplicationQuit());
        Store.Flush();
    }
}
