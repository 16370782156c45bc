/*
 * Checks the magazine arithmetic, firing rate and projectile reuse of Firearm. The reload theory
 * works on a bare Firearm and passes the clock in by hand, while the other tests give the arena's
 * player a catalogue gun, drive the virtual mouse or keyboard, or fire through WeaponUser, and
 * step the game. Ammunition is set after the gun is given and before any input, so that the
 * expected counts follow from known numbers.
 */
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.Weapons;

public sealed class FirearmTests : ArenaTests
{
    [Theory]
    // loaded, reserve, magazine -> loaded, reserve after the reload (none starts when full or without reserve)
    [InlineData(0, 32, 16, 16, 16)]
    [InlineData(10, 3, 16, 13, 0)]
    [InlineData(5, 30, 16, 16, 19)]
    [InlineData(16, 10, 16, 16, 10)]
    [InlineData(0, 0, 16, 0, 0)]
    public void A_reload_fills_the_magazine_from_the_reserve_and_never_beyond_it(
        int loaded, int reserve, int magazine, int expectedLoaded, int expectedReserve)
    {
        // A reload moves the smaller of the free space and the reserve: with 10 of 16 loaded and 3
        // in reserve, 6 would fit but only 3 move, giving 13 and 0.
        var gun = new Firearm { bulletsLoaded = loaded, totalBullets = reserve, bulletsPerMagazine = magazine };

        var started = gun.StartReload(now: 10.0);
        // At nine tenths of the reload time nothing may have moved yet; the same call at the full
        // time completes it.
        gun.FinishReload(10.0 + Firearm.ReloadSeconds * 0.9);
        Assert.Equal((loaded, reserve), (gun.bulletsLoaded, gun.totalBullets));
        gun.FinishReload(10.0 + Firearm.ReloadSeconds);

        Assert.Equal(loaded != expectedLoaded, started);
        Assert.Equal((expectedLoaded, expectedReserve), (gun.bulletsLoaded, gun.totalBullets));
        Assert.False(gun.IsReloading);
    }

    [Fact]
    public void An_empty_gun_does_not_fire_and_reloads_itself_once_it_has_reserve()
    {
        var gun = _arena.Give<Firearm>("P226");
        (gun.bulletsLoaded, gun.totalBullets) = (0, 0);

        _arena.Host.VirtualInput.Press(MouseButton.Left);
        _arena.Game.StepSeconds(0.5f);
        Assert.Empty(_arena.Host.FindAll<Bullet>(includeInactive: true));
        Assert.False(gun.IsReloading);

        // The button is still down from the first half, so the reload has to start without a new
        // press. All 5 rounds go into the empty magazine, and at least one is fired before the
        // check.
        gun.totalBullets = 5;
        _arena.Game.StepSeconds(Firearm.ReloadSeconds + 0.1f);
        Assert.Equal(0, gun.totalBullets);
        Assert.InRange(gun.bulletsLoaded, 1, 4);   // reloaded, and firing again while the trigger is held
        Assert.NotEmpty(_arena.Host.FindAll<Bullet>(includeInactive: true));
    }

    [Theory]
    // 70 frames of held fire: a shot at once, then one per interval
    [InlineData("P226", 5)]
    [InlineData("UMP", 12)]
    public void Held_fire_shoots_at_the_weapons_rate_one_round_a_shot(string itemName, int shots)
    {
        var gun = _arena.Give<Firearm>(itemName);
        var before = gun.bulletsLoaded;

        _arena.Host.VirtualInput.Press(MouseButton.Left);
        _arena.Game.Step(70);

        Assert.Equal(before - shots, gun.bulletsLoaded);
    }

    [Fact]
    public void The_reload_key_refills_a_part_used_magazine()
    {
        var gun = _arena.Give<Firearm>("P226");
        (gun.bulletsLoaded, gun.totalBullets) = (3, 40);

        _arena.Host.VirtualInput.Tap(Key.R);
        _arena.Game.StepSeconds(Firearm.ReloadSeconds + 0.1f);

        // Filling 3 up to 16 takes 13 rounds, and 40 - 13 leaves 27.
        Assert.Equal((16, 27), (gun.bulletsLoaded, gun.totalBullets));
    }

    [Theory]
    [InlineData("P226")]
    [InlineData("RPG")]
    public void Shots_go_back_to_the_pool_when_they_end_and_are_used_again(string itemName)
    {
        // With two rounds and no reserve the gun cannot refill, so an empty magazine means exactly
        // two shots.
        var gun = _arena.Give<Firearm>(itemName);
        (gun.bulletsLoaded, gun.totalBullets, gun.fireRate) = (2, 0, 1f);
        var target = new System.Numerics.Vector3(0f, 0f, 12f);

        _arena.FireUntil(_arena.Weapons, () => target, () => gun.bulletsLoaded == 0);
        _arena.Game.StepSeconds(1.5f);
        Assert.Empty(_arena.Host.FindAll<Projectile>());
        // Two shots but a single projectile object, inactive ones included: the second shot took
        // the first one's object.
        var pooled = Assert.Single(_arena.Host.FindAll<Projectile>(includeInactive: true));
        Assert.Same(_arena.Player.GameObject, pooled.owner);
        Assert.Equal(1, _arena.Host.Pool.FreeCount(gun.projectile));
    }
}
