/*
 * Lets gameplay code such as EnemyAi and DriverVehicle report events without holding a reference
 * to the receiver. ReleaseSlotsOf and ClearAll find the slots by reflection over public static
 * fields of a delegate type, so a slot made private or turned into a property would not be
 * emptied.
 */
namespace WantedCity.Game;

/// <summary>
/// The game's notification board: fourteen slots, each holding at most one subscriber. Subscribing
/// replaces; raising an empty slot does nothing.
/// </summary>
public partial class EventGlobal
{
    public delegate void OnShowMission(MissionInfo missionInfo);
    public delegate void OnHideMission();
    public delegate void OnGetMission(MissionInfo missionInfo);
    public delegate void OnSetMission(TypeMission typeMission, float amount);
    public delegate void OnRemoveMission(TypeMission typeMission, bool isComplete);
    /// <summary>
    /// Returns a value, so ?.Invoke on an empty slot gives null, not false, and the caller must
    /// settle that case.
    /// </summary>
    public delegate bool OnCheckArchivementClaim(TypeMission typeMission);
    public delegate void OnResetCdMinusStarWhenHit();
    public delegate void OnShowShop(ZoneShop zoneShop);
    public delegate void OnHideShop();
    public delegate void OnLose();
    public delegate void OnSetCoin(int amount);
    public delegate void OnSetStar(StarAction starAction);
    public delegate void OnSetArmorUI(string armorshow);

    /// <summary>
    /// Release by owner compares the handler's Target, so a slot needs an instance method of its
    /// component.
    /// </summary>
    public static OnShowMission? onShowMission;
    public static OnHideMission? onHideMission;
    public static OnGetMission? onGetMission;
    public static OnSetMission? onSetMission;
    public static OnRemoveMission? onRemoveMission;
    /// <summary>
    /// Same signature as onSetMission but a separate slot: taking a different car raises it with
    /// StolenCar and 1.
    /// </summary>
    public static OnSetMission? onSetAchivement;
    public static OnCheckArchivementClaim? onCheckArchivementClaim;
    public static OnResetCdMinusStarWhenHit? onResetCdMinusStarWhenHit;
    public static OnShowShop? onShowShop;
    public static OnHideShop? onHideShop;
    public static OnLose? onLose;
    public static OnSetCoin? onSetCoin;
    public static OnSetStar? onSetStar;
    public static OnSetArmorUI? onSetArmorUI;
}
