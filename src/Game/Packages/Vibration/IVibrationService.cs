namespace WantedCity.Game.Vibration;

/// <summary>The device vibration service: started once, then short preset pulses.</summary>
public interface IVibrationService
{
    void Init();

    /// <summary>One short pulse.</summary>
    void Vibrate();
}

/// <summary>For a device that cannot vibrate.</summary>
public sealed class NoVibration : IVibrationService
{
    public void Init() { }

    public void Vibrate() { }
}
