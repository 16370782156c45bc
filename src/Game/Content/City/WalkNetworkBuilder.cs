using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.City;

/// <summary>Lays the pedestrians' walk network over the pavements: a waypoint for every walk point, linked both ways.</summary>
public static class WalkNetworkBuilder
{
    public static List<WaypointWalk> Build(GameHost host, CityLayout city)
    {
        var root = host.CreateObject("Walk Network").Transform;
        var waypoints = new List<WaypointWalk>(city.WalkPoints.Count);
        foreach (var point in city.WalkPoints)
        {
            var go = host.CreateObject("Waypoint Walk", root);
            // The crossing line runs along the waypoint's local x axis: across the pavement.
            var forward = Vector3.Cross(point.Right, Vector3.UnitY);
            go.Transform.SetPositionAndRotation(point.Position + Vector3.UnitY * CityBuilder.KerbHeight, MathUtil.LookRotation(forward, Vector3.UnitY));
            waypoints.Add(go.AddComponent(new WaypointWalk { width = point.Width }));
        }
        foreach (var (a, b) in city.WalkLinks)
        {
            Link(waypoints[a], waypoints[b]);
            Link(waypoints[b], waypoints[a]);
        }
        return waypoints;
    }

    private static void Link(WaypointWalk from, WaypointWalk to)
    {
        if (!from.branches.Contains(to)) from.branches.Add(to);
    }
}
