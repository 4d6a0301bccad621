using Engine;
using Vorn.Loader;
using Vorn.Protobuf;
using Vorn.Sound;
using Platform;
using VornCore;

/// <summary>
/// One match's view of the kept playing field: its ambience, its intro camera move, the particles that suit the
/// device and the wind shown on its sky and plugin.
/// </summary>
public class FieldManager
{
    public const string IntroTag = "amsound";
    public const string ParticleRootTag = "FxTemporaire";
    public const string IntroFolder = "Prefabs/Environment/";
    public const string EffectFolder = "Prefabs/Effect/";
    public const string SkyName = "sky";
    public const string WindState = "windcloud";
    public const string CounterWindState = "windcloudcounterwise";

    private const ResCacheMode PrefabNoCache = ResCacheMode.No_Cache | ResCacheMode.Prefab;

    public IBaseField? mField;
    private Animation? m_attend;
    private string attendAnimName = "";
    private float finishedTime;
    private readonly List<GameObject> m_EnvParticles;

    public bool AttendAnimOk { get; set; }

    /// <summary>The intro clip picked for this match, or empty.</summary>
    public string AttendAnimName => attendAnimName;

    public float FinishedTime => finishedTime;

    public IReadOnlyList<GameObject> EnvParticles => m_EnvParticles;

    /// <summary>Picks one of n intro clips; the tests replace it to pin the choice.</summary>
    public Func<int, int> PickIndex = n => EngineRandom.Range(0, n);

    public FieldManager()
    {
        var field = StaticObjectManager.goField;
        mField = EngineObject.Exists(field) ? field!.GetComponent<IBaseField>() : null;
        m_EnvParticles = new List<GameObject>();
    }

    private static GameObject? Field => EngineObject.Exists(StaticObjectManager.goField) ? StaticObjectManager.goField : null;

    /// <summary>Ambience, intro and particles of the level's field shape; only the shape row is read.</summary>
    public void Load(ProFieldDataCfg? field, ProFieldShapeDataCfg? shape) => LoadBG(shape);

    private void LoadBG(ProFieldShapeDataCfg? shape)
    {
        if (shape is null) return;
        if (!CommonDefines.IsEmptyString(shape.EnvSoundName))
            SoundManager.Instance.Play(shape.EnvSoundName!, MuteType.SoundEff, true, 1f);
        LoadAttend(shape.AttendAnim);
        LoadParticles(shape.EnvParticleName, Core.hardware?.performance ?? End_Device.HighEnd);
    }

    private void LoadAttend(string? names)
    {
        var intro = GameObject.FindWithTag(IntroTag);
        if (intro is null) return;
        m_attend = intro.GetComponent<Animation>();
        if (CommonDefines.IsEmptyString(names))
        {
            AttendAnimOk = true;
            return;
        }
        AttendAnimOk = false;
        var pieces = names!.Split('#');
        attendAnimName = pieces[PickIndex(pieces.Length)];
        var clip = ResLoaderMgr.Instance.Load(IntroFolder + attendAnimName, "", PrefabNoCache) as AnimationClip;
        if (clip is not null && EngineObject.Exists(m_attend)) m_attend!.AddClip(clip, clip.name);
    }

    /// <summary>The resource path of one particle piece for a tier ("Prefabs/Effect/dustmiddleend").</summary>
    public static string ParticlePath(string piece, End_Device tier) => EffectFolder + piece + tier.ToString().ToLowerInvariant();

    private void LoadParticles(string? names, End_Device tier)
    {
        if (CommonDefines.IsEmptyString(names)) return;
        var parent = GameObject.FindWithTag(ParticleRootTag);
        foreach (var piece in names!.Split('|'))
            ResLoaderMgr.Instance.LoadAsync(ParticlePath(piece, tier), "", PrefabNoCache, null, (asset, _, _) =>
            {
                var instance = asset switch
                {
                    Template t => EngineObject.Instantiate(t),
                    GameObject g => EngineObject.Instantiate(g),
                    _ => null,
                };
                if (instance is null) return;
                if (EngineObject.Exists(parent))
                {
                    instance.transform.SetParent(parent!.transform, false);
                    SetLayer(instance.transform, parent.layer);
                }
                m_EnvParticles.Add(instance);
            });
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (var i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>Plays the intro; reports its end once through <paramref name="done"/>.</summary>
    public void PlayAttend(Action<Shoot_Res_Status>? done)
    {
        if (string.IsNullOrEmpty(attendAnimName))
        {
            done?.Invoke(Shoot_Res_Status.AttendAnim);
            AttendAnimOk = true;
            return;
        }
        finishedTime = MirelAnimUtility.SafePlay(m_attend, attendAnimName);
        Tween.DelayedCall(Field, finishedTime, () =>
        {
            done?.Invoke(Shoot_Res_Status.AttendAnim);
            AttendAnimOk = true;
        });
    }

    /// <summary>Skips the intro: the camera goes to its resting place and the end is reported now, not later.</summary>
    public void JumpAttend(Action<Shoot_Res_Status>? done, Action? button)
    {
        if (AttendAnimOk) return;
        if (EngineObject.Exists(m_attend))
        {
            m_attend!.Stop();
            m_attend.transform.localPosition = new Vector3(0f, 5f, 0f);
            m_attend.transform.localRotation = Quaternion.identity;
        }
        Tween.Cancel(Field);
        AttendAnimOk = true;
        done?.Invoke(Shoot_Res_Status.AttendAnim);
    }

    /// <summary>Shows the level's wind on the field's sky and through its plugin.</summary>
    public void windTakeEffect(Vector3 w)
    {
        var field = Field;
        if (field is null) return;
        var sky = FindDeep(field.transform, SkyName);
        if (sky is not null && sky.GetComponent<Animator>() is { } animator)
        {
            animator.speed = SkySpeed(w);
            animator.Play(w.x > 0f ? WindState : CounterWindState);
        }
        mField?.windTakeEffect(w);
    }

    /// <summary>How fast the clouds drift for a wind.</summary>
    public static float SkySpeed(Vector3 w) => Mathf.Clamp(w.sqrMagnitude * 0.001f, 0.0001f, 0.002f);

    private static Transform? FindDeep(Transform t, string name)
    {
        if (t.name == name) return t;
        for (var i = 0; i < t.childCount; i++)
            if (FindDeep(t.GetChild(i), name) is { } hit) return hit;
        return null;
    }
}
