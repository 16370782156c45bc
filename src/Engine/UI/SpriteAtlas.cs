namespace WantedCity.Engine;

/// <summary>Sprites looked up by their exact name, filled in code.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(IEnumerable<Sprite>? sprites = null)
    {
        foreach (var sprite in sprites ?? []) Add(sprite);
    }

    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!_sprites.TryAdd(sprite.Name, sprite))
            throw new ArgumentException($"The atlas already has a sprite named '{sprite.Name}'.", nameof(sprite));
    }

    /// <summary>The sprite of that name, or none.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
