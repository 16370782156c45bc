using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>
/// The game's physics layers. Hit boxes (the head and body parts that bullets find inside a person)
/// collide with nothing and set off no trigger: only queries see them.
/// </summary>
public static class GameLayers
{
    public const int HitBox = 8;
    public const string HitBoxName = "HitBox";

    public static int Use(GameHost host)
    {
        LayerMask.Define(HitBox, HitBoxName);
        for (var other = 0; other < LayerMask.LayerCount; other++) host.Physics.IgnoreLayerCollision(HitBox, other);
        return HitBox;
    }
}
