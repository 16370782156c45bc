using System.Text.Json;
using Pellam.Json;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// What survives between runs, over the persistent store. Scalars are read and set through at once; a
/// stored value of the wrong type is kept aside and the last good copy's value used (see <see cref="CheckedPrefs"/>).
/// </summary>
public static class GlobalData
{
    public const string KeyCoin = "Coin";
    public const string KeyIsFirstPlay = "IsFirstPlay";
    public const string KeyMusic = "Music";
    public const string KeySound = "Sound";
    public const string KeyVibration = "Vibration";
    public const string KeyAchivementData = "ArchivementData";
    public const string KeyItemSave = "ItemSave";
    public const string KeyItemBuySaveWatchAds = "ItemBuySaveWatchAds";

    /// <summary>A stored value that cannot be used is kept under its key plus this, so nothing owned is lost unseen.</summary>
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>The owned-items record of the running session, shared by reference.</summary>
    public static AllInfoItemSave AllInfoItemSaveCurrent { get; set; } = new();

    public static int Coin
    {
        get => CheckedPrefs.GetInt(KeyCoin, 0, 0);
        set => CheckedPrefs.SetInt(KeyCoin, value);
    }

    // Something stored under the first-play flag, even of the wrong type, means the grant has been made.
    public static bool IsFirstPlay { get => GetFlag(KeyIsFirstPlay, unreadable: false); set => SetFlag(KeyIsFirstPlay, value); }
    public static bool Music { get => GetFlag(KeyMusic, unreadable: true); set => SetFlag(KeyMusic, value); }
    public static bool Sound { get => GetFlag(KeySound, unreadable: true); set => SetFlag(KeySound, value); }
    public static bool Vibration { get => GetFlag(KeyVibration, unreadable: true); set => SetFlag(KeyVibration, value); }

    public static string AchivementData
    {
        get => CheckedPrefs.GetString(KeyAchivementData);
        set => CheckedPrefs.SetString(KeyAchivementData, value);
    }

    public static string ItemSave
    {
        get => CheckedPrefs.GetString(KeyItemSave);
        set => CheckedPrefs.SetString(KeyItemSave, value);
    }

    public static string ItemBuySaveWatchAds
    {
        get => CheckedPrefs.GetString(KeyItemBuySaveWatchAds);
        set => CheckedPrefs.SetString(KeyItemBuySaveWatchAds, value);
    }

    /// <summary>
    /// The first-play grant, once per installation: 10000 coins and a "P226" with 16 and 32 rounds. The
    /// record is stored with the flag, in the same write, so no crash can keep the one and lose the other.
    /// </summary>
    public static void SetFirstPlay()
    {
        if (!IsFirstPlay) return;
        IsFirstPlay = false;
        Coin = 10000;
        AddItemSave(new InfoItemSave("P226", 16, 32));
        SaveDataAllInfoItem();
    }

    /// <summary>The stored owned-items record; none when nothing (or nothing readable) is stored.</summary>
    public static AllInfoItemSave? AllInfoItemSave() => ReadRecord<AllInfoItemSave>(KeyItemSave) is { } record
        ? Normalise(record)
        : null;

    public static void SaveDataAllInfoItem() => ItemSave = ReadWriteDataJson.OutputJson(AllInfoItemSaveCurrent);

    public static bool CheckHaveItem(string id) => AllInfoItemSaveCurrent.HaveItem(id);

    public static void AddItemSave(InfoItemSave infoItemSave)
    {
        if (AllInfoItemSaveCurrent.HaveItem(infoItemSave.nameItem!)) return;
        AllInfoItemSaveCurrent.infoItemSaves.Add(infoItemSave);
    }

    public static void AddItemSave(string id)
    {
        if (CheckHaveItem(id)) return;
        AllInfoItemSaveCurrent.infoItemSaves.Add(new InfoItemSave(id, 0, 0));
    }

    public static AllItemWatchAdsToBuy? AllInfoWatchAdsItemSave() =>
        ReadRecord<AllItemWatchAdsToBuy>(KeyItemBuySaveWatchAds) is { } record ? Normalise(record) : null;

    public static int GetNumWatchAds(string nameId)
    {
        var record = AllInfoWatchAdsItemSave() ?? new AllItemWatchAdsToBuy();
        foreach (var entry in record.itemWatchAdsToBuys)
            if (string.Equals(entry.nameItem, nameId, StringComparison.Ordinal)) return entry.numAdsCurrent;
        return 0;
    }

    public static void SetNumWatchAds(string nameId)
    {
        var record = AllInfoWatchAdsItemSave() ?? new AllItemWatchAdsToBuy();
        var matched = false;
        foreach (var entry in record.itemWatchAdsToBuys)
        {
            if (!string.Equals(entry.nameItem, nameId, StringComparison.Ordinal)) continue;
            entry.numAdsCurrent++;
            matched = true;
        }
        if (!matched) record.itemWatchAdsToBuys.Add(new ItemWatchAdsToBuy(nameId, 1));
        ItemBuySaveWatchAds = ReadWriteDataJson.OutputJson(record);
    }

    private static bool GetFlag(string key, bool unreadable) => CheckedPrefs.GetInt(key, 1, unreadable ? 1 : 0) == 1;

    private static void SetFlag(string key, bool value) => CheckedPrefs.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Reads a stored record. Text that is not the record is kept under the key's unreadable name with one
    /// warning (once per distinct text); the last good copy's record is used when it reads, else none, so
    /// the caller starts a new record.
    /// </summary>
    public static T? ReadRecord<T>(string key) where T : class
    {
        var text = CheckedPrefs.GetString(key);
        if (TryReadRecord<T>(text, out var record, out var problem)) return record;
        var lastGood = Prefs.LastGoodCopy.TryGetString(key, out var goodText) && TryReadRecord<T>(goodText, out var good, out _)
            ? good
            : null;
        CheckedPrefs.KeepAside(key, text, $"could not be read ({problem})", lastGood is null ? "a new record" : "the last good copy's record");
        return lastGood;
    }

    private static bool TryReadRecord<T>(string text, out T? record, out string problem) where T : class
    {
        problem = "";
        try
        {
            record = ReadWriteDataJson.ReadJson<T>(text);
            return true;
        }
        catch (JsonException e)
        {
            record = null;
            problem = e.Message;
            return false;
        }
    }

    // A record written by hand may hold nulls where lists or entries belong.
    private static AllInfoItemSave Normalise(AllInfoItemSave record)
    {
        record.infoItemSaves ??= new List<InfoItemSave>();
        record.infoItemSaves.RemoveAll(e => e is null);
        return record;
    }

    private static AllItemWatchAdsToBuy Normalise(AllItemWatchAdsToBuy record)
    {
        record.itemWatchAdsToBuys ??= new List<ItemWatchAdsToBuy>();
        record.itemWatchAdsToBuys.RemoveAll(e => e is null);
        return record;
    }
}
