namespace WantedCity.Engine.Tests.Physics;

/// <summary>Writes down the physics notices its object hears, as "enter Other" / "exit Other" lines.</summary>
internal sealed class NoticeRecorder : Component
{
    public List<string> Triggers { get; } = new();
    public List<(string Kind, Collision Collision)> Collisions { get; } = new();

    /// <summary>Runs on trigger enter, after the notice is written down.</summary>
    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Triggers.Add($"enter {other.Name}");
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Triggers.Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(("enter", collision));

    protected internal override void OnCollisionExit(Collision collision) => Collisions.Add(("exit", collision));
}
