using WantedCity.Engine;

namespace WantedCity.Game.Kit;

/// <summary>Wires the player's controller and the camera that follows it.</summary>
public static class PlayerControlSetup
{
    /// <summary>
    /// Puts a third-person camera on the camera object, following the player, and steers the player by it;
    /// the camera turns by the player's controls.
    /// </summary>
    public static ThirdPersonCamera AddTo(GameObject player, GameObject camera)
    {
        var view = camera.GetComponent<ThirdPersonCamera>() ?? camera.AddComponent<ThirdPersonCamera>();
        view.target = player.Transform;
        var controller = player.GetComponent<PlayerController>() ?? player.AddComponent<PlayerController>();
        controller.view = view;
        view.controls ??= controller.controls;
        return view;
    }
}
