using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Weapons;

/// <summary>
/// Flat ground with the real player at the origin facing +Z, bare-handed, and whatever a test places;
/// the crimes and reports raised on the bus are recorded.
/// </summary>
public sealed class WeaponArena : IDisposable
{
    public static readonly List<ItemTemplate> Items = ItemCatalogue.Load();

    public readonly List<StarAction> Stars = new();
    public readonly List<TypeMission> Reports = new();

    public WeaponArena()
    {
        Game = new GameHostFixture(h =>
        {
            var ground = h.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
            Player = h.Instantiate(PlayerTemplate.Create(Items)).GetComponent<Character>()!;
        });
        EventGlobal.onSetStar = Stars.Add;
        EventGlobal.onSetAchivement = (kind, _) => Reports.Add(kind);
        Game.Step();
    }

    public GameHostFixture Game { get; }
    public GameHost Host => Game.Host;
    public Character Player { get; private set; } = null!;
    public WeaponUser Weapons => Player.GetComponent<WeaponUser>()!;

    /// <summary>Gives the player the catalogue item and takes it out.</summary>
    public T Give<T>(string itemName) where T : InventoryItem => Give<T>(Player, itemName);

    public static T Give<T>(Character who, string itemName) where T : InventoryItem
    {
        var template = Items.Find(i => i.ItemName == itemName)!;
        var item = who.inventory!.AddItemToInventory(template, false, false, 0, 0)!;
        who.inventory.SwitchRightHand(item.switchId, remember: true);
        return (T)item;
    }

    /// <summary>Takes the spread out of a gun, so a shot lands where it aims.</summary>
    public static T Accurate<T>(T gun) where T : Firearm
    {
        gun.precision = 0f;
        return gun;
    }

    /// <summary>A standing person at a point on the ground, facing the player.</summary>
    public Character Person(Vector3 at, TypeCharacter role = TypeCharacter.NormalPeople)
    {
        var person = Bystanders.Person(Host, null, at, Vector3.Zero, role, Outfit.Player);
        Game.Step();
        return person;
    }

    public static Vector3 BodyOf(Character person) => person.Transform.Position + new Vector3(0f, 1f, 0f);

    public static Vector3 HeadOf(Character person) => person.Transform.Position + new Vector3(0f, Figure.HeadHeight, 0f);

    /// <summary>Pulls the trigger at the target every frame until the condition holds.</summary>
    public void FireUntil(WeaponUser user, Func<Vector3> target, Func<bool> done, int maxFrames = 900) =>
        Game.RunUntil(() =>
        {
            if (done()) return true;
            user.FireAt(target());
            return false;
        }, maxFrames);

    public void Dispose()
    {
        EventGlobal.onSetStar = null;
        EventGlobal.onSetAchivement = null;
        Game.Dispose();
    }
}

/// <summary>Tests that each get a fresh arena.</summary>
public abstract class ArenaTests : IDisposable
{
    protected readonly WeaponArena _arena = new();

    public void Dispose() => _arena.Dispose();
}
