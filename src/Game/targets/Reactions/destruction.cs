/*
 * Breaks an object into loose pieces: its whole look is switched off, and the chunk objects are
 * switched on and pushed by physics. Crushing does the work and is reached from a hit, from a
 * death or from the timer that Start sets. It can then start a second timer that removes the
 * object. Both timers call their methods by name, so the static constructor registers those names
 * beforehand.
 */
using Engine;
using Vorn.Data;
using Vorn.Sound;

/// <summary>A breakable object that crushes into chunks thrown forward and spun, then removes itself.</summary>
#pragma warning disable CS8981 // the kind keeps its lower-case name in templates
[TemplateType("destruction")]
public class destruction : AnimationPlayer
{
    public GameObject[] Chunks = [];
    public GameObject[] HidingObjs = [];
    public float ExplosionForce = 200f;
    public float ChunksRotation = 20f;
    public bool DestroyAftertime = true;
    /// <summary>
    /// Serves twice: as the delay between a crush and the removal, and as the value hit returns.
    /// </summary>
    public float time = 15f;
    public GameObject? FX;
    public bool AutoDestroy = true;
    public float AutoDestTime = 2f;
    private AudioSource? mAudioSource;
    private PlayerProxy? _pproxy;

    static destruction()
    {
        InvokeRegistry.Register<destruction>(nameof(Crushing), static d => d.Crushing());
        InvokeRegistry.Register<destruction>(nameof(DestructObject), static d => d.DestructObject());
    }

    protected override void Start()
    {
        if (AutoDestroy) Invoke(nameof(Crushing), AutoDestTime);
        mAudioSource = GetComponent<AudioSource>();
        if (mAudioSource is not null) mAudioSource.pitch = EngineRandom.Range(0.7f, 1.1f);
        foreach (var o in HidingObjs) o?.SetActive(true);
    }

    public override float hit()
    {
        Crushing();
        return time;
    }

    public override float death() => hit();

    private bool EffectsMuted()
    {
        // A proxy once found is kept; while none is found, each call looks again and the mute
        // value falls back to 0.
        _pproxy ??= DataCore.Instance.getNetworkProxy<PlayerProxy>();
        var mute = SoundManager.toMuteType(_pproxy?.MuteType ?? 0);
        return (mute & MuteType.SoundEff) != 0;
    }

    /// <summary>Hides the whole look and lets the chunks fly; a second crush pushes them again.</summary>
    public void Crushing()
    {
        foreach (var o in HidingObjs) o?.SetActive(false);
        FX?.SetActive(true);
        if (mAudioSource is not null && !EffectsMuted()) mAudioSource.Play();
        if (GetComponent<Renderer>() is { } r) r.enabled = false;
        if (GetComponent<Collider>() is { } c) c.enabled = false;
        if (GetComponent<Rigidbody>() is { } own) own.isKinematic = true;
        foreach (var chunk in Chunks)
        {
            if (chunk is null) continue;
            chunk.SetActive(true);
            var body = chunk.GetComponent<Rigidbody>();
            // A chunk without a body is shown but gets no push.
            if (body is null) continue;
            body.useGravity = true;
            body.isKinematic = false;
            if (chunk.GetComponent<MeshCollider>() is { } mc) mc.enabled = true;
            var r1 = EngineRandom.Range(0.2f, 0.5f);
            var r2 = EngineRandom.Range(-0.5f, 0.5f);
            // With the default force of 200 this gives 200 along z, 40 to 100 upwards and up to
            // 100 to either side; the axes are fixed and do not turn with the object.
            body.AddForce((new Vector3(0f, 0f, 1f) + r1 * Vector3.up + r2 * new Vector3(-1f, 0f, 0f)) * ExplosionForce);
            var r3 = EngineRandom.Range(-5f, 5f);
            var r4 = EngineRandom.Range(-5f, 5f);
            body.AddRelativeTorque(new Vector3(0f, 0f, 1f) * -ChunksRotation * r3);
            body.AddRelativeTorque(new Vector3(1f, 0f, 0f) * -ChunksRotation * r4);
        }
        if (DestroyAftertime) Invoke(nameof(DestructObject), time);
    }

    private void DestructObject() => Destroy(gameObject);
}
#pragma warning restore CS8981
