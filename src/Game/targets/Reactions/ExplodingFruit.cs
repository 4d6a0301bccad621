/*
 * Awake records the resting pose of the direct children of the inner and common roots, and those
 * recorded pieces are what Explode later throws and Reset moves back. Both hit and death lead to
 * Explode, which hides the skin, turns off colliders, shows the inner root and gives each piece
 * with a Rigidbody a push and a spin. hasExploded is the shared guard: it blocks a second burst
 * until Reset clears it.
 */
using Engine;

/// <summary>A fruit that bursts into its inner pieces when struck; shots that strike one are marked as fruit hits.</summary>
[TemplateType("ExplodingFruit")]
public class ExplodingFruit : AnimationPlayer
{
    public const string OuterName = "Parts outer";
    public const string InnerName = "Parts inner";
    public const string CommonName = "Parts common";

    public float destroyAfterSeconds = 4f;
    public float defaultExplosionForce = 300f;
    public GameObject? splashEffect;
    public float stateTime;
    public Collider? extra_simple_c;
    public Transform? goldCollison;

    private Transform? _transform;
    private GameObject? partsOuterRoot;
    private GameObject? partsInnerRoot;
    private Transform? partsCommonRootTransform;
    private AudioSource[] splashSounds = [];
    public bool hasExploded;
    /// <summary>
    /// Awake fills both dictionaries with the same keys, so Reset can look up a rotation by a key
    /// taken from origPositions. Keys compare by reference.
    /// </summary>
    private readonly Dictionary<Transform, Vector3> origPositions = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, Quaternion> origRotations = new(ReferenceEqualityComparer.Instance);

    static ExplodingFruit() => InvokeRegistry.Register<ExplodingFruit>(nameof(Deactivate), static f => f.Deactivate());

    protected override void Awake()
    {
        _transform = transform;
        partsOuterRoot = _transform.Find(OuterName)?.gameObject;
        partsInnerRoot = _transform.Find(InnerName)?.gameObject;
        partsCommonRootTransform = _transform.Find(CommonName);
        // The true argument includes inactive children, so sounds under hidden pieces are
        // collected too.
        splashSounds = GetComponentsInChildren<AudioSource>(true);
        foreach (var root in new[] { partsInnerRoot?.transform, partsCommonRootTransform })
        {
            if (root is null) continue;
            foreach (var piece in Pieces.Of(root))
            {
                origPositions[piece] = piece.localPosition;
                origRotations[piece] = piece.localRotation;
            }
        }
        if (goldCollison is not null) goldCollison.position = Vector3.zero;
    }

    public override float hit()
    {
        Explode(new Vector3(0f, 0f, defaultExplosionForce));
        // The length is 10 seconds on each call, even when the fruit has already burst and Explode
        // returns at once.
        return 10f;
    }

    public override float death() => hit();

    /// <summary>Bursts once: hides the skin, shows the pieces and throws them forward and apart.</summary>
    public void Explode(Vector3? force = null)
    {
        if (hasExploded) return;
        if (splashSounds.Length > 0) splashSounds[EngineRandom.Range(0, splashSounds.Length)].Play();
        // The force's length scales the scatter and the force itself is added on top; with no
        // force, only the default scatter of 300 applies.
        var strength = force?.magnitude ?? defaultExplosionForce;
        var push = force ?? Vector3.zero;
        if (GetComponent<Renderer>() is { } r) r.enabled = false;
        partsOuterRoot?.SetActive(false);
        if (GetComponent<Collider>() is { } c) c.enabled = false;
        if (extra_simple_c is not null) extra_simple_c.enabled = false;
        partsInnerRoot?.SetActive(true);
        var up = partsInnerRoot is not null ? partsInnerRoot.transform.up : Vector3.up;
        foreach (var piece in origPositions.Keys)
        {
            // A moving body needs a convex mesh collider, so this comes before isKinematic is
            // cleared below.
            if (piece.GetComponent<MeshCollider>() is { } mc) mc.convex = true;
            var r1 = EngineRandom.Range(0.4f, 0.8f);
            var r2 = EngineRandom.Range(-0.9f, 0.9f);
            // This gives (-r2, r1, 1): forward, always somewhat up, and to either side. With r1 =
            // 0.5, r2 = 0.2 and hit's force of (0, 0, 300), the piece receives (-60, 150, 600).
            var d = new Vector3(0f, 0f, 1f) + r1 * Vector3.up + r2 * new Vector3(-1f, 0f, 0f);
            if (piece.GetComponent<Rigidbody>() is not { } body) continue;
            body.isKinematic = false;
            body.velocity = Vector3.zero;
            body.angularVelocity = Vector3.zero;
            body.AddForce(push + d * strength);
            body.AddTorque(Vector3.Cross(up, d));
        }
        if (splashEffect is not null)
        {
            splashEffect.transform.rotation = Quaternion.identity;
            splashEffect.transform.position = transform.position;
            splashEffect.GetComponent<ParticleSystem>()?.Play();
        }
        if (destroyAfterSeconds > 0f) Invoke(nameof(Deactivate), destroyAfterSeconds);
        hasExploded = true;
    }

    /// <summary>The scheduled end of a burst; the pieces stay where they fell.</summary>
    private void Deactivate() { }

    /// <summary>Puts the pieces back and shows the whole fruit again.</summary>
    public void Reset()
    {
        foreach (var (piece, pos) in origPositions)
        {
            // A piece may have been destroyed since Awake, and its transform must not be touched
            // then.
            if (!piece.IsAlive) continue;
            piece.localPosition = pos;
            piece.localRotation = origRotations[piece];
        }
        // Made kinematic again, the common pieces hold the restored pose instead of falling.
        if (partsCommonRootTransform is not null)
            foreach (var piece in Pieces.Of(partsCommonRootTransform))
                if (piece.GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        partsInnerRoot?.SetActive(false);
        if (GetComponent<Renderer>() is { } r) r.enabled = true;
        if (GetComponent<Collider>() is { } c) c.enabled = true;
        hasExploded = false;
    }
}
