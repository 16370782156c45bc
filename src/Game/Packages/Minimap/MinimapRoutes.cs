using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Minimap;

/// <summary>
/// The route from the player to a destination, recomputed while it is shown: the planner's way when it
/// has one, else a path over walkable ground, else a straight line.
/// </summary>
public class MinimapRoutes : Component
{
    private readonly List<Vector3> _route = new();
    private float _nextComputeAt;

    public Transform? destination;
    public Transform? from;

    /// <summary>Finds the way first, e.g. along the roads; none leaves it to navigation.</summary>
    public IMinimapRoutePlanner? planner;

    /// <summary>Seconds between recomputations while the route is shown.</summary>
    public float recomputeInterval = 0.5f;

    public bool IsShowing { get; private set; }

    public IReadOnlyList<Vector3> Route => _route;

    public void StartRoute()
    {
        IsShowing = true;
        _nextComputeAt = 0f;
        Compute();
    }

    public void StopRoute()
    {
        IsShowing = false;
        _route.Clear();
    }

    protected override void Update()
    {
        if (!IsShowing || (float)Time.Time < _nextComputeAt) return;
        Compute();
    }

    private void Compute()
    {
        _nextComputeAt = (float)Time.Time + recomputeInterval;
        if (!destination.Exists() || !from.Exists())
        {
            _route.Clear();
            return;
        }
        if (planner?.FindRoute(from!.Position, destination!.Position, _route) == true) return;
        if (!Host.Navigation.CalculatePath(from!.Position, destination!.Position, _route))
        {
            _route.Clear();
            _route.Add(from.Position);
            _route.Add(destination.Position);
        }
    }
}
