namespace Engine.UI;

/// <summary>
/// Sprites by resource name: registered ones first, then the resolver a resource module installs, then the built-in
/// resource of that path (a PNG, or "&lt;atlas&gt;/&lt;sprite&gt;"), then a sprite of that bare name in any built-in atlas.
/// The same name always gives the same sprite.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite?> _byName = new(StringComparer.OrdinalIgnoreCase);
    private static Dictionary<string, Sprite>? _atlasSprites;

    // Sprites found through the resources are forgotten with them.
    static SpriteLibrary() => EngineLoop.AddResetHook(Clear);

    /// <summary>Optional lookup installed by the resource loader; null answers fall through to the file lookup.</summary>
    public static Func<string, Sprite?>? Resolver { get; set; }

    public static void Register(string name, Sprite sprite) => _byName[name] = sprite;

    /// <summary>The sprite of that name, or null (logged once) when there is none.</summary>
    public static Sprite? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_byName.TryGetValue(name, out var known) && (known is null || known.IsAlive)) return known;
        var found = Resolver?.Invoke(name) ?? CodeMade(name) ?? FromResources(name) ?? FromAtlases(name);
        if (found is null) Debug.LogWarning($"Sprite \"{name}\" not found");
        _byName[name] = found;
        return found;
    }

    public static void Clear()
    {
        _byName.Clear();
        _atlasSprites = null;
    }

    // The factory's rounded panels are drawn in code; templates name them like any other sprite.
    private static Sprite? CodeMade(string name) =>
        name.StartsWith("rounded-", StringComparison.Ordinal) && int.TryParse(name.AsSpan(8), out var radius) && radius is >= 1 and <= 64
            ? UIFactory.RoundedSprite(radius) : null;

    private static Sprite? FromResources(string name) =>
        ResourcePath.Normalize(name, out _) is { } path ? Engine.Resources.Load<Sprite>(path) : null;

    // Bare sprite names ("scopeMask") may live in any atlas; the first atlas in path order wins.
    private static Sprite? FromAtlases(string name)
    {
        if (_atlasSprites is null)
        {
            _atlasSprites = new Dictionary<string, Sprite>(StringComparer.OrdinalIgnoreCase);
            foreach (var atlas in Engine.Resources.LoadAll<SpriteAtlas>(""))
                foreach (var s in atlas.GetSprites())
                    _atlasSprites.TryAdd(s.name, s);
        }
        return _atlasSprites.TryGetValue(name, out var sprite) ? sprite : null;
    }
}
