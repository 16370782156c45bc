namespace Pellam.Plugin;

/// <summary>Groups fields under a foldable heading in an editor; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class GroupAttribute(string name, bool foldEverything = false) : Attribute
{
    public string name = name;
    public bool foldEverything = foldEverything;
}
