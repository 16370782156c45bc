namespace WantedCity.Game;

/// <summary>The people missions need in the world; the population spawner fills it.</summary>
public interface IMissionSpawner
{
    /// <summary>One kill-mission target far from the player, routed to and highlighted on the mini-map.</summary>
    void SpawnPeopleForMission();

    /// <summary>Gang members who attack the player, bare-handed, from close by.</summary>
    void SpawnMafia(int numSpawn);
}
