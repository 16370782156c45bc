using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>A striking part (a fist, a foot, a blade): while active, what it touches takes its damage from its owner.</summary>
public class MeleeDamager : Component
{
    public GameObject? owner;
    public float damage = 10f;
    public bool active;
}
