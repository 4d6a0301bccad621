using Engine;

/// <summary>Makes an instance of a loaded template, whichever form the loader handed back.</summary>
internal static class TemplateSpawn
{
    public static bool IsTemplate(EngineObject? asset) => asset is Template or GameObject;

    public static GameObject? Make(EngineObject? asset, Transform? parent = null) => asset switch
    {
        Template t => parent is null ? EngineObject.Instantiate(t) : EngineObject.Instantiate(t, parent),
        GameObject go => parent is null ? (GameObject)EngineObject.Instantiate(go) : (GameObject)EngineObject.Instantiate(go, parent, false),
        _ => null,
    };
}
