/*
 * Checks that the third-person camera takes the car as its target when the player gets in, lets
 * the player look round, swings back behind the car, and returns to the player on getting out.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Vehicles;

public sealed class ChaseCameraTests : YardTests
{
    private ThirdPersonCamera View => _yard.Host.FindFirst<ThirdPersonCamera>()!;

    /// <summary>
    /// Smallest angle between two headings, whichever way round. For 350 and 10: 340 + 180 = 520
    /// wraps to 160, and 160 - 180 = -20 gives 20 rather than 340.
    /// </summary>
    private static float Gap(float a, float b) => MathF.Abs(MathUtil.NormalizeDegrees(a - b + 180f) - 180f);

    [Fact]
    public void At_the_wheel_the_camera_follows_the_car_and_swings_back_behind_it_after_a_look_round()
    {
        var car = _yard.Car(CarKinds.Sedan, new Vector3(-2.3f, 0f, 0f), facing: Vector3.UnitX);
        var onFoot = View.distance;
        _yard.Step(2);
        _yard.Tap(Key.F);
        _yard.StepSeconds(2f);
        var heading = MathUtil.YawDegrees(car.Transform.Forward);
        Assert.Same(car.Transform, View.target);
        Assert.Equal(CarKinds.Sedan.Handling.cameraDistance, View.distance);
        Assert.True(Gap(View.Yaw, heading) < 3f, $"behind the car: {View.Yaw} against {heading}");

        // Look takes pixels, so 120 degrees are divided by the degrees per pixel to get the mouse
        // movement.
        _yard.Host.VirtualInput.Look(new Vector2(120f / PlayerInput.MouseDegreesPerPixel, 0f));
        _yard.Step();
        Assert.True(Gap(View.Yaw, heading) > 100f, "looks round");
        _yard.StepSeconds(0.5f);
        Assert.True(Gap(View.Yaw, heading) > 90f, "and holds the look a moment");
        _yard.StepSeconds(3f);
        Assert.True(Gap(View.Yaw, heading) < 3f, $"then swings back: {View.Yaw} against {heading}");

        _yard.Tap(Key.F);
        Assert.Same(_yard.Player.Transform, View.target);
        Assert.Equal(onFoot, View.distance);
    }
}
