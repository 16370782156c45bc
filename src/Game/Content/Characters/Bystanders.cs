using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.City;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Content.Characters;

/// <summary>
/// People standing about the plaza, an officer among them, and bins and a bench to break: something to
/// fight near the player's start until the population spawner brings walkers. The dead lie where they fell.
/// </summary>
public static class Bystanders
{

    private static readonly Outfit[] Civilians =
    [
        new(new Color(225, 180, 145), new Color(190, 60, 60), new Color(60, 60, 70)),
        new(new Color(150, 105, 75), new Color(230, 200, 90), new Color(40, 60, 110)),
        new(new Color(240, 200, 170), new Color(90, 160, 90), new Color(110, 90, 70)),
        new(new Color(120, 85, 60), new Color(200, 200, 210), new Color(50, 50, 50)),
    ];

    private static readonly Outfit Officer = new(new Color(220, 175, 140), new Color(30, 45, 90), new Color(25, 30, 50));

    private static readonly Template Debris = new("Debris", root => root.AddComponent(new ParticleSystem
    {
        Burst = 20, Duration = 0.2f, Lifetime = 1f, Speed = 3f, Spread = 0.8f, StartSize = 0.14f, EndSize = 0.06f,
        Gravity = new Vector3(0f, -9f, 0f), StartColor = new Color(110, 110, 105), EndColor = new Color(80, 80, 75, 0),
    }));

    /// <summary>A civilian and a bin near each corner of the plaza, an officer by the first, a bench by the fountain.</summary>
    public static void Place(GameHost host, Block plaza)
    {
        var root = host.CreateObject("Bystanders").Transform;
        var kerb = Vector3.UnitY * CityBuilder.KerbHeight;
        var centre = MathUtil.Flat((plaza.Min + plaza.Max) / 2f) + kerb;
        var corners = plaza.PavementCorners();
        for (var i = 0; i < corners.Length; i++)
        {
            var corner = corners[i] + kerb;
            var inward = Vector3.Normalize(centre - corner);
            var side = Vector3.Cross(Vector3.UnitY, inward);
            Person(host, root, corner + inward * 7f + side * 1.5f, corner, TypeCharacter.NormalPeople, Civilians[i]);
            Bin(host, root, corner + inward * 4f - side * 2.5f);
            if (i == 0) Person(host, root, corner + inward * 9f - side * 1.5f, corner, TypeCharacter.Police, Officer);
        }
        Breakable(host, root, "Bench", centre + new Vector3(0f, 0f, -7f), new Vector3(1.8f, 0.5f, 0.5f), MeshShape.Box, 60f);
    }

    /// <summary>A standing person facing a point: a solid body with body and head hit boxes, kinematic, fists and feet.</summary>
    public static Character Person(GameHost host, Transform? parent, Vector3 at, Vector3 facing, TypeCharacter role, Outfit outfit) =>
        host.Build(() => BuildPerson(host, parent, at, facing, role, outfit));

    // Built as one piece, so every part is in place when the character wakes.
    private static Character BuildPerson(GameHost host, Transform? parent, Vector3 at, Vector3 facing, TypeCharacter role, Outfit outfit)
    {
        var go = host.CreateObject(role == TypeCharacter.Police ? "Officer" : "Civilian", parent);
        var look = MathUtil.Flat(facing - at);
        go.Transform.SetPositionAndRotation(at, look.LengthSquared() > 1e-6f ? MathUtil.LookRotation(look, Vector3.UnitY) : Quaternion.Identity);
        return Equip(go, role, outfit);
    }

    /// <summary>Makes the object a person of the role in the outfit: figure, health, inventory, hit boxes, fists and feet.</summary>
    public static Character Equip(GameObject go, TypeCharacter role, Outfit outfit)
    {
        var police = role == TypeCharacter.Police;
        var hands = Figure.Dress(go, outfit);
        go.AddComponent(new Health { typeHeath = police ? TypeHeath.Police : TypeHeath.NormalPeople });
        var character = go.AddComponent(new Character { typeCharacter = role });
        go.AddComponent<Inventory>();
        Figure.Animate(go, character);
        Figure.AddBody(go);
        go.AddComponent(new Rigidbody { IsKinematic = true });
        (character.rightHand, character.leftHand) = (hands.Right, hands.Left);
        Figure.AddHitBoxes(go);
        WeaponSetup.AddTo(go, controls: null);
        return character;
    }

    public static Destructible Bin(GameHost host, Transform? parent, Vector3 at) =>
        Breakable(host, parent, "Bin", at, new Vector3(0.6f, 0.9f, 0.6f), MeshShape.Cylinder, 40f);

    /// <summary>Decor that breaks: a health of its own (decor counts for no crime) and a destructible look.</summary>
    public static Destructible Breakable(GameHost host, Transform? parent, string name, Vector3 at, Vector3 size, MeshShape shape,
        float health)
    {
        var go = host.CreateObject(name, parent);
        go.Transform.Position = at;
        var look = Figure.Part(go.Transform, name + " Model", new Vector3(0f, size.Y / 2f, 0f), size, new Color(70, 95, 75), shape);
        go.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        go.AddComponent(new Health { typeHeath = TypeHeath.Decor, maxHealth = health, currentHealth = health });
        var destructible = go.AddComponent(new Destructible { breakEffect = Debris });
        destructible.intactParts.Add(look.GameObject);
        return destructible;
    }

}
