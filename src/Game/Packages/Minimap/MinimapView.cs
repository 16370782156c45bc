using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Minimap;

/// <summary>
/// Paints the map into a HUD element every frame: the ground plan, the route and the markers. The
/// small map follows the player; the full map shows the whole city. North (+Z) is up and the right
/// of a player facing north (-X) is on the right.
/// </summary>
public class MinimapView : Component
{
    public MinimapRenderer? renderer;
    public MinimapRoutes? routes;
    public UiShapeList? shapes;
    public Sprite? dot;
    public bool isFullMap;
    public Color routeColor = new(80, 200, 255);

    private Vector2 _centre;
    private float _radius = 1f;

    protected override void LateUpdate()
    {
        if (renderer is null || shapes is null) return;
        shapes.Clear();
        var target = renderer.target;
        _centre = isFullMap || !target.Exists() ? Vector2.Zero : new Vector2(target!.Position.X, target.Position.Z);
        _radius = isFullMap ? renderer.worldRadius : renderer.viewRadius;
        foreach (var (min, max, color) in renderer.groundPlan) AddArea(min, max, color);
        if (routes is { IsShowing: true }) AddRoute(routes.Route);
        foreach (var item in MinimapItem.Showing) AddMarker(item);
    }

    private void AddArea(Vector2 min, Vector2 max, Color color)
    {
        var a = ToMap(new Vector3(max.X, 0, max.Y));
        var b = ToMap(new Vector3(min.X, 0, min.Y));
        if (b.X < 0 || a.X > 1 || b.Y < 0 || a.Y > 1) return;
        shapes!.AddRect(new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y), color);
    }

    // Dots every few metres along the route, so it reads as a dashed line.
    private void AddRoute(IReadOnlyList<Vector3> route)
    {
        var spacing = _radius / 20f;
        for (var i = 1; i < route.Count; i++)
        {
            var length = Vector3.Distance(route[i - 1], route[i]);
            for (var d = 0f; d < length; d += spacing)
                AddDot(Vector3.Lerp(route[i - 1], route[i], d / length), 0.018f, routeColor);
        }
    }

    private void AddMarker(MinimapItem item)
    {
        var size = item.size / (isFullMap ? 900f : 400f);
        var position = item.Transform.Position;
        if (renderer!.IsHighlighted(item) || item.particleHighlightMode == MinimapHighlightMode.WavesDecreasing)
        {
            var wave = (float)(Time.UnscaledTime % 1.2 / 1.2);
            AddDot(position, size * (1.5f + 3f * wave), item.color.WithAlpha((byte)(160 * (1 - wave))));
        }
        AddDot(position, size, item.color);
        if (item.rotateWithObject) AddDot(position + MathUtil.Flat(item.Transform.Forward) * (_radius * size * 1.6f), size * 0.5f, item.color);
    }

    private void AddDot(Vector3 world, float size, Color color)
    {
        var p = ToMap(world);
        if (p.X < 0 || p.X > 1 || p.Y < 0 || p.Y > 1) return;
        var area = new Rect(p.X - size / 2, p.Y - size / 2, size, size);
        if (dot is null) shapes!.AddRect(area, color);
        else shapes!.AddSprite(area, dot, color);
    }

    private Vector2 ToMap(Vector3 world) =>
        new(0.5f - (world.X - _centre.X) / (2f * _radius), 0.5f - (world.Z - _centre.Y) / (2f * _radius));
}
