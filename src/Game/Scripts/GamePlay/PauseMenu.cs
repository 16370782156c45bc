using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// Esc stops the game and offers to resume, open the settings or quit; resuming gives back the time as it
/// was. While another panel is open Esc backs out of the top one instead, and the pause panel never opens over it.
/// </summary>
public class PauseMenu : Component
{
    public GameObject? _pnlPause;
    public GameObject? _settingsScreen;

    private float _timeScaleBefore = 1f;

    public bool IsPaused => _pnlPause is { ActiveSelf: true };

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Key.Escape) && !Host.Input.GetGamepadButtonDown(GamepadButton.Start)) return;
        if (Host.Ui.TopModal is { } top) top.Dismiss?.Invoke();
        else Pause();
    }

    public void Pause()
    {
        if (_pnlPause is null || IsPaused || Host.Ui.TopModal is not null) return;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        _pnlPause.SetActive(true);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        _pnlPause!.SetActive(false);
        _settingsScreen?.SetActive(false);
        Time.TimeScale = _timeScaleBefore;
    }

    /// <summary>The settings over the pause panel; closing them leaves the game paused.</summary>
    public void OpenSettings()
    {
        if (_settingsScreen is null) return;
        _settingsScreen.Transform.SetAsLastSibling();
        _settingsScreen.SetActive(true);
    }

    public void Quit() => Host.Application.RequestQuit();
}
