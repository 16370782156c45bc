/*
 * Plays the visual effects in a running game host and checks what a player would see: particles at
 * the right spot, sparks flying the right way, a fire that keeps burning, a tracer that fades. The
 * test runner builds a new instance for each test, so no pool or particle is carried over from one
 * to the next. The constructor steps the host one frame before the test body runs. Effects start
 * through Effects.Play, Effects.Tracer or a plain Instantiate, and time then moves only when the
 * test steps the fixture.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Content;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Looks;

public sealed class EffectTests : IDisposable
{
    private readonly GameHostFixture _game = new();

    public EffectTests() => _game.Step();

    private GameHost Host => _game.Host;

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Pooled => new() { "MuzzleFlash", "BulletHit", "BloodHit", "Explosion" };

    private static Template Effect(string name) => name switch
    {
        "MuzzleFlash" => Effects.MuzzleFlash,
        "BulletHit" => Effects.BulletHit,
        "BloodHit" => Effects.BloodHit,
        "Explosion" => Effects.Explosion,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Pooled))]
    public void An_effect_plays_where_it_is_put_and_goes_back_to_the_pool_when_it_has_died_out(string name)
    {
        var template = Effect(name);
        var at = new Vector3(5f, 1f, -3f);

        var effect = Effects.Play(Host, template, at, Vector3.UnitX);
        _game.Step();

        var systems = effect.GetComponentsInChildren<ParticleSystem>();
        Assert.NotEmpty(systems);
        Assert.All(systems, s => Assert.True(s.Count > 0, $"{s.Name} shows nothing"));
        Assert.All(systems, s => Assert.True(Vector3.Distance(at, s.Particles[0].Position) < 2.5f));
        // The wait below is taken from the effect itself, so a template may change its length
        // without breaking the test as long as it stays between 0.05 and 5 seconds.
        var seconds = effect.GetComponent<EffectRecycle>()!.Seconds;
        Assert.InRange(seconds, 0.05f, 5f);

        _game.StepSeconds(seconds + 0.1f);

        Assert.False(effect.ActiveSelf);
        // One free object, and the same one handed out again, shows that the effect was reused.
        // The later particle check shows that a reused effect starts emitting anew.
        Assert.Equal(1, Host.Pool.FreeCount(template));
        Assert.Same(effect, Effects.Play(Host, template, Vector3.Zero, Vector3.UnitY));
        _game.Step();
        Assert.Contains(effect.GetComponentsInChildren<ParticleSystem>(), s => s.Count > 0);
    }

    [Fact]
    public void A_muzzle_flash_bursts_along_the_direction_it_is_fired_in()
    {
        var flash = Effects.Play(Host, Effects.MuzzleFlash, Vector3.Zero, new Vector3(-1f, 0f, 0f));
        _game.Step();

        var particles = flash.GetComponentInChildren<ParticleSystem>()!.Particles.ToArray();
        // A normalised X below -0.5 allows sparks up to 60 degrees off the firing direction.
        Assert.All(particles, p => Assert.True(Vector3.Normalize(p.Velocity).X < -0.5f, $"a spark flies {p.Velocity}"));
        _game.StepSeconds(0.15f);
        Assert.False(flash.ActiveSelf);
    }

    [Fact]
    public void A_fire_burns_until_it_is_returned()
    {
        var fire = Effects.Play(Host, Effects.Fire, Vector3.Zero);

        _game.StepSeconds(6f);

        Assert.True(fire.ActiveSelf);
        var flames = fire.GetComponentsInChildren<ParticleSystem>();
        Assert.All(flames, s => Assert.True(s.IsPlaying && s.Count > 0));
        // Six seconds of burning must stay under 200 particles, which holds only if old ones die
        // as new ones are born.
        Assert.True(flames.Sum(s => s.Count) < 200, "the fire keeps piling up particles");
    }

    [Fact]
    public void A_hit_effect_made_without_the_pool_plays_on_its_own()
    {
        var blood = Host.Instantiate(Effects.BloodHit, new Vector3(0f, 1.5f, 0f), Quaternion.Identity);
        _game.Step();

        Assert.All(blood.GetComponentsInChildren<ParticleSystem>(), s => Assert.True(s.Count > 0));
    }

    [Fact]
    public void A_tracer_runs_from_the_muzzle_to_the_hit_fades_and_is_gone_after_its_time()
    {
        var from = new Vector3(0f, 1.4f, 0.5f);
        var to = new Vector3(0f, 1.2f, 30f);

        var line = Effects.Tracer(Host, from, to);
        _game.Step();
        var shown = line.Color.A;
        _game.Step();

        Assert.Equal((from, to), (line.From, line.To));
        // The alpha after the first frame is the upper bound: the second frame must be at least
        // one step dimmer yet still visible.
        Assert.InRange(line.Color.A, 1, shown - 1);
        _game.StepSeconds(Effects.TracerSeconds + 0.02f);
        Assert.Empty(Host.FindAll<LineRenderer>());
        Assert.Equal(1, Host.Pool.FreeCount(Effects.TracerLine));
    }
}
