using System.Numerics;
using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>
/// The shaders of the world: a fixed sun with wrapped diffuse light so every side of a box reads
/// differently, distance fog into the sky colour, and textures laid on by <see cref="TextureTiling"/>.
/// One variant draws instances of a unit shape, each with its own matrices and colour, and works out the
/// texture there; the other draws merged scenery, whose vertices already carry world positions, texture
/// placement and colour.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // What both vertex shaders take and hand on; each main() ends with PlaceVertex.
    private const string VertexHeader =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        out vec2 fragUv;
        out vec3 fragNormal;
        out float fragSide;
        out float fragDepth;
        out vec4 fragColor;
        """;

    private const string PlaceVertex =
        """
            gl_Position = mvp * world;
            fragDepth = gl_Position.w;
        }
        """;

    // Each instance brings its world matrix, the matrix that turns its normals and its colour.
    private const string ShapeVertexSource = VertexHeader +
        """

        in mat4 instanceModel;
        in mat3 instanceNormal;
        in vec4 instanceColor;
        uniform float tileMetres;
        void main()
        {
            vec3 size = vec3(length(instanceModel[0].xyz), length(instanceModel[1].xyz), length(instanceModel[2].xyz));
            vec3 p = (vertexPosition + 0.5) * size;
            vec3 n = abs(vertexNormal);
            // u runs to the right as seen from outside the face; v downwards from the base up.
            float u = n.x > 0.5 ? -sign(vertexNormal.x) * p.z : sign(vertexNormal.z) * p.x;
            fragUv = vec2(u, -p.y) / tileMetres;
            fragSide = n.y > 0.5 ? 0.0 : 1.0;
            fragNormal = normalize(instanceNormal * vertexNormal);
            fragColor = instanceColor;
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);

        """ + PlaceVertex;

    private const string MergedVertexSource = VertexHeader +
        """

        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec4 vertexColor;
        void main()
        {
            fragUv = vertexTexCoord;
            fragSide = vertexTexCoord2.x;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            vec4 world = vec4(vertexPosition, 1.0);

        """ + PlaceVertex;

    private const string FragmentSource =
        """
        #version 330
        in vec2 fragUv;
        in vec3 fragNormal;
        in float fragSide;
        in float fragDepth;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = mix(vec4(1.0), texture(texture0, fragUv), fragSide);
            vec4 tint = colDiffuse * fragColor;
            float wrap = dot(normalize(fragNormal), sunDirection) * 0.5 + 0.5;
            float light = 0.38 + 0.62 * wrap * wrap;
            vec3 lit = texel.rgb * tint.rgb * light;
            float fog = clamp((fragDepth - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog), texel.a * tint.a);
        }
        """;

    // Towards the sun: high, from one side and a little behind, so all four walls differ.
    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.45f, 1f, -0.3f));

    private readonly int _fogColorLocation;
    private readonly int _fogRangeLocation;

    private LitShader(string vertexSource, string name)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, FragmentSource);
        if (Shader.Id == Rlgl.GetShaderIdDefault())
            Log.Warning($"The {name} shader did not compile; drawing without light and fog.");
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "sunDirection"), SunDirection, ShaderUniformDataType.Vec3);
        _fogColorLocation = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRangeLocation = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    /// <summary>For instances of unit shapes; their colour is the instance's alone.</summary>
    public static LitShader ForShapes()
    {
        var shader = new LitShader(ShapeVertexSource, "shape");
        Raylib.SetShaderValue(shader.Shader, Raylib.GetShaderLocation(shader.Shader, "tileMetres"), TextureTiling.TileMetres,
            ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader.Shader, Raylib.GetShaderLocation(shader.Shader, "colDiffuse"), Vector4.One,
            ShaderUniformDataType.Vec4);
        return shader;
    }

    /// <summary>For merged scenery.</summary>
    public static LitShader ForMerged() => new(MergedVertexSource, "merged scenery");

    public Shader Shader { get; }

    /// <summary>Fog starts at a third of the far clip and reaches the sky colour at the far clip.</summary>
    public void SetFog(Engine.Color sky, float farClip)
    {
        var colour = new Vector3(sky.R, sky.G, sky.B) / 255f;
        Raylib.SetShaderValue(Shader, _fogColorLocation, colour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRangeLocation, new Vector2(farClip / 3f, farClip), ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
