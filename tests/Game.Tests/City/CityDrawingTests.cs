/*
 * Runs the real game scene for three steps, then checks that each of the city's renderers was
 * merged into static tiles and that the main camera's view draws them in at most twenty tile
 * meshes.
 */
using WantedCity.Engine;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.City;

public sealed class CityDrawingTests : IDisposable
{
    private readonly GameHostFixture _game = GameHostFixture.Game();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_whole_city_is_merged_and_the_start_view_draws_it_in_a_few_meshes()
    {
        _game.Step(3);
        var host = _game.Host;
        var city = host.Scenes.ActiveScene!.RootObjects.Single(o => o.Name == "City");
        var shapes = city.GetComponentsInChildren<MeshRenderer>();
        var view = new RenderList();

        view.Fill(host.Drawables, host.MainCamera!);

        Assert.All(shapes, r => Assert.True(r.IsMerged, $"{r.Name} is drawn alone"));
        // Equal totals mean no renderer was dropped from the tiles or put in two of them.
        Assert.Equal(shapes.Count, host.Drawables.Static.Tiles.Sum(t => t.Members.Count));
        Assert.InRange(view.Tiles.Sum(t => t.Meshes.Count), 1, 20);
        Assert.DoesNotContain(view.Batches.Concat(view.SeeThrough).SelectMany(b => b.Instances), v => v.Renderer.IsStatic);
    }
}
