/*
 * Checks TankAtt alone on a bare object, without a tank: how far it turns in a given time and the
 * remaining angle it logs as an error line each frame.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Tests.Vehicles;

namespace WantedCity.Game.Tests.Ai;

public sealed class TankAttTests : YardTests
{
    [Fact]
    public void It_turns_toward_its_target_at_its_rate_about_the_vertical_and_logs_what_is_left_then_holds_there()
    {
        // Raised 3 m, so a turn that also tilted upwards would show in the forward vector.
        var target = _yard.Marker(new Vector3(10f, 3f, 0f));
        var turner = _yard.Host.CreateObject("Turret").AddComponent(new TankAtt { speed = 45f, target = target });
        _yard.Game.LogLines.Clear();

        _yard.StepSeconds(1f);

        // From +Z to +X is a quarter turn about the vertical: half of it after a second at 45° a second.
        Assert.Equal(45f, MathUtil.YawDegrees(turner.Transform.Forward), 0.5f);
        Assert.Equal(0f, turner.Transform.Forward.Y, 0.001f);
        var left = _yard.Game.LogLines.At(LogLevel.Error).Select(float.Parse).ToList();
        Assert.Equal(60, left.Count);
        Assert.Equal(45f, left[^1], 0.5f);
        // The 45° left need one second; the rest of the time shows that it does not overshoot.
        _yard.StepSeconds(2f);
        Assert.Equal(90f, MathUtil.YawDegrees(turner.Transform.Forward), 0.01f);
        Assert.Equal(0f, float.Parse(_yard.Game.LogLines.At(LogLevel.Error).Last()));
    }
}
