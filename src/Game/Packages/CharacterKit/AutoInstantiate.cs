using System.Collections;
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>Creates templates drawn from a table: on the actor's death (drops), or at random times.</summary>
public class AutoInstantiate : Component
{
    public bool spawnOnDeath = true;
    public bool randomMode;
    /// <summary>What it draws from; with none it creates nothing.</summary>
    public ISpawnTable? table;

    public Vector3 offset;

    /// <summary>Seconds a created object lives; 0 or less keeps it.</summary>
    public float lifetime;

    protected override void Awake()
    {
        if (spawnOnDeath && GetComponent<Health>() is { } health) health.onDeath += () => SpawnOne();
    }

    protected override void Start()
    {
        if (randomMode) StartCoroutine(IeRandom());
    }

    public GameObject? SpawnOne()
    {
        var template = table?.Draw();
        if (template is null) return null;
        var made = Host.Instantiate(template, Transform.Position + offset, Quaternion.Identity);
        if (lifetime > 0f) made.Destroy(lifetime);
        return made;
    }

    private IEnumerator IeRandom()
    {
        while (true)
        {
            yield return new WaitForSeconds(Math.Max(0.1f, table?.NextWait() ?? 0f));
            SpawnOne();
        }
    }
}
