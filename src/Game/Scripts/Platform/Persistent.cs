using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>The rule of the objects that live for the whole run: the first copy stays, later ones remove themselves.</summary>
public static class Persistent
{
    /// <summary>Makes self the instance kept across loads, or destroys its object when another copy is kept.</summary>
    public static bool KeepOnly<T>(ref T? instance, T self) where T : Component
    {
        if (instance.Exists() && instance != self)
        {
            self.GameObject.Destroy();
            return false;
        }
        instance = self;
        self.GameObject.DontDestroyOnLoad();
        return true;
    }
}
