using System.Numerics;
using BenchmarkDotNet.Attributes;
using WantedCity.Engine;

namespace WantedCity.Benchmarks;

/// <summary>
/// One frame of 1,000 objects three levels deep (a body, an arm, a hand), where the hand reads its world pose as
/// an aiming or drawing component does; body and arm move every frame, or stand still as most of a city does.
/// </summary>
[MemoryDiagnoser]
public class TransformHierarchyFrameBenchmark
{
    private BenchHost _bench = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [Params(true, false)]
    public bool Moving { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _bench.LoadScene(host =>
        {
            for (var i = 0; i < Objects; i++)
            {
                var body = host.CreateObject($"Body {i}");
                body.Transform.LocalPosition = new Vector3(i % 40 * 3f, 0f, i / 40 * 3f);
                if (Moving) body.AddComponent<Mover>();
                var arm = host.CreateObject("Arm", body.Transform);
                arm.Transform.LocalPosition = new Vector3(0.4f, 1.4f, 0f);
                arm.Transform.LocalScale = new Vector3(1f, 1.2f, 1f);
                if (Moving) arm.AddComponent<Mover>();
                var hand = host.CreateObject("Hand", arm.Transform);
                hand.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
                hand.AddComponent<PoseReader>();
            }
        });
        _bench.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark(Description = "1,000 three-level objects")]
    public void Frame() => _bench.Step();

    private sealed class Mover : Component
    {
        protected override void Update()
        {
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime);
            Transform.LocalPosition += new Vector3(0f, 0f, Time.DeltaTime * 0.1f);
        }
    }

    /// <summary>Reads the world pose in Update and again in LateUpdate, as a weapon and a follower would.</summary>
    private sealed class PoseReader : Component
    {
        public Vector3 Seen { get; private set; }

        protected override void Update() => Seen = Transform.Position + Transform.Forward;

        protected override void LateUpdate() =>
            Seen += Vector3.Transform(Vector3.UnitZ, Transform.Rotation) + Transform.TransformPoint(Vector3.UnitZ);
    }
}
