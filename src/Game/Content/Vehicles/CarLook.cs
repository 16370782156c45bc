/*
 * Assembles a car's visible parts and the wheel data its physics uses. CarLook.Build makes a Body
 * object under the car's root, adds the boxes every kind shares, then calls Extras for the style's
 * own pieces and Wheels for the four wheels. One paint list runs through Build and Extras, and
 * CarTemplate later passes it on as the renderers that may change colour. Since everything hangs
 * under Body, which CarTemplate registers as the intact part, the wheels and lights belong to it
 * too.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>The parts of a car's look the rest of the template needs: the intact body, the paint parts, the wheels, the light bar.</summary>
public sealed record CarParts(GameObject Body, List<MeshRenderer> Paint, List<VehicleWheel> Wheels, FlashingLights? LightBar);

/// <summary>
/// Draws a car of a kind out of boxes around its origin (the centre of mass, <see cref="CarKind.CentreHeight"/> over
/// the road): the lower body and the cabin in the paint, a band of glass round the cabin, lights, bumpers, wheels
/// with a hub bar that shows them roll, and each kind's extras (taxi sign, light bar, spoiler, open bed).
/// </summary>
public static class CarLook
{
    private static readonly Color Glass = new(45, 60, 78);
    private static readonly Color Trim = new(35, 35, 38);
    private static readonly Color Tyre = new(24, 24, 26);
    private static readonly Color Hub = new(175, 178, 185);
    private static readonly Color Headlight = new(255, 246, 205);
    private static readonly Color Taillight = new(200, 20, 25);
    private static readonly Color White = new(235, 235, 238);

    public static CarParts Build(GameObject root, CarKind kind)
    {
        var body = root.Host.CreateObject("Body", root.Transform);
        var t = body.Transform;
        var paint = new List<MeshRenderer>();
        // Heights over the road become heights from the centre of mass by taking away
        // CentreHeight. For the sedan that is 0.28 - 0.54 = -0.26, and its body top lies at -0.26
        // + 0.7 = 0.44.
        var bottom = kind.Clearance - kind.CentreHeight;
        var (length, width) = (kind.Length, kind.Width);
        var bodyTop = bottom + kind.BodyHeight;

        paint.Add(Box(t, "Lower Body", new Vector3(0f, bottom + kind.BodyHeight / 2f, 0f), new Vector3(width, kind.BodyHeight, length), kind.Color));
        var cabinWidth = width * 0.88f;
        var cabinCentre = new Vector3(0f, bodyTop + kind.CabinHeight / 2f, kind.CabinOffset);
        paint.Add(Box(t, "Cabin", cabinCentre, new Vector3(cabinWidth, kind.CabinHeight, kind.CabinLength), kind.Color));
        var glassLength = kind.GlassLength > 0f ? kind.GlassLength : kind.CabinLength;
        // Moves a short glass band forward so that its front meets the cabin's. The van's cabin
        // reaches from -2.4 to 1.5; glass 1.0 long is centred at -0.45 + 1.45 = 1.0 and ends at
        // 1.5 as well. A band as long as the cabin gets no shift.
        var glassZ = kind.CabinOffset + (kind.CabinLength - glassLength) / 2f;
        // The glass is one box through the cabin, 0.02 larger on each side so that it shows
        // outside the paint. At 62% of the cabin's height it leaves paint visible above and below.
        Box(t, "Glass", new Vector3(0f, bodyTop + kind.CabinHeight * 0.5f, glassZ),
            new Vector3(cabinWidth + 0.04f, kind.CabinHeight * 0.62f, glassLength + 0.04f), Glass);

        var lampY = bottom + kind.BodyHeight * 0.62f;
        foreach (var side in (float[])[1f, -1f])
        {
            // Lamps are sunk 0.015 into the body and stand 0.035 out of it, so their faces never
            // share a plane with the body's end.
            Box(t, "Headlight", new Vector3(side * (width / 2f - 0.32f), lampY, length / 2f + 0.01f), new Vector3(0.36f, 0.14f, 0.05f), Headlight);
            Box(t, "Taillight", new Vector3(side * (width / 2f - 0.28f), lampY, -length / 2f - 0.01f), new Vector3(0.3f, 0.14f, 0.05f), Taillight);
        }
        // Each bumper reaches 0.1 beyond the car's length, so it sticks out past the hull
        // collider, which CarTemplate sizes from Length alone.
        foreach (var end in (float[])[1f, -1f])
            Box(t, "Bumper", new Vector3(0f, bottom + 0.14f, end * (length / 2f + 0.04f)), new Vector3(width + 0.04f, 0.18f, 0.12f), Trim);

        var lightBar = Extras(t, kind, bodyTop, paint);
        var wheels = Wheels(t, kind);
        return new CarParts(body, paint, wheels, lightBar);
    }

    /// <summary>
    /// Adds the pieces of one style and returns the flashing lights for a police car, null for the
    /// others. Pieces put into the paint list are recoloured with the body; the rest keep their
    /// fixed colours. A saloon matches no case and gets nothing extra.
    /// </summary>
    private static FlashingLights? Extras(Transform body, CarKind kind, float bodyTop, List<MeshRenderer> paint)
    {
        var roof = bodyTop + kind.CabinHeight;
        var (length, width) = (kind.Length, kind.Width);
        switch (kind.Style)
        {
            case CarStyle.Taxi:
                Box(body, "Taxi Sign", new Vector3(0f, roof + 0.1f, kind.CabinOffset), new Vector3(0.7f, 0.2f, 0.3f), new Color(255, 240, 170));
                // One box through the whole body serves both flanks, showing 0.01 on each side.
                Box(body, "Checks", new Vector3(0f, bodyTop - 0.18f, 0f), new Vector3(width + 0.02f, 0.09f, length * 0.7f), Trim);
                break;
            case CarStyle.Police:
                Box(body, "Doors", new Vector3(0f, bodyTop - kind.BodyHeight * 0.45f, -0.1f), new Vector3(width + 0.02f, kind.BodyHeight * 0.5f, length * 0.42f), White);
                Box(body, "Roof", new Vector3(0f, roof + 0.005f, kind.CabinOffset), new Vector3(width * 0.86f, 0.02f, kind.CabinLength * 0.96f), White);
                Box(body, "Light Bar", new Vector3(0f, roof + 0.05f, kind.CabinOffset + 0.2f), new Vector3(1.2f, 0.08f, 0.26f), Trim);
                // The component is added before its lamps because they take their starting colours
                // from it. The lamp at +X joins the first side, the one at -X the second.
                var lights = body.GameObject.AddComponent<FlashingLights>();
                lights.firstSide.Add(Box(body, "Red Light", new Vector3(0.32f, roof + 0.13f, kind.CabinOffset + 0.2f), new Vector3(0.5f, 0.1f, 0.22f), lights.firstColor));
                lights.secondSide.Add(Box(body, "Blue Light", new Vector3(-0.32f, roof + 0.13f, kind.CabinOffset + 0.2f), new Vector3(0.5f, 0.1f, 0.22f), lights.secondColor));
                return lights;
            case CarStyle.Sports:
                foreach (var side in (float[])[1f, -1f])
                    Box(body, "Wing Post", new Vector3(side * 0.55f, bodyTop + 0.1f, -length / 2f + 0.25f), new Vector3(0.06f, 0.2f, 0.1f), Trim);
                // The wing's underside is at 0.195 over the body and the posts end at 0.2, so they
                // overlap slightly and leave no gap.
                paint.Add(Box(body, "Wing", new Vector3(0f, bodyTop + 0.22f, -length / 2f + 0.22f), new Vector3(width * 0.9f, 0.05f, 0.32f), kind.Color));
                Box(body, "Splitter", new Vector3(0f, kind.Clearance - kind.CentreHeight + 0.03f, length / 2f + 0.06f), new Vector3(width, 0.04f, 0.2f), Trim);
                break;
            case CarStyle.Pickup:
                // The bed: the lower body is its floor; walls and a tailgate round it.
                var bedLength = kind.CabinOffset - kind.CabinLength / 2f + length / 2f - 0.1f;
                // The bed fills the space from the car's back to the cabin's, less 0.05 at each
                // end. For the pickup the length is 0.45 - 0.85 + 2.6 - 0.1 = 2.1 and the centre
                // -2.6 + 1.05 + 0.05 = -1.5, so it runs from -2.55 to -0.45, just short of the
                // cabin at -0.4.
                var bedZ = -length / 2f + bedLength / 2f + 0.05f;
                // Walls 0.1 thick, centred 0.05 in, have their outer faces flush with the body;
                // the tailgate and floor are 0.2 narrower to fit between them.
                foreach (var side in (float[])[1f, -1f])
                    paint.Add(Box(body, "Bed Side", new Vector3(side * (width / 2f - 0.05f), bodyTop + 0.22f, bedZ), new Vector3(0.1f, 0.44f, bedLength), kind.Color));
                paint.Add(Box(body, "Tailgate", new Vector3(0f, bodyTop + 0.22f, -length / 2f + 0.05f), new Vector3(width - 0.2f, 0.44f, 0.1f), kind.Color));
                Box(body, "Bed Floor", new Vector3(0f, bodyTop + 0.01f, bedZ), new Vector3(width - 0.2f, 0.02f, bedLength), Trim);
                break;
            case CarStyle.Van:
                // Set back along the cabin to keep off the glass: on the van the stripe ends at z
                // 0.22 and the glass starts at 0.48.
                Box(body, "Side Stripe", new Vector3(0f, bodyTop + kind.CabinHeight * 0.45f, kind.CabinOffset - 0.5f),
                    new Vector3(width * 0.88f + 0.03f, 0.12f, kind.CabinLength * 0.6f), Trim);
                break;
        }
        return null;
    }

    /// <summary>
    /// Makes the front pair, then the rear pair, with the +X wheel first in each. Front wheels
    /// steer; rear wheels are driven and take the handbrake.
    /// </summary>
    private static List<VehicleWheel> Wheels(Transform body, CarKind kind)
    {
        var wheels = new List<VehicleWheel>();
        var r = kind.WheelRadius;
        foreach (var (z, front) in (ReadOnlySpan<(float, bool)>)[(kind.WheelBase / 2f, true), (-kind.WheelBase / 2f, false)])
        foreach (var side in (float[])[1f, -1f])
        {
            // The hub rests one radius over the road, which is 0.2 below the origin for any kind,
            // as CentreHeight is the radius plus 0.2.
            var rest = new Vector3(side * kind.Track / 2f, r - kind.CentreHeight, z);
            var pivot = body.GameObject.Host.CreateObject(front ? "Front Wheel" : "Rear Wheel", body).Transform;
            pivot.LocalPosition = rest;
            // The rim is a separate transform under the pivot, so rolling can be applied to it
            // without disturbing the pivot's position or steering.
            var spinner = body.GameObject.Host.CreateObject("Rim", pivot).Transform;
            var tyre = Figure.Part(spinner, "Tyre", Vector3.Zero, new Vector3(2f * r, 0.26f, 2f * r), Tyre, MeshShape.Cylinder);
            // The cylinder's axis is Y, so a quarter turn about Z lays it across the car. The turn
            // is on the tyre alone, which leaves the spinner unrotated.
            tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            // The bar sits on the outward side, from 0.125 to 0.145, so it shows just past the
            // tyre's face at 0.13.
            Figure.Part(spinner, "Hub", new Vector3(side * 0.135f, 0f, 0f), new Vector3(0.02f, 1.25f * r, 0.16f), Hub, MeshShape.Box);
            wheels.Add(new VehicleWheel
            {
                restPosition = rest, radius = r, steers = front, driven = !front, handbrake = !front, pivot = pivot, spinner = spinner,
            });
        }
        return wheels;
    }

    private static MeshRenderer Box(Transform parent, string name, Vector3 centre, Vector3 size, Color color) =>
        Figure.Part(parent, name, centre, size, color, MeshShape.Box);
}
