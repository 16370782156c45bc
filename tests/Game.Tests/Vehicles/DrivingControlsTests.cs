/*
 * Drives one car through a whole trip, from getting in to getting out, once with the keyboard and
 * once with the gamepad, expecting the same results. Hold and Let press and release the key or the
 * button that stands for the same action, and whatever is held stays down over the steps between
 * them.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Vehicles;

namespace WantedCity.Game.Tests.Vehicles;

public sealed class DrivingControlsTests : YardTests
{
    private void Hold(bool pad, Key key, GamepadButton button)
    {
        // The button stays in the set for the coming input until Let removes it, so each Hold
        // needs its Let.
        if (pad) _yard.Host.Input.Next.GamepadButtons.Add(button);
        else _yard.Host.VirtualInput.Press(key);
    }

    private void Let(bool pad, Key key, GamepadButton button)
    {
        if (pad) _yard.Host.Input.Next.GamepadButtons.Remove(button);
        else _yard.Host.VirtualInput.Release(key);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keyboard_and_the_gamepad_each_get_in_drive_steer_brake_and_get_out(bool pad)
    {
        var car = _yard.Car(CarKinds.Sedan, new Vector3(-2.3f, 0f, 0f));
        _yard.Step(2);

        Hold(pad, Key.F, GamepadButton.North);
        // The button must be down for a frame before it is let go, or the press would not be seen.
        _yard.Step();
        Let(pad, Key.F, GamepadButton.North);
        _yard.Step();
        Assert.Same(car, _yard.Driving.CurrentVehicle);

        Hold(pad, Key.W, GamepadButton.RightTrigger);
        _yard.StepSeconds(2f);
        Assert.True(car.ForwardSpeed > 8f, $"pulls away at {car.ForwardSpeed}");

        // Steering on the pad is a stick, not a button, so it cannot go through Hold.
        if (pad) _yard.Host.VirtualInput.SetLeftStick(Vector2.UnitX);
        else _yard.Host.VirtualInput.Press(Key.D);
        _yard.StepSeconds(1f);
        // Yaw falls when the car turns right, so a right turn of more than 15 degrees reads below
        // -15.
        Assert.True(MathUtil.YawDegrees(car.Transform.Forward) < -15f, "turns right");
        _yard.Host.VirtualInput.SetLeftStick(Vector2.Zero);
        _yard.Host.VirtualInput.Release(Key.D);

        Let(pad, Key.W, GamepadButton.RightTrigger);
        Hold(pad, Key.S, GamepadButton.LeftTrigger);
        _yard.RunUntil(() => car.ForwardSpeed < 0.5f, maxSeconds: 3f);
        Let(pad, Key.S, GamepadButton.LeftTrigger);

        Hold(pad, Key.H, GamepadButton.LeftBumper);
        _yard.Step();
        Assert.True(car.horn);
        Let(pad, Key.H, GamepadButton.LeftBumper);
        Hold(pad, Key.F, GamepadButton.North);
        _yard.Step();
        Assert.False(_yard.Driving.isDriving);
    }
}
