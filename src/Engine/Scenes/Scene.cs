/*
 * Keeps the top object of each tree in a list; deeper objects are found through their transforms'
 * children during a walk.
 */
namespace WantedCity.Engine;

/// <summary>A loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject go)
    {
        // Adding a root twice changes nothing, so one RemoveRoot is enough to take it out.
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    /// <summary>Every live object of the scene, depth first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // The copy, made when enumeration starts, lets the caller add or destroy roots meanwhile.
        foreach (var root in _roots.ToArray())
            foreach (var go in Walk(root))
                yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject go)
    {
        // Tested on arrival, so an object destroyed earlier in the walk is skipped with its
        // subtree.
        if (!go.IsAlive) yield break;
        yield return go;
        foreach (var child in go.Transform.Children.ToArray())
            foreach (var d in Walk(child.GameObject))
                yield return d;
    }

    public override string ToString() => $"Scene '{Name}' ({BuildIndex})";
}
