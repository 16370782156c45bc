using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Hud;

/// <summary>
/// The settings screen: a HUD button that opens a panel of three switches (music, sound, vibration) and,
/// where the consent check asks for it, the privacy entry.
/// </summary>
public static class SettingsBuilder
{
    private const float PanelHeight = 370f;

    private static readonly Color Track = new(40, 44, 56);
    private static readonly Color KnobOff = new(150, 150, 160);
    private static readonly Vector3 KnobOffAt = new(-30f, 0f, 0f);
    private static readonly Vector3 KnobOnAt = new(30f, 0f, 0f);

    /// <summary>Builds the button (top right, left of the mini-map) and the hidden screen; returns the screen.</summary>
    public static GameObject Build(Transform root)
    {
        var open = UiFactory.Button(root, "SettingsButton", HudStyle.Neutral, "Settings");
        // Clear of the mini-map (200 wide, 16 from the right edge) and of the stars in the middle.
        open.UiRect.SetAnchored(new Vector2(1f, 0f), new Vector2(120f, 40f), new Vector2(-228f, 16f));
        open.Transform.Find("Label")!.GameObject.GetComponent<UiText>()!.FontSize = 20f;

        var screen = UiFactory.Image(root, "Settings", HudStyle.Dim);
        screen.UiRect.StretchToParent();
        screen.GameObject.AddComponent(new UiModal { Dismiss = () => screen.GameObject.SetActive(false) });
        // Opaque, so the pause panel's buttons do not show through it.
        var panel = UiFactory.Image(screen.Transform, "Panel", HudStyle.PanelOpaque);
        panel.UiRect.SetAnchored(new Vector2(0.5f), new Vector2(440f, PanelHeight));
        var title = UiFactory.Text(panel.Transform, "Title", "Settings", 30f, TextAlign.Center);
        title.Color = HudStyle.Accent;
        title.UiRect.SetAnchored(new Vector2(0.5f, 0f), new Vector2(400f, 40f), new Vector2(0f, 18f));
        var rows = new[] { BtnSetting.TypeInSetting.Music, BtnSetting.TypeInSetting.Sound, BtnSetting.TypeInSetting.Vibration };
        for (var i = 0; i < rows.Length; i++) Switch(panel.Transform, rows[i], (115f + 70f * i) / PanelHeight);
        Privacy(screen.GameObject, panel.Transform, (115f + 70f * rows.Length) / PanelHeight);
        UiFactory.Button(panel.Transform, "SettingsClose", HudStyle.Bad, "X", () => screen.GameObject.SetActive(false))
            .UiRect.SetAnchored(new Vector2(1f, 0f), new Vector2(44f, 44f), new Vector2(-8f, 8f));
        screen.GameObject.SetActive(false);
        open.OnClick.AddListener(() => screen.GameObject.SetActive(true));
        return screen.GameObject;
    }

    private static void Privacy(GameObject screen, Transform panel, float row)
    {
        var privacy = screen.AddComponent<PellamSetting>();
        var button = UiFactory.Button(panel, "SettingsPrivacy", HudStyle.Neutral, "Privacy choices", privacy.OnCornfirmAds);
        button.UiRect.SetAnchored(new Vector2(0.5f, row), new Vector2(260f, 48f));
        privacy.btnGDPR = button.GameObject;
    }

    /// <summary>One row: the setting's name, the switch (a track with a sliding knob) and "ON" or "OFF".</summary>
    private static void Switch(Transform panel, BtnSetting.TypeInSetting type, float row)
    {
        var anchor = new Vector2(0.5f, row);
        var name = UiFactory.Text(panel, "Name", type.ToString(), 28f);
        name.Color = HudStyle.Text;
        name.UiRect.SetAnchored(anchor, new Vector2(180f, 44f), new Vector2(-110f, 0f));

        var track = UiFactory.Button(panel, $"{type}Switch", Track);
        track.UiRect.SetAnchored(anchor, new Vector2(110f, 44f), new Vector2(60f, 0f));
        // Drawn as "on", as on a fresh install, for the one frame before the switch starts and shows the stored state.
        var knob = UiFactory.Image(track.Transform, "Knob", HudStyle.Good);
        knob.UiRect.SetAnchored(new Vector2(0.5f), new Vector2(44f, 36f), new Vector2(KnobOnAt.X, KnobOnAt.Y));
        var state = UiFactory.Text(panel, "State", "ON", 24f, TextAlign.Center);
        state.Color = HudStyle.Text;
        state.UiRect.SetAnchored(anchor, new Vector2(70f, 44f), new Vector2(160f, 0f));

        var setting = track.GameObject.AddComponent(new BtnSetting { typeInSetting = type, _txtOnOff = state, _imgOnOff = knob });
        setting._colorOnOff.AddRange([KnobOff, HudStyle.Good]);
        setting._transOnOff.AddRange([KnobOffAt, KnobOnAt]);
        track.OnClick.AddListener(setting.CLick);
    }
}
