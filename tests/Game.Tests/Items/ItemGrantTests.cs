/*
 * Tests what the inventory does when it is given an item: weapons are added as new objects,
 * throwables and armour top up what is already held, and saved items take their counts from the
 * arguments. The constructor builds a minimal player inside the host's setup and collects the
 * armour readouts in a list. Tests pass templates to AddItemToInventory, whose two flags mark a
 * police weapon and a saved item, and then inspect the returned item, the hand lists and the
 * player.
 */
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Items;

public class ItemGrantTests : IDisposable
{
    private static readonly ItemTemplate Pistol = new(new ItemDefinition
    {
        itemName = "P226", kind = ItemKind.Firearm, typeWeapon = TypeWeapon.Pistol, bulletsPerMagazine = 16,
        bulletsLoaded = 16, totalBullets = 48, damage = 12,
    });
    private static readonly ItemTemplate Shotgun = new(new ItemDefinition
    {
        itemName = "Shotgun", kind = ItemKind.Firearm, typeWeapon = TypeWeapon.ShotGun, bulletsPerMagazine = 6, totalBullets = 12,
    });
    /// <summary>
    /// Shares its class with the Shotgun on purpose, so the magazine test can tell a plain firearm
    /// from a launcher of the same class.
    /// </summary>
    private static readonly ItemTemplate Launcher = new(new ItemDefinition
    {
        itemName = "RPG", kind = ItemKind.Launcher, typeWeapon = TypeWeapon.ShotGun, bulletsPerMagazine = 1, totalBullets = 2,
    });
    private static readonly ItemTemplate Bottle = new(new ItemDefinition
    {
        itemName = "Fire Bottle", kind = ItemKind.Throwable, quantity = 1, maxQuantity = 3,
    });
    private static readonly ItemTemplate Armor = new(new ItemDefinition
    {
        itemName = "Chest Armor", kind = ItemKind.Armor, armorHealth = 50, maxArmorHealth = 100,
    });

    private readonly GameHostFixture _game;
    private readonly List<string> _armorReadouts = new();
    private Character _player = null!;
    private BodyPartDamage _chest = null!;

    public ItemGrantTests()
    {
        _game = new GameHostFixture(h => _player = BuildPlayer(h));
        // EventGlobal is static, so this handler would outlive the test; Dispose clears it.
        EventGlobal.onSetArmorUI = _armorReadouts.Add;
    }

    private Inventory Inventory => _player.inventory!;

    /// <summary>
    /// Builds a player with two hands, a chest that takes damage and an armour piece that is
    /// already owned but has no points. Armour grants need that piece, because they refill owned
    /// armour and do not add a new one.
    /// </summary>
    private Character BuildPlayer(GameHost host)
    {
        var root = host.CreateObject("Player");
        root.Tag = "Player";
        var character = root.AddComponent(new Character { isPlayer = true, typeCharacter = TypeCharacter.Player });
        root.AddComponent<Health>();
        root.AddComponent<Inventory>();
        character.rightHand = host.CreateObject("RightHand", root.Transform).Transform;
        character.leftHand = host.CreateObject("LeftHand", root.Transform).Transform;
        _chest = host.CreateObject("Chest", root.Transform).AddComponent(new BodyPartDamage { damageMultiplier = 1f });
        var armor = host.Instantiate(Armor.Template, root.Transform).GetComponent<ArmorItem>()!;
        // The template comes with 50 points; starting from 0 makes the granted amounts easy to
        // read.
        armor.armorHealth = 0f;
        armor.protectedParts.Add(_chest);
        root.GetComponent<Inventory>()!.allItems.Add(armor);
        // Inactive like armour not yet put on, though FindItem still has to return it.
        armor.GameObject.SetActive(false);
        return character;
    }

    public void Dispose()
    {
        EventGlobal.onSetArmorUI = null;
        _game.Dispose();
    }

    [Fact]
    public void A_police_weapon_has_the_largest_reserve_and_fixed_damage()
    {
        var gun = (Firearm)Inventory.AddItemToInventory(Pistol, true, false, 0, 0)!;

        // The largest int, in place of the template's 48 rounds.
        Assert.Equal(2147483647, gun.totalBullets);
        // Police damage is fixed at 2, whatever the template says, here 12.
        Assert.Equal(2f, gun.damagePerBullet);
        Assert.Equal(16, gun.bulletsLoaded);
    }

    [Fact]
    public void A_saved_weapon_comes_back_with_its_counts_hidden_in_the_right_hand()
    {
        var gun = (Firearm)Inventory.AddItemToInventory(Pistol, false, true, 16, 32)!;

        // Rounds come from the saved counts, 16 loaded and 32 in reserve, while damage still comes
        // from the template.
        Assert.Equal((16, 32, 12f), (gun.bulletsLoaded, gun.totalBullets, gun.damagePerBullet));
        Assert.Same(_player.rightHand, gun.Transform.Parent);
        Assert.False(gun.GameObject.ActiveSelf);
        Assert.Equal(new InventoryItem[] { gun }, Inventory.rightHandItems);
        Assert.Contains(gun, Inventory.allItems);
    }

