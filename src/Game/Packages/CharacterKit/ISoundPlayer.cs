namespace WantedCity.Game.Kit;

/// <summary>Plays a sound effect by its clip name; the game's sound service is one.</summary>
public interface ISoundPlayer
{
    void PlaySound(string nameSound);

    /// <summary>Whether sound effects are on; looping sounds (engines, horns) stay quiet while they are off.</summary>
    bool SoundOn => true;
}

/// <summary>Where the kit's footsteps, shots and blasts are heard: the scene's sound player, none while it has none.</summary>
public static class KitSounds
{
    public static ISoundPlayer? player;
}
