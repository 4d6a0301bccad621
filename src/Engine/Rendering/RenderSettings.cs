namespace Engine;

/// <summary>The active scene's sun light, ambient colour, fog and skybox material (each scene keeps its own).</summary>
public static class RenderSettings
{
    private const string Key = "RenderSettings";
    private static readonly RenderSettingsData Fallback = new();

    internal static RenderSettingsData Current
    {
        get
        {
            // While a scene is being built its settings are the ones being written.
            var scene = World.Loading ?? World.Active;
            if (scene is null) return Fallback;
            if (scene.Settings.TryGetValue(Key, out var o) && o is RenderSettingsData d) return d;
            d = new RenderSettingsData();
            scene.Settings[Key] = d;
            return d;
        }
    }

    /// <summary>The directional light used as the sun (may be null).</summary>
    public static Light? sun
    {
        get => Current.Sun is { } s && s.IsAlive ? s : null;
        set => Current.Sun = value;
    }

    public static Color ambientLight
    {
        get => Current.Ambient;
        set => Current.Ambient = value;
    }

    public static bool fog
    {
        get => Current.Fog;
        set => Current.Fog = value;
    }

    public static Color fogColor
    {
        get => Current.FogColor;
        set => Current.FogColor = value;
    }

    public static FogMode fogMode
    {
        get => Current.FogMode;
        set => Current.FogMode = value;
    }

    public static float fogDensity
    {
        get => Current.FogDensity;
        set => Current.FogDensity = value;
    }

    public static float fogStartDistance
    {
        get => Current.FogStart;
        set => Current.FogStart = value;
    }

    public static float fogEndDistance
    {
        get => Current.FogEnd;
        set => Current.FogEnd = value;
    }

    public static Material? skybox
    {
        get => Current.Skybox;
        set => Current.Skybox = value;
    }
}
