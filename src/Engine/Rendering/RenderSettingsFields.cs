/*
 * Moves a scene's render settings between stored name and value pairs and RenderSettingsData.
 * Apply overwrites only the settings that are present and valid, so the rest keep what the data
 * already holds, and Capture lists the data under the same names. The sun's direction, colour and
 * intensity live on its Light and transform, not in the data, so both methods reach through the
 * light for them. The class keeps no state of its own.
 */
namespace Engine;

/// <summary>
/// The render settings a scene file stores, by setting name: "sun" (a node reference to the sun's object),
/// "sunDirection", "sunColor" and "sunIntensity" (the sun light's, stored here so the scene needs no light component
/// in its tree), "ambient", "fog", "fogColor", "fogMode", "fogDensity", "fogStart", "fogEnd" and "skybox" (a material
/// by resource path).
/// </summary>
internal static class RenderSettingsFields
{
    /// <summary>
    /// These strings are the keys in stored scenes, shared by Apply and Capture. Apply ignores a
    /// name it doesn't know without a warning, so changing one silently drops that setting from
    /// scenes already saved.
    /// </summary>
    public const string Sun = "sun";
    public const string SunDirection = "sunDirection";
    public const string SunColor = "sunColor";
    public const string SunIntensity = "sunIntensity";
    public const string Ambient = "ambient";
    public const string Fog = "fog";
    public const string FogColor = "fogColor";
    public const string FogMode = "fogMode";
    public const string FogDensity = "fogDensity";
    public const string FogStart = "fogStart";
    public const string FogEnd = "fogEnd";
    public const string Skybox = "skybox";

