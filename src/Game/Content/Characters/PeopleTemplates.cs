using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Minimap;

namespace WantedCity.Game.Content.Characters;

/// <summary>How broad and how tall a figure looks, against the usual build.</summary>
public readonly record struct BodyBuild(float Width, float Height)
{
    public static readonly BodyBuild Average = new(1f, 1f);
    public static readonly BodyBuild Slim = new(0.88f, 1.02f);
    public static readonly BodyBuild Broad = new(1.15f, 1f);
    public static readonly BodyBuild Tall = new(0.95f, 1.06f);
    public static readonly BodyBuild Stout = new(1.18f, 0.95f);
}

/// <summary>One look of a person: clothes, skin and hair, and build.</summary>
public readonly record struct PersonLook(string Name, Outfit Outfit, BodyBuild Build);

/// <summary>
/// The people the spawners create: civilians in eight looks, officers and gang members, each a walking person with a
/// brain (<see cref="EnemyAi"/>) on legs that move by the player's rules, and a mini-map marker that officers show.
/// </summary>
public static class PeopleTemplates
{
    private static readonly Color Blond = new(215, 185, 110);
    private static readonly Color Grey = new(150, 150, 150);
    private static readonly Color Red = new(150, 60, 30);
    private static readonly Color Brown = new(95, 60, 35);
    private static readonly Color Black = new(25, 22, 20);

    public static readonly PersonLook[] CivilianLooks =
    [
        new("Civilian Red", new Outfit(new Color(225, 180, 145), new Color(190, 60, 60), new Color(60, 60, 70)), BodyBuild.Average),
        new("Civilian Yellow", new Outfit(new Color(150, 105, 75), new Color(230, 200, 90), new Color(40, 60, 110), Black), BodyBuild.Broad),
        new("Civilian Green", new Outfit(new Color(240, 200, 170), new Color(90, 160, 90), new Color(110, 90, 70), Blond), BodyBuild.Slim),
        new("Civilian White", new Outfit(new Color(100, 70, 50), new Color(215, 215, 220), new Color(45, 45, 50), Black), BodyBuild.Tall),
        new("Civilian Purple", new Outfit(new Color(200, 160, 125), new Color(120, 70, 150), new Color(160, 145, 100), Grey), BodyBuild.Stout),
        new("Civilian Orange", new Outfit(new Color(235, 195, 165), new Color(230, 130, 40), new Color(35, 45, 80), Red), BodyBuild.Slim),
        new("Civilian Teal", new Outfit(new Color(185, 140, 100), new Color(40, 140, 140), new Color(90, 90, 95), Brown), BodyBuild.Average),
        new("Civilian Pink", new Outfit(new Color(85, 60, 45), new Color(225, 140, 170), new Color(225, 220, 205), Black), BodyBuild.Broad),
    ];

    public static readonly PersonLook[] OfficerLooks =
    [
        new("Officer", new Outfit(new Color(220, 175, 140), new Color(30, 45, 90), new Color(25, 30, 50)), BodyBuild.Broad),
        new("Officer Tall", new Outfit(new Color(130, 90, 65), new Color(30, 45, 90), new Color(25, 30, 50), Black), BodyBuild.Tall),
    ];

    public static readonly PersonLook[] GangLooks =
    [
        new("Gang Black", new Outfit(new Color(200, 155, 120), new Color(30, 30, 32), new Color(120, 25, 25), Black), BodyBuild.Broad),
        new("Gang Red", new Outfit(new Color(120, 85, 60), new Color(160, 30, 35), new Color(30, 30, 32), Black), BodyBuild.Stout),
    ];

    public static readonly Color OfficerMarker = new(60, 120, 255);

    /// <summary>The layers a brain sees: all but the hit boxes inside people, so it looks at bodies.</summary>
    public static int SensorLayers => LayerMask.AllLayers & ~(1 << GameLayers.HitBox);

    /// <summary>The civilians' table, every look equally likely.</summary>
    public static ObjectSpawn Civilians() => Table(CivilianLooks, TypeCharacter.NormalPeople);

    /// <summary>The officers' table.</summary>
    public static ObjectSpawn Officers() => Table(OfficerLooks, TypeCharacter.Police);

    /// <summary>The gang members' table, for the fights missions bring.</summary>
    public static ObjectSpawn Gang() => Table(GangLooks, TypeCharacter.NormalPeople);

    public static Template Person(PersonLook look, TypeCharacter role) => new(look.Name, root => Build(root, look, role));

    // Weights of 1/2, 1/4 or 1/8 add up to exactly 1, so no draw falls past the last entry.
    private static ObjectSpawn Table(PersonLook[] looks, TypeCharacter role)
    {
        var table = new ObjectSpawn();
        foreach (var look in looks) table.AllObjInstantiate.Add(new ObjectInstantiate(Person(look, role), 1f / looks.Length));
        return table;
    }

    private static void Build(GameObject root, PersonLook look, TypeCharacter role)
    {
        Bystanders.Equip(root, role, look.Outfit);
        root.Transform.FindDeep(FigureAnimator.BodyName)!.LocalScale = new Vector3(look.Build.Width, look.Build.Height, look.Build.Width);
        root.AddComponent<AiCharacterController>();
        root.AddComponent(new EnemyAi { pathPlanner = new PeopleNavigation(root.Host.Navigation), SensorLayerMask = SensorLayers });
        root.AddComponent(new MinimapItem { color = OfficerMarker, size = 9f, Enabled = role == TypeCharacter.Police });
    }
}
