using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Shared helpers of the world population.</summary>
public class Func : Component
{
    /// <summary>True when a 1 m box round the position is wholly outside the camera's view: despite the name, not visible.</summary>
    public static bool CheckIsVisibleInCamera(Vector3 position, Camera camera) =>
        !camera.Frustum.Intersects(new Bounds(position, new Vector3(0.5f)));
}
