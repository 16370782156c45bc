namespace WantedCity.Game.CityTraffic;

/// <summary>
/// Where lanes meet: a car holds the turn it takes from just before it starts it until it has left it, and no one
/// starts a turn that crosses a held one, so cars that would meet inside take their turns one after the other. A car
/// refused waits its turn: no one who asks later may start a turn that crosses the turn it waits for.
/// </summary>
public sealed class TrafficJunction
{
    private readonly List<(TrafficCar Car, TrafficPath Turn)> _holders = new();
    private readonly List<(TrafficCar Car, TrafficPath Turn)> _waiting = new();

    /// <summary>How many turns are held now.</summary>
    public int HeldTurns => _holders.Count;

    /// <summary>How many cars wait for a turn.</summary>
    public int Waiting => _waiting.Count;

    /// <summary>Holds the turn for the car unless a held turn, or one waited for since before, crosses it; true when the car has it.</summary>
    internal bool TryHold(TrafficCar car, TrafficPath turn)
    {
        foreach (var (other, held) in _holders)
        {
            if (other == car && held == turn) return true;
            if (other != car && turn.CrossesPathOf(held)) return Wait(car, turn);
        }
        var place = PlaceOf(car);
        for (var i = 0; i < (place >= 0 ? place : _waiting.Count); i++)
            if (turn.CrossesPathOf(_waiting[i].Turn)) return Wait(car, turn);
        Withdraw(car);
        _holders.Add((car, turn));
        return true;
    }

    /// <summary>Gives up the turn the car holds and its place in the wait.</summary>
    internal void Release(TrafficCar car)
    {
        for (var i = _holders.Count - 1; i >= 0; i--)
            if (_holders[i].Car == car) _holders.RemoveAt(i);
        Withdraw(car);
    }

    /// <summary>Gives up the car's place in the wait only.</summary>
    internal void Withdraw(TrafficCar car)
    {
        for (var i = _waiting.Count - 1; i >= 0; i--)
            if (_waiting[i].Car == car) _waiting.RemoveAt(i);
    }

    private bool Wait(TrafficCar car, TrafficPath turn)
    {
        var place = PlaceOf(car);
        if (place >= 0) _waiting[place] = (car, turn);
        else _waiting.Add((car, turn));
        return false;
    }

    private int PlaceOf(TrafficCar car)
    {
        for (var i = 0; i < _waiting.Count; i++)
            if (_waiting[i].Car == car) return i;
        return -1;
    }
}
