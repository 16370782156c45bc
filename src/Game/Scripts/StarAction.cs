namespace WantedCity.Game;

/// <summary>Crimes that raise the wanted level.</summary>
public enum StarAction
{
    KillPeople = 0,
    KillPolice = 1,
    DestroyCar = 2,
    DestroyCarPolice = 3,
    DestroyHelicopter = 4,
    DestroyTank = 5,
}
