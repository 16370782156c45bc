/*
 * Checks how CarCtl passes a car between its lane driver (Auto), its chase driver (Ai) and the
 * wheel (Control), and how it paints the body. The Car helper places a car in the yard and returns
 * it with its CarCtl; a test then switches modes through ChangeModeDriver, or lets the car touch
 * something whose tag is in _listTagStop. PlannedWork puts counters on a driver component, so a
 * test can see whether that driver's work goes on after a switch.
 */
using System.Collections;
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Vehicles;
using WantedCity.Game.Vehicles;

namespace WantedCity.Game.Tests.Vehicles;

public sealed class CarModeTests : YardTests
{
    /// <summary>Work planned on a driver: a repeating call and a routine, both counting while they run.</summary>
    private sealed class PlannedWork
    {
        public int Calls;
        public int Frames;

        /// <summary>
        /// Both jobs belong to the driver component passed in, so they stop only when that
        /// component's repeating calls and coroutines are cancelled.
        /// </summary>
        public void PlanOn(Component driver)
        {
            driver.InvokeRepeating(() => Calls++, 0.1f, 0.1f);
            driver.StartCoroutine(CountFrames());
        }

        private IEnumerator CountFrames()
        {
            // Has no end of its own: it counts once a frame until the coroutine is stopped from
            // outside.
            while (true)
            {
                Frames++;
                yield return null;
            }
        }
    }

    /// <summary>A chase driver with work planned.</summary>
    private sealed class StandInDriver : Component
    {
        protected override void Start() => new PlannedWork().PlanOn(this);
    }

    private (Vehicle Car, CarCtl Modes) Car(CarKind kind, Vector3 at, TypeDriver mode)
    {
        var car = _yard.Car(kind, at, mode: mode);
        return (car, car.GetComponent<CarCtl>()!);
    }

    public static TheoryData<string, bool> Paints => new() { { "Taxi", false }, { "Police Car", false }, { "Sedan", true }, { "Van", true } };

    [Theory]
    [MemberData(nameof(Paints))]
    public void A_car_without_paint_parts_keeps_its_colour_and_one_with_them_wears_one_paint_all_over(string name, bool painted)
    {
        var kind = CarKinds.All.First(k => k.Name == name);

        // Six cars of one kind, 10 units apart, each get their colour separately; a painted kind
        // must show at least two different colours among them.
        var colours = Enumerable.Range(0, 6).Select(i =>
        {
            var (_, modes) = Car(kind, new Vector3(10f * i, 0f, 30f), TypeDriver.Control);
            // The list is empty for a kind without paint parts, so the comparison of part colours
            // below bears only on painted kinds.
            Assert.Equal(painted, modes._allMeshRenderChangeColor.Count > 0);
            var body = modes.Transform.Find("Body/Lower Body")!.GameObject.GetComponent<MeshRenderer>()!;
            Assert.All(modes._allMeshRenderChangeColor, r => Assert.Equal(body.Color, r.Color));
            return body.Color;
        }).ToList();

        if (painted) Assert.All(colours, c => Assert.Contains(c, kind.Paints));
        else Assert.All(colours, c => Assert.Equal(kind.Color, c));
        Assert.Equal(painted, colours.Distinct().Count() > 1);
    }

