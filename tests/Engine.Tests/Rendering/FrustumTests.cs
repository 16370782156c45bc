/*
 * Checks the camera's view volume against points and boxes. Each case builds a camera with a given
 * yaw, takes its frustum and asks whether it contains a point or intersects a box. The two answers
 * differ near the edges: a box can overlap the view while its centre lies outside.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests;

public class FrustumTests
{
    // Default camera: 60° vertical view, 16:9, near 0.3 m, far 1000 m, at the origin looking along +Z.
    private static readonly float TopEdgeAt10 = 10f * MathF.Tan(30f * MathUtil.Deg2Rad);

    /// <summary>
    /// The host is disposed on return, so the frustum is used after its camera's host is gone and
    /// must hold its own values.
    /// </summary>
    private static Frustum FrustumOf(float yawDegrees)
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("Camera");
        go.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        return go.AddComponent<Camera>().Frustum;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 0.1f, false)]
    [InlineData(0f, 0f, 1001f, false)]
    [InlineData(90f, 10f, 0f, true)]
    [InlineData(90f, 0f, 10f, false)]
    public void PointsAheadAreInsideAndThoseBehindOrPastTheClipsAreNot(float yaw, float x, float z, bool inside)
    {
        // A yaw of 90° swings the view from +Z to +X, so (10, 0, 0) comes into view and (0, 0, 10)
        // drops out.
        Assert.Equal(inside, FrustumOf(yaw).Contains(new Vector3(x, 0f, z)));
    }

    /// <summary>
    /// The boxes reach 0.5 m from their centres. The top edge at 10 m is about 5.77 m up, so a
    /// centre at 6.17 still has its underside at 5.67, within view. At the far clip, 1000.4 starts
    /// at 999.9 and overlaps, while 1002 starts at 1001.5 and does not.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Boxes => new()
    {
        { "inside", new Vector3(0f, 0f, 10f), true },
        { "centre 0.4 m above the top edge", new Vector3(0f, TopEdgeAt10 + 0.4f, 10f), true },
        { "centre 0.4 m below the bottom edge", new Vector3(0f, -TopEdgeAt10 - 0.4f, 10f), true },
        { "far above", new Vector3(0f, TopEdgeAt10 + 5f, 10f), false },
        { "behind", new Vector3(0f, 0f, -5f), false },
        { "beyond the far clip", new Vector3(0f, 0f, 1002f), false },
        { "straddling the far clip", new Vector3(0f, 0f, 1000.4f), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void OneMetreBoxesOverlapWhenAnyPartIsInView(string _, Vector3 centre, bool overlaps)
    {
        var frustum = FrustumOf(0f);

        Assert.Equal(overlaps, frustum.Intersects(new Bounds(centre, new Vector3(0.5f))));
    }

    [Fact]
    public void BoxJustOutsideOverlapsThoughItsCentreIsOutside()
    {
        var frustum = FrustumOf(0f);
        var centre = new Vector3(0f, TopEdgeAt10 + 0.4f, 10f);

        Assert.False(frustum.Contains(centre));
        Assert.True(frustum.Intersects(new Bounds(centre, new Vector3(0.5f))));
    }
}
