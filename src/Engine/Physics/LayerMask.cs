namespace WantedCity.Engine;

/// <summary>
/// Layer names and indices (0 to 31) and the bit masks queries take. Layers 0 "Default", 2 "Ignore Raycast"
/// and 5 "UI" are there from the start; the game names its own with <see cref="Define"/>.
/// </summary>
public static class LayerMask
{
    public const int LayerCount = 32;
    public const int DefaultLayer = 0;
    public const int IgnoreRaycastLayer = 2;
    public const int UILayer = 5;

    /// <summary>Every layer, Ignore Raycast included.</summary>
    public const int Everything = ~0;

    /// <summary>The default mask of queries: every layer but Ignore Raycast.</summary>
    public const int AllLayers = ~(1 << IgnoreRaycastLayer);

    private static readonly string[] _names = new string[LayerCount];
    private static readonly Lock _gate = new();

    static LayerMask()
    {
        _names[DefaultLayer] = "Default";
        _names[IgnoreRaycastLayer] = "Ignore Raycast";
        _names[UILayer] = "UI";
    }

    /// <summary>Names a layer. A name may stand for one layer only.</summary>
    public static void Define(int index, string name)
    {
        if ((uint)index >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Layers run from 0 to {LayerCount - 1}.");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer needs a name.", nameof(name));
        lock (_gate)
        {
            var existing = Array.IndexOf(_names, name);
            if (existing >= 0 && existing != index)
                throw new ArgumentException($"Layer name '{name}' already stands for layer {existing}.", nameof(name));
            _names[index] = name;
        }
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(_names, name);

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerCount ? _names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names are left out with a warning.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0) Log.Warning($"Layer '{name}' is not defined; it is left out of the mask.");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>An object's layer as an index; a layer out of range counts as Default.</summary>
    internal static int Clamp(int layer) => (uint)layer < LayerCount ? layer : DefaultLayer;

    internal static int Bit(int layer) => 1 << Clamp(layer);
}
