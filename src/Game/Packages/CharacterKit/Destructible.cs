using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>
/// Something that breaks once: the intact look goes, a break effect plays, and the destruction
/// event fires. With a health beside it, it breaks when the health runs out.
/// </summary>
public class Destructible : Component
{
    public List<GameObject> intactParts = new();
    public Template? breakEffect;

    /// <summary>Seconds after breaking until the object is removed; 0 keeps the remains.</summary>
    public float removeAfter = 4f;

    public bool isBroken;

    /// <summary>Raised once, when it breaks.</summary>
    public event Action? onDestroyed;

    protected override void Awake()
    {
        if (GetComponent<Health>() is { } health) health.onDeath += Fracture;
    }

    public void Fracture()
    {
        if (isBroken) return;
        isBroken = true;
        foreach (var part in intactParts) part.SetActive(false);
        if (breakEffect is not null) Instantiate(breakEffect, Transform.Position, Transform.Rotation).Destroy(removeAfter > 0f ? removeAfter : 3f);
        foreach (var collider in GameObject.GetComponentsInChildren<Collider>()) collider.Enabled = false;
        onDestroyed?.Invoke();
        if (removeAfter > 0f) GameObject.Destroy(removeAfter);
    }
}
