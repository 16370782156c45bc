namespace WantedCity.Game.CityTraffic;

/// <summary>
/// How fast the car may go: its cruising speed, less for a bend ahead, less again to keep its gap to the traffic
/// car in front along its route, to stop at the line while its turn is not yet free, and to stop short of
/// anything else the probes found.
/// </summary>
public partial class TrafficCar
{
    /// <summary>How far along its route it looks for the traffic ahead.</summary>
    private const float LookAhead = 60f;

    /// <summary>How close to the line, beyond its stopping distance, it asks for its turn.</summary>
    private const float AskMargin = 4f;

    private TrafficJunction? _held;
    private TrafficPath? _heldTurn;
    private TrafficJunction? _asked;

    /// <summary>The junction whose turn it holds; none between junctions.</summary>
    public TrafficJunction? HeldJunction => _held;

    /// <summary>The traffic car ahead of it on its route, and the bumper-to-bumper gap to it; none within sight.</summary>
    public (TrafficCar? Car, float Gap) Leader()
    {
        var offset = -_distance;
        for (var k = 0; k < _route.Length && _route[k] is { } path && offset < LookAhead; k++)
        {
            TrafficCar? best = null;
            var bestAt = float.MaxValue;
            // A car that has just taken another turn from the same lane is still in front for the first metres.
            var siblings = k > 0 && path.IsTurn ? _route[k - 1]!.Next : null;
            if (siblings is null) Nearest(path.Riding, offset, k == 0, ref best, ref bestAt);
            else
                for (var i = 0; i < siblings.Count; i++)
                    Nearest(siblings[i].Riding, offset, false, ref best, ref bestAt);
            if (best is not null) return (best, bestAt - best.HalfLength - HalfLength);
            offset += path.Length;
        }
        return (null, float.MaxValue);
    }

    private void Nearest(List<TrafficCar> cars, float offset, bool sameAsMine, ref TrafficCar? best, ref float bestAt)
    {
        foreach (var car in cars)
        {
            if (car == this || (sameAsMine && car._distance <= _distance)) continue;
            var at = offset + car._distance;
            if (at >= bestAt) continue;
            best = car;
            bestAt = at;
        }
    }

    /// <summary>The speed to aim for this step, and how far the middle may move at most (the room to the car ahead).</summary>
    private float TargetSpeed(out float room)
    {
        var path = _route[0]!;
        var target = cruiseSpeed;
        room = float.MaxValue;
        if (path.IsTurn) target = MathF.Min(target, SpeedThrough(path));
        else if (_route[1] is { } turn)
        {
            var toEnd = path.Length - _distance;
            target = MathF.Min(target, Approach(SpeedThrough(turn), toEnd - HalfLength));
            if (!Holds(turn)) AskForTurn(turn, toEnd);
            if (!Holds(turn))
            {
                var toLine = toEnd - HalfLength - StopLineMargin;
                target = MathF.Min(target, Approach(0f, toLine));
                room = MathF.Max(0f, toLine);
            }
        }
        var (leader, gap) = Leader();
        if (leader is not null)
        {
            target = MathF.Min(target, Approach(leader._speed, gap - minGap - headway * _speed));
            room = MathF.Min(room, gap - 0.3f);
        }
        if (_obstacle < float.MaxValue)
        {
            target = MathF.Min(target, Approach(0f, _obstacle - obstacleGap));
            room = MathF.Min(room, _obstacle - 0.3f);
        }
        return MathF.Max(0f, target);
    }

    /// <summary>The most it can be doing now and still be down to a speed within a distance, braking as planned.</summary>
    private float Approach(float speed, float within) => MathF.Sqrt(speed * speed + 2f * braking * MathF.Max(0f, within));

    private float SpeedThrough(TrafficPath path) => path.Turn?.Turn switch
    {
        TurnKind.Left or TurnKind.Right => turnSpeed,
        TurnKind.UTurn => turnSpeed * 0.6f,
        _ => cruiseSpeed,
    };

    private bool Holds(TrafficPath turn) => _held is not null && _heldTurn == turn;

    /// <summary>
    /// The first car of its lane, close to the line, asks for its turn: it gets it when nobody holds a turn that
    /// crosses it and the lane beyond has room for the whole car.
    /// </summary>
    private void AskForTurn(TrafficPath turn, float toEnd)
    {
        if (turn.Junction is not { } junction) return;
        var stopping = _speed * _speed / (2f * braking);
        if (toEnd - HalfLength > stopping + AskMargin) return;
        foreach (var car in _route[0]!.Riding)
            if (car != this && car._distance > _distance) return;
        // Room to stand wholly clear of the junction, or a queue ahead would leave it stuck inside holding the turn;
        // without it, it does not hold up the others either.
        if (turn.Next.Count > 0 && RoomAtStart(turn.Next[0]) < 2f * HalfLength + minGap + 2f * StopLineMargin)
        {
            junction.Withdraw(this);
            return;
        }
        _asked = junction;
        if (!junction.TryHold(this, turn)) return;
        if (_held != junction) _held?.Release(this);
        _held = junction;
        _heldTurn = turn;
    }

    private float RoomAtStart(TrafficPath lane)
    {
        var room = float.MaxValue;
        foreach (var car in lane.Riding)
            if (car != this) room = MathF.Min(room, car._distance - car.HalfLength);
        return room;
    }

    private void ReleaseJunction()
    {
        _held?.Release(this);
        _asked?.Withdraw(this);
        _held = null;
        _heldTurn = null;
        _asked = null;
    }
}
