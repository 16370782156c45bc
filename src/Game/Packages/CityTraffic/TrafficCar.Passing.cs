namespace WantedCity.Game.CityTraffic;

/// <summary>
/// Going round what stands in the lane: after standing behind a car a little while (a person a longer while), the
/// car swings out toward the middle of the road, past it and back in, if the way round is clear and the lane is
/// long enough to be back in before its end.
/// </summary>
public partial class TrafficCar
{
    /// <summary>How far out from the middle of its lane it goes to pass.</summary>
    public float passOffset = 3.5f;

    /// <summary>Metres along the lane it takes to swing out, and again to swing back in.</summary>
    public float passLength = 8f;

    /// <summary>Seconds behind a standing car before it goes round; behind anything else it waits <see cref="passAfterOther"/>.</summary>
    public float passAfter = 1.5f;

    public float passAfterOther = 4f;

    private bool _passing;
    private float _passFrom;
    private float _passBack;
    private float _passWait;

    /// <summary>Out of its lane, going round something.</summary>
    public bool IsPassing => _passing;

    private void ConsiderPass(float dt)
    {
        _passWait -= dt;
        if (_passing || _passWait > 0f || _route[0] is not { IsTurn: false } lane) return;
        if (_blockedFor < (_obstacleVehicle is not null ? passAfter : passAfterOther)) return;
        var back = _distance + _obstacleEnd + HalfLength + 1f;
        if (back + passLength + HalfLength > lane.Length - StopLineMargin) return;
        _passing = true;
        _passFrom = _distance;
        _passBack = back;
        // The whole way round must be clear, or it waits and tries again.
        Probe(back + passLength - _distance - HalfLength);
        if (_obstacle == float.MaxValue) return;
        EndPass();
        _passWait = 1f;
        Probe(obstacleGap + 3f);
    }

    /// <summary>How far left of its lane's middle the car is at a distance ahead of its middle.</summary>
    private float Lateral(float ahead)
    {
        if (!_passing) return 0f;
        var s = _distance + ahead;
        var t = s < _passBack ? (s - _passFrom) / passLength : 1f - (s - _passBack) / passLength;
        return passOffset * (1f - MathF.Cos(MathF.PI * Math.Clamp(t, 0f, 1f))) / 2f;
    }

    private void EndPass() => _passing = false;
}
