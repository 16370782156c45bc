using System.Numerics;

namespace WantedCity.Engine;

/// <summary>A perspective camera looking along its object's forward.</summary>
public sealed class Camera : Component
{
    /// <summary>Used while the screen has no size (a minimised window).</summary>
    public const float DefaultAspect = 16f / 9f;

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>Width over height of the host's screen, so every frame phase sees the aspect the picture has.</summary>
    public float Aspect => Host.ScreenSize is { X: > 0f, Y: > 0f } size ? size.X / size.Y : DefaultAspect;

    public Color Background { get; set; } = new(135, 190, 235);

    /// <summary>Main cameras draw the world; the first enabled one is the host's main camera.</summary>
    public bool IsMain { get; set; } = true;

    protected internal override void OnEnable() => Host.AddCamera(this);

    protected internal override void OnDisable() => Host.RemoveCamera(this);

    public Matrix4x4 View =>
        Matrix4x4.CreateLookAt(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    public Matrix4x4 Projection =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    public Frustum Frustum => Frustum.FromMatrix(View * Projection);

    /// <summary>Viewport point: x and y in [0, 1] from bottom-left when visible, z the distance along forward.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), View * Projection);
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0.5f, 0.5f, depth);
        return new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, depth);
    }

    /// <summary>Screen pixels from top-left for a screen of the given size; z is the depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * screenSize.X, (1f - v.Y) * screenSize.Y, v.Z);
    }

    /// <summary>Ray from the eye through a screen pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 pixel, Vector2 screenSize)
    {
        var ndc = new Vector2(pixel.X / screenSize.X * 2f - 1f, 1f - pixel.Y / screenSize.Y * 2f);
        Matrix4x4.Invert(View * Projection, out var inverse);
        var near = Vector4.Transform(new Vector4(ndc, 0f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inverse);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return new Ray(a, Vector3.Normalize(b - a));
    }
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
