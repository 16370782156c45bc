using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Minimap;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>
/// The tank: a heavy, slow vehicle on sprung road wheels with no crew, on from the start and driven by the chase
/// driver in its tank mode, which brakes near the target and turns the turret to fire shells that explode. Its health
/// counts as a tank's and wrecks it.
/// </summary>
public static class TankTemplate
{
    public const string Name = "Tank";

    /// <summary>The tank holds this near its target, inside the reach of its gun.</summary>
    public const float StopDistance = 12f;

    public const float TurretTurnRate = 40f;
    public const float Health = 1500f;

    public static readonly Color MarkerColor = new(210, 40, 40);

    public static readonly VehicleHandling Handling = new()
    {
        mass = 9000f, engineForce = 36000f, topSpeed = 13f, assistedTopSpeed = 10f, reverseSpeed = 5f, reverseShare = 0.8f, brakeDeceleration = 8f,
        rollingResistance = 1.2f, maxSteerAngle = 35f, steerAtTopSpeed = 0.7f, steerRate = 5f, grip = 2.2f, handbrakeGrip = 0.8f,
        suspensionLength = 0.3f, suspensionFrequency = 1.4f, suspensionDamping = 0.6f, cameraDistance = 10f, cameraHeight = 2.5f,
    };

    /// <summary>A shell: it flies straight and fast and bursts on what it meets.</summary>
    public static readonly Template Shell = new("Tank Shell", root =>
    {
        root.AddComponent(new MeshRenderer { Size = new Vector3(0.16f, 0.16f, 0.6f), Color = new Color(60, 56, 40) });
        root.AddComponent(new ParticleSystem
        {
            Burst = 0, Rate = 60f, Loop = true, Lifetime = 0.5f, Speed = 0.4f, Spread = 1f, StartSize = 0.25f, EndSize = 0.6f,
            Gravity = Vector3.Zero, StartColor = new Color(200, 200, 195, 180), EndColor = new Color(140, 140, 140, 0),
        });
        root.AddComponent(new Rocket { speed = 70f, maxFlight = 2f, impulse = 20f, explosionEffect = Kit.Effects.Explosion });
    });

    public static readonly Template Template = new(Name, Build);

    private static void Build(GameObject root)
    {
        var host = root.Host;
        root.Tag = Name;
        var hitBoxes = GameLayers.Use(host);
        root.AddComponent(new Rigidbody { AngularDrag = 2f });
        root.AddComponent(new BoxCollider
        {
            Size = new Vector3(TankLook.Width, TankLook.HullHeight, TankLook.Length),
            Center = new Vector3(0f, TankLook.Clearance + TankLook.HullHeight / 2f - TankLook.CentreHeight, 0f),
        });
        var health = root.AddComponent(new Health { typeHeath = TypeHeath.Tank, maxHealth = Health, currentHealth = Health });
        var vehicle = root.AddComponent(new Vehicle
        {
            handling = Handling with { }, groundMask = LayerMask.AllLayers & ~(1 << hitBoxes), wreckBlast = Kit.Effects.Explosion,
            // No crew: it is on from the start.
            isOn = true,
        });
        var parts = TankLook.Build(root);
        vehicle.wheels.AddRange(parts.Wheels);
        vehicle.intactParts.Add(parts.Body);
        vehicle.wreckParts.Add(TankLook.Wreck(root));
        foreach (var x in (float[])[0f, TankLook.Width / 2f - 0.3f, -TankLook.Width / 2f + 0.3f])
            vehicle.obstacleProbes.Add(new ObstacleProbe { origin = new Vector3(x, 0.2f, TankLook.Length / 2f + 0.05f), length = 5f });
        health.onDeath += vehicle.WreckVehicle;
        root.AddComponent(new VehicleDamage { peopleMask = 1 << hitBoxes, harmlessImpact = 8f, damagePerImpact = 2f, harmlessSpeed = 2f });
        root.AddComponent(new VehicleAudio { idlePitch = 0.45f, redlinePitch = 0.95f, gears = 3, engineVolume = 0.7f });
        var driver = root.AddComponent(new AiVehicle
        {
            distanceStop = StopDistance, EnablePathfinding = true, DistanceToContinuePath = 5f, CheckNearestPointOnPath = true,
            isTank = true, _GunTank = parts.Turret, _weapon = Gun(parts), RotateTank = TurretTurnRate,
        });
        driver.vehicleRaycastChecks.AddRange(vehicle.obstacleProbes);
        root.AddComponent(new MinimapItem { color = MarkerColor, size = 15f });
    }

    // The gun fires one shell, then takes a moment to load the next; it never runs dry.
    private static MountedGun Gun(TankParts parts)
    {
        var go = parts.Gun.GameObject;
        var gun = go.AddComponent(new LauncherFirearm
        {
            itemName = "Tank Gun", bulletsPerMagazine = 1, bulletsLoaded = 1, totalBullets = int.MaxValue, damagePerBullet = 45f,
            explosionRadius = 4.5f, precision = 0.4f, fireRate = 0.5f, muzzle = parts.Muzzle, projectile = Shell,
            shotSound = SoundNames.Shot(TypeWeapon.Heavy),
        });
        return go.AddComponent(new MountedGun { gun = gun });
    }
}
