using WantedCity.Engine;

namespace WantedCity.Game.Content.Vehicles;

/// <summary>
/// The vehicles the law sends after a wanted player, registered with the scene's templates by name: a police car
/// made to chase (its chase driver on, waiting for a target), the helicopter and the tank.
/// </summary>
public static class LawTemplates
{
    public static readonly Template PoliceCar = CarTemplate.Create(CarKinds.PoliceCar, TypeDriver.Ai);
    public static Template Helicopter => HelicopterTemplate.Template;
    public static Template Tank => TankTemplate.Template;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(PoliceCar);
        templates.Register(Helicopter);
        templates.Register(Tank);
    }
}
