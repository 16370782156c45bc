using WantedCity.Engine;
using WantedCity.Game.Content;
using WantedCity.Game.Content.Hud;
using WantedCity.Game.Tests.Support;

namespace WantedCity.Game.Tests.Missions;

/// <summary>The achievements alone, with the HUD's list and notices, over ladders written for the test; coins paid are recorded.</summary>
public sealed class AchievementScene : IDisposable
{
    private readonly List<MissionScripobjectable> _ladders;

    public AchievementScene(params string[] ladders)
    {
        _ladders = ladders.Select(Ladder).ToList();
        Game = new GameHostFixture(Build);
    }

    public GameHostFixture Game { get; }
    public List<int> Paid { get; } = new();
    public Achivement Manager => Game.Host.FindFirst<Achivement>()!;
    public List<MissionInfo> Records => Manager.achivementInfoData.allMission.AllMissionCurrent;
    public List<int> Levels => Manager.achivementInfoData.LevelCurrent;
    public AchivementShow Row(int i) => Manager._archivementShows[i];

    /// <summary>A ladder of one kind: each level an amount and a gift, named after its amount.</summary>
    public static string Ladder(TypeMission kind, params (float Amount, int Gift)[] levels) =>
        "{\"allMission\":{\"AllMissionCurrent\":[" + string.Join(",", levels.Select(l =>
            $"{{\"nameMission\":\"{kind} {l.Amount}\",\"typeMission\":\"{kind}\",\"amount\":{l.Amount},\"giftAmount\":{l.Gift}}}")) + "]}}";

    /// <summary>Starts the scene (the manager's first frame) with the stored record as given.</summary>
    public void Start(string? stored = null)
    {
        if (stored is not null) GlobalData.AchivementData = stored;
        Game.Step();
        EventGlobal.onSetCoin = Paid.Add;
    }

    public void Report(TypeMission kind, float amount = 1) => EventGlobal.onSetAchivement!(kind, amount);

    public void Dispose() => Game.Dispose();

    private static MissionScripobjectable Ladder(string json) => MissionScripobjectable.FromJson(json);

    private void Build(GameHost host)
    {
        var canvas = UiFactory.Canvas(host, "Hud", HudStyle.Reference);
        var hud = AchievementHudBuilder.Build(canvas.Transform, HudArt.Build());
        var manager = host.CreateObject("Achievements").AddComponent(new Achivement
        {
            _achivementShowPrefabs = hud.Row, _parentSpawn = hud.Rows, _achivementShowNotiPrefabs = hud.Notice,
            _parentSpawnNoti = hud.Notices, _imgNotifi = hud.Dot,
        });
        manager._allAchivement.AddRange(_ladders);
        hud.Panel.SetActive(true);
    }
}
