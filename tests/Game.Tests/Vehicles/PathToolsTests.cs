using System.Numerics;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Vehicles;

public class PathToolsTests
{
    private static Vector3 X(float x) => new(x, 0f, 0f);

    [Theory]
    [InlineData(5f, new[] { 0f, 12f, 13f }, new[] { 0f, 4f, 8f, 12f, 13f })]
    [InlineData(5f, new[] { 0f, 10f }, new[] { 0f, 5f, 10f })]          // a leg of exactly two spacings gets one corner
    [InlineData(5f, new[] { 3f }, new[] { 3f })]
    [InlineData(0f, new[] { 0f, 12f }, new[] { 0f, 12f })]              // no spacing: copied as it is
    public void Subdividing_adds_evenly_spaced_corners_to_every_longer_leg_and_keeps_the_corners(float spacing, float[] path, float[] expected)
    {
        var into = new List<Vector3> { X(99f) };

        PathTools.Subdivide(path.Select(X).ToList(), spacing, into);

        Assert.Equal(expected.Length, into.Count);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], into[i].X, 0.001f);
    }

    public static TheoryData<float[], int, float?> Corners => new()
    {
        { new[] { 10f, 4f, 1f, 6f }, -1, 1f },        // the nearest
        { new[] { 10f, 4f, 1f, 6f }, 1, 1f },         // a later corner is farther: not every corner was kept, so the nearest
        { new[] { 10f, 4f, 1f }, 0, 1f },             // every corner nearer than the last: counted back from the nearest
        { new[] { 10f, 4f, 1f }, 2, 10f },
        { new[] { 10f, 4f, 1f }, 3, 1f },             // beyond what was kept: the nearest
        { new[] { 10f, 10f, 1f }, 1, 1f },            // a tie is not nearer, so it is not kept
        { new[] { 20000f }, -1, null },               // nothing within the far bound
        { new float[0], -1, null },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void The_closest_corner_is_the_last_one_nearer_than_all_before_it_or_one_counted_back_from_it(float[] path, int k, float? expected)
    {
        var corner = PathTools.ClosestPathCorner(Vector3.Zero, path.Select(X).ToList(), k);

        Assert.Equal(expected, corner?.X);
    }

    [Theory]
    [InlineData(0, 30f, true, PathFollowingState.Started)]
    [InlineData(1, 30f, true, PathFollowingState.Following)]
    [InlineData(1, 30f, false, PathFollowingState.None)]             // standing mid-path
    [InlineData(2, 1f, true, PathFollowingState.Ended)]
    [InlineData(2, 1f, false, PathFollowingState.Ended)]
    [InlineData(2, 5f, true, PathFollowingState.Following)]          // the last corner not yet reached
    public void The_path_state_reads_the_corner_index_the_distance_to_the_end_and_whether_the_follower_moved(
        int index, float toEnd, bool moved, PathFollowingState expected)
    {
        var path = new List<Vector3> { X(-50f), X(-20f), X(toEnd) };
        var old = moved ? X(-1f) : Vector3.Zero;

        Assert.Equal(expected, PathTools.GetPathState(Vector3.Zero, ref old, path, index, 2f));
        Assert.Equal(Vector3.Zero, old);
        Assert.Equal(PathFollowingState.None, PathTools.GetPathState(Vector3.Zero, ref old, [], 0, 2f));
    }
}
