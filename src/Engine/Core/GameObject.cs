namespace WantedCity.Engine;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(GameHost host, string name, Scene? scene)
    {
        Host = host;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public GameHost Host { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; none while it is kept across scene loads.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Name of the template it was made from, if any.</summary>
    public string? TemplateName { get; internal set; }

    /// <summary>False once the object has been destroyed (at the end of the frame it was asked).</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the moment a destroy is due until it takes effect.</summary>
    public bool IsBeingDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !IsAlive) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (wasActive != ActiveInHierarchy) Host.Lifecycle.HierarchyActivationChanged(this, !wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        component.GameObject = this;
        _components.Add(component);
        Host.Lifecycle.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && c.IsAlive) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after a delay in game seconds.</summary>
    public void Destroy(float delay = 0f) => Host.Lifecycle.RequestDestroy(this, delay);

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad() => Host.Scenes.KeepAcrossLoads(this);

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDead() => IsAlive = false;

    internal void OnParentChanged(bool wasActive)
    {
        if (Transform.Parent is { } parent)
        {
            Scene?.RemoveRoot(this);
            SetSceneOfTree(parent.GameObject.Scene);
        }
        else Scene?.AddRoot(this);
        if (wasActive != ActiveInHierarchy) Host.Lifecycle.HierarchyActivationChanged(this, !wasActive);
    }

    internal void SetSceneOfTree(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.SetSceneOfTree(scene);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && c.IsAlive) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public override string ToString() => $"GameObject '{Name}'";
}

public static class AliveExtensions
{
    /// <summary>True when the reference is set and the object has not been destroyed.</summary>
    public static bool Exists(this GameObject? gameObject) => gameObject is not null && gameObject.IsAlive;

    public static bool Exists(this Component? component) => component is not null && component.IsAlive;

    public static bool Exists(this Transform? transform) => transform is not null && transform.GameObject.IsAlive;

    /// <summary>Drops destroyed and missing entries from a tracking list; returns how many were removed.</summary>
    public static int RemoveDead(this List<GameObject> list) => list.RemoveAll(g => !g.Exists());

    public static int RemoveDead<T>(this List<T> list) where T : Component => list.RemoveAll(c => !c.Exists());
}
