using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The random source of plain records, which have no host; bound to the host's seeded source at start.</summary>
public static class GameRandom
{
    public static SeededRandom Source { get; private set; } = new(0);

    public static void Use(SeededRandom source) => Source = source;

    public static float Range(float min, float max) => Source.Range(min, max);
    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Value => Source.Value;
}
