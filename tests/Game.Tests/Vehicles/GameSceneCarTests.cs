/*
 * Checks the cars parked round the plaza in a running game scene: how they stand, and what the
 * player hears and sees on taking one. The fixture starts a game for each test, lets it run before
 * the test body and disposes it afterwards. Cars is looked up from the host on each use, so it
 * follows the scene as it stands. The driving test plays through virtual keys and steps the host
 * after each input, so that the game can react before anything is asserted.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.CityTraffic;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Sound;
using WantedCity.Game.Tests.Support;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Vehicles;

/// <summary>The cars the game scene parks round the plaza, taken and driven as a player would.</summary>
public sealed class GameSceneCarTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    /// <summary>
    /// Two seconds pass before the test body so that the cars can come to rest; the checks for
    /// stillness and wheel contact need a settled scene.
    /// </summary>
    public GameSceneCarTests() => _game.StepSeconds(2f);

    public void Dispose() => _game.Dispose();

    /// <summary>The cars parked round the plaza; the traffic's own are elsewhere.</summary>
    private List<Vehicle> Cars => _game.Host.FindAll<Vehicle>().Where(c => c.Transform.Parent?.GameObject.Name == "Parked Cars").ToList();

    [Fact]
    public void Every_kind_stands_parked_twice_along_the_plaza_kerbs_on_its_wheels_and_still()
    {
        var plaza = CityService.Instance!.Blocks.First(b => b.Use == BlockUse.Plaza);

        Assert.All(CarKinds.All, kind => Assert.Equal(2, Cars.Count(c => c.GameObject.TemplateName == kind.Name)));
        Assert.All(Cars, car =>
        {
            var at = car.Transform.Position;
            // Signed distance outside the plaza's rectangle: a term is positive only beyond its
            // own side, and the largest wins. With a plaza from -20 to 20 on both axes, a car at X
            // 21.2, Z 0 gives 1.2 from X and -20 from Z, so 1.2. A car inside gives a negative gap
            // and fails the range.
            var kerbGap = MathF.Max(MathF.Max(plaza.Min.X - at.X, at.X - plaza.Max.X), MathF.Max(plaza.Min.Z - at.Z, at.Z - plaza.Max.Z));
            Assert.InRange(kerbGap, 0.9f, 1.6f);
            Assert.True(car.Transform.Up.Y > 0.999f && car.Speed < 0.05f, $"{car.Name} at {at} moves or leans");
            // A sleeping body counts as standing too, so a car that physics has put to rest need
            // not report its wheels as grounded.
            Assert.True(car.wheels.All(w => w.IsGrounded) || car.Body!.IsSleeping, $"{car.Name} stands on its wheels");
            Assert.False(car.isOn);
        });
    }

    [Fact]
    public void Taking_a_parked_car_its_engine_sounds_and_rises_in_pitch_as_it_gathers_speed()
    {
        var player = Character.Player!;
        var car = Cars.OrderBy(c => Vector3.Distance(c.Transform.Position, player.Transform.Position)).First();
        // Two metres to the side in the car's own space, then put at ground height, so the spot is
        // beside the car whichever way it is parked.
        player.Transform.Position = car.Transform.TransformPoint(new Vector3(2f, 0f, 0f)) with { Y = 0f };
        _game.Step(3);
        _game.Host.VirtualInput.Tap(Key.F);
        _game.Step(2);
        Assert.Same(car, player.GetComponent<DriverVehicle>()!.CurrentVehicle);
        var idle = Sounding.Voice(_game.Host, VehicleSoundNames.Engine)!.Pitch;

        _game.Host.VirtualInput.Press(Key.W);
        _game.StepSeconds(1f);
        var revving = Sounding.Voice(_game.Host, VehicleSoundNames.Engine)!.Pitch;
        _game.Host.VirtualInput.Press(Key.H);
        _game.Step(2);

        Assert.True(revving > idle + 0.2f, $"pitch {idle} at idle, {revving} pulling away");
        Assert.Contains(VehicleSoundNames.Horn, Sounding.Clips(_game.Host));
        Assert.Same(car.Transform, _game.Host.FindFirst<ThirdPersonCamera>()!.target);

        // W and H are still held here, so the silence must come from the sound switch and not from
        // released keys.
        GlobalData.Sound = false;
        _game.Step(2);
        Assert.DoesNotContain(VehicleSoundNames.Engine, Sounding.Clips(_game.Host));
        Assert.DoesNotContain(VehicleSoundNames.Horn, Sounding.Clips(_game.Host));
    }
}
