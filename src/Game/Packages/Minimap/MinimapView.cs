using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Minimap;

/// <summary>
/// Paints the map into a HUD element every frame: the ground plan, the route and the markers where their
/// objects are now, the ones that turn with their object (the player's arrow) on top. The small map follows
/// the player and keeps highlighted markers beyond its edge pinned to the edge, pointing the way; the full
/// map shows the whole city. North (+Z) is up and the right of a player facing north (-X) is on the right.
/// </summary>
public class MinimapView : Component
{
    public MinimapRenderer? renderer;
    public MinimapRoutes? routes;
    public UiShapeList? shapes;
    public Sprite? dot;
    public bool isFullMap;
    public Color routeColor = new(80, 200, 255);

    /// <summary>Pictures of an arrow at evenly spaced headings, the first pointing up (north), going clockwise;
    /// markers that turn with their object show the one nearest its heading. Empty: a dot with a nose.</summary>
    public readonly List<Sprite> headingArrows = new();

    // How far in from the edge a pinned marker sits, as a share of the half-width.
    private const float PinInset = 0.92f;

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
        foreach (var item in MinimapItem.Showing)
            if (!item.rotateWithObject) AddMarker(item);
        foreach (var item in MinimapItem.Showing)
            if (item.rotateWithObject) AddMarker(item);
    }

    private void AddArea(Vector2 min, Vector2 max, Color color)
    {
        var a = ToMap(new Vector3(max.X, 0, max.Y));
        var b = ToMap(new Vector3(min.X, 0, min.Y));
        if (b.X < 0 || a.X > 1 || b.Y < 0 || a.Y > 1) return;
        shapes!.AddRect(new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y), color);
    }

    // Dots evenly spaced along the whole route, corners and all, so it reads as a dashed line.
    private void AddRoute(IReadOnlyList<Vector3> route)
    {
        var spacing = _radius / 20f;
        var next = 0f;
        var travelled = 0f;
        for (var i = 1; i < route.Count; i++)
        {
            var length = Vector3.Distance(route[i - 1], route[i]);
            for (; next < travelled + length; next += spacing)
                AddDot(ToMap(Vector3.Lerp(route[i - 1], route[i], (next - travelled) / length)), 0.018f, routeColor);
            travelled += length;
        }
    }

    private void AddMarker(MinimapItem item)
    {
        var size = item.size / (isFullMap ? 900f : 400f);
        var highlighted = renderer!.IsHighlighted(item);
        var at = ToMap(item.Transform.Position);
        if (highlighted && !isFullMap && !IsInside(at)) at = PinnedToEdge(at);
        if (highlighted || item.particleHighlightMode == MinimapHighlightMode.WavesDecreasing)
        {
            var wave = (float)(Time.UnscaledTime % 1.2 / 1.2);
            AddDot(at, size * (1.5f + 3f * wave), item.color.WithAlpha((byte)(160 * (1 - wave))));
        }
        if (!item.rotateWithObject) AddDot(at, size, item.color);
        else if (headingArrows.Count > 0) AddDot(at, size * 2.2f, item.color, headingArrows[HeadingIndex(item.Transform.Forward)]);
        else
        {
            AddDot(at, size, item.color);
            AddDot(ToMap(item.Transform.Position + MathUtil.Flat(item.Transform.Forward) * (_radius * size * 1.6f)), size * 0.5f, item.color);
        }
    }

    // The arrow nearest the heading: clockwise from north, where the map's right is -X.
    private int HeadingIndex(Vector3 forward)
    {
        var clockwise = MathF.Atan2(-forward.X, forward.Z);
        var step = MathF.Tau / headingArrows.Count;
        var index = (int)MathF.Round(clockwise / step) % headingArrows.Count;
        return index < 0 ? index + headingArrows.Count : index;
    }

    private void AddDot(Vector2 at, float size, Color color, Sprite? picture = null)
    {
        if (!IsInside(at)) return;
        var area = new Rect(at.X - size / 2, at.Y - size / 2, size, size);
        picture ??= dot;
        if (picture is null) shapes!.AddRect(area, color);
        else shapes!.AddSprite(area, picture, color);
    }

    private static bool IsInside(Vector2 at) => at.X >= 0 && at.X <= 1 && at.Y >= 0 && at.Y <= 1;

    // Along the line from the middle of the map towards the point, just inside the edge.
    private static Vector2 PinnedToEdge(Vector2 at)
    {
        var fromMiddle = at - new Vector2(0.5f);
        return new Vector2(0.5f) + fromMiddle * (0.5f * PinInset / MathF.Max(MathF.Abs(fromMiddle.X), MathF.Abs(fromMiddle.Y)));
    }

    private Vector2 ToMap(Vector3 world) =>
        new(0.5f - (world.X - _centre.X) / (2f * _radius), 0.5f - (world.Z - _centre.Y) / (2f * _radius));
}
