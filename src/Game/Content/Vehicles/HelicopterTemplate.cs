using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Minimap;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>
/// The police helicopter. Its root flies the course at street level where it is put, so its distances are the
/// ground distances to the target; the airframe rides above it at cruising height, climbing over roofs, with the
/// body, the gun, the searchlight and the spinning rotors. The health counts as a helicopter's and brings it down.
/// </summary>
public static class HelicopterTemplate
{
    public const string Name = "Helicopter";
    public const float CruiseHeight = 22f;

    /// <summary>It holds off this far from the target over the ground, and fires from a little farther.</summary>
    public const float StandOff = 30f;

    public const float GunReach = 42f;
    public const float Health = 600f;
    public const float BodyMass = 60f;

    public static readonly Color MarkerColor = new(70, 140, 255);
    private static readonly Color LightColor = new(255, 246, 200);

    public static readonly Template Template = new(Name, Build);

    private static void Build(GameObject root)
    {
        var host = root.Host;
        root.Tag = Name;
        var health = root.AddComponent(new Health { typeHeath = TypeHeath.Helicopter, maxHealth = Health, currentHealth = Health });
        var airframe = host.CreateObject("Airframe", root.Transform);
        airframe.Transform.LocalPosition = new Vector3(0f, CruiseHeight, 0f);
        var body = airframe.AddComponent(new Rigidbody { IsKinematic = true, Mass = BodyMass, AngularDrag = 0.3f });
        airframe.AddComponent(new BoxCollider { Size = new Vector3(2.1f, 2.6f, 4.4f), Center = new Vector3(0f, -0.15f, 0.3f) });
        var tail = host.CreateObject("Tail Collider", airframe.Transform);
        tail.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.4f, 4.6f), Center = new Vector3(0f, 0.5f, -4f) });
        airframe.AddComponent(new AltitudeHold { cruise = CruiseHeight, body = body });
        var parts = HelicopterLook.Build(airframe);
        var wreck = HelicopterLook.Wreck(airframe);
        var bob = parts.Intact.AddComponent<FlightBob>();
        var rotorSound = root.AddComponent(new AudioSource { Clip = host.Audio.FindClip(VehicleSoundNames.Rotor), Loop = true, Volume = 0f });
        root.AddComponent(new DistanceFade { source = rotorSound });
        var helicopter = root.AddComponent(new Helicopter
        {
            _rigi = body, _weapon = Gun(root, parts), _kitHealth = health, _flightAnimation = bob, _audioSource = rotorSound,
            StopDistance = StandOff, AttackAtDistance = GunReach, DistanceToFinishOnePoint = 2f, CheckNearestPointOnPath = true,
        });
        helicopter._objDestruct.Add(wreck);
        helicopter._objNormal.Add(parts.Intact);
        health.onDeath += helicopter.Destruct;
        Light(parts.Light, helicopter);
        root.AddComponent(new MinimapItem { color = MarkerColor, size = 14f, particleHighlightMode = MinimapHighlightMode.WavesDecreasing });
    }

    // A machine gun that keeps firing bursts; it never runs dry, but changes belts now and then.
    private static MountedGun Gun(GameObject root, HelicopterParts parts)
    {
        var go = parts.Gun.GameObject;
        var gun = go.AddComponent(new Firearm
        {
            itemName = "Helicopter Gun", bulletsPerMagazine = 40, bulletsLoaded = 40, totalBullets = int.MaxValue, damagePerBullet = 4f,
            precision = 4.5f, fireRate = 8f, muzzle = parts.Muzzle, shotSound = SoundNames.Shot(TypeWeapon.TommyGun),
        });
        return go.AddComponent(new MountedGun { gun = gun, owner = root });
    }

    private static void Light(Transform lamp, Helicopter helicopter)
    {
        var host = lamp.GameObject.Host;
        var beam = host.CreateObject("Beam", lamp).AddComponent(new LineRenderer { Width = 1.1f, Color = LightColor with { A = 40 } });
        var spot = Characters.Figure.Part(lamp, "Pool Of Light", Vector3.Zero, new Vector3(3f, 0.02f, 3f), LightColor with { A = 90 }, MeshShape.Cylinder);
        lamp.GameObject.AddComponent(new Searchlight { helicopter = helicopter, beam = beam, spot = spot });
    }
}
