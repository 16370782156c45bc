using System.Text.Json;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The achievements' ladders, read from one shipped file: an array of catalogues, one per achievement, in display order.</summary>
public static class AchivementLadders
{
    /// <summary>
    /// The ladders in the text; an empty ladder or one that mixes kinds is left out with one error line, as
    /// it could not be walked by level.
    /// </summary>
    public static List<MissionScripobjectable> FromJson(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (document.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException("The ladders are not an array.");
        var ladders = new List<MissionScripobjectable>();
        foreach (var element in document.RootElement.EnumerateArray())
        {
            var ladder = MissionScripobjectable.FromJson(element.GetRawText());
            var levels = ladder.allMission.AllMissionCurrent;
            if (levels.Count == 0 || levels.Exists(l => l.typeMission != levels[0].typeMission))
                Log.Error($"Achievement ladder {ladders.Count + 1} is empty or mixes kinds; it is left out.");
            else ladders.Add(ladder);
        }
        return ladders;
    }

    /// <summary>Loads the shipped file; a missing or broken one gives no ladders and one error line.</summary>
    public static List<MissionScripobjectable> Load(string path)
    {
        try
        {
            return FromJson(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Achievement ladders {path} could not be read: {e.Message}");
            return new List<MissionScripobjectable>();
        }
    }
}
