using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Minimap;

namespace WantedCity.Game.Content.Characters;

/// <summary>
/// The player: a box-limbed figure with health, an inventory, hand bones, the action button's holder,
/// a mini-map arrow, the knack of taking and driving cars, and every armour the game can grant, worn
/// switched off until it is granted.
/// </summary>
public static class PlayerTemplate
{
    public const string Name = "Player";
    public const string Tag = "Player";

    public static readonly Color HudMarkerColor = new(255, 230, 60);

    public static Template Create(IReadOnlyList<ItemTemplate> items) => new(Name, root => Build(root, items));

    private static void Build(GameObject root, IReadOnlyList<ItemTemplate> items)
    {
        root.Tag = Tag;
        var hands = Figure.Dress(root, Outfit.Player);
        var host = root.Host;
        var character = root.AddComponent(new Character { isPlayer = true, typeCharacter = TypeCharacter.Player });
        Figure.Animate(root, character);
        root.AddComponent(new Health { bloodScreen = true });
        var inventory = root.AddComponent<Inventory>();
        character.characterOtherAction = root.AddComponent<CharacterOtherAction>();
        root.AddComponent(new MinimapItem { color = HudMarkerColor, size = 18f, rotateWithObject = true });
        root.AddComponent(new PlayerController { controls = PlayerInput.Controls });
        root.AddComponent(new DriverVehicle { controls = PlayerInput.Controls });
        Figure.AddBody(root);
        root.AddComponent(new Rigidbody { IsKinematic = true });
        WeaponSetup.AddTo(root, PlayerInput.Controls);

        (character.rightHand, character.leftHand) = (hands.Right, hands.Left);
        var (chest, _) = Figure.AddHitBoxes(root);

        foreach (var armorTemplate in items.Where(i => i.IsExactlyArmor))
            WearSwitchedOff(host, character, inventory, armorTemplate, chest);
    }

    // The armour is carried from the start with no points; a grant refills it and shows the vest.
    private static void WearSwitchedOff(GameHost host, Character character, Inventory inventory, ItemTemplate template, BodyPartDamage chest)
    {
        var root = character.GameObject;
        var armor = host.Instantiate(template.Template, root.Transform).GetComponent<ArmorItem>()!;
        armor.armorHealth = 0f;
        armor.wearer = character;
        armor.protectedParts.Add(chest);
        var vest = Figure.Part(Figure.TorsoOf(root), template.ItemName + " Vest", Figure.ChestOnTorso,
            new Vector3(0.56f, 0.6f, 0.32f), new Color(60, 80, 110), MeshShape.Box);
        vest.GameObject.SetActive(false);
        armor.visibleParts.Add(vest.GameObject);
        armor.GameObject.SetActive(false);
        inventory.allItems.Add(armor);
    }
}
