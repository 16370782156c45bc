using WantedCity.Engine;

namespace WantedCity.Game.Vibration;

/// <summary>
/// The desktop's vibration: a short shake of the camera. Raylib's gamepad rumble is not available on its
/// desktop (GLFW) platform, so there is no rumble.
/// </summary>
public sealed class CameraShakeVibration(CameraShake shake) : IVibrationService
{
    public void Init() { }

    public void Vibrate()
    {
        if (shake.Exists()) shake.Shake();
    }
}
