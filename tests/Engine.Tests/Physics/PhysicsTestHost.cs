/*
 * Wraps a TestHost for the physics tests: objects, box colliders and bodies are made through it,
 * and Run then advances the frames. It owns the TestHost, so disposing it ends the whole scene.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests.Physics;

/// <summary>A headless host with an empty scene, stepped at 1/60 s, and quick ways to place colliders.</summary>
internal sealed class PhysicsTestHost : IDisposable
{
    public const float Frame = TestHost.FrameTime;

    private readonly TestHost _test = new();

    public GameHost Host => _test.Host;
    public PhysicsWorld Physics => Host.Physics;

    public void Run(int frames) => _test.Step(frames);

    public GameObject Object(string name, Vector3 position, int layer = LayerMask.DefaultLayer, Transform? parent = null)
    {
        var go = Host.CreateObject(name, parent);
        go.Layer = layer;
        // Set after parenting, so the position is in world space even for a child: (2, 5, 0) under
        // a parent at (0, 5, 0) becomes local (2, 0, 0).
        go.Transform.Position = position;
        return go;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = LayerMask.DefaultLayer, bool trigger = false) =>
        Object(name, position, layer).AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });

    public Rigidbody Body(GameObject go, bool kinematic = false, bool gravity = true) =>
        go.AddComponent(new Rigidbody { IsKinematic = kinematic, UseGravity = gravity });

    public void Dispose() => _test.Dispose();
}
