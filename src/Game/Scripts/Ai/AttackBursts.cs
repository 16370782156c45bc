using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The rhythm the tank and the helicopter fire in: a pause of a random length, then a burst of a set length.</summary>
internal static class AttackBursts
{
    /// <summary>One frame of the pause: its length is drawn when none is, and its time runs on; true once it has run out.</summary>
    public static bool PauseRunsOut(ref float time, ref float length, float min, float max, float dt, SeededRandom random)
    {
        if (length == 0f) length = random.Range(min, max);
        time += dt;
        return time >= length;
    }

    /// <summary>
    /// One frame of a burst: true when the weapon fires this frame, which it does while the burst lasts. Once the
    /// burst reaches its length it is over, and the next pause's length is left to be drawn afresh.
    /// </summary>
    public static bool BurstFires(ref float elapsed, ref bool attacking, ref float pauseLength, float length, float dt)
    {
        var fires = elapsed < length;
        if (fires) elapsed += dt;
        if (elapsed < length) return fires;
        attacking = false;
        pauseLength = 0f;
        elapsed = 0f;
        return fires;
    }
}
