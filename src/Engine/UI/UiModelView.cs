using System.Numerics;

namespace WantedCity.Engine;

/// <summary>Where a preview camera stands and looks, and how far the framed models reach from what it looks at.</summary>
public readonly record struct ModelFraming(Vector3 Eye, Vector3 Target, float Radius);

/// <summary>
/// A window onto a small stage of scene objects, e.g. a turning preview: the front end draws the mesh renderers
/// under <see cref="Stage"/> into this element's rect, over its colour, from a camera that frames them all.
/// Keep the stage out of sight of the world's cameras (far below the ground, beyond their far clip).
/// </summary>
public sealed class UiModelView : UiGraphic
{
    private static readonly Vector3[] Corners =
        [new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
         new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f)];

    public UiModelView() => RaycastTarget = false;

    public Transform? Stage { get; set; }

    /// <summary>Vertical field of view of the preview camera, in degrees.</summary>
    public float FieldOfView { get; set; } = 30f;

    /// <summary>From the stage towards the camera; a little above, so tops show.</summary>
    public Vector3 ViewDirection { get; set; } = Vector3.Normalize(new Vector3(0f, 0.2f, 1f));

    /// <summary>Room left around the models, as a share of their size.</summary>
    public float Margin { get; set; } = 1.05f;

    /// <summary>
    /// Fills the list with the enabled renderers on the stage and gives the camera, for a picture of the given
    /// width over height, that keeps all of them in view however the stage turns about its vertical axis;
    /// false when the stage shows nothing.
    /// </summary>
    public bool TryFrame(List<MeshRenderer> renderers, float aspect, out ModelFraming framing)
    {
        renderers.Clear();
        framing = default;
        if (!Stage.Exists() || !Stage!.GameObject.ActiveInHierarchy || aspect <= 0f) return false;
        var target = Stage.Position;
        // Turning about the vertical sweeps a cylinder round the stage: its radius and half height.
        float across = 0f, up = 0f;
        foreach (var renderer in Stage.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled) continue;
            var world = renderer.ShapeToWorld;
            foreach (var corner in Corners)
            {
                var p = Vector3.Transform(corner, world) - target;
                across = MathF.Max(across, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
                up = MathF.Max(up, MathF.Abs(p.Y));
            }
            renderers.Add(renderer);
        }
        if (across <= 0f && up <= 0f) return false;
        // Bounds of that cylinder in the camera's view, the nearest depth taken with the widest offset to stay on the safe side.
        var direction = Vector3.Normalize(ViewDirection);
        var sinUp = MathF.Abs(direction.Y);
        var cosUp = MathF.Sqrt(1f - sinUp * sinUp);
        (across, up) = (across * Margin, up * Margin);
        var nearer = across * cosUp + up * sinUp;
        var halfHeight = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var distance = MathF.Max(across / (halfHeight * aspect), (up * cosUp + across * sinUp) / halfHeight) + nearer;
        framing = new ModelFraming(target + direction * distance, target, MathF.Sqrt(across * across + up * up));
        return true;
    }

    internal override UiDrawCommand ToDrawCommand(Rect rect, Rect clip, float scale, Color color) =>
        new(UiDrawKind.Model, rect, color, clip, ModelView: this);
}
