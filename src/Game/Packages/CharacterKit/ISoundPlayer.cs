namespace WantedCity.Game.Kit;

/// <summary>Plays a sound effect by its clip name; the game's sound service is one.</summary>
public interface ISoundPlayer
{
    void PlaySound(string nameSound);
}

/// <summary>Where the kit's footsteps, shots and blasts are heard: the scene's sound player, none while it has none.</summary>
public static class KitSounds
{
    public static ISoundPlayer? player;
}
