/*
 * Checks that a gunshot, an explosion and a fire each raise Commotion once, with the right host
 * and place. A local handler collects what is raised while one source is set off, and the shared
 * checks after the switch then judge it.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Weapons;

public sealed class CommotionTests : ArenaTests
{
    public enum Source { Shot, Blast, Fire }

    [Theory]
    [InlineData(Source.Shot)]
    [InlineData(Source.Blast)]
    [InlineData(Source.Fire)]
    public void Shots_blasts_and_fires_each_raise_a_commotion_where_they_happen(Source source)
    {
        var heard = new List<(GameHost Host, Vector3 At)>();
        void Hear(GameHost host, Vector3 at) => heard.Add((host, at));
        // The event is static and outlives the test, so the handler must come off again in the
        // finally block even when an assertion throws; otherwise it would go on receiving later
        // commotions.
        Commotion.Raised += Hear;
        try
        {
            var at = new Vector3(3f, 0f, 4f);
            // A shot is heard where it leaves the gun: at the shooter, somewhere between chest and muzzle.
            var near = 1e-3f;
            switch (source)
            {
                case Source.Shot:
                    WeaponArena.Give<Firearm>(_arena.Player, "P226");
                    _arena.Weapons.FireAt(new Vector3(0f, 1f, 20f));
                    (at, near) = (WeaponArena.BodyOf(_arena.Player), 1f);
                    break;
                case Source.Blast:
                    Blast.Detonate(_arena.Host, at, 4f, 50f, null, 0f);
                    break;
                case Source.Fire:
                    var zone = _arena.Host.CreateObject("Zone Fire");
                    zone.Transform.Position = at;
                    zone.AddComponent(new ZoneFire { _timeActive = 2f, _timeDmg = 0.5f, _zoneSize = Vector3.One });
                    // Runs past the first damage tick at 0.5 s but not to the second at 1.0, well
                    // within the fire's 2 s life.
                    _arena.Game.StepSeconds(0.6f);
                    break;
            }

            // Fails on silence and on a repeat alike, so a source that raised its commotion twice
            // would be caught.
            var (host, where) = Assert.Single(heard);
            Assert.Same(_arena.Host, host);
            Assert.True(Vector3.Distance(at, where) < near, $"raised at {where}, not {at}");
        }
        finally
        {
            Commotion.Raised -= Hear;
        }
    }
}
