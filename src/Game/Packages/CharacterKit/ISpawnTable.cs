using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>What an <see cref="AutoInstantiate"/> creates: a template drawn at random, and the wait between random spawns.</summary>
public interface ISpawnTable
{
    /// <summary>A template drawn at random; none when the draw falls on nothing.</summary>
    Template? Draw();

    /// <summary>Seconds until the next spawn in random mode.</summary>
    float NextWait();
}