    [Fact]
    public void A_gift_keeps_the_template_counts_and_a_held_weapon_arrives_again()
    {
        // The saved flag is off, so both fives are ignored and the template's 16 and 48 apply.
        var first = (Firearm)Inventory.AddItemToInventory(Pistol, false, false, 5, 5)!;
        var second = Inventory.AddItemToInventory(Pistol, false, false, 0, 0);

        Assert.Equal((16, 48), (first.bulletsLoaded, first.totalBullets));
        Assert.NotSame(first, second);
        // Unlike a throwable, a second gun of the same name becomes an item of its own.
        Assert.Equal(2, Inventory.rightHandItems.Count);
    }

    [Fact]
    public void A_throwable_already_held_grows_by_the_template_counts()
    {
        var held = Inventory.AddItemToInventory(Bottle, false, true, 2, 3)!;

        // Null means that no new item was made; the grant went into the bottle already held.
        Assert.Null(Inventory.AddItemToInventory(Bottle, false, false, 0, 0));

        // The maximum grows by the template's 3, so 3 + 3 = 6, and the quantity ends level with
        // it, not at 2 + 1 = 3.
        Assert.Equal((6, 6), (held.quantity, held.maxQuantity));
        Assert.Single(Inventory.rightHandItems);
    }

    [Fact]
    public void Armour_refills_the_worn_piece_up_to_its_maximum_and_shows_the_readout()
    {
        var worn = (ArmorItem)Inventory.FindItem("Chest Armor")!;
        worn.armorHealth = 30f;

        Inventory.AddItemToInventory(Armor, false, false, 0, 0);
        // The template's 50 points are added to the 30 left.
        Assert.Equal(80f, worn.armorHealth);
        Inventory.AddItemToInventory(Armor, false, false, 0, 0);

        // 80 + 50 would be 130, but the piece stops at its maximum of 100.
        Assert.Equal(100f, worn.armorHealth);
        Assert.Equal(new[] { "80", "100" }, _armorReadouts);
        Assert.Same(_player, worn.wearer);
        Assert.Same(worn, _chest.protectedBy);
        Assert.Equal(worn.damageMultiplier, _chest.damageMultiplier);
        // The chest's multiplier from before the armour is kept. The second grant must neither add
        // another value nor replace this one with the armour's own.
        Assert.Equal(new[] { 1f }, worn.initialMultipliers);
        Assert.True(worn.isUnlocked);
        // Armour is worn, not held, so it must not turn up among the items the right hand can
        // switch to.
        Assert.DoesNotContain(worn, Inventory.rightHandItems);
    }

    [Fact]
    public void Saved_armour_points_restore_that_amount()
    {
        Inventory.AddItemToInventory(Armor, false, true, 37, 0);

        // The saved 37 is used instead of the template's 50, on a piece that started at 0.
        Assert.Equal(37f, ((ArmorItem)Inventory.FindItem("Chest Armor")!).armorHealth);
    }

    [Fact]
    public void Armour_the_character_does_not_wear_grants_nothing()
    {
        // Nothing the player owns is called Vest, so there is no piece to refill, and no readout
        // is sent either.
        var vest = new ItemTemplate(new ItemDefinition { itemName = "Vest", kind = ItemKind.Armor, armorHealth = 50 });

        Assert.Null(Inventory.AddItemToInventory(vest, false, false, 0, 0));
        Assert.Empty(_armorReadouts);
    }

    [Fact]
    public void A_magazine_goes_to_every_plain_firearm_of_the_class_only()
    {
        var a = (Firearm)Inventory.AddItemToInventory(Shotgun, false, false, 0, 0)!;
        var b = (Firearm)Inventory.AddItemToInventory(Shotgun, false, false, 0, 0)!;
        var pistol = (Firearm)Inventory.AddItemToInventory(Pistol, false, false, 0, 0)!;
        var launcher = (Firearm)Inventory.AddItemToInventory(Launcher, false, false, 0, 0)!;

        Inventory.AddMagazineByClass(TypeWeapon.ShotGun);
        // Nobody here holds a Sniper weapon, so this call must change nothing.
        Inventory.AddMagazineByClass(TypeWeapon.Sniper);

        // Both shotguns gain one magazine, 12 + 6 = 18; the pistol is of another class and the
        // launcher is not a plain firearm.
        Assert.Equal((18, 18, 48, 2), (a.totalBullets, b.totalBullets, pistol.totalBullets, launcher.totalBullets));
    }

    [Fact]
    public void Switching_hands_shows_only_the_chosen_item_and_remembers_it_when_asked()
    {
        var pistol = Inventory.AddItemToInventory(Pistol, false, false, 0, 0)!;
        var shotgun = Inventory.AddItemToInventory(Shotgun, false, false, 0, 0)!;

        Inventory.SwitchRightHand(1, remember: true);
        // Index -1 empties the hand. Without remembering, the stored index stays 1, which is what
        // brings the shotgun back below.
        Inventory.SwitchRightHand(-1, remember: false);
        Assert.Null(Inventory.CurrentRightHandItem);
        Inventory.SwitchToRemembered();

        Assert.Same(shotgun, Inventory.CurrentRightHandItem);
        Assert.True(shotgun.GameObject.ActiveSelf);
        Assert.False(pistol.GameObject.ActiveSelf);
    }
}
