namespace WantedCity.Engine;

/// <summary>
/// What the front end draws: every enabled mesh renderer, particle system and line on an active object,
/// kept as they are enabled and disabled so a frame need not search the scene.
/// </summary>
public sealed class Drawables
{
    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<LineRenderer> _lines = new();

    public IReadOnlyList<MeshRenderer> Meshes => _meshes;
    public IReadOnlyList<ParticleSystem> Particles => _particles;
    public IReadOnlyList<LineRenderer> Lines => _lines;

    internal void Add(MeshRenderer renderer) => _meshes.Add(renderer);
    internal void Remove(MeshRenderer renderer) => _meshes.Remove(renderer);
    internal void Add(ParticleSystem system) => _particles.Add(system);
    internal void Remove(ParticleSystem system) => _particles.Remove(system);
    internal void Add(LineRenderer line) => _lines.Add(line);
    internal void Remove(LineRenderer line) => _lines.Remove(line);
}
