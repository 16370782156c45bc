namespace WantedCity.Engine;

/// <summary>A list of actions run together, such as a button's click.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _snapshot = null;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    /// <summary>
    /// Runs every listener, even when one throws (the game logs it) unless errors are rethrown. Listeners that
    /// add or remove listeners change the next run, not this one.
    /// </summary>
    internal void Invoke(bool rethrow, object owner)
    {
        _snapshot ??= _listeners.ToArray();
        foreach (var listener in _snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e) when (!rethrow)
            {
                Log.Error($"{owner}: {e}");
            }
        }
    }
}
