using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// How a renderer's texture lies on its shape: tiled by size on the side faces, one repeat every
/// <see cref="TileMetres"/> along the shape starting at its base, so a tall building gets more rows of
/// windows rather than stretched ones; tops and bottoms keep the plain colour. The front end's shader
/// follows the same rule for shapes drawn one by one.
/// </summary>
public static class TextureTiling
{
    public const float TileMetres = 3f;

    /// <summary>
    /// Texture coordinates of a unit-shape vertex on a shape of that size, and how much texture it shows
    /// (1 on side faces, 0 on tops and bottoms).
    /// </summary>
    public static (Vector2 Uv, float Side) At(Vector3 unitPosition, Vector3 unitNormal, Vector3 size)
    {
        var p = (unitPosition + new Vector3(0.5f)) * size;
        var n = Vector3.Abs(unitNormal);
        // u runs to the right as seen from outside the face; v downwards from the base up.
        var u = n.X > 0.5f ? -MathF.Sign(unitNormal.X) * p.Z : MathF.Sign(unitNormal.Z) * p.X;
        return (new Vector2(u, -p.Y) / TileMetres, n.Y > 0.5f ? 0f : 1f);
    }
}
