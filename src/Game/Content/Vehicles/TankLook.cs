using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>The parts of the tank's look the template wires: the intact body, the road wheels, the turret and the gun's muzzle.</summary>
public sealed record TankParts(GameObject Body, List<VehicleWheel> Wheels, Transform Turret, Transform Gun, Transform Muzzle);

/// <summary>
/// Draws the tank out of boxes round its origin (its centre of mass, <see cref="TankLook.CentreHeight"/> over the
/// road): a low hull on two tracks with road wheels that roll, and a turret with a long gun on a ring on top. The
/// turret's own frame has the gun along its up and its top along its left (see <see cref="AiVehicle.TurretRotation"/>);
/// its model sits in it turned back to the usual frame, so it is drawn facing forward like everything else.
/// </summary>
public static class TankLook
{
    public const float Length = 6.4f;
    /// <summary>Narrow enough to pass cars parked at the kerb of its lane.</summary>
    public const float Width = 2.7f;
    public const float WheelRadius = 0.42f;
    public const float TrackWidth = 0.6f;
    public const float CentreHeight = WheelRadius + 0.25f;

    /// <summary>From the middle of the tank to its front and rear wheels.</summary>
    public const float WheelSpread = 2.2f;

    /// <summary>Gap under the hull: a kerb passes under it.</summary>
    public const float Clearance = 0.32f;

    public const float HullHeight = 1.0f;

    /// <summary>Height of the turret ring, and of the gun, over the road: a car's cabin or a standing person's chest.</summary>
    public const float RingHeight = 1.05f;

    public const float GunHeight = 1.3f;
    public const float GunLength = 3.6f;

    public static readonly Color Paint = new(92, 104, 62);
    private static readonly Color Track = new(38, 38, 36);
    private static readonly Color Steel = new(70, 74, 66);
    private static readonly Color Burnt = new(36, 33, 30);

    public static TankParts Build(GameObject root)
    {
        var host = root.Host;
        var body = host.CreateObject("Body", root.Transform);
        var t = body.Transform;
        var ground = -CentreHeight;
        Box(t, "Hull", new Vector3(0f, ground + 0.75f, 0f), new Vector3(Width - 1.1f, 0.6f, Length - 0.4f), Paint);
        Box(t, "Glacis", new Vector3(0f, ground + 0.9f, Length / 2f - 0.45f), new Vector3(Width - 0.2f, 0.3f, 0.9f), Paint);
        Box(t, "Deck", new Vector3(0f, ground + 0.98f, -0.3f), new Vector3(Width - 0.2f, 0.12f, Length - 1.4f), Paint);
        foreach (var side in (float[])[1f, -1f])
        {
            var x = side * (Width / 2f - TrackWidth / 2f);
            Box(t, "Track", new Vector3(x, ground + 0.5f, 0f), new Vector3(TrackWidth, 0.9f, Length), Track);
            Box(t, "Fender", new Vector3(x, ground + 0.97f, 0f), new Vector3(TrackWidth + 0.1f, 0.06f, Length + 0.1f), Paint);
        }
        var wheels = Wheels(t);
        var turret = host.CreateObject("Turret", t).Transform;
        turret.LocalPosition = new Vector3(0f, RingHeight - CentreHeight, -0.3f);
        turret.LocalRotation = AiVehicle.TurretRotation(0f);
        var model = host.CreateObject("Turret Model", turret).Transform;
        model.LocalRotation = Quaternion.Inverse(AiVehicle.TurretRotation(0f));
        var gunY = GunHeight - RingHeight;
        Box(model, "Turret Body", new Vector3(0f, 0.3f, -0.2f), new Vector3(1.9f, 0.6f, 2.7f), Paint);
        Box(model, "Hatch", new Vector3(0.4f, 0.65f, -0.5f), new Vector3(0.6f, 0.1f, 0.6f), Steel);
        Box(model, "Mantlet", new Vector3(0f, gunY, 1.3f), new Vector3(0.7f, 0.45f, 0.4f), Steel);
        var gun = host.CreateObject("Gun", model).Transform;
        gun.LocalPosition = new Vector3(0f, gunY, 1.4f);
        var barrel = Figure.Part(gun, "Barrel", new Vector3(0f, 0f, GunLength / 2f), new Vector3(0.22f, GunLength, 0.22f), Steel, MeshShape.Cylinder);
        barrel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var muzzle = host.CreateObject("Muzzle", gun).Transform;
        muzzle.LocalPosition = new Vector3(0f, 0f, GunLength + 0.05f);
        return new TankParts(body, wheels, turret, gun, muzzle);
    }

    /// <summary>The burnt hull and turret, with a fire in them; hidden until the tank is wrecked.</summary>
    public static GameObject Wreck(GameObject root)
    {
        var wreck = root.Host.CreateObject("Wreck", root.Transform);
        var t = wreck.Transform;
        var ground = -CentreHeight;
        Box(t, "Burnt Hull", new Vector3(0f, ground + 0.55f, 0f), new Vector3(Width, 0.9f, Length), Burnt);
        var turret = Box(t, "Burnt Turret", new Vector3(0.3f, ground + 1.25f, -0.5f), new Vector3(1.9f, 0.5f, 2.7f), Burnt);
        turret.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        var fire = root.Host.Instantiate(Kit.Effects.Fire, t);
        fire.Transform.LocalPosition = new Vector3(0f, ground + 1.5f, -0.5f);
        wreck.SetActive(false);
        return wreck;
    }

    // Two sprung wheels a side carry and drive the tank, the front pair steering it as a car would; a third road
    // wheel between them is only for the look, as a middle axle would scrub against every turn.
    private static List<VehicleWheel> Wheels(Transform body)
    {
        var wheels = new List<VehicleWheel>();
        foreach (var z in (float[])[WheelSpread, 0f, -WheelSpread])
        foreach (var side in (float[])[1f, -1f])
        {
            var rest = new Vector3(side * (Width / 2f - TrackWidth / 2f), WheelRadius - CentreHeight, z);
            var pivot = body.GameObject.Host.CreateObject("Road Wheel", body).Transform;
            pivot.LocalPosition = rest;
            var spinner = body.GameObject.Host.CreateObject("Rim", pivot).Transform;
            var tyre = Figure.Part(spinner, "Wheel", new Vector3(side * 0.04f, 0f, 0f), new Vector3(2f * WheelRadius, TrackWidth + 0.04f, 2f * WheelRadius), Steel, MeshShape.Cylinder);
            tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            Figure.Part(spinner, "Hub", new Vector3(side * (TrackWidth / 2f + 0.07f), 0f, 0f), new Vector3(0.04f, 1.3f * WheelRadius, 0.2f), Track, MeshShape.Box);
            if (z == 0f) continue;
            wheels.Add(new VehicleWheel
            {
                restPosition = rest, radius = WheelRadius, steers = z > 0f, driven = true, handbrake = z < 0f, pivot = pivot, spinner = spinner,
            });
        }
        return wheels;
    }

    private static MeshRenderer Box(Transform parent, string name, Vector3 centre, Vector3 size, Color color) =>
        Figure.Part(parent, name, centre, size, color, MeshShape.Box);
}
