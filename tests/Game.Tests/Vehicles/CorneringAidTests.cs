using System.Numerics;
using WantedCity.Game.Content.Vehicles;

namespace WantedCity.Game.Tests.Vehicles;

/// <summary>The kit's cornering aid, which an AI drives with: it holds to its own top speed and brakes for the lock it is given.</summary>
public sealed class CorneringAidTests : YardTests
{
    /// <summary>Speed after a spell at full throttle with the steering held, and the widest the car got from where it turned in.</summary>
    private (float Speed, float Reach) Drive(bool aid, float steering)
    {
        // Each on open ground of its own, clear of the player and of each other.
        var car = _yard.Car(CarKinds.PoliceCar, new Vector3(aid ? 150f : -150f, 0f, 0f));
        _yard.Step();
        car.TurnOn();
        car.cornerAssist = aid;
        car.SetEngineInputs(0f, 1f, false);
        _yard.RunUntil(() => car.Speed > 16.5f, maxSeconds: 10f);
        var turnIn = car.Transform.Position;
        car.SetEngineInputs(steering, 1f, false);
        var reach = 0f;
        for (var t = 0f; t < 4f; t += _yard.FrameTime)
        {
            _yard.Step();
            reach = MathF.Max(reach, Vector3.Distance(turnIn, car.Transform.Position));
        }
        return (car.Speed, reach);
    }

    [Fact]
    public void Running_straight_the_aid_holds_to_its_top_speed()
    {
        var aided = Drive(aid: true, steering: 0f);
        Assert.Equal(CarKinds.PoliceCar.Handling.assistedTopSpeed, aided.Speed, 0.6f);
    }

    [Fact]
    public void On_full_lock_the_aid_brakes_to_a_speed_the_tyres_hold_and_keeps_the_car_on_a_tight_curve()
    {
        var free = Drive(aid: false, steering: 1f);
        var aided = Drive(aid: true, steering: 1f);

        Assert.True(aided.Speed < 0.7f * free.Speed, $"aided {aided.Speed}, free {free.Speed}");
        Assert.True(aided.Reach < 0.7f * free.Reach, $"aided reach {aided.Reach}, free {free.Reach}");
    }
}
