namespace WantedCity.Engine.Tests;

/// <summary>
/// Appends "Label.Event" to a shared list for each lifecycle call. <see cref="Events"/> is set after
/// AddComponent by builders, so Awake failing on it shows Awake ran too early.
/// </summary>
public sealed class Probe : Component
{
    public List<string> Events { get; set; } = null!;
    public string Label { get; set; } = "Probe";

    /// <summary>Runs inside Update, after it is recorded, so a test can act mid-frame.</summary>
    public Action<Probe>? OnUpdate { get; set; }

    public static Probe On(GameObject go, List<string> events) =>
        go.AddComponent(new Probe { Label = go.Name, Events = events });

    protected internal override void Awake() => Record(nameof(Awake));
    protected internal override void OnEnable() => Record(nameof(OnEnable));
    protected internal override void Start() => Record(nameof(Start));
    protected internal override void LateUpdate() => Record(nameof(LateUpdate));
    protected internal override void OnDisable() => Record(nameof(OnDisable));
    protected internal override void OnDestroy() => Record(nameof(OnDestroy));

    protected internal override void Update()
    {
        Record(nameof(Update));
        OnUpdate?.Invoke(this);
    }

    private void Record(string name) => Events.Add($"{Label}.{name}");
}
