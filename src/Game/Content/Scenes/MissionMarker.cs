/*
 * Defines a template whose build step hangs one child object, a red sphere with looping particles,
 * 2.6 above the root's origin.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Scenes;

/// <summary>The marker over a kill-mission target: a red beacon with sparks.</summary>
public static class MissionMarker
{
    public static readonly Template Template = new("MissionMarker", root =>
    {
        var beacon = root.Host.CreateObject("Beacon", root.Transform);
        beacon.Transform.LocalPosition = new Vector3(0, 2.6f, 0);
        beacon.AddComponent(new MeshRenderer { Shape = MeshShape.Sphere, Size = new Vector3(0.35f), Color = Color.Red });
        // Zero gravity lets the sparks drift on, and the end colour is the same red at zero alpha,
        // so they fade without changing hue.
        beacon.AddComponent(new ParticleSystem
        {
            Loop = true, Rate = 12, Burst = 0, Duration = 1, Lifetime = 0.8f, Speed = 1.5f, Spread = 0.3f,
            Gravity = Vector3.Zero, StartColor = Color.Red, EndColor = Color.Red.WithAlpha(0),
        });
    });
}
