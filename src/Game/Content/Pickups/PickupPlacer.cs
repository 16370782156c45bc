using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.City;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content.Pickups;

/// <summary>Coins and armour lying on the pavements, at fixed places so every run sees the same.</summary>
public static class PickupPlacer
{
    public const int Coins = 40;
    public const int Armours = 8;

    /// <summary>Metres a pickup keeps from every start point, so no run begins by taking one.</summary>
    public const float StartClearance = 4f;

    private static readonly Template Sparkle = new("PickupSparkle", root => root.AddComponent(new ParticleSystem
    {
        Burst = 24, Duration = 0.2f, Lifetime = 0.7f, Speed = 3f, Spread = 1f, Gravity = new Vector3(0, -2f, 0),
        StartColor = new Color(255, 240, 150), EndColor = new Color(255, 200, 60, 0),
    }));

    /// <summary>A coin pickup paying the default amount, standing where it is created.</summary>
    public static readonly Template CoinTemplate = new("Coin", go =>
    {
        AddTrigger(go);
        var look = Look(go);
        look.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(0.5f, 0.08f, 0.5f), Color = new Color(250, 200, 40) });
        look.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        go.AddComponent(new MoneyTake { Effect = Sparkle });
    });

    /// <summary>An armour pickup refilling the worn armour from the given armour item.</summary>
    public static Template ArmourTemplate(ItemTemplate armour) => new("Armor", go =>
    {
        AddTrigger(go);
        Look(go).AddComponent(new MeshRenderer { Size = new Vector3(0.5f, 0.6f, 0.3f), Color = new Color(70, 130, 220) });
        go.AddComponent(new ArmorPowerUp { Effect = Sparkle, _itemArmor = armour });
    });

    public static void Place(GameHost host, CityLayout city, ItemTemplate? armour, IReadOnlyList<Vector3> startPoints)
    {
        var root = host.CreateObject("Pickups");
        var random = new SeededRandom(7);
        var points = city.WalkPoints
            .Where(p => startPoints.All(start => Vector3.Distance(start, p.Position) > StartClearance)).ToList();
        for (var i = 0; i < Coins; i++)
            Put(root, CoinTemplate, points[random.Range(0, points.Count)].Position);
        if (armour is null) return;
        var armourTemplate = ArmourTemplate(armour);
        for (var i = 0; i < Armours; i++)
            Put(root, armourTemplate, points[random.Range(0, points.Count)].Position);
    }

    /// <summary>
    /// The part that shows and spins. The trigger stays still on the parent: a collider that turns is put
    /// back into the physics broad phase every step.
    /// </summary>
    public static GameObject Look(GameObject pickup)
    {
        var look = pickup.Host.CreateObject("Look", pickup.Transform);
        look.AddComponent<Spin>();
        return look;
    }

    private static void Put(GameObject root, Template pickup, Vector3 at) =>
        root.Host.Instantiate(pickup, at + new Vector3(0, 0.8f + CityBuilder.KerbHeight, 0), Quaternion.Identity, root.Transform);

    private static void AddTrigger(GameObject go) => go.AddComponent(new SphereCollider { Radius = 0.7f, IsTrigger = true });
}

/// <summary>Turns a pickup's look slowly about the vertical, so it catches the eye.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 90f;

    /// <summary>Turns on while the game is paused too (a preview in a menu).</summary>
    public bool unscaledTime;

    protected override void Update()
    {
        var dt = unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, degreesPerSecond * dt, 0)) * Transform.Rotation;
    }
}
