using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>
/// A car as a template named after its kind: a rigid body with a hull collider, its look, sprung wheels, four or two
/// seats with doors, probes ahead, an entry area, a health that wrecks it, crash and road damage, sounds and the
/// mode switch. The car's origin is its centre of mass, <see cref="CarKind.CentreHeight"/> over the road.
/// </summary>
public static class CarTemplate
{
    public const string Tag = "Car";

    /// <summary>Tags whose touch hands a car from its driver to its wheel: the player on foot.</summary>
    public static readonly string[] StopTags = ["Player"];

    /// <summary>A traffic car is also handed over when another car runs into it, so it gives way as a physics car, not a wall.</summary>
    public static readonly string[] TrafficStopTags = ["Player", Tag];

    /// <summary>How far the entry area reaches beyond the body on each side and at each end.</summary>
    public const float EntryReach = 1.6f;

    private static readonly Color WreckShell = new(38, 34, 32);

    public static Template Create(CarKind kind, TypeDriver mode) => new(kind.Name, root => Build(root, kind, mode));

    private static void Build(GameObject root, CarKind kind, TypeDriver mode)
    {
        var host = root.Host;
        root.Tag = Tag;
        var hitBoxes = GameLayers.Use(host);
        var ground = -kind.CentreHeight;
        var hullHeight = kind.BodyHeight + kind.CabinHeight;
        root.AddComponent(new Rigidbody { AngularDrag = 1.5f });
        root.AddComponent(new BoxCollider
        {
            Size = new Vector3(kind.Width, hullHeight, kind.Length), Center = new Vector3(0f, ground + kind.Clearance + hullHeight / 2f, 0f),
        });
        var health = root.AddComponent(new Health { typeHeath = kind.HealthKind, maxHealth = kind.Health, currentHealth = kind.Health });
        var vehicle = root.AddComponent(new Vehicle
        {
            handling = kind.Handling with { }, groundMask = LayerMask.AllLayers & ~(1 << hitBoxes), wreckBlast = Effects.Explosion,
        });
        var parts = CarLook.Build(root, kind);
        vehicle.wheels.AddRange(parts.Wheels);
        vehicle.intactParts.Add(parts.Body);
        vehicle.wreckParts.Add(Wreck(root, kind));
        AddSeats(root, vehicle, kind);
        foreach (var x in (float[])[0f, kind.Width / 2f - 0.2f, -kind.Width / 2f + 0.2f])
            vehicle.obstacleProbes.Add(new ObstacleProbe { origin = new Vector3(x, ground + kind.Clearance + 0.3f, kind.Length / 2f + 0.05f) });
        EntryArea(root, kind);
        health.onDeath += vehicle.WreckVehicle;
        root.AddComponent(new VehicleDamage { peopleMask = 1 << hitBoxes, smoke = Smoke(root, kind) });
        root.AddComponent<VehicleAudio>();
        var modes = root.AddComponent(new CarCtl { _typeDriver = mode, _carController = vehicle, kitHealth = health });
        modes._listTagStop.AddRange(mode == TypeDriver.Auto ? TrafficStopTags : StopTags);
        if (mode == TypeDriver.Auto) modes._trafficCar = root.AddComponent<TrafficCar>();
        if (kind.Style == CarStyle.Police) PoliceChase.AddTo(root, vehicle, modes, mode);
        if (kind.Paints.Length == 0) return;
        modes._allMeshRenderChangeColor.AddRange(parts.Paint);
        modes._allMaterialChangeColor.AddRange(kind.Paints);
    }

    // Seats face forward with the occupant's hips on the cushion; doors stand on the road beside them.
    private static void AddSeats(GameObject root, Vehicle vehicle, CarKind kind)
    {
        const float hipOverFeet = 0.9f;
        var front = kind.CabinOffset + 0.15f;
        var places = new List<(float X, float Z)> { (kind.Width * 0.22f, front), (-kind.Width * 0.22f, front) };
        if (kind.RearSeats > 0) places.AddRange([(kind.Width * 0.22f, front - 0.9f), (-kind.Width * 0.22f, front - 0.9f)]);
        for (var i = 0; i < places.Count; i++)
        {
            var (x, z) = places[i];
            var sitting = root.Host.CreateObject($"Seat {i}", root.Transform).Transform;
            sitting.LocalPosition = new Vector3(x, kind.SeatHeight - hipOverFeet - kind.CentreHeight, z);
            var door = root.Host.CreateObject($"Door {i}", root.Transform).Transform;
            door.LocalPosition = new Vector3(MathF.Sign(x) * (kind.Width / 2f + 0.7f), 0.02f - kind.CentreHeight, z);
            vehicle.seats.Add(new VehicleSeat { sittingPoint = sitting, exitPoint = door });
        }
    }

    private static void EntryArea(GameObject root, CarKind kind)
    {
        var area = root.Host.CreateObject("Entry Area", root.Transform);
        area.Tag = Vehicle.AreaTag;
        area.AddComponent(new BoxCollider
        {
            IsTrigger = true, Size = new Vector3(kind.Width + 2f * EntryReach, 2.2f, kind.Length + 2f * EntryReach), Center = new Vector3(0f, 1.1f - kind.CentreHeight, 0f),
        });
    }

    /// <summary>The burnt shell, sagging on its rims, and the fire in it; hidden until the car is wrecked.</summary>
    private static GameObject Wreck(GameObject root, CarKind kind)
    {
        var wreck = root.Host.CreateObject("Wreck", root.Transform);
        var t = wreck.Transform;
        var bottom = kind.Clearance * 0.4f - kind.CentreHeight;
        Figure.Part(t, "Shell", new Vector3(0f, bottom + kind.BodyHeight / 2f, 0f), new Vector3(kind.Width, kind.BodyHeight, kind.Length), WreckShell, MeshShape.Box);
        Figure.Part(t, "Burnt Cabin", new Vector3(0f, bottom + kind.BodyHeight + kind.CabinHeight * 0.35f, kind.CabinOffset),
            new Vector3(kind.Width * 0.84f, kind.CabinHeight * 0.7f, kind.CabinLength), WreckShell, MeshShape.Box);
        var fire = root.Host.Instantiate(Effects.Fire, t);
        fire.Transform.LocalPosition = new Vector3(0f, bottom + kind.BodyHeight, kind.CabinOffset);
        wreck.SetActive(false);
        return wreck;
    }

    /// <summary>Smoke from under the bonnet once the car is badly hurt.</summary>
    private static GameObject Smoke(GameObject root, CarKind kind)
    {
        var smoke = root.Host.CreateObject("Smoke", root.Transform);
        smoke.Transform.LocalPosition = new Vector3(0f, kind.Clearance + kind.BodyHeight - kind.CentreHeight, kind.Length / 2f - 0.6f);
        smoke.AddComponent(new ParticleSystem
        {
            Burst = 0, Rate = 6f, Loop = true, Duration = 1f, Lifetime = 1.8f, Speed = 1.2f, Spread = 0.25f, StartSize = 0.3f, EndSize = 1.4f,
            Gravity = new Vector3(0f, 0.6f, 0f), StartColor = new Color(70, 70, 70, 170), EndColor = new Color(110, 110, 110, 0),
        });
        smoke.SetActive(false);
        return smoke;
    }
}
