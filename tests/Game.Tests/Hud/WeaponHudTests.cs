/*
 * Checks the HUD's weapon readout, meaning item name, rounds text and crosshair, first with bare
 * hands and then with a gun. A frame is stepped after the switch so that the readout can catch up
 * before it is compared.
 */
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Hud;

public sealed class WeaponHudTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public WeaponHudTests() => _game.StepSeconds(0.3f);

    private WeaponHud Readout => _game.Host.FindFirst<WeaponHud>()!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Bare_hands_show_no_crosshair_and_a_gun_shows_its_rounds()
    {
        var inventory = Character.Player!.inventory!;
        _game.Step();
        Assert.Equal(("Hand", "", false), (Readout.txtItem!.Text, Readout.txtRounds!.Text, Readout.crosshair!.ActiveSelf));

        // Index 0 is the first item in the right-hand list; bare hands are index -1.
        inventory.SwitchRightHand(0, remember: true);
        _game.Step();

        Assert.Equal(("P226", "16 / 32", true), (Readout.txtItem.Text, Readout.txtRounds.Text, Readout.crosshair.ActiveSelf));
    }
}
