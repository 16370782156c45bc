using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>Frightening things that happen somewhere (a shot, a blast, a fire), for whoever listens: a crowd that runs from them.</summary>
public static class Commotion
{
    /// <summary>Raised with the host the commotion happened in and where.</summary>
    public static event Action<GameHost, Vector3>? Raised;

    public static void Raise(GameHost host, Vector3 at) => Raised?.Invoke(host, at);
}
