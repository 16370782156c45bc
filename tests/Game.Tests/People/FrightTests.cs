/*
 * Checks how a strolling person reacts to a commotion: it runs off along its street, away from the
 * danger, and later calms down. The constructor builds the street and lets the walker choose a
 * direction, and the tests then read that direction to place the danger behind or ahead of it.
 * Commotions go through a static event, so the last test uses a second scene to show that one game
 * does not disturb another.
 */
using System.Numerics;
using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game.Tests.People;

public sealed class FrightTests : IDisposable
{
    private readonly PeopleScene _scene = new();
    private readonly EnemyAi _walker;
    private readonly AiCharacterController _legs;

    // A street along x with waypoints every 6 m; the walker starts in its middle and sets off one way or the other.
    public FrightTests()
    {
        // Moves the player 60 m off the street, so that it plays no part in what the walker does.
        _scene.Player.Transform.Position = new Vector3(0f, 0f, -60f);
        // Thirteen points from x = -36 to 36. Index 6 is x = 0, the walker's own spot, so it has
        // to pick a neighbour on either side as its next waypoint.
        var street = _scene.Street(Enumerable.Range(-6, 13).Select(i => new Vector3(i * 6f, 0f, 0f)).ToArray());
        _walker = _scene.Person(Vector3.Zero, waypoint: street[6]);
        _legs = _walker.GetComponent<AiCharacterController>()!;
        _scene.StepSeconds(0.5f);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Gives 1 or -1 for the way it is heading along x, which spares the tests from knowing which
    /// side it chose.
    /// </summary>
    private float Ahead => MathF.Sign(_walker.waypointWalkCurrent!.Transform.Position.X - _walker.Transform.Position.X);

    [Theory]
    [InlineData(10f, false, true)]
    [InlineData(-10f, false, true)]  // the danger lies ahead: it turns back
    [InlineData(20f, false, false)]  // too far to care
    [InlineData(10f, true, false)]   // a provoked person pays it no heed
    public void A_commotion_close_by_sends_an_unprovoked_walker_running_from_it_along_the_street_for_a_while(
        float behind, bool provoked, bool flees)
    {
        _walker.character!.health!.isTakeDmgFirst = provoked;
        // A negative value flips the danger to the front: walking toward +X at x = 1, -10 puts it
        // at x = 11.
        var danger = _walker.Transform.Position - new Vector3(Ahead * behind, 0f, 0f);
        var before = Vector3.Distance(_walker.Transform.Position, danger);

        Commotion.Raise(_scene.Host, danger);
        _scene.StepSeconds(3f);

        var after = Vector3.Distance(_walker.Transform.Position, danger);
        Assert.Equal(flees, _walker.IsFleeing);
        if (flees)
        {
            Assert.True(PeopleScene.Speed(_walker) > _legs.walkSpeed * 2f, $"runs at {PeopleScene.Speed(_walker)}");
            // Speed alone would not show the direction; the growing distance proves that it runs
            // away, even after turning back.
            Assert.True(after > before + 5f, $"from {before} m to {after} m of the danger");
        }
        else Assert.InRange(PeopleScene.Speed(_walker), 0f, _legs.walkSpeed + 0.01f);

        // Together with the 3 seconds above this exceeds the flight time, so the flight must have
        // ended whatever its length.
        _scene.StepSeconds(EnemyAi.FleeSeconds);
        Assert.False(_walker.IsFleeing);
        Assert.InRange(PeopleScene.Speed(_walker), 0f, _legs.walkSpeed + 0.01f);
    }

    [Fact]
    public void A_commotion_in_another_game_frightens_nobody_here()
    {
        using var elsewhere = new PeopleScene();

        // Uses the walker's own position, so distance cannot be the reason it stays calm; only the
        // host differs.
        Commotion.Raise(elsewhere.Host, _walker.Transform.Position);

        Assert.False(_walker.IsFleeing);
    }
}
