/*
 * Awake hooks Run to the Destructible on the same object, if there is one, and OnDestroy unhooks
 * it.
 */
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>Makes a breakable object an objective: its callbacks run once, when it breaks.</summary>
public class MissionObjective : Component, IObjMission
{
    public List<Action> eAction { get; set; } = new();

    private Destructible? _destructible;

    protected override void Awake()
    {
        _destructible = GetComponent<Destructible>();
        if (_destructible is not null) _destructible.onDestroyed += Run;
    }

    protected override void OnDestroy()
    {
        if (_destructible is not null) _destructible.onDestroyed -= Run;
    }

    private void Run()
    {
        // Iterates over a snapshot, so a callback may add to or remove from the list without
        // breaking the loop.
        foreach (var action in eAction.ToArray()) action();
    }
}