    /// <summary>Fills a scene's render settings from its built setting values; wrong-typed values are warned about and skipped.</summary>
    public static void Apply(Dictionary<string, object> built, RenderSettingsData into, string sceneName)
    {
        // The sun first: its light takes the stored colour, intensity and direction.
        if (built.TryGetValue(Sun, out var sunValue))
        {
            // Either the object or its Light may be given. An object without a Light gets one
            // added, so the scene only has to name a node.
            var go = sunValue switch { GameObject g => g, Light l => l.gameObject, _ => null };
            if (go is null) Wrong(sceneName, Sun, "an object");
            else into.Sun = go.GetComponent<Light>() ?? go.AddComponent<Light>();
        }
        // Dictionary order can't be relied on, which is why the sun is settled before this loop.
        // Its own key matches no case here and passes through.
        foreach (var (key, value) in built)
        {
            switch (key)
            {
                case SunDirection:
                    // The squared length must exceed 1e-12, a length of about 0.000001, because a
                    // zero vector has no direction to look along.
                    if (value is Vector3 dir && Finite(dir) && dir.sqrMagnitude > 1e-12f)
                    {
                        // Without a sun a valid direction is dropped quietly; only a bad value is
                        // warned about.
                        if (into.Sun is { } sun) sun.transform.rotation = Quaternion.LookRotation(dir.normalized);
                    }
                    else Wrong(sceneName, key, "a direction");
                    break;
                case SunColor:
                    // The braces tie the else to the type test. Without them a good colour in a
                    // scene with no sun would be reported as wrong.
                    if (value is Color sc) { if (into.Sun is { } sun) sun.color = sc; }
                    else Wrong(sceneName, key, "a colour");
                    break;
                case SunIntensity:
                    if (Number(value) is { } si && si >= 0f) { if (into.Sun is { } sun) sun.intensity = si; }
                    else Wrong(sceneName, key, "a number of at least 0");
                    break;
                case Ambient: if (value is Color a) into.Ambient = a; else Wrong(sceneName, key, "a colour"); break;
                case Fog: if (value is bool f) into.Fog = f; else Wrong(sceneName, key, "a flag"); break;
                case FogColor: if (value is Color fc) into.FogColor = fc; else Wrong(sceneName, key, "a colour"); break;
                case FogMode:
                    // In the case label FogMode is the string constant, while in the cast it is
                    // the enum. The check keeps undefined numbers out of the data.
                    if (value is int m && Enum.IsDefined((FogMode)m)) into.FogMode = (FogMode)m;
                    else Wrong(sceneName, key, "a fog mode (1, 2 or 3)");
                    break;
                case FogDensity: if (Number(value) is { } d) into.FogDensity = d; else Wrong(sceneName, key, "a number"); break;
                case FogStart: if (Number(value) is { } s) into.FogStart = s; else Wrong(sceneName, key, "a number"); break;
                case FogEnd: if (Number(value) is { } e) into.FogEnd = e; else Wrong(sceneName, key, "a number"); break;
                case Skybox: if (value is Material mat) into.Skybox = mat; else Wrong(sceneName, key, "a material"); break;
            }
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);

    /// <summary>The settings to store for <paramref name="data"/>; the sun is named by its path from one of <paramref name="roots"/>.</summary>
    public static List<TemplateFieldValue> Capture(RenderSettingsData data, IReadOnlyList<GameObject> roots)
    {
        var list = new List<TemplateFieldValue>();
        // The four sun entries are written together or not at all, since the other three have no
        // light to go to without the reference. A destroyed sun, or one outside the given roots,
        // is left out.
        if (data.Sun is { IsAlive: true } sun && PathFrom(roots, sun.gameObject) is { } path)
        {
            list.Add(new(Sun, TemplateValue.NodeRef(path)));
            // LookRotation in Apply turns this forward vector back into a rotation. Roll around
            // the light's own axis is not kept.
            list.Add(new(SunDirection, TemplateValue.Of(sun.transform.forward)));
            list.Add(new(SunColor, TemplateValue.Of(sun.color)));
            list.Add(new(SunIntensity, TemplateValue.Of(sun.intensity)));
        }
        list.Add(new(Ambient, TemplateValue.Of(data.Ambient)));
        list.Add(new(Fog, TemplateValue.Of(data.Fog)));
        list.Add(new(FogColor, TemplateValue.Of(data.FogColor)));
        list.Add(new(FogMode, TemplateValue.Of((long)data.FogMode)));
        list.Add(new(FogDensity, TemplateValue.Of(data.FogDensity)));
        list.Add(new(FogStart, TemplateValue.Of(data.FogStart)));
        list.Add(new(FogEnd, TemplateValue.Of(data.FogEnd)));
        // A skybox with no resource path can't be named in a file, so it is omitted, and Apply
        // then leaves the receiving data's skybox alone.
        if (data.Skybox is { resourcePath: { } sky }) list.Add(new(Skybox, TemplateValue.AssetRef(sky)));
        return list;
    }

    /// <summary>
    /// Climbs from the target to its topmost ancestor, then reverses the names: Lamp, Lights, World
    /// becomes "World/Lights/Lamp". A target that is itself a root gives just its name, and null
    /// means the topmost ancestor isn't among the roots.
    /// </summary>
    private static string? PathFrom(IReadOnlyList<GameObject> roots, GameObject target)
    {
        var parts = new List<string>();
        for (var t = target.transform; t is not null; t = t.parent)
        {
            parts.Add(t.gameObject.name);
            if (t.parent is null && roots.Contains(t.gameObject))
            {
                parts.Reverse();
                return string.Join('/', parts);
            }
        }
        return null;
    }

    /// <summary>
    /// Lets whole numbers stand for floats, so an int 60 gives 60f. NaN, infinities and other
    /// types, long included, give null, which Apply reports through Wrong.
    /// </summary>
    private static float? Number(object value) => value switch
    {
        float f when float.IsFinite(f) => f,
        int i => i,
        double d when double.IsFinite(d) => (float)d,
        _ => null,
    };

    private static void Wrong(string scene, string key, string expected) =>
        Debug.LogWarning($"Scene '{scene}': render setting '{key}' is not {expected}; left as it was.");
}
