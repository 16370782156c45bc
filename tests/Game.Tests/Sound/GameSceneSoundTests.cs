/*
 * Runs the complete game scene and checks that its parts reach the sound service: music and
 * effects on a fresh start, gunshots by weapon class, click effects on HUD buttons, and camera
 * shake. The constructor steps 0.3 seconds so the scene has started before a test acts.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Content.Scenes;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Sound;

/// <summary>The sound service, the button effects and the vibration as the game scene wires them.</summary>
public sealed class GameSceneSoundTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public GameSceneSoundTests() => _game.StepSeconds(0.3f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fresh_installation_plays_the_music_and_the_effects()
    {
        SoundCtl.instance!.PlaySound(SoundNames.Pickup);

        var sounding = Sounding.Clips(_game.Host);
        Assert.Contains(SoundNames.Music, sounding);
        Assert.Contains(SoundNames.Pickup, sounding);
    }

    [Theory]
    [InlineData("P226", TypeWeapon.Pistol)]
    [InlineData("AK47", TypeWeapon.Ak)]
    [InlineData("RPG", TypeWeapon.Heavy)]
    public void A_catalogue_gun_fired_by_the_kit_sounds_the_gunshot_of_its_class(string itemName, TypeWeapon weaponClass)
    {
        var player = Character.Player!;
        var gun = player.inventory!.AddItemToInventory(PrefabsAll.Instance!.GetItemWithId(itemName)!, false, false, 0, 0)!;
        // The gun must be in the hand before FireAt, which shoots with what is held.
        player.inventory.SwitchRightHand(gun.switchId, remember: true);

        // The result is asserted so that a shot that never went off is not mistaken for a missing
        // sound.
        Assert.True(player.GetComponent<WeaponUser>()!.FireAt(player.Transform.Position + new Vector3(0f, 1.4f, 20f)));

        Assert.Contains(SoundNames.Shot(weaponClass), Sounding.Clips(_game.Host));
    }

    [Fact]
    public void Every_button_of_the_hud_has_the_press_effect_including_the_weapon_entries_made_later()
    {
        // Showing the panel creates the weapon entries, so it comes before the buttons are
        // collected.
        GamePlayCtl.instance!.ShowPnlWeaponCurrent();
        _game.Step();

        var buttons = _game.Host.FindFirst<UiGamePlayCtl>()!.GameObject.GetComponentsInChildren<UiButton>(includeInactive: true);

        // Without this, the check on the effects would also pass if no weapon entry had been made.
        Assert.Contains(buttons, b => b.GetComponentInParent<SelectItemInGame>() is not null);
        Assert.All(buttons, b => Assert.NotNull(b.GetComponent<ButtonEffect>()));
    }

    [Fact]
    public void Vibration_shakes_the_view_on_top_of_where_the_follow_camera_puts_it()
    {
        var follow = _game.Host.FindFirst<ThirdPersonCamera>()!;
        var camera = follow.Transform;
        // The camera's offset from its unshaken place, which is the pivot moved back along the
        // view by the arm length. It is near zero without vibration.
        Vector3 Off() => camera.Position - (follow.Pivot - camera.Forward * follow.ArmLength);

        SoundCtl.instance!.VibrationA();
        _game.Step(2);

        Assert.True(Off().Length() > 0.02f);
        _game.StepSeconds(0.5f);
        Assert.True(Off().Length() < 1e-4f);
    }
}
