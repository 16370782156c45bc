using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Pickups;
using WantedCity.Game.Kit;
using WantedCity.Game.Minimap;

namespace WantedCity.Game.Content.Missions;

/// <summary>How mission places and objects look: glowing markers, the item and checkpoint, bottles and the pointer.</summary>
public static class MissionLooks
{
    public static readonly Color Offer = new(255, 200, 40);
    public static readonly Color Objective = new(60, 215, 255);
    public static readonly Color Hold = new(255, 70, 60);

    /// <summary>Metres round a mission item or checkpoint that count as touching it.</summary>
    public const float ItemReach = 2.5f;

    /// <summary>A glowing place on the ground: a disc, a column of light and rising sparks, and its mini-map dot.</summary>
    public static void Marker(GameObject place, Color color, float radius)
    {
        var at = place.Transform.Position;
        var host = place.Host;
        var disc = host.CreateObject("Disc", place.Transform);
        disc.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(radius * 2, 0.04f, radius * 2), Color = color, Offset = new Vector3(0, 0.03f, 0) });
        var column = host.CreateObject("Light", place.Transform);
        column.AddComponent(new LineRenderer { From = at, To = at + new Vector3(0, 7f, 0), Width = radius * 0.8f, Color = color.WithAlpha(70) });
        var sparks = host.CreateObject("Sparks", place.Transform);
        sparks.AddComponent(Rising(color, radius));
        place.AddComponent(new MinimapItem { color = color, size = 16f });
    }

    /// <summary>Four lines on the ground round a square of the given half width, for the ground a defend mission holds.</summary>
    public static void Outline(GameObject place, float half, Color color)
    {
        var at = place.Transform.Position + new Vector3(0, 0.25f, 0);
        Vector3[] corners = [new(-half, 0, -half), new(half, 0, -half), new(half, 0, half), new(-half, 0, half)];
        for (var i = 0; i < 4; i++)
            place.Host.CreateObject("Edge", place.Transform)
                .AddComponent(new LineRenderer { From = at + corners[i], To = at + corners[(i + 1) % 4], Width = 0.3f, Color = color.WithAlpha(200) });
    }

    /// <summary>The mission item (a parcel to take on foot) and the checkpoint (a ring on the road), one shown at a time.</summary>
    public static readonly Template MissionItem = new("MissionItem", root =>
    {
        var host = root.Host;
        root.AddComponent(new SphereCollider { Radius = ItemReach, IsTrigger = true });
        var item = root.AddComponent<ItemMission>();
        root.AddComponent(new MinimapItem { color = Objective, size = 14f });

        var parcel = host.CreateObject("Parcel", root.Transform);
        parcel.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        parcel.AddComponent(new MeshRenderer { Size = new Vector3(0.6f, 0.45f, 0.6f), Color = new Color(200, 150, 70) });
        parcel.AddComponent<Spin>();
        Pillar(parcel.Transform, 0.12f);
        item._goTakeItem = parcel;

        var checkpoint = host.CreateObject("Checkpoint", root.Transform);
        checkpoint.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(ItemReach * 2, 0.05f, ItemReach * 2), Color = Objective, Offset = new Vector3(0, 0.04f, 0) });
        Pillar(checkpoint.Transform, 0.25f);
        checkpoint.SetActive(false);
        item._goCheckPoint = checkpoint;
        root.Host.CreateObject("Sparks", root.Transform).AddComponent(Rising(Objective, 1f));
    });

    /// <summary>A bottle to shoot: one hit breaks it, and it goes at once.</summary>
    public static readonly Template Bottle = new("Bottle", root =>
    {
        var host = root.Host;
        var glass = new Color(60, 150, 70);
        var body = host.CreateObject("Glass", root.Transform);
        body.AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(0.18f, 0.32f, 0.18f), Color = glass, Offset = new Vector3(0, 0.16f, 0) });
        host.CreateObject("Neck", body.Transform)
            .AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(0.07f, 0.14f, 0.07f), Color = glass, Offset = new Vector3(0, 0.39f, 0) });
        root.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.5f, 0.3f), Center = new Vector3(0, 0.25f, 0) });
        root.AddComponent(new Health { typeHeath = TypeHeath.Decor, maxHealth = 5f, currentHealth = 5f });
        var breaking = root.AddComponent(new Destructible { breakEffect = Shards, removeAfter = 0f });
        breaking.intactParts.Add(body);
        root.AddComponent<MissionObjective>();
        root.AddComponent<TargetShow>();
    });

    /// <summary>An arrow lying on the ground a little ahead of its parent, turning with it: a shaft and a chevron.</summary>
    public static Transform Arrow(Transform parent)
    {
        var host = parent.GameObject.Host;
        var pointer = host.CreateObject("Mission Pointer", parent).Transform;
        pointer.LocalPosition = new Vector3(0, 0.12f, 0);
        host.CreateObject("Shaft", pointer).AddComponent(new MeshRenderer { Size = new Vector3(0.14f, 0.04f, 0.7f), Color = Offer, Offset = new Vector3(0, 0, 1.15f) });
        var tip = new Vector3(0, 0, 1.75f);
        foreach (var side in new[] { -1f, 1f })
        {
            var back = new Vector3(side * 0.32f, 0, -0.38f);
            var bar = host.CreateObject("Head", pointer);
            bar.Transform.LocalPosition = tip + back / 2f;
            bar.Transform.LocalEulerAngles = new Vector3(0, MathUtil.YawDegrees(back), 0);
            bar.AddComponent(new MeshRenderer { Size = new Vector3(0.13f, 0.04f, back.Length() + 0.06f), Color = Offer });
        }
        return pointer;
    }

    private static readonly Template Shards = new("Glass Shards", root => root.AddComponent(new ParticleSystem
    {
        Burst = 18, Duration = 0.2f, Lifetime = 0.8f, Speed = 3f, Spread = 1f, StartSize = 0.08f, EndSize = 0.03f,
        Gravity = new Vector3(0f, -9f, 0f), StartColor = new Color(150, 230, 160), EndColor = new Color(90, 180, 110, 0),
    }));

    // A thin, tall column seen from across the city.
    private static void Pillar(Transform parent, float width) =>
        parent.GameObject.Host.CreateObject("Pillar", parent)
            .AddComponent(new MeshRenderer { Shape = MeshShape.Cylinder, Size = new Vector3(width, 24f, width), Color = Objective, Offset = new Vector3(0, 12.5f, 0) });

    private static ParticleSystem Rising(Color color, float radius) => new()
    {
        Loop = true, Rate = 10f * radius, Burst = 0, Duration = 1f, Lifetime = 1.8f, Speed = 0.7f * radius, Spread = 0.85f,
        StartSize = 0.18f, EndSize = 0.04f, Gravity = new Vector3(0, 1.2f, 0), StartColor = color, EndColor = color.WithAlpha(0),
    };
}
