using System.Numerics;
using BenchmarkDotNet.Attributes;
using WantedCity.Engine;

namespace WantedCity.Benchmarks;

/// <summary>
/// One frame of the game scene filled up to 5,000 static colliders, with 200 bodies on the move among them:
/// the city's own scenery plus a yard of posts beside it, where crates are driven round in circles.
/// </summary>
[MemoryDiagnoser]
public class CityPhysicsFrameBenchmark
{
    private const int StaticColliders = 5000;
    private const int MovingBodies = 200;
    private const float PostSpacing = 4f;

    /// <summary>Far enough from the city that the yard changes nothing in the game.</summary>
    private static readonly Vector3 YardOrigin = new(2000f, 0f, 0f);

    private GameSceneHost _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameSceneHost();
        var cityColliders = _scene.Host.FindAll<Collider>().Count(c => c.AttachedRigidbody is null);
        BuildYard(_scene.Host, StaticColliders - cityColliders);
        for (var i = 0; i < 60; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "game scene frame, 5,000 static colliders, 200 moving bodies")]
    public void Frame()
    {
        // The coin offer pauses the game every 90 s of play; the measure is of the game running.
        _scene.Host.Time.TimeScale = 1f;
        _scene.Host.Step(BenchHost.FrameTime);
    }

    private static void BuildYard(GameHost host, int posts)
    {
        var yard = host.CreateObject("Yard");
        yard.Transform.Position = YardOrigin;
        var side = (int)MathF.Ceiling(MathF.Sqrt(posts));
        var half = side * PostSpacing / 2f;
        var ground = host.CreateObject("Yard Ground", yard.Transform);
        ground.AddComponent(new BoxCollider { Size = new Vector3(side * PostSpacing + 20f, 1f, side * PostSpacing + 20f), Center = new Vector3(0f, -0.5f, 0f) });
        for (var i = 0; i < posts - 1; i++)
        {
            var post = host.CreateObject("Post", yard.Transform);
            post.Transform.LocalPosition = new Vector3(i % side * PostSpacing - half, 0.5f, i / side * PostSpacing - half);
            post.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 1f, 0.3f) });
        }
        for (var i = 0; i < MovingBodies; i++)
        {
            var crate = host.CreateObject("Crate", yard.Transform);
            // Between the rows of posts, so they start clear of them.
            crate.Transform.LocalPosition = new Vector3(i % side * PostSpacing - half + PostSpacing / 2f, 0.5f,
                i / side * PostSpacing - half + PostSpacing / 2f);
            crate.AddComponent(new BoxCollider { Size = new Vector3(0.8f) });
            crate.AddComponent(new Rigidbody { FreezeRotation = true });
            crate.AddComponent(new Circler { Phase = i });
        }
    }

    /// <summary>Keeps its body awake and moving, as a walker or a driver does.</summary>
    private sealed class Circler : Component
    {
        private Rigidbody _body = null!;

        public float Phase { get; init; }

        protected override void Awake() => _body = GetComponent<Rigidbody>()!;

        protected override void Update()
        {
            var angle = (float)Time.Time + Phase;
            _body.Velocity = new Vector3(MathF.Cos(angle) * 2f, _body.Velocity.Y, MathF.Sin(angle) * 2f);
        }
    }
}
