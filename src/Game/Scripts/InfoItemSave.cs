namespace WantedCity.Game;

/// <summary>One owned item: weapon rounds loaded and in reserve, throwable quantity and maximum, or armour points.</summary>
public class InfoItemSave
{
    public string? nameItem;
    public int numCurrent;
    public int numNotUse;

    public InfoItemSave() { }

    public InfoItemSave(string nameItem, int numCurrent, int numNotUse)
    {
        this.nameItem = nameItem;
        this.numCurrent = numCurrent;
        this.numNotUse = numNotUse;
    }
}

/// <summary>The owned-items record, kept under "ItemSave".</summary>
public class AllInfoItemSave
{
    public List<InfoItemSave> infoItemSaves = new();

    public bool HaveItem(string? id)
    {
        foreach (var entry in infoItemSaves)
            if (string.Equals(entry.nameItem, id, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>Completed rewarded ads counted towards one shop item.</summary>
public class ItemWatchAdsToBuy
{
    public string? nameItem;
    public int numAdsCurrent;

    public ItemWatchAdsToBuy() { }

    public ItemWatchAdsToBuy(string nameItem, int numAdsCurrent)
    {
        this.nameItem = nameItem;
        this.numAdsCurrent = numAdsCurrent;
    }
}

/// <summary>The watch counters, kept under "ItemBuySaveWatchAds".</summary>
public class AllItemWatchAdsToBuy
{
    public List<ItemWatchAdsToBuy> itemWatchAdsToBuys = new();
}
