using System.Collections;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The law's response around the player, started with the spawner; the police fill these in.</summary>
public partial class SpawnCtl
{
    public const float MinPoliceWait = 3f;
    public const float MaxPoliceWait = 8f;

    /// <summary>Removes law enforcement left far behind the player; every 4.5 s from the first frame.</summary>
    public void CheckToDestroy() => DespawnLawEnforcement();

    /// <summary>Tops law enforcement up to the wanted level every 3 to 8 s, for as long as the spawner lives.</summary>
    public IEnumerator IeSpawnPolice()
    {
        while (true)
        {
            yield return new WaitForSeconds(Random.Range(MinPoliceWait, MaxPoliceWait));
            SpawnPoliceFollowStar();
        }
    }

    partial void DespawnLawEnforcement();

    partial void SpawnPoliceFollowStar();
}
