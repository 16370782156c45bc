namespace WantedCity.Game;

/// <summary>An objective object: the callbacks it runs once, when it is destroyed.</summary>
public interface IObjMission
{
    List<Action> eAction { get; set; }
}
