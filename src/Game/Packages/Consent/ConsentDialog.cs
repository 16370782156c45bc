/*
 * Builds a modal prompt with two pages and hands the player's decision to one callback. Create
 * makes both pages up front; their buttons then swap which page is active or end the dialog
 * through Answer. The switch on the options page edits _tailored, which is reported when the save
 * button is pressed. Nothing is stored here: the callback ConsentForm passes in writes the choice
 * to ConsentInformation.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Consent;

/// <summary>
/// The consent dialog over everything else: accept, decline, or more options (a tailored-ads switch and
/// save). It stays across scene loads until the player has answered.
/// </summary>
internal sealed class ConsentDialog : Component
{
    public const int SortOrder = 1000;

    private const string Intro =
        "Wanted City is paid for by ads from its own house network, and it keeps a log of play on this computer. "
        + "With your consent the ads are tailored to how you play. You can change this at any time under Settings, Privacy.";

    private const string Details =
        "Tailored ads pick what you see from how you play. Without them you still see ads, chosen without your data.";

    private static readonly Color Panel = new(24, 26, 34, 250);
    private static readonly Color Accept = new(60, 170, 80);
    private static readonly Color Neutral = new(70, 80, 100);
    private static readonly Color On = new(60, 170, 80);
    private static readonly Color Off = new(110, 110, 120);

    private Action<ConsentChoice> _onAnswer = static _ => { };
    private GameObject _intro = null!;
    private GameObject _options = null!;
    private UiImage _switch = null!;
    private UiText _switchState = null!;
    /// <summary>
    /// The switch's working value; it stays inside the dialog until the save button passes it to
    /// Answer.
    /// </summary>
    private bool _tailored;

    /// <summary>
    /// The order of steps matters: _tailored is set before BuildSwitch draws it, and both pages
    /// must exist before ShowOptions toggles them. The button handlers capture the dialog and run
    /// on a click, after these fields are filled.
    /// </summary>
    public static ConsentDialog Create(GameHost host, ConsentChoice current, Action<ConsentChoice> onAnswer)
    {
        var canvas = UiFactory.Canvas(host, "Consent", new Vector2(1280, 720), SortOrder);
        canvas.GameObject.DontDestroyOnLoad();
        canvas.GameObject.AddComponent<UiModal>();
        UiFactory.Image(canvas.Transform, "ConsentBackdrop", new Color(0, 0, 0, 170)).UiRect.StretchToParent();
        var dialog = canvas.GameObject.AddComponent<ConsentDialog>();
        dialog._onAnswer = onAnswer;
        // A stored NonPersonalised starts the switch off; None and Personalised both start it on.
        dialog._tailored = current != ConsentChoice.NonPersonalised;
        dialog._intro = dialog.Page(canvas.Transform, "ConsentIntro", Intro,
            ("ConsentAccept", "Accept", Accept, () => dialog.Answer(true)),
            ("ConsentDecline", "Decline", Neutral, () => dialog.Answer(false)),
            ("ConsentMore", "More options", Neutral, () => dialog.ShowOptions(true)));
        // Save reads _tailored when clicked, so it reports the latest toggle, whereas Accept and
        // Decline on the first page pass fixed answers and ignore the switch.
        dialog._options = dialog.Page(canvas.Transform, "ConsentOptions", Details,
            ("ConsentSave", "Save choices", Accept, () => dialog.Answer(dialog._tailored)),
            ("ConsentBack", "Back", Neutral, () => dialog.ShowOptions(false)));
        dialog.BuildSwitch(dialog._options.Transform);
        dialog.ShowOptions(false);
        return dialog;
    }

    /// <summary>
    /// Returns the panel's object, the parent of the page's text and buttons, so ShowOptions can
    /// switch a whole page with one call.
    /// </summary>
    private GameObject Page(Transform canvas, string name, string text, params (string Name, string Label, Color Color, Action Click)[] buttons)
    {
        var panel = UiFactory.Image(canvas, name, Panel);
        panel.UiRect.SetAnchored(new Vector2(0.5f), new Vector2(720, 380));
        var title = UiFactory.Text(panel.Transform, "Title", "Your privacy", 34, TextAlign.Center);
        title.Color = new Color(250, 200, 40);
        title.UiRect.SetAnchored(new Vector2(0.5f, 0f), new Vector2(660, 44), new Vector2(0, 20));
        var body = UiFactory.Text(panel.Transform, "Text", text, 22, TextAlign.Center);
        body.WordWrap = true;
        body.UiRect.SetAnchored(new Vector2(0.5f, 0f), new Vector2(640, 150), new Vector2(0, 80));
        // Splits a 640-unit row evenly, leaving 16 units between buttons. Two buttons get 320
        // each: 304 wide, at offsets 40 and 360. An empty list skips the loop.
        var width = 640f / buttons.Length;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (buttonName, label, color, click) = buttons[i];
            UiFactory.Button(panel.Transform, buttonName, color, label, click)
                .UiRect.SetAnchored(new Vector2(0f, 1f), new Vector2(width - 16, 56), new Vector2(40 + i * width, -24));
        }
        return panel.GameObject;
    }

    private void BuildSwitch(Transform page)
    {
        var name = UiFactory.Text(page, "TailoredName", "Tailored ads", 24);
        name.UiRect.SetAnchored(new Vector2(0.5f, 0.62f), new Vector2(220, 40), new Vector2(-120, 0));
        var button = UiFactory.Button(page, "ConsentTailored", Off, onClick: Toggle);
        button.UiRect.SetAnchored(new Vector2(0.5f, 0.62f), new Vector2(120, 40), new Vector2(90, 0));
        _switch = button.GetComponent<UiImage>()!;
        _switchState = UiFactory.Text(button.Transform, "Label", "", 22, TextAlign.Center);
        _switchState.UiRect.StretchToParent();
        // Gives the switch its first colour and label, since it is created with the off colour and
        // empty text.
        ShowSwitch();
    }

    private void Toggle()
    {
        _tailored = !_tailored;
        ShowSwitch();
    }

    private void ShowSwitch()
    {
        _switch.Color = _tailored ? On : Off;
        _switchState.Text = _tailored ? "ON" : "OFF";
    }

    /// <summary>
    /// Exactly one page is active after this call. Going back leaves _tailored alone, so a toggled
    /// switch keeps its state when the options are reopened.
    /// </summary>
    private void ShowOptions(bool options)
    {
        _intro.SetActive(!options);
        _options.SetActive(options);
    }

    /// <summary>
    /// Destroys the dialog's object before calling back, so the callback need not close it. The
    /// answer is Personalised or NonPersonalised, never None.
    /// </summary>
    private void Answer(bool tailored)
    {
        GameObject.Destroy();
        _onAnswer(tailored ? ConsentChoice.Personalised : ConsentChoice.NonPersonalised);
    }
}
