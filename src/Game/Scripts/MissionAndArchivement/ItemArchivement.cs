using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// An achievement pickup hidden in the city: taken on foot for the item kinds, or reached at the wheel for the
/// checkpoint kind, it reports one unit, chimes and goes.
/// </summary>
public class ItemArchivement : Component
{
    public string PlayerTag = "Player";
    public TypeMission _typeMission;

    protected override void OnTriggerEnter(Collider other)
    {
        // A second collider of the same body in the same step must not count twice.
        if (GameObject.IsBeingDestroyed || !Accepts(other)) return;
        EventGlobal.onSetAchivement?.Invoke(_typeMission, 1);
        SoundCtl.instance?.PlaySound(SoundNames.PowerUp);
        GameObject.Destroy();
    }

    private bool Accepts(Collider other) => _typeMission switch
    {
        TypeMission.TakeItem1 or TypeMission.TakeItem2 or TypeMission.TakeItem3 => other.CompareTag(PlayerTag),
        TypeMission.DriverCheckPoint => DrivenByPlayer.Is(other, withParents: false),
        _ => false,
    };
}
