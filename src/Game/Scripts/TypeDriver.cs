namespace WantedCity.Game;

/// <summary>Who drives a car: the traffic's lane driver, whoever sits at the wheel, or the chase driver.</summary>
public enum TypeDriver
{
    Auto = 0,
    Control = 1,
    Ai = 2,
}
