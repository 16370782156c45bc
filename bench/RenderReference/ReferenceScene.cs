using System.Numerics;
using Raylib_cs;

namespace WantedCity.RenderReference;

/// <summary>
/// A ground, 50 lit boxes with wireframe edges, 30 capsules and a line of text, drawn with raylib's own
/// batched shape calls: the plain way to put such a scene on screen, with no merging or instancing.
/// </summary>
internal sealed class ReferenceScene : IDisposable
{
    private const int Boxes = 50;
    private const int Capsules = 30;

    // Light from the faces' own slopes, so the batch needs no normals: a fixed sun and some ambient light.
    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vertexPosition;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource =
        """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            float light = 0.4 + 0.6 * max(dot(normal, normalize(vec3(0.45, 1.0, -0.3))), 0.0);
            finalColor = vec4(fragColor.rgb * colDiffuse.rgb * light, fragColor.a);
        }
        """;

    private static readonly Color[] Palette =
    [
        new(200, 190, 170, 255), new(150, 160, 175, 255), new(185, 120, 95, 255), new(120, 150, 120, 255),
        new(210, 200, 120, 255),
    ];

    private readonly Shader _lit = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly (Vector3 Centre, Vector3 Size, Color Colour)[] _boxes = new (Vector3, Vector3, Color)[Boxes];
    private readonly (Vector3 Foot, Color Colour)[] _capsules = new (Vector3, Color)[Capsules];
    private Camera3D _camera = new()
    {
        Position = new Vector3(0f, 9f, -26f), Target = new Vector3(0f, 2f, 6f), Up = Vector3.UnitY,
        FovY = 60f, Projection = CameraProjection.Perspective,
    };

    public ReferenceScene()
    {
        // Ten rows of five blocks either side of a street, of a few heights, like a stretch of city.
        for (var i = 0; i < Boxes; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var row = i / 2 % 10;
            var column = i / 20;
            var height = 3f + (i * 7 % 5) * 2.5f;
            var centre = new Vector3(side * (8f + column * 7f), height / 2f, -12f + row * 6f);
            _boxes[i] = (centre, new Vector3(5f, height, 4.5f), Palette[i % Palette.Length]);
        }
        // People along both pavements.
        for (var i = 0; i < Capsules; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            _capsules[i] = (new Vector3(side * (4.5f + i % 3 * 0.6f), 0f, -14f + i * 1.3f), Palette[(i + 2) % Palette.Length]);
        }
    }

    public void Draw()
    {
        Raylib.ClearBackground(new Color(150, 190, 230, 255));
        Raylib.BeginMode3D(_camera);
        Raylib.BeginShaderMode(_lit);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(200f, 200f), new Color(95, 100, 95, 255));
        foreach (var (centre, size, colour) in _boxes) Raylib.DrawCubeV(centre, size, colour);
        foreach (var (foot, colour) in _capsules)
            Raylib.DrawCapsule(foot + new Vector3(0f, 0.35f, 0f), foot + new Vector3(0f, 1.45f, 0f), 0.35f, 12, 6, colour);
        Raylib.EndShaderMode();
        foreach (var (centre, size, _) in _boxes) Raylib.DrawCubeWiresV(centre, size, new Color(40, 40, 45, 255));
        Raylib.EndMode3D();
        Raylib.DrawText("Render reference: a ground, 50 lit boxes with wireframes, 30 capsules", 12, 12, 20, Color.DarkGray);
    }

    public void Dispose() => Raylib.UnloadShader(_lit);
}
