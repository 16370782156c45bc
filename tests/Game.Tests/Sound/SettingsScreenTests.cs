/*
 * Opens the settings screen by clicking its HUD button and checks the music, sound and vibration
 * switches against the stored settings, the knob and what is heard. Objects are found by name
 * under the HUD, so renaming one there breaks these tests. Open must come before a switch is
 * examined, because the switches start only once the screen is showing. A fresh game has all three
 * settings on, which the tap tests rely on.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;
using Type = WantedCity.Game.BtnSetting.TypeInSetting;

namespace WantedCity.Game.Tests.Sound;

/// <summary>The settings screen of the game's HUD and its three switches.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public SettingsScreenTests() => _game.Step();

    public void Dispose() => _game.Dispose();

    private Transform Hud => _game.Host.FindFirst<UiGamePlayCtl>()!.Transform;
    /// <summary>
    /// The name is built from the enum value, so Type.Music finds MusicSwitch.
    /// </summary>
    private BtnSetting Switch(Type type) => Hud.FindDeep($"{type}Switch")!.GameObject.GetComponent<BtnSetting>()!;
    private Transform Knob(Type type) => Switch(type)._imgOnOff!.Transform;

    private static bool Stored(Type type) => type switch
    {
        Type.Music => GlobalData.Music,
        Type.Sound => GlobalData.Sound,
        _ => GlobalData.Vibration,
    };

    private void Open()
    {
        _game.Click("SettingsButton");
        // The switches start on the frame after the screen opens.
        _game.Step();
        Assert.True(Hud.FindDeep("Settings")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_settings_button_sits_clear_of_the_other_hud_controls_and_opens_a_screen_that_closes()
    {
        var button = _game.Host.Ui.ScreenRectOf(Hud.FindDeep("SettingsButton")!.GameObject);
        foreach (var other in new[] { "Coins", "Stars", "Minimap", "MapButton", "WeaponButton", "ClearStars" })
        {
            var overlap = button.Intersect(_game.Host.Ui.ScreenRectOf(Hud.FindDeep(other)!.GameObject));
            // The area is compared with zero, so controls may touch at an edge but not overlap.
            Assert.True(overlap.Width * overlap.Height == 0f, $"overlaps {other}");
        }

        Open();
        _game.Click("SettingsClose");

        Assert.False(Hud.FindDeep("Settings")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Type.Music, false)]
    [InlineData(Type.Sound, true)]
    [InlineData(Type.Vibration, false)]
    public void A_switch_shows_the_stored_state_when_it_starts_without_moving_the_knob(Type type, bool stored)
    {
        // Stored before the screen opens, since the switch reads its state on starting. The key is
        // the name of the enum value.
        _game.Host.Store.SetInt(type.ToString(), stored ? 1 : 0);

        Open();

        var setting = Switch(type);
        // Index 0 is off and 1 is on, both for the knob positions and for the colours.
        var index = stored ? 1 : 0;
        // No tween may exist yet: the opening state is set directly, and only a tap slides the
        // knob.
        Assert.Null(setting._tweenMove);
        Assert.Equal(setting._transOnOff[index], Knob(type).LocalPosition);
        Assert.Equal(setting._colorOnOff[index], setting._imgOnOff!.Color);
        Assert.Equal(stored ? "ON" : "OFF", setting._txtOnOff!.Text);
    }

    [Theory]
    [InlineData(Type.Music)]
    [InlineData(Type.Sound)]
    [InlineData(Type.Vibration)]
    public void A_tap_toggles_the_setting_and_slides_the_knob_across(Type type)
    {
        Open();
        var setting = Switch(type);

        _game.Click($"{type}Switch");

        Assert.False(Stored(type));
        Assert.Equal("OFF", setting._txtOnOff!.Text);
        // Right after the tap the knob is still on its way, and only after MoveTime has it reached
        // the off position.
        Assert.NotEqual(setting._transOnOff[0], Knob(type).LocalPosition);
        _game.StepSeconds(BtnSetting.MoveTime);
        Assert.Equal(setting._transOnOff[0], Knob(type).LocalPosition);
    }

    [Theory]
    [InlineData(Type.Music)]
    [InlineData(Type.Sound)]
    [InlineData(Type.Vibration)]
    public void Two_quick_taps_leave_the_setting_as_it_was_and_the_knob_back_in_its_place(Type type)
    {
        Open();
        var setting = Switch(type);
        var start = Knob(type).LocalPosition;

        _game.Click($"{type}Switch");
        // Kept here because the second tap puts a new tween in the field. The first must have
        // stopped, or both would move the knob at once.
        var firstMove = setting._tweenMove!;
        _game.Click($"{type}Switch");

        Assert.False(firstMove.IsPlaying);
        Assert.True(Stored(type));
        _game.StepSeconds(BtnSetting.MoveTime);
        Assert.Equal(start, Knob(type).LocalPosition);
        Assert.Equal("ON", setting._txtOnOff!.Text);
    }

    [Fact]
    public void The_music_switch_stops_the_music_at_once_and_restarts_it_from_the_beginning()
    {
        Open();
        Assert.NotNull(Sounding.Voice(_game.Host, SoundNames.Music));

        _game.Click("MusicSwitch");
        Assert.Null(Sounding.Voice(_game.Host, SoundNames.Music));

        _game.StepSeconds(1f);
        var before = _game.Host.Time.UnscaledTime;
        _game.Click("MusicSwitch");

        // A start time later than the second tap shows a new voice playing from its beginning, not
        // the old one resumed.
        Assert.True(Sounding.Voice(_game.Host, SoundNames.Music)!.StartedAt > before);
    }

    [Fact]
    public void The_sound_switch_silences_effects_and_leaves_the_music_alone()
    {
        Open();
        _game.Click("SoundSwitch");

        // Closing is itself a button click that would normally sound, so the music must be the one
        // clip left.
        _game.Click("SettingsClose");

        Assert.Equal(new[] { SoundNames.Music }, Sounding.Clips(_game.Host));
    }
}
