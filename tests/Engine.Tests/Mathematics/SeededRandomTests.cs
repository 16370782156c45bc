/*
 * Checks the bounds of SeededRandom's float and integer ranges, and that a seed fixes the sequence
 * of draws.
 */
namespace WantedCity.Engine.Tests;

public class SeededRandomTests
{
    private const int Draws = 20_000;

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-3.5f, -1.25f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-1000f, 1000f)]
    public void FloatDrawsStayWithinBothEnds(float min, float max)
    {
        var random = new SeededRandom(3);

        // InRange accepts both ends, so a draw equal to max passes, unlike in the integer range.
        for (var i = 0; i < Draws; i++) Assert.InRange(random.Range(min, max), min, max);
    }

    [Fact]
    public void FloatRangeOfOnePointIsThatPoint()
    {
        Assert.Equal(2.5f, new SeededRandom(1).Range(2.5f, 2.5f));
    }

    [Fact]
    public void IntegerDrawsExcludeTheUpperBound()
    {
        var random = new SeededRandom(5);

        // A thousand draws make it practically certain that 0 and 1 both turn up, while a 2 would
        // show as a third value.
        var seen = Enumerable.Range(0, 1000).Select(_ => random.Range(0, 2)).ToHashSet();

        Assert.Equal([0, 1], seen.Order());
        // An empty range gives its lower bound and does not throw.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void SameSeedGivesTheSameDrawsAndReseedStartsOver()
    {
        static List<float> Draw(SeededRandom r) => Enumerable.Range(0, 50).Select(_ => r.Range(0f, 100f)).ToList();
        var a = new SeededRandom(42);
        var first = Draw(a);

        Assert.Equal(first, Draw(new SeededRandom(42)));
        Assert.NotEqual(first, Draw(new SeededRandom(43)));
        // Fifty draws have already moved this generator on, so Reseed must rewind it fully.
        a.Reseed(42);
        Assert.Equal(first, Draw(a));
    }
}
