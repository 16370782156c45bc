using System.Numerics;
using Raylib_cs;
using WantedCity.Engine;

namespace WantedCity.Desktop;

/// <summary>
/// Draws what glows and fades: the particles of every particle system as camera-facing soft discs,
/// and every line renderer as a camera-facing ribbon of its width. Unlit and alpha-blended through
/// raylib's batch, after the opaque world and without writing depth, so effects hide behind walls
/// but not behind each other.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    // A far line keeps about a pixel and a half of width rather than vanishing.
    private const float MinWidthPerMetre = 0.0025f;

    private const int DiscPixels = 64;

    private readonly Texture2D _disc = SoftDisc();

    /// <summary>Draws inside the world's 3D mode, after its meshes.</summary>
    public void Draw(GameHost host, Engine.Transform eye)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var halfRight = eye.Right * 0.5f;
        var halfUp = eye.Up * 0.5f;
        Rlgl.SetTexture(_disc.Id);
        foreach (var system in host.Drawables.Particles)
            if (system.Count > 0 && system.IsActiveAndEnabled) DrawParticles(system, halfRight, halfUp);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        foreach (var line in host.Drawables.Lines)
            if (line.Color.A > 0 && line.IsActiveAndEnabled) DrawLine(line, eye.Position);
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void DrawParticles(ParticleSystem system, Vector3 halfRight, Vector3 halfUp)
    {
        Rlgl.CheckRenderBatchLimit(system.Count * 4);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var particle in system.Particles)
        {
            var color = system.ColorOf(particle);
            if (color.A == 0) continue;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            var right = halfRight * particle.Size;
            var up = halfUp * particle.Size;
            var centre = particle.Position;
            Vertex(centre - right - up, 0f, 1f);
            Vertex(centre + right - up, 1f, 1f);
            Vertex(centre + right + up, 1f, 0f);
            Vertex(centre - right + up, 0f, 0f);
        }
        Rlgl.End();
    }

    private static void DrawLine(LineRenderer line, Vector3 eye)
    {
        var from = line.From;
        var to = line.To;
        var side = Vector3.Cross(to - from, eye - (from + to) * 0.5f);
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side) * 0.5f;
        var fromSide = side * MathF.Max(line.Width, Vector3.Distance(eye, from) * MinWidthPerMetre);
        var toSide = side * MathF.Max(line.Width, Vector3.Distance(eye, to) * MinWidthPerMetre);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        var color = line.Color;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(from - fromSide, 0f, 0f);
        Vertex(from + fromSide, 0f, 1f);
        Vertex(to + toSide, 1f, 1f);
        Vertex(to - toSide, 1f, 0f);
        Rlgl.End();
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    // White with a solid core and an edge that fades out smoothly, so a big particle cut by the
    // ground or a wall shows no hard line.
    private static unsafe Texture2D SoftDisc()
    {
        var pixels = new byte[DiscPixels * DiscPixels * 4];
        for (var y = 0; y < DiscPixels; y++)
        for (var x = 0; x < DiscPixels; x++)
        {
            var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(DiscPixels / 2f)) / (DiscPixels / 2f);
            var t = Math.Clamp((r - 0.2f) / 0.8f, 0f, 1f);
            var i = (y * DiscPixels + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)MathF.Round(255f * (1f - t * t * (3f - 2f * t)));
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = DiscPixels, Height = DiscPixels, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_disc);
}
