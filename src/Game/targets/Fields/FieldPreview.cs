using Engine;
using Vorn.Loader;

/// <summary>
/// A look at a playing field from the firing line with a gun held low in the view and a few targets down range,
/// for checking the field and gun content in a window ("Bake_Harbour:Guns/ShotgunS686").
/// </summary>
public static class FieldPreview
{
    public const string DefaultField = "Bake_Military";
    public const string DefaultGun = "Guns/RifleM1";

    /// <summary>The field and gun named by "field[:gun]"; either may be left empty for the default.</summary>
    public static (string Field, string Gun) Parse(string demo)
    {
        var parts = demo.Split(':');
        var field = parts[0].Length > 0 ? parts[0] : DefaultField;
        var gun = parts.Length > 1 && parts[1].Length > 0 ? parts[1] : DefaultGun;
        return (field, gun);
    }

    public static void Load(string demo)
    {
        TypeRegistry.RegisterAssembly(typeof(FieldPreview).Assembly);
        var (field, gun) = Parse(demo);
        var root = LoadField(field);
        if (root is null)
        {
            Debug.LogError($"FieldPreview: no field \"{field}\"");
            return;
        }
        var eye = new GameObject("ManEyeCamera") { tag = "MainCamera" };
        eye.transform.position = new Vector3(0f, 1.7f, 0f);
        eye.transform.rotation = Quaternion.Euler(4f, 0f, 0f);
        var cam = eye.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 3000f;
        if (Make(Resources.Load("Prefabs/" + gun)) is { } g)
        {
            g.transform.SetParent(eye.transform, false);
            g.transform.localPosition = new Vector3(0.17f, -0.2f, 0.42f);
            g.transform.localRotation = Quaternion.Euler(-2f, -3f, 0f);
        }
        else Debug.LogError($"FieldPreview: no gun \"{gun}\"");
        foreach (var (name, at) in new[] { ("target_circle", new Vector3(0f, 1.2f, 30f)), ("target_circle", new Vector3(-6f, 1.2f, 50f)), ("bottle1", new Vector3(5f, 0f, 20f)) })
            if (Make(Resources.Load("Prefabs/Targets/" + name)) is { } t) t.transform.position = at;
        StaticObjectManager.goField = root;
        new FieldManager().windTakeEffect(new Vector3(1.2f, 0.3f, 0f));
    }

    private static GameObject? Make(EngineObject? asset) => asset switch
    {
        Template t => EngineObject.Instantiate(t),
        GameObject g => EngineObject.Instantiate(g),
        _ => null,
    };

    /// <summary>A baked scene by name, the range template, or the stadium asset from its archive.</summary>
    private static GameObject? LoadField(string name)
    {
        if (name == "range") return Make(Resources.Load("UnPack/range"));
        if (name == "field")
        {
            var bundle = ResLoaderMgr.Instance.loadOnlyAb("BG/field@field");
            var asset = bundle?.LoadAsset("field");
            return Make(asset);
        }
        SceneManager.LoadScene(name);
        return GameObject.Find("GoField");
    }
}
