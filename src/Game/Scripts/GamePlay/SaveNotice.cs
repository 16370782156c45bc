using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// Tells the player, on the HUD, when progress cannot be saved and why, and for a moment when saving
/// works again. It reads the store's save state; the store retries with every later save.
/// </summary>
public class SaveNotice : Component
{
    public const string CannotSave = "Progress can't be saved: ";
    public const string SavedAgain = "Progress is being saved again.";

    /// <summary>Real seconds the "saved again" line stays up; it also counts while the game is paused.</summary>
    public const float SavedAgainSeconds = 4f;

    public GameObject? _pnlNotice;
    public UiText? _txtNotice;

    private string? _shownProblem;
    private double _hideAt = double.PositiveInfinity;

    protected override void Update()
    {
        var problem = Host.Store.SaveProblem;
        if (problem != _shownProblem)
        {
            Show(problem is null ? SavedAgain : $"{CannotSave}{problem}.");
            _hideAt = problem is null ? Time.UnscaledTime + SavedAgainSeconds : double.PositiveInfinity;
            _shownProblem = problem;
        }
        if (Time.UnscaledTime >= _hideAt) _pnlNotice?.SetActive(false);
    }

    private void Show(string text)
    {
        if (_txtNotice is not null) _txtNotice.Text = text;
        _pnlNotice?.SetActive(true);
    }
}
