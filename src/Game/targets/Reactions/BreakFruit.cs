/*
 * Start hides the pieces' root; the first hit or death shows it, detaches it and drives its direct
 * children apart with physics. A non-null breakable marks the fruit as already broken, so a death
 * that follows a hit does nothing more.
 */
using Engine;

/// <summary>A fruit that breaks once into loose pieces that scatter and fade away over the next half minute.</summary>
[TemplateType("BreakFruit")]
public class BreakFruit : AnimationPlayer
{
    public GameObject? parts;
    public Transform? breakable;

    protected override void Start() => parts?.SetActive(false);

    public override float hit()
    {
        Run();
        return 0f;
    }

    public override float death() => hit();

    public void Run()
    {
        if (breakable is not null || parts is null) return;
        parts.SetActive(true);
        var t = parts.transform;
        // Without a parent the pieces no longer move or vanish with the fruit; true keeps their
        // world position.
        t.SetParent(null, true);
        breakable = t;
        t.localScale = transform.localScale;
        if (parts.GetComponent<AudioSource>() is { } audio) audio.pitch = EngineRandom.Range(0.84f, 1.28f);
        foreach (var piece in Pieces.Of(t))
        {
            var go = piece.gameObject;
            var body = go.GetComponent<Rigidbody>() ?? go.AddComponent<Rigidbody>();
            if (go.GetComponent<Collider>() is null) go.AddComponent<MeshCollider>();
            body.AddExplosionForce(200f, transform.position, 3f, 0.05f);
            if (go.GetComponent<MeshCollider>() is { } mc)
            {
                mc.convex = true;
                mc.inflateMesh = true;
            }
            // Each piece draws its own lifetime, so they disappear one by one.
            Destroy(go, EngineRandom.Range(5f, 30f));
        }
    }
}
