namespace WantedCity.Game.Content.Audio;

/// <summary>
/// One gunshot per weapon class: a bright crack of noise, a falling thump under it and a dark rumble that
/// rings on. Bigger guns are darker, lower and ring longer.
/// </summary>
internal static class Gunshots
{
    /// <param name="Crack">time constant of the crack, seconds</param>
    /// <param name="Brightness">of the crack's noise, 0..1</param>
    /// <param name="Thump">start pitch of the thump, Hz</param>
    /// <param name="Boom">time constant of the thump</param>
    /// <param name="Tail">time constant of the rumble</param>
    public readonly record struct Gun(TypeWeapon Type, float Length, float Crack, float Brightness, float Thump, float Boom, float Tail);

    public static readonly Gun[] All =
    [
        new(TypeWeapon.Pistol, 0.3f, 0.03f, 0.5f, 160f, 0.05f, 0.08f),
        new(TypeWeapon.Ak, 0.3f, 0.025f, 0.6f, 130f, 0.06f, 0.1f),
        new(TypeWeapon.ShotGun, 0.6f, 0.06f, 0.3f, 90f, 0.12f, 0.2f),
        new(TypeWeapon.Heavy, 0.9f, 0.15f, 0.15f, 70f, 0.2f, 0.3f),
        new(TypeWeapon.Sniper, 0.9f, 0.02f, 0.8f, 110f, 0.08f, 0.35f),
        new(TypeWeapon.TommyGun, 0.2f, 0.02f, 0.55f, 180f, 0.035f, 0.05f),
    ];

    public static float[] Create(Gun gun)
    {
        var s = Synth.Samples(gun.Length);
        var seed = 100 + (int)gun.Type;
        Synth.Noise(s, 0f, gun.Length, gun.Brightness, 1f, new Envelope(0.0008f, gun.Crack), seed);
        Synth.Noise(s, 0f, gun.Length, 0.06f, 0.5f, new Envelope(0.002f, gun.Tail), seed + 50);
        Synth.Tone(s, 0f, gun.Length, gun.Thump, gun.Thump * 0.35f, Wave.Sine, 0.9f, new Envelope(0.001f, gun.Boom));
        return Synth.Normalise(s, 0.9f);
    }
}
