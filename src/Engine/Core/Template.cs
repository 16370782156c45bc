namespace WantedCity.Engine;

/// <summary>A named factory that fills a fresh root object with children and components.</summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    internal void Build(GameObject root) => build(root);

    public override string ToString() => $"Template '{Name}'";
}

/// <summary>Templates by exact, case-sensitive name.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);

    public Template Register(Template template)
    {
        _byName[template.Name] = template;
        return template;
    }

    public Template Register(string name, Action<GameObject> build) => Register(new Template(name, build));

    public Template? Find(string name) => _byName.GetValueOrDefault(name);

    public IEnumerable<Template> All => _byName.Values;
}
