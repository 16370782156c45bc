using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// A simple emitter simulated on the host so every run is the same: a burst and/or a steady rate of
/// particles that fly, fall, fade and shrink. The front end draws <see cref="Particles"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
    }

    private Particle[] _particles = new Particle[16];
    private float _emitDebt;
    private float _playTime;

    public int Count { get; private set; }
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, Count);

    /// <summary>Particles emitted at once when playback starts.</summary>
    public int Burst { get; set; } = 12;

    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds the emitter runs; it loops when <see cref="Loop"/> is set.</summary>
    public float Duration { get; set; } = 0.5f;

    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public float Lifetime { get; set; } = 0.6f;
    public float Speed { get; set; } = 3f;

    /// <summary>0 sends particles along the object's up only, 1 in every direction.</summary>
    public float Spread { get; set; } = 1f;

    public float StartSize { get; set; } = 0.15f;
    public float EndSize { get; set; } = 0.02f;
    public Vector3 Gravity { get; set; } = new(0f, -4f, 0f);
    public Color StartColor { get; set; } = Color.Yellow;
    public Color EndColor { get; set; } = Color.Red.WithAlpha(0);

    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or particles still alive.</summary>
    public bool HasParticles => IsPlaying || Count > 0;

    public void Play()
    {
        Clear();
        IsPlaying = true;
        _playTime = 0f;
        _emitDebt = 0f;
        for (var i = 0; i < Burst; i++) Emit();
    }

    public void Stop() => IsPlaying = false;

    public void Clear() => Count = 0;

    /// <summary>Colour of a particle at its age.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime);

    protected internal override void OnEnable()
    {
        Host.Drawables.Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Host.Drawables.Remove(this);

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (IsPlaying)
        {
            _playTime += dt;
            _emitDebt += Rate * dt;
            while (_emitDebt >= 1f) { Emit(); _emitDebt -= 1f; }
            if (_playTime >= Duration)
            {
                if (Loop) _playTime = 0f;
                else IsPlaying = false;
            }
        }
        for (var i = Count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--Count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Size = StartSize + (EndSize - StartSize) * (p.Age / p.Lifetime);
        }
    }

    private void Emit()
    {
        if (Count == _particles.Length) Array.Resize(ref _particles, Count * 2);
        var direction = Vector3.Normalize(Vector3.Lerp(Transform.Up, Random.OnUnitSphere(), Spread) + new Vector3(0f, 1e-4f, 0f));
        _particles[Count++] = new Particle
        {
            Position = Transform.Position,
            Velocity = direction * Speed * Random.Range(0.5f, 1f),
            Lifetime = Lifetime * Random.Range(0.7f, 1f),
            Size = StartSize,
        };
    }
}
