/*
 * Runs the brain of a person through whole situations: strolling, being provoked, chasing, fist
 * fighting, shooting, losing a target and dying. Each test gets its own scene with the player at
 * the origin, places a person, usually provokes it, and then steps frames, during which the
 * spawner drives the brain. Provoking must come before the steps that look for a target, because
 * an unprovoked person does not search. Results are read from the brain's public state, the pose
 * and the player's health. Times are counted at 60 frames a second, and the tolerances are
 * fractions of a frame or a few frames.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.People;

public sealed class EnemyAiTests : IDisposable
{
    private readonly PeopleScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private GameObject PlayerObject => _scene.Player.GameObject;

    private void MovePlayer(Vector3 to) => _scene.Player.Transform.Position = to;

    /// <summary>
    /// Sets the flag directly, so the person is provoked without losing health and without being
    /// handed an attacker as its target.
    /// </summary>
    private static void Provoke(EnemyAi person) => person.character!.health!.isTakeDmgFirst = true;

    [Fact]
    public void An_unprovoked_walker_never_looks_for_a_target_even_walking_straight_at_the_player()
    {
        // The street passes 1 m beside the player, so the player is ahead and within view for much
        // of the walk. Only the missing provocation keeps it from becoming a target.
        var walker = _scene.Walker(new Vector3(1f, 0f, 8f), new Vector3(1f, 0f, -12f));

        for (var frame = 0; frame < 8 * 60; frame++)
        {
            _scene.Step();
            Assert.Null(walker.currentTarget);
        }

        Assert.False(walker.SawATarget);
        Assert.Equal(0f, walker.distanceFromDestination);
        // From z = 8 this takes more than 10 m in 8 seconds, which proves the walker kept going
        // instead of stopping by the player.
        Assert.True(walker.Transform.Position.Z < -2f, $"walked past the player to {walker.Transform.Position}");
    }

    [Fact]
    public void One_hit_from_the_player_turns_a_walker_on_it_and_it_fights_with_its_fists()
    {
        // The walker heads away from the player, which stands behind it and outside its view. Its
        // turning round must therefore come from the hit and the attacker passed with it, not from
        // the scan.
        var walker = _scene.Walker(new Vector3(0f, 0f, 4f), new Vector3(0f, 0f, 30f));
        _scene.Step(10);

        walker.character!.TakeDamage(5f, Vector3.Zero, PlayerObject);
        _scene.RunUntil(() => _scene.Player.health!.currentHealth < 100f, 12 * 60);

        Assert.Same(_scene.Player, walker.targetKitCharacter);
        // An empty right hand shows that the health the player lost was taken by fists.
        Assert.Null(walker.character.inventory!.CurrentRightHandItem);
    }

    // The player stands at the origin; the person looks along +Z from a point off to the side of its line of sight.
    [Theory]
    [InlineData(8f, 0f, true)]
    [InlineData(12f, 0f, false)]  // beyond the radius of 10
    [InlineData(8f, 25f, true)]   // inside the ±30° cone
    [InlineData(8f, 40f, false)]  // outside it
    public void A_provoked_person_finds_the_player_only_within_its_view(float distance, float offAxisDegrees, bool found)
    {
        var heading = offAxisDegrees * MathUtil.Deg2Rad;
        // The person faces +Z and is set back along the heading, so the player appears at exactly
        // that angle off its forward. At 8 m and 25° it stands at about (-3.38, 0, -7.25).
        var at = new Vector3(-MathF.Sin(heading), 0f, -MathF.Cos(heading)) * distance;
        var person = _scene.Person(at, 0f);
        Provoke(person);

        _scene.Step(2);

        Assert.Equal(found, person.currentTarget == _scene.Player.Transform);
    }

    [Fact]
    public void A_target_the_scan_finds_is_attackable_one_frame_later_but_a_given_target_at_once()
    {
        var scanning = _scene.Person(new Vector3(0f, 0f, -3f), 0f);
        Provoke(scanning);
        // Stops at the frame in which the scan first sets the target, so the next assertion sees
        // the state before the following frame makes it attackable.
        _scene.RunUntil(() => scanning.currentTarget is not null, 5);
        Assert.False(scanning.isCurrentTargetAttackable);
        _scene.Step();
        Assert.True(scanning.isCurrentTargetAttackable);

        var given = _scene.Person(new Vector3(4f, 0f, -3f), 0f);
        Provoke(given);
        // Handing over the target skips the scan, so a single step is enough here.
        given.SetTarget(_scene.Player.Transform, 10f);
        _scene.Step();
        Assert.True(given.isCurrentTargetAttackable);
    }

    [Fact]
    public void A_given_target_is_chased_within_twice_the_radius_and_given_up_for_good_beyond_it()
    {
        var chaser = _scene.Walker(new Vector3(-20f, 0f, 0f), new Vector3(-20f, 0f, 30f));
        Provoke(chaser);
        chaser.SetTarget(_scene.Player.Transform, 10f);
        // No frame has run since the target was given, so the chase starts from a distance of 15
        // m: beyond the radius of 10 but within twice that, 20.
        MovePlayer(new Vector3(-20f, 0f, -15f));

        _scene.StepSeconds(1f);
        Assert.Same(_scene.Player.Transform, chaser.currentTarget);
        Assert.True(chaser.Transform.Position.Z < -2f, $"runs toward the player: {chaser.Transform.Position}");

        // In one second the chaser covers less than the 15 m that separated them, so the player is
        // now more than 20 m away and a single frame must drop it.
        MovePlayer(new Vector3(-20f, 0f, -40f));
        _scene.Step();
        Assert.Null(chaser.currentTarget);

        // Back on its waypoints; the player standing right in its way is not taken up again.
        MovePlayer(new Vector3(-20f, 0f, 4f));
        var before = chaser.Transform.Position.Z;
        for (var frame = 0; frame < 4 * 60; frame++)
        {
            // Checked on each frame, because a target taken up briefly and dropped again would not
            // show at the end.
            _scene.Step();
            Assert.Null(chaser.currentTarget);
        }
        Assert.True(chaser.Transform.Position.Z > before + 3f, $"walks its street again: {chaser.Transform.Position}");
    }

    [Theory]
    [InlineData(EnemyAi.TypeAttack.HaveWeapon, false)]
    [InlineData(EnemyAi.TypeAttack.Melee, true)]
    public void With_no_target_and_no_waypoint_an_armed_person_stands_and_an_unarmed_one_walks_to_its_last_walkable_point(
        EnemyAi.TypeAttack style, bool walks)
    {
        var person = _scene.Person(new Vector3(8f, 0f, -6f), 0f);
        person.SetTypeWeapon(style, true);
        // Replaces the spawn point that the scene had stored as the last walkable position;
        // otherwise the unarmed person would already be where it should go. The new point is about
        // 7.2 m away, to be reached within 5 seconds.
        var lastWalkable = person.closestWalkablePosition = new Vector3(2f, 0f, -10f);
        var start = person.Transform.Position;

        _scene.StepSeconds(5f);

        var moved = Vector3.Distance(start, person.Transform.Position);
        if (walks) Assert.True(MathUtil.Flat(person.Transform.Position - lastWalkable).Length() <= 1.05f, $"at {person.Transform.Position}");
        else Assert.True(moved < 0.01f, $"moved {moved} m");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_armed_person_gets_a_pistol_or_a_submachine_gun_with_endless_rounds_drawn_only_when_asked(bool switchItem)
    {
        var person = _scene.Person(new Vector3(5f, 0f, 5f), 0f);

        person.SetTypeWeapon(EnemyAi.TypeAttack.HaveWeapon, switchItem);
        _scene.StepSeconds(0.4f);

        var inventory = person.character!.inventory!;
        // Single fails on an empty list as well as on a second item, and IsType accepts only that
        // exact type.
        var gun = Assert.IsType<Firearm>(Assert.Single(inventory.rightHandItems));
        Assert.Contains(gun.itemName, new[] { EnemyAi.PistolName, EnemyAi.SubmachineGunName });
        Assert.Equal(Inventory.UnlimitedBullets, gun.totalBullets);
        // The gun is in the list either way; the flag decides only whether it is also in the hand.
        Assert.Equal(switchItem ? gun : null, inventory.CurrentRightHandItem);
        Assert.Equal((10f, 12f), (person.StopDistance, person.AttackAtDistance));
    }

    [Fact]
    public void A_fist_fighter_throws_exactly_one_blow_a_burst_between_pauses_of_two_to_five_seconds()
    {
        // At 0.9 m and turned by 180° the fighter already faces the player within reach, so the
        // gaps measure the pauses and not an approach.
        var fighter = _scene.Person(new Vector3(0f, 0f, 0.9f), 180f);
        fighter.SetTypeWeapon(EnemyAi.TypeAttack.Melee, true);
        Provoke(fighter);
        var pose = fighter.GetComponent<CharacterPose>()!;
        var blows = new List<double>();

        for (var frame = 0; frame < 16 * 60; frame++)
        {
            var last = pose.punchedAt;
            _scene.Step();
            // A blow is recognised by its changed time stamp, so a frame without a new punch adds
            // nothing.
            if (pose.punchedAt != last) blows.Add(pose.punchedAt);
        }

        // Even with the longest pauses, three blows span only about 10 seconds, which leaves
        // nearly 6 of the 16 for the first one.
        Assert.True(blows.Count >= 3, $"{blows.Count} blows");
        var gaps = blows.Zip(blows.Skip(1), (a, b) => b - a).ToList();
        // The upper limit allows two and a half frames, about 42 ms, because a pause can only end
        // on a frame.
        Assert.All(gaps, gap => Assert.InRange(gap, 2.0 - 1e-3, 5.0 + 2.5 / 60.0));
        Assert.True(_scene.Player.health!.currentHealth < 100f, "the blows land");
    }

    [Fact]
    public void An_armed_officer_fires_at_the_player_in_bursts_of_a_second_between_pauses_of_at_least_half_a_second()
    {
        var officer = _scene.Person(new Vector3(0f, 0f, 8f), 180f, TypeCharacter.Police);
        Provoke(officer);
        officer.SetTarget(_scene.Player.Transform, 110f);
        officer.SetTypeWeapon(EnemyAi.TypeAttack.HaveWeapon, true);
        var shots = new List<double>();
        void Heard(GameHost host, Vector3 at)
        {
            // The event is static and hears every host, so shots count only from this scene and
            // within 2 m of the officer.
            if (host == _scene.Host && Vector3.Distance(at, officer.Transform.Position) < 2f) shots.Add(host.Time.Time);
        }
        Commotion.Raised += Heard;
        try
        {
            _scene.StepSeconds(12f);
        }
        finally
        {
            // Unsubscribing in the finally block keeps the handler from outliving the test when a
            // step throws.
            Commotion.Raised -= Heard;
        }

        // Starts with one empty burst so that the last one can always be indexed. With no shots at
        // all it stays empty, and the count check below fails before any burst is read by its
        // first or last shot.
        var bursts = new List<List<double>> { new() };
        foreach (var shot in shots)
        {
            // The 0.4 second limit must stay below the shortest pause of 0.5 and above the time
            // between rounds of one burst, or bursts would be merged or split.
            if (bursts[^1].Count > 0 && shot - bursts[^1][^1] > 0.4) bursts.Add(new List<double>());
            bursts[^1].Add(shot);
        }
        Assert.True(bursts.Count >= 3, $"{bursts.Count} bursts");
        Assert.All(bursts, burst => Assert.InRange(burst[^1] - burst[0], 0.0, officer.AttackDuration + 1.5 / 60.0));
        // Measured from the last shot of one burst to the first of the next, with one and a half
        // frames, 25 ms, of slack: at least 0.475 seconds.
        Assert.All(bursts.Zip(bursts.Skip(1)), pair => Assert.True(pair.Second[0] - pair.First[^1] >= 0.5 - 1.5 / 60.0));
        var lost = 100f - _scene.Player.health!.currentHealth;
        // Loss in whole multiples of the damage per round ties the lost health to the
        // endless-round weapon.
        Assert.True(lost > 0f && lost % Inventory.UnlimitedWeaponDamage == 0f, $"{lost} health lost");
    }

    /// <summary>A provoked gunman strolling a street 8 m from the player, the player off to its side, given it as its target.</summary>
    private EnemyAi Gunman(float distanceRun)
    {
        // Walking along +X at z = 8 puts the player 90° to its side, far outside the 30° half
        // angle.
        var gunman = _scene.Walker(new Vector3(0f, 0f, 8f), new Vector3(30f, 0f, 8f));
        Provoke(gunman);
        gunman.SetTarget(_scene.Player.Transform, distanceRun);
        gunman.SetTypeWeapon(EnemyAi.TypeAttack.HaveWeapon, true);
        return gunman;
    }

    [Fact]
    public void An_armed_person_holding_its_ground_turns_to_a_target_out_of_its_view_and_opens_fire()
    {
        var gunman = Gunman(20f);
        Assert.False(gunman.currentTargetIsVisible);

        _scene.RunUntil(() => _scene.Player.health!.currentHealth < 100f, 6 * 60);

        Assert.True(gunman.currentTargetIsVisible);
        // Its waypoint is 30 m away, so staying within half a metre shows that having the target
        // stops the stroll.
        Assert.True(Vector3.Distance(gunman.Transform.Position, new Vector3(0f, 0f, 8f)) < 0.5f, "it holds its ground");
    }

    [Fact]
    public void After_losing_its_target_an_armed_person_keeps_its_gun_up_for_two_seconds_then_lowers_it_and_walks_on()
    {
        var officer = Gunman(6f);
        _scene.RunUntil(() => officer.character!.isFiringMode, 5 * 60);

        // Puts the player about 38 m off, so the target is lost while the gun is still raised.
        MovePlayer(new Vector3(0f, 0f, -30f));
        _scene.StepSeconds(1.5f);
        Assert.Null(officer.currentTarget);
        Assert.True(officer.character!.isFiringMode && officer.character.isAimingPose);

        // Brings the total to 2.3 seconds since the player left, just past the two-second hold;
        // the check before it was made at 1.5.
        _scene.StepSeconds(0.8f);
        Assert.False(officer.character.isFiringMode || officer.character.isAimingPose);
        var lowered = officer.Transform.Position;
        _scene.StepSeconds(2f);
        Assert.True(officer.Transform.Position.X > lowered.X + 2f, $"walks on from {lowered} to {officer.Transform.Position}");
    }

    [Fact]
    public void A_dead_persons_brain_does_nothing_though_the_spawner_keeps_stepping_it()
    {
        var walker = _scene.Walker(new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 20f));
        _scene.StepSeconds(1f);

        walker.character!.TakeDamage(500f, Vector3.Zero, PlayerObject);
        // Lets the death take effect before the snapshot, so that what is compared later is the
        // settled state.
        _scene.StepSeconds(0.2f);
        var (position, destination, waypoint) = (walker.Transform.Position, walker.posiDestination, walker.waypointWalkCurrent);
        // Places the player 2 m along the direction the walker was heading, tempting a brain that
        // still looked for targets.
        MovePlayer(walker.Transform.Position + new Vector3(0f, 0f, 2f));
        _scene.StepSeconds(3f);

        Assert.False(walker.Enabled);
        // Still being listed matters: the spawner goes on stepping this brain, so its stillness is
        // not due to having been removed.
        Assert.Contains(walker, _scene.Spawner._otherPeople);
        Assert.Equal((position, destination, waypoint), (walker.Transform.Position, walker.posiDestination, walker.waypointWalkCurrent));
        Assert.Null(walker.currentTarget);
    }
}
