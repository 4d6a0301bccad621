/*
 * Builds the light camera, its texture and the projector material in Start, then fits and moves
 * them for a target. addShadowCaster names the target and its renderer, and trackMoving should
 * come after it, because it records the offset that LateUpdate then holds. AdjustLightCamera runs
 * half a second later, letting ShadowUtils fit the camera round the casters and copying that view
 * to the projector.
 */
using Engine;
using Platform;

/// <summary>
/// A projector shadow for a moving object: a light camera draws the casters into a small texture that the projector
/// throws onto the scene, keeping the offset to its target it had when following began.
/// </summary>
[TemplateType("ShadowProjector")]
public class ShadowProjector : MonoBehaviour
{
    public const string ShaderName = "MirelEffects/ShadowProjector";
    public const string CasterLayer = "ShadowCaster";

    public Projector? _projector;
    public Camera? _lightCamera;
    public RenderTexture? _shadowTex;
    public List<Renderer> CasterTarget = new();
    public Transform? m_target;
    public float boundsOffset = 1f;
    public Shader? shadowReplaceShader;
    public bool m_followTarget;
    public Vector3 m_localTargetPosition;

    protected override void Start()
    {
        _projector = GetComponent<Projector>();
        // A camera assigned beforehand is used as it is; the texture, replacement shader and
        // material below are then left to whoever set it up.
        if (_lightCamera is not null) return;
        _lightCamera = gameObject.AddComponent<Camera>();
        _lightCamera.orthographic = true;
        _lightCamera.cullingMask = 1 << LayerMask.NameToLayer(CasterLayer);
        _lightCamera.clearFlags = CameraClearFlags.SolidColor;
        // Zero alpha marks the texels no caster covers as empty.
        _lightCamera.backgroundColor = new Color(0f, 0f, 0f, 0f);
        _shadowTex = new RenderTexture(512, 512, 0, RenderTextureFormat.ARGBHalf) { filterMode = FilterMode.Bilinear };
        _lightCamera.targetTexture = _shadowTex;
        _lightCamera.SetReplacementShader(shadowReplaceShader, "RenderType");
        if (_projector is null) return;
        var material = new Material(Shader.Find(ShaderName));
        material.SetFloat("_shadowfactor", 0.2f);
        material.SetTexture("_ShadowTex", _shadowTex);
        _projector.material = material;
        // The projector skips the layer the light camera draws, so the casters do not receive
        // their own shadow.
        _projector.ignoreLayers = 1 << LayerMask.NameToLayer(CasterLayer);
    }

    /// <summary>
    /// Collects a skinned renderer found on this very transform, not on its children. The transform
    /// becomes the followed target even without a renderer, and the last one added wins.
    /// </summary>
    public void addShadowCaster(Transform? trans)
    {
        if (trans is null) return;
        if (trans.GetComponent<SkinnedMeshRenderer>() is { } r) CasterTarget.Add(r);
        m_target = trans;
    }

    public void trackMoving()
    {
        Tween.DelayedCall(gameObject, 0.5f, AdjustLightCamera);
        gameObject.SetActive(true);
        // The target's position is stored in the projector's own space, so a later difference
        // shows how far the target has moved.
        if (m_target is not null && m_target.IsAlive) m_localTargetPosition = transform.InverseTransformPoint(m_target.position);
        m_followTarget = true;
    }

    protected override void LateUpdate()
    {
        if (!m_followTarget || m_target is null || !m_target.IsAlive) return;
        var p = transform.TransformPoint(m_localTargetPosition);
        // Shifts the projector by the gap between where the target should be and where it is.
        // Unrotated and unscaled at (0, 5, 0) with a target at the origin, the stored point is (0,
        // -5, 0); when the target moves to (2, 0, 0), the projector moves to (2, 5, 0).
        transform.position += m_target.position - p;
    }

    public void AdjustLightCamera()
    {
        // The call arrives by a delayed tween, so the object may have been destroyed in the
        // meantime.
        if (!IsAlive || _lightCamera is null) return;
        var b = new Bounds(Vector3.zero, Vector3.zero);
        foreach (var r in CasterTarget)
            if (r is not null && r.IsAlive) b.Encapsulate(r.bounds);
        // Extents are half sizes: an offset of 1 widens the box by 2 along each axis.
        b.extents += new Vector3(boundsOffset, boundsOffset, boundsOffset);
        ShadowUtils.SetLightCamera(b, _lightCamera);
        if (_projector is null) return;
        // The projector must share the camera's aspect, size and planes, or the texture would land
        // at another scale than it was drawn.
        _projector.aspectRatio = _lightCamera.aspect;
        _projector.orthographic = true;
        _projector.orthographicSize = _lightCamera.orthographicSize;
        _projector.nearClipPlane = _lightCamera.nearClipPlane;
        _projector.farClipPlane = _lightCamera.farClipPlane;
    }
}
