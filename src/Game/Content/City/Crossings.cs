using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.City;

/// <summary>Paints the zebra stripes of the marked crossings onto the asphalt, kerb to kerb.</summary>
public static class Crossings
{
    public const float StripeDepth = 0.8f;
    public const float StripePitch = 1.6f;

    private static readonly Color Paint = new(236, 236, 230);

    public static void Build(GameObject root, IReadOnlyList<CrossingMark> marks)
    {
        foreach (var mark in marks)
        {
            var span = mark.To - mark.From;
            var length = span.Length();
            if (length < StripeDepth) continue;
            var along = span / length;
            var rotation = MathUtil.LookRotation(along, Vector3.UnitY);
            var count = (int)(length / StripePitch);
            var first = (length - (count - 1) * StripePitch) / 2f;
            for (var i = 0; i < count; i++)
            {
                // Just over the centre lines, which run on under the crossings.
                var at = mark.From + along * (first + i * StripePitch) + new Vector3(0, 0.015f, 0);
                var stripe = CityBuilder.Static(root, "Zebra Stripe", at, new Vector3(mark.Width, 1, StripeDepth), Paint, MeshShape.Plane);
                stripe.Transform.LocalRotation = rotation;
            }
        }
    }
}
