using System.Collections;
using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// A behaviour on a scene object. Lifecycle, in order: <see cref="Awake"/> when the object is created
/// or first activated, <see cref="OnEnable"/>, <see cref="Start"/> just before the first
/// <see cref="Update"/>, <see cref="Update"/> and <see cref="LateUpdate"/> every frame,
/// <see cref="OnDisable"/>, <see cref="OnDestroy"/>. <see cref="FixedUpdate"/> runs before each fixed physics step.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public GameHost Host => GameObject.Host;
    public GameTime Time => Host.Time;
    public SeededRandom Random => Host.Random;

    /// <summary>False once the component or its object has been destroyed (at the end of the frame).</summary>
    public bool IsAlive { get; private set; } = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableNoticed { get; set; }
    internal bool DestroyRequested { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || !GameObject.ActiveInHierarchy || !IsAlive) return;
            if (value) GameObject.Host.Lifecycle.NoticeEnable(this);
            else GameObject.Host.Lifecycle.NoticeDisable(this);
        }
    }

    /// <summary>Enabled, on an active object and alive: the component takes part in the frame.</summary>
    public bool IsActiveAndEnabled => IsAlive && _enabled && Awoken && GameObject.ActiveInHierarchy;

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }

    /// <summary>Before each fixed physics step: continuous forces, drive and steering go here, so they do not depend on the frame rate.</summary>
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    // Invocations: the name is the method's name, so CancelInvoke(nameof(X)) matches Invoke(X, ...).
    public InvocationHandle Invoke(Action action, float delay) =>
        Host.Scheduler.Invoke(this, action.Method.Name, action, delay, 0f);

    public InvocationHandle InvokeRepeating(Action action, float delay, float rate) =>
        Host.Scheduler.Invoke(this, action.Method.Name, action, delay, rate);

    public void CancelInvoke() => Host.Scheduler.CancelInvocations(this, null);
    public void CancelInvoke(string methodName) => Host.Scheduler.CancelInvocations(this, methodName);
    public bool IsInvoking(string methodName) => Host.Scheduler.IsInvoking(this, methodName);

    public Routine StartCoroutine(IEnumerator routine) => Host.Scheduler.StartRoutine(this, routine);
    public void StopCoroutine(Routine? routine) => routine?.Stop();
    public void StopAllCoroutines() => Host.Scheduler.StopRoutines(this);

    public GameObject Instantiate(Template template, Transform? parent = null) => Host.Instantiate(template, parent);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Host.Instantiate(template, position, rotation, parent);

    internal void MarkDead() => IsAlive = false;

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
