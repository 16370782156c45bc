/*
 * Crimes add points through SetStar, ScanThresholds turns the points into stars, and
 * UpdateStarDecay, run by the controller's Update, takes one star off when the countdown runs out.
 * Awake runs CheckThresholds before it hooks SetStar to the crime event; with a refused list
 * points still add up but are not scanned.
 */
namespace WantedCity.Game;

/// <summary>The wanted level: star points from crimes, a threshold scan into 0 to 5 stars, and decay.</summary>
public partial class GamePlayCtl
{
    /// <summary>Seconds one star lasts without a crime or a hit.</summary>
    public const float StarDuration = 90f;

    /// <summary>More thresholds than this would give levels without a decay time.</summary>
    public const int MaximumThresholds = 6;

    public List<int> _listCheckStar = new();
    public float _starCurrent;
    public float _starPointCurrent;
    public readonly List<float> _timeCountDownToMinusStart = new() { StarDuration, StarDuration, StarDuration, StarDuration, StarDuration };
    public float _timeCdToMinusStar = StarDuration;

    private bool _thresholdsUsable;

    public int StarCurrent => (int)_starCurrent;

    public void SetStar(StarAction starAction)
    {
        ResetCdMinusStarWhenHit();
        _starPointCurrent += _setStarWithAction?.CarculatorStarWithAction(starAction) ?? 0f;
        if (_thresholdsUsable) ScanThresholds();
        _uiGamePlayCtl?.SetStarShow(StarCurrent);
    }

    /// <summary>
    /// Index 0 holds the time for one star, so zero stars is handled apart or the index would be
    /// -1.
    /// </summary>
    public void ResetCdMinusStarWhenHit() =>
        _timeCdToMinusStar = StarCurrent == 0 ? StarDuration : _timeCountDownToMinusStart[StarCurrent - 1];

    public void ClearStar()
    {
        _starCurrent = 0;
        _starPointCurrent = 0;
        _uiGamePlayCtl?.SetStarShow(0);
    }

    /// <summary>
    /// The first range that holds the points wins, both ends included: with thresholds 10, 20 and
    /// 40, 20 points give one star, 21 give two and 41 give five. Below the first threshold the
    /// stars stay as they are.
    /// </summary>
    private void ScanThresholds()
    {
        var points = _starPointCurrent;
        var n = _listCheckStar.Count;
        for (var i = 0; i < n; i++)
        {
            if (i == n - 1 && points >= _listCheckStar[i])
            {
                if (StarCurrent != 5)
                {
                    _starCurrent = 5;
                    EventGlobal.onSetAchivement?.Invoke(TypeMission.Reach5Star, 1);
                }
                return;
            }
            if (i < n - 1 && points >= _listCheckStar[i] && points <= _listCheckStar[i + 1])
            {
                _starCurrent = i + 1;
                return;
            }
        }
    }

    private void UpdateStarDecay()
    {
        if (StarCurrent == 0)
        {
            _uiGamePlayCtl?.SetCountDownToStar(0);
            return;
        }
        _timeCdToMinusStar -= Time.DeltaTime;
        _uiGamePlayCtl?.SetCountDownToStar((int)_timeCdToMinusStar);
        if (_timeCdToMinusStar > 0f) return;
        _starCurrent = StarCurrent - 1;
        ResetCdMinusStarWhenHit();
        // Points drop to the top of the new level's range: with 10, 20 and 40, falling from two
        // stars to one leaves 20, so one more point brings the second star back.
        _starPointCurrent = StarCurrent == 0 ? 0 : _listCheckStar[Math.Min(StarCurrent, _listCheckStar.Count - 1)];
        _uiGamePlayCtl?.SetStarShow(StarCurrent);
    }

    // A list longer than six would give levels above five, which have no decay time: it is refused.
    private void CheckThresholds()
    {
        _thresholdsUsable = _listCheckStar.Count <= MaximumThresholds;
        if (!_thresholdsUsable)
            WantedCity.Engine.Log.Error($"{_listCheckStar.Count} star thresholds given; at most {MaximumThresholds} are allowed. The wanted level stays at 0.");
    }
}
