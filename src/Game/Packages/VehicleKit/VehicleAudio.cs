using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Vehicles;

/// <summary>
/// A vehicle's sounds near the camera: the engine while it is on, its pitch rising with the revs through the
/// gears; the horn while held; the tyres while they skid. Quiet while sound effects are off, fainter with distance.
/// </summary>
public sealed class VehicleAudio : Component
{
    public float hearingDistance = 60f;
    public float engineVolume = 0.5f;
    public float hornVolume = 0.6f;
    public float skidVolume = 0.5f;

    /// <summary>Gears the revs climb through on the way to top speed.</summary>
    public int gears = 5;

    public float idlePitch = 0.6f;
    public float redlinePitch = 1.7f;

    private Vehicle? _vehicle;
    private AudioSource? _engine;
    private AudioSource? _horn;
    private AudioSource? _skid;
    private float _revs;

    /// <summary>The engine's revs, 0 at idle to 1 at the top of a gear.</summary>
    public float Revs => _revs;

    public AudioSource? Engine => _engine;

    protected override void Awake() => _vehicle = GetComponent<Vehicle>();

    protected override void Update()
    {
        if (_vehicle is null) return;
        // The clips may be made after the vehicle, so the sources come when they are there.
        _engine ??= Loop("Engine Sound", VehicleSoundNames.Engine);
        _horn ??= Loop("Horn Sound", VehicleSoundNames.Horn);
        _skid ??= Loop("Skid Sound", VehicleSoundNames.Skid);
        var running = _vehicle.isOn && _vehicle.IsActiveAndEnabled;
        _revs += (TargetRevs(running) - _revs) * (1f - MathF.Exp(-8f * Time.DeltaTime));
        var near = Nearness();
        var on = KitSounds.player is { SoundOn: true } && near > 0f;
        Drive(_engine, on && running, engineVolume * near, idlePitch + (redlinePitch - idlePitch) * _revs);
        Drive(_horn, on && _vehicle.horn, hornVolume * near, 1f);
        Drive(_skid, on && _vehicle.Skid > 0.05f && _vehicle.IsGrounded, skidVolume * near * _vehicle.Skid, 0.9f + 0.3f * _vehicle.Skid);
    }

    /// <summary>Revs from the speed within the gear it would be in, and a little more while the throttle is down.</summary>
    private float TargetRevs(bool running)
    {
        if (!running) return 0f;
        var speed = MathF.Abs(_vehicle!.ForwardSpeed);
        var gearSpan = _vehicle.handling.topSpeed / Math.Max(1, gears);
        var gear = Math.Min(gears - 1, (int)(speed / gearSpan));
        // Low gears rev out fully; the higher ones start from part way up, as the ratios close.
        var within = (speed - gear * gearSpan) / gearSpan;
        var floor = gear == 0 ? 0f : 0.35f;
        var load = MathF.Abs(_vehicle.Throttle) * 0.15f;
        return MathUtil.Clamp01(floor + (1f - floor) * within * 0.85f + load);
    }

    // 1 at the camera, falling to 0 at the hearing distance.
    private float Nearness()
    {
        if (Host.MainCamera is not { } camera) return 0f;
        var distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        return MathUtil.Clamp01(1f - distance / hearingDistance);
    }

    private static void Drive(AudioSource? source, bool play, float volume, float pitch)
    {
        if (source is null) return;
        if (!play)
        {
            if (source.IsPlaying) source.Stop();
            return;
        }
        source.Volume = volume;
        source.Pitch = pitch;
        if (!source.IsPlaying) source.Play();
    }

    private AudioSource? Loop(string name, string clipName)
    {
        if (Host.Audio.FindClip(clipName) is not { } clip) return null;
        var go = Host.CreateObject(name, Transform);
        return go.AddComponent(new AudioSource { Clip = clip, Loop = true });
    }
}
