using Engine;
using Vorn.Loader;

/// <summary>Keeps a shadow object's world rotation as it was at its first frame, however its parent turns.</summary>
[TemplateType("TargetShadow")]
public class TargetShadow : MonoBehaviour
{
    public Quaternion original_Rot;
    private bool _started;

    protected override void Start()
    {
        original_Rot = transform.rotation;
        _started = true;
    }

    protected override void LateUpdate()
    {
        if (_started) transform.rotation = original_Rot;
    }
}

/// <summary>Lays a shadow object on the ground under an object and keeps it under it.</summary>
[TemplateType("ShadowPlane")]
public class ShadowPlane : MonoBehaviour
{
    public const string TemplatePath = "UnPack/ShadowPlane";

    public RaycastHit m_rayhit;
    public GameObject? m_obShadow;
    public Transform? m_obTransform;

    /// <summary>Finds the ground below and places the shadow there; without ground nothing happens.</summary>
    public void Initialize()
    {
        var from = transform.position + new Vector3(0f, 100f, 0f) + new Vector3(0f, 0f, 4f);
        if (!Physics.Raycast(from, Vector3.down, out m_rayhit, 10000f, Physics.DefaultRaycastLayers)) return;
        if (!EngineObject.Exists(m_obShadow))
        {
            m_obShadow = ResLoaderMgr.Instance.Load(TemplatePath, "", ResCacheMode.Prefab) switch
            {
                Template t => EngineObject.Instantiate(t),
                GameObject g => EngineObject.Instantiate(g),
                _ => null,
            };
            if (m_obShadow is null) return;
        }
        var anim = GetComponentInChildren<Animation>();
        var follow = anim is not null ? anim.transform : transform;
        m_obTransform = follow;
        var shadow = m_obShadow!;
        shadow.transform.SetParent(follow, true);
        shadow.transform.position = m_rayhit.point + new Vector3(0f, 0.01f, 0f);
        shadow.name = "ShadowPlane";
    }

    protected override void LateUpdate()
    {
        if (!EngineObject.Exists(m_obShadow) || !EngineObject.Exists(m_obTransform)) return;
        var at = m_obTransform!.position;
        m_obShadow!.transform.position = new Vector3(at.x, m_rayhit.point.y + 0.02f, at.z);
        m_obShadow.transform.rotation = Quaternion.identity;
    }
}

/// <summary>Re-resolves its renderer's shader by name at its first frame.</summary>
[TemplateType("RefreshShader")]
public class RefreshShader : MonoBehaviour
{
    protected override void Start()
    {
        var m = GetComponent<Renderer>()?.sharedMaterial;
        if (m is not null && Shader.Find(m.shader.name) is { } s) m.shader = s;
    }
}

/// <summary>A scene marker for mirrored surfaces; it does nothing.</summary>
[TemplateType("MirrorReflection")]
public class MirrorReflection : MonoBehaviour
{
}
