namespace Engine.UI;

/// <summary>
/// Sprites by resource name: registered ones first, then the resolver a resource module installs, then
/// "Resources/&lt;name&gt;.png" beside the executable. The same name always gives the same sprite.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite?> _byName = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Optional lookup installed by the resource loader; null answers fall through to the file lookup.</summary>
    public static Func<string, Sprite?>? Resolver { get; set; }

    public static void Register(string name, Sprite sprite) => _byName[name] = sprite;

    /// <summary>The sprite of that name, or null (logged once) when there is none.</summary>
    public static Sprite? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_byName.TryGetValue(name, out var known) && (known is null || known.IsAlive)) return known;
        var found = Resolver?.Invoke(name) ?? CodeMade(name) ?? FromResourcesFolder(name);
        if (found is null) Debug.LogWarning($"Sprite \"{name}\" not found");
        _byName[name] = found;
        return found;
    }

    public static void Clear() => _byName.Clear();

    // The factory's rounded panels are drawn in code; templates name them like any other sprite.
    private static Sprite? CodeMade(string name) =>
        name.StartsWith("rounded-", StringComparison.Ordinal) && int.TryParse(name.AsSpan(8), out var radius) && radius is >= 1 and <= 64
            ? UIFactory.RoundedSprite(radius) : null;

    private static Sprite? FromResourcesFolder(string name)
    {
        if (!IsSafeRelative(name)) return null;
        var file = Path.Combine(Application.dataPath, "Resources", name + ".png");
        if (!File.Exists(file)) return null;
        var tex = UITexture.FromFile(file);
        return tex is null ? null : Sprite.Create(tex, Path.GetFileName(name));
    }

    // Names come from data; they must stay inside the resources folder.
    private static bool IsSafeRelative(string name) =>
        !Path.IsPathRooted(name) && !name.Contains('\\') && !name.Contains(':') &&
        !name.Split('/').Any(static p => p is ".." or "." or "");
}
