using WantedCity.Engine;

namespace WantedCity.Game.Vibration;

/// <summary>
/// The desktop's vibration: a short shake of the camera. Gamepad rumble is not offered by the window
/// layer on the desktop, so the shake is all there is.
/// </summary>
public sealed class CameraShakeVibration(CameraShake shake) : IVibrationService
{
    public void Init() { }

    public void Vibrate()
    {
        if (shake.Exists()) shake.Shake();
    }
}
