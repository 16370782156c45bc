using System.Numerics;

namespace WantedCity.Engine.Tests.Physics;

/// <summary>A headless host with an empty scene, stepped at 1/60 s, and quick ways to place colliders.</summary>
internal sealed class PhysicsTestHost : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder = Directory.CreateTempSubdirectory("wanted-city-physics-").FullName;

    public PhysicsTestHost()
    {
        Host = new GameHost(new GameHostOptions { DataFolder = _folder, Seed = 1 });
        Host.Scenes.Register("Test", 0, static (_, _) => { });
        Host.Scenes.LoadScene("Test");
    }

    public GameHost Host { get; }
    public PhysicsWorld Physics => Host.Physics;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Host.Step(Frame);
    }

    public GameObject Object(string name, Vector3 position, int layer = LayerMask.DefaultLayer, Transform? parent = null)
    {
        var go = Host.CreateObject(name, parent);
        go.Layer = layer;
        go.Transform.Position = position;
        return go;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = LayerMask.DefaultLayer, bool trigger = false) =>
        Object(name, position, layer).AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });

    public Rigidbody Body(GameObject go, bool kinematic = false, bool gravity = true) =>
        go.AddComponent(new Rigidbody { IsKinematic = kinematic, UseGravity = gravity });

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
