namespace Pellam.Json;

/// <summary>A component that writes itself as JSON text and takes its values back, replacing or merging.</summary>
public interface IonCreateJson
{
    string ToJson();
    void SetInfoFromJson(string tInfo);
    void MergerInfoFromJson(string tInfo);
}

public interface IInFo
{
    object? Info { get; set; }
}

public class PellamPlayerPrefab
{
}
