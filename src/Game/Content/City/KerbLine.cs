using System.Numerics;
using WantedCity.Game.CityTraffic;

namespace WantedCity.Game.Content.City;

/// <summary>
/// One side of a block along its kerb: from one corner of the block's edge to the next, round the block
/// the way its walk ring goes, with the way out to the road. Traffic on the near lane drives along it.
/// </summary>
public readonly record struct KerbLine(Vector3 From, Vector3 Along, Vector3 Outward, float Length)
{
    /// <summary>A point on the ground distance metres along the kerb, offset metres out towards the road (negative: onto the pavement).</summary>
    public Vector3 At(float distance, float offset) => From + Along * distance + Outward * offset;

    /// <summary>The four kerbs of a block, round from its (min, min) corner.</summary>
    public static KerbLine[] Of(Block block)
    {
        Vector3[] corners = [new(block.Min.X, 0, block.Min.Z), new(block.Max.X, 0, block.Min.Z), new(block.Max.X, 0, block.Max.Z), new(block.Min.X, 0, block.Max.Z)];
        var kerbs = new KerbLine[4];
        for (var c = 0; c < 4; c++)
        {
            var span = corners[(c + 1) % 4] - corners[c];
            var along = Vector3.Normalize(span);
            kerbs[c] = new KerbLine(corners[c], along, Vector3.Cross(Vector3.UnitY, along), span.Length());
        }
        return kerbs;
    }
}
