/*
 * Stores shader properties in separate dictionaries by kind, next to a keyword set and a render
 * queue. Setters write to one store and raise version, which tells the backend that the data it
 * derived is out of date, so a new mutator has to raise it too. Getters return a default for an
 * unknown name instead of throwing. The colour and main texture members are shortcuts into the
 * same stores under fixed names.
 */
namespace Engine;

/// <summary>
/// A shader by name with its properties: keywords (int uniforms in our shaders), floats, vectors, colours and textures.
/// "_Color" and "_MainTex" are the colour and main texture.
/// </summary>
public sealed class Material : Asset
{
    private Shader _shader;
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from _textures so that a slot can have an offset or scale without a texture.
    /// </summary>
    private readonly Dictionary<string, (Vector2 Offset, Vector2 Scale)> _st = new(StringComparer.Ordinal);

    public Material(Shader? shader)
    {
        _shader = shader ?? Shader.Default;
        // Without this entry, color would read as the default Color instead of white until it was
        // set.
        _colors["_Color"] = Color.white;
    }

    /// <summary>A copy of another material (name, shader and every property).</summary>
    public Material(Material source)
    {
        name = source.name;
        _shader = source._shader;
        CopyPropertiesFromMaterial(source);
        // CopyPropertiesFromMaterial leaves the queue alone, so it is copied separately.
        renderQueue = source.renderQueue;
    }


    public Shader shader
    {
        get => _shader;
        set { _shader = value ?? Shader.Default; version++; }
    }

    /// <summary>Bumped by every change, so the backend can keep what it derived from the properties.</summary>
    internal int version { get; private set; }

    /// <summary>The backend's derived copy of the properties (uniform values), checked against <see cref="version"/>.</summary>
    internal object? backendData;

    /// <summary>-1 takes the shader's queue.</summary>
    public int renderQueue
    {
        get => _renderQueue;
        set { _renderQueue = value; version++; }
    }

    private int _renderQueue = -1;

    /// <summary>
    /// Any negative queue, not just -1, falls back to the shader's.
    /// </summary>
    internal int EffectiveQueue => renderQueue >= 0 ? renderQueue : _shader.renderQueue;

    public Color color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    public Texture? mainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset("_MainTex");
        set => SetTextureOffset("_MainTex", value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale("_MainTex");
        set => SetTextureScale("_MainTex", value);
    }

    /// <summary>
    /// Sorted, so the same set gives the same array whatever order the keywords were enabled in.
    /// </summary>
    public string[] shaderKeywords => _keywords.OrderBy(k => k, StringComparer.Ordinal).ToArray();

    /// <summary>
    /// The version moves only when the set really changes: enabling a keyword twice in a row bumps
    /// it once.
    /// </summary>
    public void EnableKeyword(string keyword) { if (_keywords.Add(keyword)) version++; }
    public void DisableKeyword(string keyword) { if (_keywords.Remove(keyword)) version++; }
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public void SetFloat(string name, float value) { _floats[name] = value; version++; }
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    /// <summary>
    /// Ints share the float store, so SetInt and SetFloat on one name overwrite each other, and
    /// magnitudes above 16,777,216 may be rounded.
    /// </summary>
    public void SetInt(string name, int value) { _floats[name] = value; version++; }
    public int GetInt(string name) => (int)GetFloat(name);
    public void SetVector(string name, Vector4 value) { _vectors[name] = value; version++; }
    /// <summary>
    /// Looks among the vectors first, then the colours, then gives zero. If a name was set as both,
    /// GetVector and GetColor can differ, because each prefers its own store.
    /// </summary>
    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : _colors.TryGetValue(name, out var c) ? (Vector4)c : default;
    public void SetColor(string name, Color value) { _colors[name] = value; version++; }
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : _vectors.TryGetValue(name, out var v) ? (Color)v : default;
    public void SetTexture(string name, Texture? value) { _textures[name] = value; version++; }
    public Texture? GetTexture(string name) => _textures.TryGetValue(name, out var t) ? t : null;
    /// <summary>
    /// Offset and scale share one entry, so the current scale is read and stored again; offset
    /// (0.5, 0) on an untouched slot is stored with scale (1, 1).
    /// </summary>
    public void SetTextureOffset(string name, Vector2 offset) { _st[name] = (offset, GetTextureScale(name)); version++; }
    public Vector2 GetTextureOffset(string name) => _st.TryGetValue(name, out var st) ? st.Offset : Vector2.zero;
    public void SetTextureScale(string name, Vector2 scale) { _st[name] = (GetTextureOffset(name), scale); version++; }
    public Vector2 GetTextureScale(string name) => _st.TryGetValue(name, out var st) ? st.Scale : Vector2.one;

    /// <summary>
    /// Keywords do not count, nor do slots with only an offset or scale; a texture slot set to null
    /// does.
    /// </summary>
    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _vectors.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name);

    /// <summary>Takes every property and keyword of another material; name and shader stay.</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        // Copying onto itself must stop here, because the stores are cleared before they are
        // refilled and would end up empty.
        if (other is null || ReferenceEquals(other, this)) return;
        _keywords.Clear();
        _keywords.UnionWith(other._keywords);
        Copy(other._floats, _floats);
        Copy(other._vectors, _vectors);
        Copy(other._colors, _colors);
        Copy(other._textures, _textures);
        Copy(other._st, _st);
        version++;
    }

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        foreach (var (k, v) in from) to[k] = v;
    }

    internal IReadOnlyDictionary<string, float> Floats => _floats;
    internal IReadOnlyDictionary<string, Vector4> Vectors => _vectors;
    internal IReadOnlyDictionary<string, Color> Colors => _colors;
    internal IReadOnlySet<string> Keywords => _keywords;
    internal IReadOnlyDictionary<string, Texture?> Textures => _textures;
    internal IReadOnlyDictionary<string, (Vector2 Offset, Vector2 Scale)> TextureTransforms => _st;
}
