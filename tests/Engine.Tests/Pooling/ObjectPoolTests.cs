/*
 * Checks the host's object pool: Take hands out an instance of a template, Return parks it
 * inactive, and a later Take gives the same one out again. The two templates carry probes,
 * SpawnSpot for the position seen on waking and Timers for callbacks that are still pending. The
 * tests take, return or destroy instances, some with frames between, and look at identity, place,
 * life and the free count.
 */
using System.Numerics;

namespace WantedCity.Engine.Tests;

public class ObjectPoolTests
{
    private sealed class SpawnSpot : Component
    {
        /// <summary>
        /// NaN on all axes matches no real position, so a test that reads this fails if OnEnable
        /// never ran.
        /// </summary>
        public Vector3 SeenAt { get; private set; } = new(float.NaN);
        protected internal override void OnEnable() => SeenAt = Transform.Position;
    }

    private static readonly Template Bullet = new("Bullet", root => root.AddComponent<SpawnSpot>());

    /// <summary>Counts the fires of a timer and the steps of a routine, set on it or on a child.</summary>
    private sealed class Timers : Component
    {
        public int Fired;
        public int RoutineSteps;

        /// <summary>
        /// Sets off a single call, a repeating call and a coroutine, so that each kind of pending
        /// work is covered. The earliest is due after 0.25 s.
        /// </summary>
        public void Arm()
        {
            Invoke(Fire, 0.5f);
            InvokeRepeating(Fire, 0.5f, 0.5f);
            StartCoroutine(Count());
        }

        private void Fire() => Fired++;

        private System.Collections.IEnumerator Count()
        {
            // The routine never ends by itself, so its count goes on growing unless something
            // outside stops it.
            while (true)
            {
                yield return new WaitForSeconds(0.25f);
                RoutineSteps++;
            }
        }
    }

    private static readonly Template Timed = new("Timed", root =>
    {
        root.AddComponent<Timers>();
        // The child has timers of its own, so clearing only the root of a returned instance would
        // not be enough.
        root.Host.CreateObject("Child", root.Transform).AddComponent<Timers>();
    });

    [Fact]
    public void ReturnedInstanceIsParkedAndHandedOutAgainActiveWhereAsked()
    {
        using var t = new TestHost();
        var pool = t.Host.Pool;
        var gun = t.Host.CreateObject("Gun");

        var first = pool.Take(Bullet);
        Assert.Equal("Bullet", first.TemplateName);
        Assert.True(first.ActiveSelf);

        pool.Return(first);
        Assert.False(first.ActiveSelf);
        Assert.True(first.IsAlive);
        Assert.Equal(1, pool.FreeCount(Bullet));

        var again = pool.Take(Bullet, gun.Transform, new Vector3(1f, 2f, 3f));
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(gun.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), again.Transform.Position);
        Assert.Equal(0, pool.FreeCount(Bullet));
        // The one parked instance is out again, so this Take has to make a new one.
        Assert.NotSame(again, pool.Take(Bullet));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TakenInstanceIsInPlaceWhenItWakes(bool reused)
    {
        using var t = new TestHost();
        // The first life wakes without the position asked for below. If the second woke before it
        // was moved, SeenAt would hold the wrong place.
        if (reused) t.Host.Pool.Return(t.Host.Pool.Take(Bullet));

        var go = t.Host.Pool.Take(Bullet, null, new Vector3(5f, 0f, 7f));

        Assert.Equal(new Vector3(5f, 0f, 7f), go.GetComponent<SpawnSpot>()!.SeenAt);
    }

    [Fact]
    public void ParkedInstancesSurviveASceneLoad()
    {
        using var t = new TestHost();
        var first = t.Host.Pool.Take(Bullet);
        t.Host.Pool.Return(first);

        t.Host.Scenes.LoadScene("Test");
        t.Step();

        Assert.Same(first, t.Host.Pool.Take(Bullet));
    }

    [Fact]
    public void ReturningAnObjectThePoolDidNotHandOutDestroysIt()
    {
        using var t = new TestHost();
        // Made from the same template but not by the pool, so the template's name alone does not
        // make it the pool's.
        var stranger = t.Host.Instantiate(Bullet);

        t.Host.Pool.Return(stranger);
        t.Step();

        Assert.False(stranger.IsAlive);
        Assert.Equal(0, t.Host.Pool.FreeCount(Bullet));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InstanceDestroyedWhileParkedIsNeverHandedOut(bool frameEndsBetween)
    {
        using var t = new TestHost();
        var first = t.Host.Pool.Take(Bullet);
        t.Host.Pool.Return(first);

        first.Destroy();
        // Without this frame the Take comes in the same frame as Destroy. The step after it would
        // then show if a dying instance had been handed out.
        if (frameEndsBetween) t.Step();
        var next = t.Host.Pool.Take(Bullet);
        t.Step();

        Assert.NotSame(first, next);
        Assert.True(next.IsAlive);
    }

    [Fact]
    public void A_timer_set_in_the_first_life_never_fires_in_the_second()
    {
        using var t = new TestHost();
        var first = t.Host.Pool.Take(Timed);
        var timers = first.GetComponentsInChildren<Timers>();
        foreach (var x in timers) x.Arm();
        // One frame is 1/60 s, well before the first timer is due, so all the work is still
        // pending when the instance goes back.
        t.Step();

        t.Host.Pool.Return(first);
        var second = t.Host.Pool.Take(Timed);
        Assert.Same(first, second);
        // 120 frames are 2 s, in which leftover work would give around 5 fires and 8 routine
        // steps. The probes belong to the reused instance, so their counts would show it.
        t.Step(120);

        Assert.All(timers, x => Assert.Equal((0, 0), (x.Fired, x.RoutineSteps)));
    }
}
