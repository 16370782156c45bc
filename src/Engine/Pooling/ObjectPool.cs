using System.Numerics;

namespace WantedCity.Engine;

/// <summary>
/// Reuses objects made from templates. Take hands out a free instance of the template or a new one;
/// Return parks an instance it handed out (inactive, under the pool's holder, with every invocation and routine
/// of its first life cancelled) and destroys any other.
/// </summary>
public sealed class ObjectPool(GameHost host)
{
    private readonly Dictionary<string, Stack<GameObject>> _free = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, Template> _issued = new(ReferenceEqualityComparer.Instance);
    private GameObject? _holder;

    public int FreeCount(Template template) => _free.TryGetValue(template.Name, out var s) ? s.Count : 0;

    public bool IsFromPool(GameObject go) => _issued.ContainsKey(go);

    public GameObject Take(Template template, Transform? parent = null) => Take(template, parent, null);

    /// <summary>Awake and OnEnable of the instance see it already in place.</summary>
    public GameObject Take(Template template, Transform? parent, Vector3? position) =>
        host.Build(() => TakeOrMake(template, parent, position));

    private GameObject TakeOrMake(Template template, Transform? parent, Vector3? position)
    {
        GameObject? go = null;
        if (_free.TryGetValue(template.Name, out var stack))
            while (stack.Count > 0 && go is null)
            {
                var candidate = stack.Pop();
                // One whose destroy is due this frame would die in the taker's hands.
                if (candidate.IsAlive && !candidate.IsBeingDestroyed) go = candidate;
            }
        if (go is null)
        {
            go = host.Instantiate(template, parent);
            _issued[go] = template;
        }
        else go.Transform.SetParent(parent, worldPositionStays: false);
        if (position is { } p) go.Transform.Position = p;
        go.SetActive(true);
        return go;
    }

    public void Return(GameObject go)
    {
        if (!go.IsAlive) return;
        if (!_issued.TryGetValue(go, out var template))
        {
            go.Destroy();
            return;
        }
        if (!_free.TryGetValue(template.Name, out var stack)) _free[template.Name] = stack = new Stack<GameObject>();
        if (stack.Contains(go)) return;
        CancelScheduledWork(go);
        go.SetActive(false);
        go.Transform.SetParent(Holder.Transform, worldPositionStays: false);
        stack.Push(go);
    }

    // A timer left from one life would fire in the next, or while the object is parked.
    private void CancelScheduledWork(GameObject go)
    {
        foreach (var c in go.Components) host.Scheduler.CancelAll(c);
        foreach (var child in go.Transform.Children) CancelScheduledWork(child.GameObject);
    }

    /// <summary>Called when a pooled object is destroyed, so the pool never hands out a dead one.</summary>
    internal void Forget(GameObject go)
    {
        _issued.Remove(go);
        if (go == _holder) _holder = null;
    }

    // The holder is kept across loads; pooled objects parked under it survive with it.
    private GameObject Holder
    {
        get
        {
            if (_holder is { IsAlive: true }) return _holder;
            _holder = host.CreateObject("Pool");
            _holder.DontDestroyOnLoad();
            return _holder;
        }
    }
}
