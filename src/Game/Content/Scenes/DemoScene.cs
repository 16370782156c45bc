/*
 * Builds a fixed demo street out of plain meshes, with a walking figure, a camera and a small HUD.
 * Build lays the scenery first, then links figure and camera both ways: the camera follows the
 * figure, and the figure's walker reads the camera's view to steer. Scenery and Figure both make
 * their meshes through Part, but only Scenery marks them static, since the figure's limbs have to
 * move with it.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game.Content.Scenes;

/// <summary>
/// The first playable scene: a street with coloured buildings either side, a box-limbed figure
/// to walk about, and a camera behind it.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>The start-up scene of the build for now.</summary>
    public const int BuildIndex = 0;

    private static readonly Color Ground = new(118, 128, 110);
    private static readonly Color Road = new(62, 64, 70);
    private static readonly Color Pavement = new(160, 158, 150);

    // x, z, width, depth, height, colour. The street runs along +Z at x = 0; the figure's right is -X.
    private static readonly (float X, float Z, float W, float D, float H, Color Color)[] Buildings =
    [
        (-13f, 12f, 12f, 14f, 18f, new(214, 96, 80)),
        (-13f, 32f, 12f, 16f, 30f, new(226, 196, 120)),
        (-14f, 54f, 14f, 14f, 12f, new(150, 186, 220)),
        (-12f, -10f, 10f, 12f, 9f, new(200, 200, 196)),
        (13f, 10f, 12f, 12f, 24f, new(110, 150, 200)),
        (14f, 30f, 14f, 18f, 14f, new(180, 210, 150)),
        (13f, 52f, 12f, 14f, 36f, new(236, 236, 228)),
        (12f, -12f, 10f, 12f, 15f, new(200, 150, 110)),
        (-2f, 80f, 30f, 12f, 22f, new(170, 140, 190)),
    ];

    public static void Build(Scene _, GameHost host)
    {
        Scenery(host, "Ground", new Vector3(0f, 0f, 20f), new Vector3(300f, 1f, 300f), Ground, MeshShape.Plane);
        // Lifted 0.01 above the ground plane, as two planes at one height would flicker. It spans
        // x -5 to 5, where the pavements begin.
        Scenery(host, "Road", new Vector3(0f, 0.01f, 20f), new Vector3(10f, 1f, 200f), Road, MeshShape.Plane);
        // A box is placed by its centre, so y 0.06 with height 0.12 rests on the ground, and x -6
        // with width 2 covers -7 to -5.
        Scenery(host, "Pavement West", new Vector3(-6f, 0.06f, 20f), new Vector3(2f, 0.12f, 200f), Pavement, MeshShape.Box);
        Scenery(host, "Pavement East", new Vector3(6f, 0.06f, 20f), new Vector3(2f, 0.12f, 200f), Pavement, MeshShape.Box);
        foreach (var b in Buildings)
        {
            // The table lists depth before height, but the mesh takes height as Y: the first row's
            // 12, 14, 18 becomes (12, 18, 14), centred at y 9. Its x of -13 is 7 plus half the
            // width, which puts the front on the pavement's outer edge.
            var size = new Vector3(b.W, b.H, b.D);
            Scenery(host, "Building", new Vector3(b.X, b.H / 2f, b.Z), size, b.Color, MeshShape.Box).TextureName = TextureNames.Windows;
        }

        var figure = Figure(host);
        var camera = host.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        var follow = camera.AddComponent<FollowCamera>();
        follow.Target = figure.Transform;
        // Set only now because the camera is made after the figure. Without a View the walker
        // steers by its own facing. The lookup relies on Figure adding a DemoWalker.
        figure.GetComponent<DemoWalker>()!.View = camera.Transform;
        Hud(host);
    }

    /// <summary>One button that changes a text: proves clicks reach the game.</summary>
    private static void Hud(GameHost host)
    {
        var canvas = UiFactory.Canvas(host, "Hud", new Vector2(1280, 720));
        var label = UiFactory.Text(canvas.Transform, "Greeting", "Welcome to Wanted City", 28, TextAlign.Center);
        label.UiRect.SetAnchored(new Vector2(0.5f, 0f), new Vector2(600, 40), new Vector2(0, 20));
        // Captured by the click handler below, so the count lasts between clicks and starts at 0
        // with each Build.
        var clicks = 0;
        // The increment runs before the plural test in the same string, so the first click reads
        // "Clicked 1 time" and the second "Clicked 2 times".
        UiFactory.Button(canvas.Transform, "Hello", new Color(40, 110, 200), "Click me",
                () => label.Text = $"Clicked {++clicks} time{(clicks == 1 ? "" : "s")}")
            .UiRect.SetAnchored(new Vector2(0.5f, 0f), new Vector2(200, 50), new Vector2(0, 70));
    }

    private static MeshRenderer Scenery(GameHost host, string name, Vector3 position, Vector3 size, Color color, MeshShape shape)
    {
        var renderer = Part(host, name, null, position, size, color, shape);
        renderer.IsStatic = true;
        return renderer;
    }

    /// <summary>A figure with its feet at the origin, facing +Z, limbs as child objects.</summary>
    private static GameObject Figure(GameHost host)
    {
        var root = host.CreateObject("Player");
        root.Tag = "Player";
        root.AddComponent<DemoWalker>();
        var body = root.Transform;
        var skin = new Color(230, 185, 150);
        var shirt = new Color(40, 110, 200);
        var trousers = new Color(50, 50, 62);
        // Left is +X because the figure faces +Z. Leg centres at 0.45 with height 0.9 put the feet
        // at y 0, and the torso starts at 0.89, so the two overlap slightly.
        Part(host, "Left Leg", body, new Vector3(0.13f, 0.45f, 0f), new Vector3(0.2f, 0.9f, 0.22f), trousers, MeshShape.Box);
        Part(host, "Right Leg", body, new Vector3(-0.13f, 0.45f, 0f), new Vector3(0.2f, 0.9f, 0.22f), trousers, MeshShape.Box);
        Part(host, "Torso", body, new Vector3(0f, 1.22f, 0f), new Vector3(0.52f, 0.66f, 0.28f), shirt, MeshShape.Box);
        Part(host, "Left Arm", body, new Vector3(0.35f, 1.2f, 0f), new Vector3(0.15f, 0.68f, 0.16f), shirt, MeshShape.Capsule);
        Part(host, "Right Arm", body, new Vector3(-0.35f, 1.2f, 0f), new Vector3(0.15f, 0.68f, 0.16f), shirt, MeshShape.Capsule);
        Part(host, "Head", body, new Vector3(0f, 1.73f, 0f), new Vector3(0.28f, 0.3f, 0.28f), skin, MeshShape.Sphere);
        return root;
    }

    private static MeshRenderer Part(
        GameHost host, string name, Transform? parent, Vector3 position, Vector3 size, Color color, MeshShape shape)
    {
        var go = host.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Size = size;
        renderer.Color = color;
        return renderer;
    }
}
