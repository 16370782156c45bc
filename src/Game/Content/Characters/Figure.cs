using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Characters;

/// <summary>Clothes and skin of a box-limbed person.</summary>
public readonly record struct Outfit(Color Skin, Color Shirt, Color Trousers)
{
    public static readonly Outfit Player = new(new Color(230, 185, 150), new Color(40, 110, 200), new Color(50, 50, 62));
}

/// <summary>A person drawn as box limbs under a root whose origin is at the feet, facing +Z.</summary>
public static class Figure
{
    public const float HeadHeight = 1.73f;
    public const float ChestHeight = 1.22f;

    public static void Dress(GameObject root, Outfit outfit)
    {
        var body = root.Transform;
        Part(body, "Left Leg", new Vector3(0.13f, 0.45f, 0f), new Vector3(0.2f, 0.9f, 0.22f), outfit.Trousers, MeshShape.Box);
        Part(body, "Right Leg", new Vector3(-0.13f, 0.45f, 0f), new Vector3(0.2f, 0.9f, 0.22f), outfit.Trousers, MeshShape.Box);
        Part(body, "Torso", new Vector3(0f, ChestHeight, 0f), new Vector3(0.52f, 0.66f, 0.28f), outfit.Shirt, MeshShape.Box);
        Part(body, "Left Arm", new Vector3(0.35f, 1.2f, 0f), new Vector3(0.15f, 0.68f, 0.16f), outfit.Shirt, MeshShape.Capsule);
        Part(body, "Right Arm", new Vector3(-0.35f, 1.2f, 0f), new Vector3(0.15f, 0.68f, 0.16f), outfit.Shirt, MeshShape.Capsule);
        Part(body, "Head", new Vector3(0f, HeadHeight, 0f), new Vector3(0.28f, 0.3f, 0.28f), outfit.Skin, MeshShape.Sphere);
    }

    public static MeshRenderer Part(Transform parent, string name, Vector3 position, Vector3 size, Color color, MeshShape shape)
    {
        var go = parent.GameObject.Host.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        return renderer;
    }
}