    [Fact]
    public void Control_twice_is_harmless_it_cancels_the_lane_drivers_work_and_shows_the_same_objects()
    {
        var (car, modes) = Car(CarKinds.Sedan, new Vector3(10f, 0f, 30f), TypeDriver.Auto);
        var driver = modes._trafficCar!;
        var work = new PlannedWork();
        work.PlanOn(driver);
        var autoSign = _yard.Host.CreateObject("Auto Sign", car.Transform);
        var controlSign = _yard.Host.CreateObject("Control Sign", car.Transform);
        modes._allGoTypeAuto.Add(autoSign);
        modes._allGoTypeControl.Add(controlSign);
        // The car was created in Auto, but the two signs joined the lists afterwards, so the mode
        // is set again with them in place.
        modes.ChangeModeDriver(TypeDriver.Auto, null);
        _yard.StepSeconds(0.5f);
        Assert.False(car.Enabled);
        // Shows that both counters do run in Auto; without this, finding them unchanged after the
        // switch would prove nothing.
        Assert.True(work.Calls > 0 && work.Frames > 0);

        modes.ChangeModeDriver(TypeDriver.Control, null);
        modes.ChangeModeDriver(TypeDriver.Control, null);
        // Read right after the second switch with no frame between. The repeating call comes every
        // 0.1 s, so if it were still alive the next second would add about ten.
        var (calls, frames) = (work.Calls, work.Frames);
        _yard.StepSeconds(1f);

        Assert.Equal(TypeDriver.Control, modes._typeDriver);
        Assert.True(car.Enabled, "the wheel's controller is on");
        Assert.False(driver.Enabled);
        Assert.Equal((calls, frames), (work.Calls, work.Frames));
        Assert.False(car.Body!.IsKinematic, "the body is a physics vehicle again");
        Assert.False(autoSign.ActiveSelf);
        Assert.True(controlSign.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_moving_car_touching_a_stop_tag_is_handed_to_its_wheel_unless_it_is_dead(bool dead)
    {
        var (parked, parkedModes) = Car(CarKinds.Sedan, new Vector3(0f, 0f, 30f), TypeDriver.Auto);
        parkedModes._listTagStop.Add(CarTemplate.Tag);
        var (rammer, _) = Car(CarKinds.Van, new Vector3(0f, 0f, 20f), TypeDriver.Control);
        // Damage equal to the full health wrecks the car before the van sets off; the mode must
        // then stay Auto through the collision.
        if (dead) parkedModes.kitHealth!.TakeDamage(parkedModes.kitHealth.maxHealth, Vector3.Zero);
        _yard.Step(3);
        Assert.Equal(dead, parked.IsWrecked);

        rammer.TurnOn();
        rammer.SetEngineInputs(0f, 1f, false);
        // Stops as soon as the van has come 4 units or has pushed the parked car half a unit. The
        // second that follows gives the contact time to play out.
        _yard.RunUntil(() => rammer.Transform.Position.Z > 24f || parked.Transform.Position.Z > 30.5f, maxSeconds: 5f);
        _yard.StepSeconds(1f);

        // Proves there was a contact, so a dead car that stays in Auto did so despite being hit.
        Assert.True(parked.Transform.Position.Z > 30.2f, "the two met");
        Assert.Equal(dead ? TypeDriver.Auto : TypeDriver.Control, parkedModes._typeDriver);
    }

    [Fact]
    public void Several_matching_tags_on_one_contact_switch_the_mode_once_after_every_tag_is_read()
    {
        var (chaser, modes) = Car(CarKinds.PoliceCar, new Vector3(0f, 0f, 20f), TypeDriver.Control);
        // A chase driver with no path leaves the engine inputs to the test.
        var chase = chaser.GameObject.AddComponent<AiVehicle>();
        // CarCtl reaches its chase driver through this field, so it must be set before the switch
        // to Ai; the target given to ChangeModeDriver then arrives in _targetFollow.
        modes._aiVehicle = chase;
        // The sedan ahead carries CarTemplate.Tag, so the first and third entries match it and the
        // middle one does not: two matches from one contact.
        modes._listTagStop.AddRange([CarTemplate.Tag, "Untagged", CarTemplate.Tag]);
        Car(CarKinds.Sedan, new Vector3(0f, 0f, 27f), TypeDriver.Control);
        var target = _yard.Player.Transform;
        modes.ChangeModeDriver(TypeDriver.Ai, target);
        Assert.Same(target, chase._targetFollow);
        _yard.Step();
        // Drops whatever was logged during setup, so the exact comparison at the end sees only the
        // errors from the chase.
        _yard.Game.LogLines.Clear();

        chaser.TurnOn();
        chaser.SetEngineInputs(0f, 1f, false);
        _yard.RunUntil(() => modes._typeDriver != TypeDriver.Ai, maxSeconds: 5f);

        Assert.Equal(TypeDriver.Control, modes._typeDriver);
        Assert.False(chase.Enabled);
        // Every matching tag of the contact is logged in the chase, so the switch came after the whole list.
        Assert.Equal([CarTemplate.Tag, CarTemplate.Tag], _yard.Game.LogLines.At(LogLevel.Error));
    }
}
