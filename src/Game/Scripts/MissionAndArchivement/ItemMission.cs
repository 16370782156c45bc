using WantedCity.Engine;
using WantedCity.Game.Minimap;

namespace WantedCity.Game;

/// <summary>
/// A mission item, taken on foot, or a checkpoint, reached at the wheel: either reports one unit of its kind
/// and goes, with its mini-map marker.
/// </summary>
public class ItemMission : Component
{
    public string PlayerTag = "Player";
    public TypeMission _typeMission;
    public GameObject? _goTakeItem;
    public GameObject? _goCheckPoint;

    public void Innit(TypeMission typeMission)
    {
        _typeMission = typeMission;
        if (typeMission == TypeMission.DriverCheckPoint) ShowLook(checkPoint: true);
        else if (typeMission == TypeMission.TakeItem) ShowLook(checkPoint: false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A second collider of the same body in the same step must not count twice.
        if (GameObject.IsBeingDestroyed || !Accepts(other)) return;
        EventGlobal.onSetMission?.Invoke(_typeMission, 1);
        if (GetComponent<MinimapItem>() is { } marker) GamePlayCtl.instance?.HighLightObjInMiniMap(marker, false);
        GameObject.Destroy();
    }

    private bool Accepts(Collider other) => _typeMission switch
    {
        TypeMission.DriverCheckPoint => DrivenByPlayer.Is(other, withParents: true),
        TypeMission.TakeItem => other.CompareTag(PlayerTag),
        _ => false,
    };

    private void ShowLook(bool checkPoint)
    {
        _goCheckPoint?.SetActive(checkPoint);
        _goTakeItem?.SetActive(!checkPoint);
    }
}
