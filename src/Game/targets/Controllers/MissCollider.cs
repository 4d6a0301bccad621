using Vorn.Loader;
using Engine;

/// <summary>The one miss plane a level places behind its farthest target, so every shot meets something.</summary>
[TemplateType("MissCollider")]
public class MissCollider : MonoBehaviour
{
    public const string TemplatePath = "UnPack/MissingFire";

    private static GameObject? _go;
    public Transform? trans;

    protected override void Awake() => trans = transform;

    /// <summary>The miss plane, made anew when the previous one went with its scene.</summary>
    public static MissCollider? ctorOne()
    {
        if (!EngineObject.Exists(_go))
        {
            var template = ResLoaderMgr.Instance.Load(TemplatePath, "", ResCacheMode.Prefab);
            _go = template switch
            {
                Template t => EngineObject.Instantiate(t),
                GameObject g => EngineObject.Instantiate(g),
                _ => null,
            };
            if (_go is null)
            {
                Debug.LogError("MissCollider: the miss plane template \"" + TemplatePath + "\" is missing");
                return null;
            }
        }
        var miss = _go!.GetComponent<MissCollider>();
        if (miss is not null) miss.trans ??= miss.transform;
        return miss;
    }

    /// <summary>Places the plane at depth <paramref name="distace"/> + <paramref name="add_value"/> under the parent, keeping its world position.</summary>
    public void SetEnvs(float distace, float add_value, Transform? parent)
    {
        var t = trans ??= transform;
        var p = t.localPosition;
        t.localPosition = new Vector3(p.x, p.y, distace + add_value);
        t.SetParent(parent, true);
    }
}
