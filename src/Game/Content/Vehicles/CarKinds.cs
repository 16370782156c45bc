using WantedCity.Engine;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>The cars of the city: each its own shape and its own feel at the wheel.</summary>
public static class CarKinds
{
    private static readonly Color[] StreetPaints =
    [
        new(170, 30, 35), new(30, 70, 160), new(225, 225, 230), new(40, 40, 45), new(120, 125, 130), new(30, 110, 70),
        new(200, 150, 40),
    ];

    /// <summary>A middling car for everyone: quick enough, forgiving.</summary>
    public static readonly CarKind Sedan = new("Sedan", CarStyle.Saloon, new VehicleHandling { mass = 1300f, engineForce = 8500f, topSpeed = 38f }, 250f)
    {
        Paints = StreetPaints,
    };

    public static readonly CarKind Taxi = new("Taxi", CarStyle.Taxi,
        new VehicleHandling { mass = 1350f, engineForce = 8200f, topSpeed = 36f, suspensionFrequency = 1.4f }, 250f)
    {
        Color = new Color(245, 195, 30),
    };

    /// <summary>Heavy and tall: slow to get going, leans in the bends, shrugs off knocks.</summary>
    public static readonly CarKind Van = new("Van", CarStyle.Van,
        new VehicleHandling
        {
            mass = 2200f, engineForce = 11500f, topSpeed = 30f, grip = 1.35f, maxSteerAngle = 30f, suspensionFrequency = 1.3f,
            brakeDeceleration = 9f, cameraDistance = 8.5f, cameraHeight = 1.9f,
        }, 350f)
    {
        Length = 5.0f, Width = 2.0f, BodyHeight = 0.9f, CabinLength = 3.9f, CabinHeight = 1.1f, CabinOffset = -0.45f, GlassLength = 1.0f,
        WheelRadius = 0.38f, WheelBase = 3.1f, RearSeats = 0, Clearance = 0.32f,
        Paints = [new(230, 230, 232), new(60, 90, 140), new(150, 30, 30), new(90, 100, 90)],
    };

    /// <summary>Low and light with a big engine: it flies, and bites back if thrown about.</summary>
    public static readonly CarKind SportsCar = new("Sports Car", CarStyle.Sports,
        new VehicleHandling
        {
            mass = 1150f, engineForce = 12500f, topSpeed = 52f, grip = 1.9f, maxSteerAngle = 32f, steerAtTopSpeed = 0.25f,
            suspensionFrequency = 2.1f, suspensionLength = 0.18f, brakeDeceleration = 13f, handbrakeGrip = 0.35f,
            cameraDistance = 6.5f, cameraHeight = 1.2f,
        }, 220f)
    {
        Length = 4.4f, Width = 1.95f, BodyHeight = 0.55f, CabinLength = 1.9f, CabinHeight = 0.5f, CabinOffset = -0.35f,
        WheelRadius = 0.33f, WheelBase = 2.6f, RearSeats = 0, Clearance = 0.2f,
        Paints = [new(200, 20, 20), new(250, 190, 0), new(20, 20, 24), new(30, 120, 220), new(240, 240, 240)],
    };

    /// <summary>A cab and an open bed: strong, a little loose at the back when empty.</summary>
    public static readonly CarKind Pickup = new("Pickup", CarStyle.Pickup,
        new VehicleHandling
        {
            mass = 1900f, engineForce = 11000f, topSpeed = 36f, grip = 1.5f, handbrakeGrip = 0.35f, suspensionFrequency = 1.4f,
            cameraDistance = 8f, cameraHeight = 1.7f,
        }, 320f)
    {
        Length = 5.2f, Width = 1.95f, BodyHeight = 0.8f, CabinLength = 1.7f, CabinHeight = 0.65f, CabinOffset = 0.45f,
        WheelRadius = 0.38f, WheelBase = 3.2f, RearSeats = 0, Clearance = 0.34f,
        Paints = [new(120, 30, 30), new(40, 60, 90), new(200, 200, 200), new(70, 80, 60), new(30, 30, 30)],
    };

    /// <summary>A tuned saloon: the quickest thing the city has on four doors.</summary>
    public static readonly CarKind PoliceCar = new("Police Car", CarStyle.Police,
        new VehicleHandling { mass = 1400f, engineForce = 10500f, topSpeed = 46f, grip = 1.75f, brakeDeceleration = 12f }, 300f)
    {
        Length = 4.7f, Color = new Color(25, 25, 30),
    };

    public static readonly CarKind[] All = [Sedan, Taxi, Van, SportsCar, Pickup, PoliceCar];
}
