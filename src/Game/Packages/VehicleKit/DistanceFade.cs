using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>Keeps a looping sound of a vehicle as loud as its nearness to the camera, and quiet while sound effects are off.</summary>
public sealed class DistanceFade : Component
{
    public AudioSource? source;
    public float volume = 0.7f;
    public float hearingDistance = 150f;

    protected override void Update()
    {
        if (!source.Exists()) return;
        var near = Host.MainCamera is { } camera
            ? MathUtil.Clamp01(1f - Vector3.Distance(camera.Transform.Position, Transform.Position) / hearingDistance)
            : 0f;
        source!.Mute = KitSounds.player is { SoundOn: false };
        source.Volume = volume * near;
    }
}
