using System.Text.Json;
using System.Text.Json.Serialization;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>An authored catalogue of missions (or of one achievement's levels), read from a JSON file.</summary>
public class MissionScripobjectable
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public AllMission allMission = new();

    /// <summary>One record of the kind, drawn uniformly; none (with one error line) when the catalogue has none.</summary>
    public MissionInfo? GetMissionInfo(TypeMission typeMission)
    {
        var matches = allMission.AllMissionCurrent.FindAll(m => m.typeMission == typeMission);
        if (matches.Count == 0)
        {
            Log.Error($"The mission catalogue has no {typeMission} mission.");
            return null;
        }
        return matches[GameRandom.Range(0, matches.Count)];
    }

    /// <summary>The record at id, or the last one when id is past the end; none for an empty catalogue.</summary>
    public MissionInfo? GetMissionInfo(int id)
    {
        var list = allMission.AllMissionCurrent;
        if (list.Count == 0 || id < 0)
        {
            Log.Error($"Mission {id} asked of a catalogue of {list.Count}.");
            return null;
        }
        return list[Math.Min(id, list.Count - 1)];
    }

    /// <summary>Reads a catalogue: a JSON object with "allMission": {"AllMissionCurrent": [...]}; kinds by name or number.</summary>
    public static MissionScripobjectable FromJson(string json)
    {
        var catalogue = JsonSerializer.Deserialize<MissionScripobjectable>(json, Options)
                        ?? throw new JsonException("The catalogue is empty.");
        catalogue.allMission ??= new AllMission();
        catalogue.allMission.AllMissionCurrent ??= new List<MissionInfo>();
        catalogue.allMission.AllMissionCurrent.RemoveAll(m => m is null);
        // An authored text left out is empty, as the scene editor keeps it, so saved copies hold text, not null.
        foreach (var m in catalogue.allMission.AllMissionCurrent)
        {
            m.nameMission ??= "";
            m.descriptsion ??= "";
            m.nameGift ??= "";
        }
        return catalogue;
    }

    /// <summary>Loads a shipped catalogue file; a missing or broken file gives an empty catalogue and one error line.</summary>
    public static MissionScripobjectable Load(string path)
    {
        try
        {
            return FromJson(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Mission catalogue {path} could not be read: {e.Message}");
            return new MissionScripobjectable();
        }
    }
}
