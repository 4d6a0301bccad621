namespace Engine.UI;

/// <summary>Named sprites cut from one picture, loaded from an ".atlas" file beside (or naming) its PNG.</summary>
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> _sprites = new();

    public SpriteAtlas(UITexture texture, string name = "")
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
        this.name = name;
    }

    public UITexture texture { get; }

    public int spriteCount => _sprites.Count;

    /// <summary>Adds a sprite; names are unique within the atlas.</summary>
    public void Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (!_byName.TryAdd(sprite.name, sprite)) throw new ArgumentException($"The atlas already has a sprite '{sprite.name}'.");
        _sprites.Add(sprite);
    }

    /// <summary>The sprite of that exact name, or null.</summary>
    public Sprite? GetSprite(string name) => _byName.TryGetValue(name, out var s) ? s : null;

    /// <summary>The sprites in file order.</summary>
    public Sprite[] GetSprites() => _sprites.ToArray();

    /// <summary>Exact name first, then ignoring case (resource paths match case-insensitively).</summary>
    internal Sprite? FindIgnoreCase(string name)
    {
        if (_byName.TryGetValue(name, out var s)) return s;
        foreach (var x in _sprites)
            if (string.Equals(x.name, name, StringComparison.OrdinalIgnoreCase)) return x;
        return null;
    }
}
