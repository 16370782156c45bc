namespace WantedCity.Game;

/// <summary>Kinds of mission and achievement progress. The names are data: icons are looked up by them.</summary>
public enum TypeMission
{
    KillEnemy = 0,
    TakeItem = 1,
    DriverCheckPoint = 2,
    Defend = 3,
    ShotBottle = 4,
    BreakVehicle = 5,
    Die = 6,
    Reach5Star = 7,
    HeadShot = 8,
    Konckount = 9,
    TakeItem1 = 10,
    TakeItem2 = 11,
    TakeItem3 = 12,
    DestructDecore = 13,
    StolenCar = 14,
}
