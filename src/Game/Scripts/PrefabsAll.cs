using WantedCity.Engine;
using WantedCity.Game.Kit;

namespace WantedCity.Game;

/// <summary>The registry of every item the player can own, by item name, and the mission-target marker.</summary>
public class PrefabsAll : Component
{
    public static PrefabsAll? Instance { get; private set; }

    public List<ItemTemplate> AllItemWeapon = new();
    public Template? gOShowMission;

    protected override void Awake() => Instance = this;

    /// <summary>The first template whose item name is exactly id; none otherwise.</summary>
    public ItemTemplate? GetItemWithId(string id) => AllItemWeapon.Find(t => string.Equals(t.ItemName, id, StringComparison.Ordinal));

    /// <summary>The icon of a held name; an unknown name logs one error and gives none.</summary>
    public Sprite? GetSpriteIconWeapon(string id)
    {
        var item = GetItemWithId(id);
        if (item is null) Log.Error($"No item named \"{id}\" in the registry.");
        return item?.Icon;
    }

    /// <summary>Puts the marker effect on a kill-mission target.</summary>
    public GameObject? SpawnMissionTargetEffect(Transform parent)
    {
        if (gOShowMission is null) return null;
        var marker = Instantiate(gOShowMission, parent);
        marker.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return marker;
    }
}
