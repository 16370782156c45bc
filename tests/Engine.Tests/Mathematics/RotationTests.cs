using System.Numerics;

namespace WantedCity.Engine.Tests;

public class RotationTests
{
    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 30f)]
    [InlineData(-170f, 170f)]
    [InlineData(200f, 160f)]     // the short way round
    [InlineData(360f, 0f)]       // the same rotation written the other way
    public void The_angle_between_two_rotations_is_the_least_turn_from_one_to_the_other(float yaw, float expected)
    {
        Assert.Equal(expected, MathUtil.Angle(Quaternion.Identity, Yaw(yaw)), 0.01f);
    }

    [Theory]
    [InlineData(90f, 10f, 10f)]
    [InlineData(90f, 90f, 90f)]      // a step as long as the turn lands on it
    [InlineData(90f, 500f, 90f)]     // and never beyond
    [InlineData(90f, -5f, 0f)]       // a negative step does not turn back
    [InlineData(-40f, 15f, -15f)]
    public void Turning_toward_a_rotation_goes_at_most_the_step_and_lands_exactly_on_it(float target, float step, float expected)
    {
        var turned = MathUtil.RotateTowards(Quaternion.Identity, Yaw(target), step);

        Assert.Equal(expected, MathUtil.YawDegrees(Vector3.Transform(Vector3.UnitZ, turned)), 0.01f);
        if (MathF.Abs(step) >= MathF.Abs(target)) Assert.Equal(Yaw(target), turned);
    }
}
