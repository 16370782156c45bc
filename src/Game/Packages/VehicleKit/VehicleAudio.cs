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

    private readonly Loop _engine = new("Engine Sound", VehicleSoundNames.Engine);
    private readonly Loop _horn = new("Horn Sound", VehicleSoundNames.Horn);
    private readonly Loop _skid = new("Skid Sound", VehicleSoundNames.Skid);
    private Vehicle? _vehicle;
    private float _revs;

    /// <summary>The engine's revs, 0 at idle to 1 at the top of a gear.</summary>
    public float Revs => _revs;

    protected override void Awake() => _vehicle = GetComponent<Vehicle>();

    protected override void OnDisable()
    {
        _engine.Silence();
        _horn.Silence();
        _skid.Silence();
    }

    protected override void Update()
    {
        if (_vehicle is null) return;
        var running = _vehicle.isOn && _vehicle.IsActiveAndEnabled;
        _revs += (TargetRevs(running) - _revs) * (1f - MathF.Exp(-8f * Time.DeltaTime));
        var near = Nearness();
        var on = KitSounds.player is { SoundOn: true } && near > 0f;
        _engine.Drive(this, on && running, engineVolume * near, idlePitch + (redlinePitch - idlePitch) * _revs);
        _horn.Drive(this, on && _vehicle.horn, hornVolume * near, 1f);
        _skid.Drive(this, on && _vehicle.Skid > 0.05f && _vehicle.IsGrounded, skidVolume * near * _vehicle.Skid, 0.9f + 0.3f * _vehicle.Skid);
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

    /// <summary>One looping sound of the vehicle, on a child of its own made the first time it plays (the clips may come after the vehicle).</summary>
    private sealed class Loop(string name, string clipName)
    {
        private AudioSource? _source;
        private bool _playing;

        public void Drive(Component owner, bool play, float volume, float pitch)
        {
            if (!play)
            {
                Silence();
                return;
            }
            if (_source is null)
            {
                if (owner.Host.Audio.FindClip(clipName) is not { } clip) return;
                _source = owner.Host.CreateObject(name, owner.Transform).AddComponent(new AudioSource { Clip = clip, Loop = true });
            }
            _source.Volume = volume;
            _source.Pitch = pitch;
            if (_playing) return;
            _source.Play();
            _playing = true;
        }

        public void Silence()
        {
            if (_playing && _source.Exists()) _source!.Stop();
            _playing = false;
        }
    }
}
