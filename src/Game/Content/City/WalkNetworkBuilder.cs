using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Content.City;

/// <summary>Lays the pedestrians' walk network over the city's walk graph: a waypoint for every point, linked as the graph links them.</summary>
public static class WalkNetworkBuilder
{
    public static List<WaypointWalk> Build(GameHost host, WalkGraph walk)
    {
        var root = host.CreateObject("Walk Network").Transform;
        var waypoints = new List<WaypointWalk>(walk.Count);
        for (var i = 0; i < walk.Count; i++)
        {
            var point = walk[i];
            var go = host.CreateObject("Waypoint Walk", root);
            // The crossing line runs along the waypoint's local x axis: across the pavement.
            var forward = Vector3.Cross(point.Right, Vector3.UnitY);
            go.Transform.SetPositionAndRotation(point.Position, MathUtil.LookRotation(forward, Vector3.UnitY));
            waypoints.Add(go.AddComponent(new WaypointWalk { width = point.Width }));
        }
        for (var i = 0; i < walk.Count; i++)
            foreach (var next in walk.Graph.Links(i))
                waypoints[i].branches.Add(waypoints[next]);
        return waypoints;
    }
}
