namespace WantedCity.Engine;

/// <summary>
/// What the front end draws: every enabled mesh renderer, particle system and line on an active object,
/// kept as they are enabled and disabled so a frame need not search the scene. Static renderers are
/// merged into <see cref="Static"/>; the rest, in <see cref="SingleMeshes"/>, are drawn in batches
/// that <see cref="RenderList"/> makes of those in view.
/// </summary>
public sealed class Drawables
{
    private readonly List<MeshRenderer> _meshes = new();
    private readonly List<MeshRenderer> _singles = new();
    private readonly List<ParticleSystem> _particles = new();
    private readonly List<LineRenderer> _lines = new();

    public IReadOnlyList<MeshRenderer> Meshes => _meshes;

    /// <summary>The enabled mesh renderers that are not part of a merged tile.</summary>
    public IReadOnlyList<MeshRenderer> SingleMeshes => _singles;

    public StaticScenery Static { get; } = new();
    public IReadOnlyList<ParticleSystem> Particles => _particles;
    public IReadOnlyList<LineRenderer> Lines => _lines;

    internal void Add(MeshRenderer renderer)
    {
        _meshes.Add(renderer);
        _singles.Add(renderer);
        if (renderer.CanMerge) Static.Join(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        _meshes.Remove(renderer);
        if (!renderer.IsMerged) _singles.Remove(renderer);
        Static.Leave(renderer);
    }

    /// <summary>An enabled renderer became static: it joins its tile at the end of the frame.</summary>
    internal void BecameStatic(MeshRenderer renderer)
    {
        if (renderer.CanMerge) Static.Join(renderer);
    }

    /// <summary>A merged renderer moved or changed: from now on it is drawn alone.</summary>
    internal void Unmerge(MeshRenderer renderer)
    {
        if (Static.Leave(renderer) && !_singles.Contains(renderer)) _singles.Add(renderer);
    }

    /// <summary>End of frame: merges what joined and rebuilds tiles that lost members.</summary>
    internal void MergeStatic()
    {
        if (Static.Refresh()) _singles.RemoveAll(static r => r.IsMerged);
    }

    internal void Add(ParticleSystem system) => _particles.Add(system);
    internal void Remove(ParticleSystem system) => _particles.Remove(system);
    internal void Add(LineRenderer line) => _lines.Add(line);
    internal void Remove(LineRenderer line) => _lines.Remove(line);
}
