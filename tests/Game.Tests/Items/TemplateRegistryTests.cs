/*
 * Covers three ways of getting at templates: weighted draws from a spawn table, lookup of items by
 * name in the registry, and reuse of effects through the host's pool. Pick takes the draw as an
 * argument, so the borders between entries can be tested exactly, while getObjRandom makes its own
 * draw. The pool test steps frames to see an effect come back when its time is up.
 */
using WantedCity.Engine;
using WantedCity.Game.Kit;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Items;

public class TemplateRegistryTests
{
    private static readonly Template First = new("First", _ => { });
    private static readonly Template Second = new("Second", _ => { });

    [Theory]
    [InlineData(0f, "First")]
    [InlineData(0.5f, "First")]     // a border goes to the earlier entry
    [InlineData(0.5001f, "Second")]
    [InlineData(1f, "Second")]
    public void Draws_fall_on_the_entry_whose_band_holds_them(float r, string expected)
    {
        // Weights are laid end to end: First holds draws up to 0.5 and Second those above it, up
        // to 1.
        var table = new ObjectSpawn { AllObjInstantiate = { new ObjectInstantiate(First, 0.5f), new ObjectInstantiate(Second, 0.5f) } };

        Assert.Equal(expected, table.Pick(r)!.Name);
    }

    [Theory]
    [InlineData(0.9f, null)]        // weights add up to 0.8
    [InlineData(0.3f, "First")]     // the zero-weight entry sits on 0.3 but the earlier one matches first
    [InlineData(0.8f, "Second")]
    public void Short_tables_and_zero_weights(float r, string? expected)
    {
        var zero = new Template("Zero", _ => { });
        // First reaches up to 0.3, Zero has no width there, and Second runs from 0.3 to 0.8. A
        // draw of 0.9 lies past the last border and gives null.
        var table = new ObjectSpawn
        {
            AllObjInstantiate = { new ObjectInstantiate(First, 0.3f), new ObjectInstantiate(zero, 0f), new ObjectInstantiate(Second, 0.5f) },
        };

        Assert.Equal(expected, table.Pick(r)?.Name);
        // An empty table has no band at all, so even a draw of 0 gives null.
        Assert.Null(new ObjectSpawn().Pick(0f));
    }

    [Fact]
    public void Random_draws_stay_inside_the_table()
    {
        using var game = new GameHostFixture();
        var table = new ObjectSpawn { AllObjInstantiate = { new ObjectInstantiate(First, 0.5f), new ObjectInstantiate(Second, 0.5f) } };

        // A draw outside the table would give null and fail on Name. With equal weights, 200 draws
        // are practically certain to hit both entries.
        var names = Enumerable.Range(0, 200).Select(_ => table.getObjRandom()!.Name).ToHashSet();

        Assert.Equal(new HashSet<string> { "First", "Second" }, names);
    }

    [Fact]
    public void Items_are_found_by_their_exact_name()
    {
        PrefabsAll registry = null!;
        using var game = new GameHostFixture(h =>
        {
            // The registry is created during the host's setup and must be reachable through
            // Instance afterwards.
            registry = h.CreateObject("Prefabs").AddComponent<PrefabsAll>();
            registry.AllItemWeapon.Add(new ItemTemplate(new ItemDefinition { itemName = "P226" }));
        });

        Assert.Same(registry, PrefabsAll.Instance);
        Assert.NotNull(registry.GetItemWithId("P226"));
        // Case counts in the lookup, so a lower-case p does not match.
        Assert.Null(registry.GetItemWithId("p226"));
        Assert.Null(registry.GetSpriteIconWeapon("Nope"));
        // Two lookups above find nothing, but just one error is logged.
        Assert.Single(game.LogLines.At(LogLevel.Error));
    }

    [Fact]
    public void A_pooled_effect_plays_and_is_back_in_the_pool_after_its_time()
    {
        var effect = new Template("Spark", go =>
        {
            // With PlayOnAwake off, the effect does not start by itself, so the check below shows
            // that Init starts it.
            var particles = go.AddComponent(new ParticleSystem { PlayOnAwake = false });
            go.AddComponent(new ParticlePoolRecycle { _particleSystem = particles });
        });
        using var game = new GameHostFixture();

        var spark = game.Host.Pool.Take(effect);
        spark.GetComponent<ParticlePoolRecycle>()!.Init(2f);
        Assert.True(spark.GetComponent<ParticleSystem>()!.IsPlaying);

        // The two seconds run out between frame 118 and frame 121, which leaves a little room for
        // rounding in the frame time.
        game.Step(118);
        Assert.True(spark.ActiveSelf);
        game.Step(3);
        Assert.False(spark.ActiveSelf);
        Assert.Equal(1, game.Host.Pool.FreeCount(effect));
        // Taking again hands out the returned object, not a newly built one.
        Assert.Same(spark, game.Host.Pool.Take(effect));
    }
}
