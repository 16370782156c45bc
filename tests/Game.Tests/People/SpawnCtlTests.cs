/*
 * Runs the pedestrian spawner inside a PeopleScene and checks whom it creates, keeps, destroys and
 * steps. xUnit makes a new instance of the class for each test and disposes it afterwards, so no
 * scene is shared between tests. Most tests lay out waypoints with Ring, then call Cycle, which is
 * one spawn pass followed by one scene step, and compare the EnemyAi components found in the host
 * with the spawner's own lists. Waypoints have to be added before the first Cycle, because an
 * empty network spawns nobody.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Content.Characters;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.People;

public sealed class SpawnCtlTests : IDisposable
{
    private const float Radius = 50f;

    private readonly PeopleScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private SpawnCtl Spawner => _scene.Spawner;

    /// <summary>Twelve waypoints on a ring of 30 m round the player, behind the camera, which looks away at the sky.</summary>
    private List<WaypointWalk> Ring()
    {
        // At identity the camera looks along +Z. A turn of -90 degrees about X carries +Z to +Y,
        // so nothing on the ground is in view and the view check rejects no waypoint of the ring.
        _scene.Camera.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        // Steps of 30 degrees: index 0 lies at (30, 0, 0) and index 3 at (0, 0, 30). At 30 m the
        // whole ring is inside the 50 m radius, and twelve points leave more places than the ten
        // people allowed.
        var ring = Enumerable.Range(0, 12)
            .Select(i => _scene.Waypoint(new Vector3(MathF.Cos(i * MathF.Tau / 12f), 0f, MathF.Sin(i * MathF.Tau / 12f)) * 30f)).ToList();
        Spawner._allWaypointWalk.AddRange(ring);
        (Spawner._maxPeople, Spawner._disAroundSpawnPeople) = (10, Radius);
        return ring;
    }

    private List<EnemyAi> Alive() => _scene.Host.FindAll<EnemyAi>();

    private void Cycle()
    {
        Spawner.RepeatSpawnPeople();
        _scene.Step();
    }

    [Fact]
    public void A_cycle_fills_the_street_and_with_all_ten_alive_the_next_spawns_nobody()
    {
        Ring();
        Cycle();
        var first = Alive();

        Cycle();

        Assert.Equal(10, first.Count);
        // Comparing the sequences, not just the counts, also catches a cycle that swaps one person
        // for another while the total stays at ten.
        Assert.Equal(first, Alive());
        Assert.Equal(first, Spawner._listAllEnemy);
        Assert.All(first, p => Assert.Equal(EnemyAi.TypeAttack.Melee, p.typeAttack));
        Assert.All(first, p => Assert.Contains(p.waypointWalkCurrent!, Spawner._allWaypointWalk));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pedestrian_beyond_the_radius_dead_or_alive_is_destroyed_in_one_cycle_and_replaced_in_the_next(bool dead)
    {
        Ring();
        Cycle();
        var wanderer = Spawner._listAllEnemy[3];
        if (dead) wanderer.character!.health!.currentHealth = 0f;
        // 55 m from the centre of the ring, just outside the 50 m radius. The dead case shares
        // this position, so distance alone has to decide the removal.
        wanderer.Transform.Position = new Vector3(0f, 0f, Radius + 5f);
        _scene.Step();

        Cycle();
        Assert.False(wanderer.IsAlive);
        // Nine, not ten: the cycle that removes the wanderer leaves its place open, and only the
        // following cycle fills it.
        Assert.Equal(9, Alive().Count);

        Cycle();
        Assert.Equal(10, Alive().Count);
        Assert.DoesNotContain(wanderer, Spawner._listAllEnemy);
    }

    [Fact]
    public void A_dead_pedestrian_within_the_radius_keeps_its_place_and_counts()
    {
        Ring();
        Cycle();
        var body = Spawner._listAllEnemy[0];
        body.character!.TakeDamage(500f, Vector3.Zero, null);
        _scene.StepSeconds(0.1f);

        Cycle();

        Assert.True(body.character.IsDead);
        // Still ten objects, so the body fills one of the ten places and no eleventh person is
        // made to replace it.
        Assert.Equal(10, Alive().Count);
        Assert.Contains(body, Spawner._listAllEnemy);
    }

    [Fact]
    public void Only_the_pedestrians_are_culled_by_distance()
    {
        Ring();
        var far = new Vector3(0f, 0f, 90f);
        var others = new[] { Spawner._otherPeople, Spawner._Allpolice, Spawner._AllpoliceOnCar }
            .Select(list =>
            {
                var person = _scene.Person(far);
                // Taking the person out of _otherPeople first leaves it in just the one list under
                // test. For _otherPeople itself this means out and straight back in.
                Spawner._otherPeople.Remove(person);
                list.Add(person);
                return person;
            }).ToList();

        Cycle();
        Cycle();

        Assert.All(others, p => Assert.True(p.IsAlive));
        // Ten pedestrians besides the three distant people, so those three do not use up places
        // under the maximum.
        Assert.Equal(10, Spawner._listAllEnemy.Count);
    }

    [Fact]
    public void The_picker_takes_only_free_waypoints_out_of_view_within_the_distance_band()
    {
        var eye = _scene.Camera.Transform;
        eye.SetPositionAndRotation(new Vector3(0f, 2f, 0f), Quaternion.Identity);
        // Apart from the two free ones, each waypoint breaks one rule only: 20 m ahead is in view,
        // (20, -10) is 22.4 m away but has a car on it, 60 m exceeds the radius of 50, and (-3,
        // -3) is 4.2 m away, under the minimum of 10. The free ones lie 22.4 m and 26.9 m away,
        // behind the camera.
        var inView = _scene.Waypoint(new Vector3(0f, 0f, 20f));
        var occupied = _scene.Waypoint(new Vector3(20f, 0f, -10f));
        var tooFar = _scene.Waypoint(new Vector3(0f, 0f, -60f));
        var tooNear = _scene.Waypoint(new Vector3(-3f, 0f, -3f));
        var free = _scene.Waypoint(new Vector3(-20f, 0f, -10f));
        var freeToo = _scene.Waypoint(new Vector3(-10f, 0f, -25f));
        Spawner._allWaypointWalk.AddRange([inView, occupied, tooFar, tooNear, free, freeToo]);
        // A parked car within the 2 m box above the waypoint.
        PeopleScene.Box(_scene.Host, occupied.Transform.Position + new Vector3(0.8f, 0.75f, 0f), new Vector3(1.8f, 1.5f, 4.2f));

        // The pick is random, so many draws are gathered to reveal the full set of possible
        // results. A single draw could pass while a forbidden waypoint was still possible.
        var picks = Enumerable.Range(0, 300).Select(_ => Spawner.getWaypointWalkSpawnPeople(Radius, 10f, true)).Distinct().ToList();

        Assert.Equal(new HashSet<WaypointWalk?> { free, freeToo }, picks.ToHashSet());
        // With the last argument false the view check is dropped, so the waypoint ahead of the
        // camera has to turn up among the draws.
        Assert.Contains(inView, Enumerable.Range(0, 100).Select(_ => Spawner.getWaypointWalkSpawnPeople(Radius, 10f, false)));
    }

    [Fact]
    public void With_every_waypoint_in_range_in_view_the_picker_falls_back_to_the_first_of_the_network()
    {
        _scene.Camera.Transform.SetPositionAndRotation(new Vector3(0f, 2f, 0f), Quaternion.Identity);
        // At 90 m this waypoint is itself out of range, so it can only be returned as the
        // fallback. The other five stand 25 m ahead between x = -8 and x = 8, in range but in
        // view. Its place at index 0 of the list matters.
        var first = _scene.Waypoint(new Vector3(0f, 0f, -90f));
        Spawner._allWaypointWalk.Add(first);
        Spawner._allWaypointWalk.AddRange(Enumerable.Range(-2, 5).Select(i => _scene.Waypoint(new Vector3(i * 4f, 0f, 25f))));

        Assert.All(Enumerable.Range(0, 50), _ => Assert.Same(first, Spawner.getWaypointWalkSpawnPeople(Radius, 0f, true)));
    }

    [Fact]
    public void An_empty_walk_network_spawns_nobody()
    {
        (Spawner._maxPeople, Spawner._disAroundSpawnPeople) = (10, Radius);

        Cycle();

        Assert.Empty(Alive());
        Assert.Null(Spawner.getWaypointWalkSpawnPeople(Radius, 0f, false));
    }

    [Fact]
    public void The_spawner_starts_its_cycle_with_the_scene_and_repeats_it_every_four_seconds()
    {
        Ring();
        // Nothing after 3.5 seconds and ten people after 4.5, so the first cycle comes after the
        // initial delay, not at the start of the scene.
        _scene.StepSeconds(3.5f);
        Assert.Empty(Alive());

        _scene.StepSeconds(1f);
        Assert.Equal(10, Alive().Count);
    }

    /// <summary>
    /// The lists are passed by name because theory data is static and is built without a scene,
    /// while the lists belong to the spawner of one test's scene.
    /// </summary>
    public static TheoryData<string> Lists => new() { "_listAllEnemy", "_otherPeople", "_Allpolice", "_AllpoliceOnCar", "none" };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_person_in_any_of_the_four_lists_is_stepped_each_frame_and_one_in_none_stands(string listName)
    {
        var walker = _scene.Walker(new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 20f));
        Spawner._otherPeople.Remove(walker);
        var list = listName switch
        {
            "_listAllEnemy" => Spawner._listAllEnemy,
            "_otherPeople" => Spawner._otherPeople,
            "_Allpolice" => Spawner._Allpolice,
            "_AllpoliceOnCar" => Spawner._AllpoliceOnCar,
            _ => null,
        };
        list?.Add(walker);

        _scene.StepSeconds(2f);

        // The walker starts at Z = 0 with its target at Z = 20. More than 1.5 m in two seconds
        // counts as walking, and the person in no list has to stay below that.
        Assert.Equal(list is not null, walker.Transform.Position.Z > 1.5f);
    }

    [Theory]
    [InlineData(false, EnemyAi.TypeAttack.Melee)]
    [InlineData(true, EnemyAi.TypeAttack.HaveWeapon)]
    public void A_person_for_a_car_is_made_at_the_car_and_listed_a_crew_member_armed_but_not_drawn(bool isPolice, EnemyAi.TypeAttack style)
    {
        var car = PeopleScene.Box(_scene.Host, new Vector3(12f, 0.75f, 12f), new Vector3(1.8f, 1.5f, 4.2f));

        var person = Spawner.SpawnPeopleFollowCar(style, car, isPolice)!;
        _scene.StepSeconds(0.5f);

        Assert.Contains(person, isPolice ? Spawner._AllpoliceOnCar : Spawner._otherPeople);
        Assert.Equal(isPolice ? TypeCharacter.Police : TypeCharacter.NormalPeople, person.character!.typeCharacter);
        Assert.Equal(style, person.typeAttack);
        Assert.Equal(isPolice ? 1 : 0, person.character.inventory!.rightHandItems.Count);
        Assert.Null(person.character.inventory.CurrentRightHandItem);
        // Only the ground distance counts, since the centre of the box is 0.75 m up. The car is
        // 4.2 m long, so 3 m from its centre is beside it or just past an end.
        Assert.True(MathUtil.Flat(person.Transform.Position - car.Transform.Position).Length() < 3f);
    }

    [Fact]
    public void The_tables_draw_every_look_and_a_draw_never_falls_past_the_last()
    {
        var table = PeopleTemplates.Civilians();

        Assert.True(table.AllObjInstantiate.Count >= 6);
        // The shares have to add up to exactly 1, and a draw of 1, the top of the range, must
        // still land on an entry instead of running off the end of the table.
        Assert.Equal(1f, table.AllObjInstantiate.Sum(e => e.percent));
        Assert.NotNull(table.Pick(1f));
        Assert.Equal(table.AllObjInstantiate.Count, Enumerable.Range(0, 400).Select(_ => table.getObjRandom()).Distinct().Count());
    }
}
