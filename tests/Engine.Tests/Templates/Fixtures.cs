/*
 * Builds the object tree that the template and instantiate tests copy, and checks the copies.
 * BuildTurret registers the component types, fills a Turret with test values and returns the live
 * root; a test copies that root and hands the result to AssertTurretCopy, which expects the same
 * literals, so the two methods must be changed together. Turret.Awakened is static state between
 * them: Awake appends to it, BuildTurret clears it last, and AssertTurretCopy requires it to hold
 * just the copy's root name. A test that wakes another Turret in between has to clear the list
 * again.
 */
namespace Engine.Tests.Templates;

/// <summary>Stands in for the plain-record serializer's attribute; the template field table matches it by name.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PersistAttribute : Attribute { }

/// <summary>
/// The gaps tell a stored number from a stored position: Fire is 7 but third in order, so position
/// 2 would not come back as Fire.
/// </summary>
public enum Mode { Idle = 0, Aim = 3, Fire = 7 }

/// <summary>
/// Nested inside Turret, so center has to be remapped to the copy although it sits one level below
/// the component's own fields.
/// </summary>
[Serializable]
public class Shape
{
    public Transform? center;
    public string nodeName = "";
    public List<float> radii = new();
}

/// <summary>A component with one field of every stored kind; Awake records what it saw.</summary>
public sealed class Turret : MonoBehaviour
{
    /// <summary>
    /// Object names in the order their Awake ran. The list is static and spans instances, so clear
    /// it before the step whose wake order is to be checked.
    /// </summary>
    public static readonly List<string> Awakened = new();

    public int ammo;
    public long serial;
    public float range;
    public double precise;
    public bool armed;
    public string label = "";
    public Mode mode;
    public Vector2 size;
    public Vector3 offset;
    public Vector4 weights;
    public Quaternion aim = Quaternion.identity;
    public Color tint;
    public Color32 badge;
    public Rect area;
    public List<int> levels = new();
    public string[] names = [];
    public GameObject? barrel;
    /// <summary>
    /// Refers to a component on another node, so a copy must find that node's own Turret rather
    /// than just its object.
    /// </summary>
    public Turret? partner;
    public Transform? muzzle;
    /// <summary>
    /// Points out of the tree: a live copy keeps the same object, while capturing a template logs a
    /// warning.
    /// </summary>
    public GameObject? outside;
    public AudioClip? shot;
    public Shape shape = new();
    public List<Transform> points = new();
    /// <summary>
    /// Private, yet the copy must carry it because of the attribute; Secret is how the tests reach
    /// it.
    /// </summary>
    [Persist] private int _secret;
    [NonSerialized] public int transient;
    public Action? callback;

    public int Secret { get => _secret; set => _secret = value; }
    /// <summary>
    /// Starts at -1 to tell the cases apart: -1 when Awake has not run, 0 when it ran before the
    /// fields were set, 30 when it ran after.
    /// </summary>
    public int AmmoSeenInAwake = -1;

    protected override void Awake()
    {
        AmmoSeenInAwake = ammo;
        Awakened.Add(gameObject.name);
    }
}

public sealed class Marker : MonoBehaviour
{
    public int value;
}

/// <summary>Not registered: live copies still copy it, templates cannot name it.</summary>
public sealed class Unregistered : MonoBehaviour
{
    public int value;
}

public static class Fixtures
{
    public static void Register()
    {
        // Templates and log messages use these names, not the class names. Many tests call this
        // method, so the registry has to accept the same pair repeatedly.
        TypeRegistry.Register<Turret>("Test.Turret");
        TypeRegistry.Register<Marker>("Test.Marker");
    }

    /// <summary>
    /// turret (Turret, AudioSource)
    ///   Barrel (Marker)
    ///     Muzzle
    ///   Partner (Turret, inactive)
    /// </summary>
    public static GameObject BuildTurret(AudioClip? shot, GameObject? outside = null)
    {
        Register();
        var root = new GameObject("turret") { tag = "target", layer = 10 };
        root.transform.localPosition = new Vector3(1, 2, 3);
        var barrel = new GameObject("Barrel");
        barrel.transform.SetParent(root.transform, false);
        barrel.transform.localPosition = new Vector3(0, 0.5f, 0);
        barrel.AddComponent<Marker>().value = 9;
        var muzzle = new GameObject("Muzzle");
        // False keeps the local pose at zero. Keeping the world pose would give a local position
        // of (-1, -2.5, -3), as the barrel sits at (1, 2.5, 3).
        muzzle.transform.SetParent(barrel.transform, false);
        var partnerGo = new GameObject("Partner");
        partnerGo.transform.SetParent(root.transform, false);
        var partner = partnerGo.AddComponent<Turret>();
        partner.ammo = 2;
        // The copy inherits this inactive state, which keeps the partner's name out of the wake
        // list that AssertTurretCopy checks.
        partnerGo.SetActive(false);
        var t = root.AddComponent<Turret>();
        t.ammo = 30;
        // Needs more than 32 bits: cut down to an int, it would come back as 0.
        t.serial = 1L << 40;
        t.range = 12.5f;
        // Has no exact float form, so a detour through float would fail the exact comparison.
        t.precise = 0.1;
        t.armed = true;
        t.label = "main";
        t.mode = Mode.Fire;
        t.size = new Vector2(1, 2);
        t.offset = new Vector3(3, 4, 5);
        t.weights = new Vector4(1, 2, 3, 4);
        t.aim = Quaternion.Euler(0, 90, 0);
        t.tint = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        t.badge = new Color32(1, 2, 3, 4);
        t.area = new Rect(1, 2, 3, 4);
        t.levels = [1, 2, 3];
        t.names = ["a", "b"];
        t.barrel = barrel;
        t.partner = partner;
        t.muzzle = muzzle.transform;
        t.outside = outside;
        t.shot = shot;
        // The muzzle's transform is also reached through muzzle and points; in a copy the three
        // must agree on one new transform.
        t.shape = new Shape { center = muzzle.transform, nodeName = "Muzzle", radii = [0.5f, 1f] };
        t.points = [barrel.transform, muzzle.transform];
        t.Secret = 42;
        t.transient = 5;
        t.callback = () => { };
        var audio = root.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.volume = 0.25f;
        audio.loop = true;
        audio.clip = shot;
        // Stays last, so that Turrets woken while building do not count as woken by the copy.
        Turret.Awakened.Clear();
        return root;
    }

    /// <summary>Checks a copy made from <see cref="BuildTurret"/>: values, and references that point into the copy.</summary>
    public static void AssertTurretCopy(GameObject copy, AudioClip? shot)
    {
        Assert.Equal("turret(Clone)", copy.name);
        Assert.Equal("target", copy.tag);
        Assert.Equal(10, copy.layer);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.localPosition);
        var t = copy.GetComponent<Turret>()!;
        Assert.Equal(30, t.ammo);
        Assert.Equal(30, t.AmmoSeenInAwake); // fields are set before the creation step
        Assert.Equal(1L << 40, t.serial);
        Assert.Equal(12.5f, t.range);
        Assert.Equal(0.1, t.precise);
        Assert.True(t.armed);
        Assert.Equal("main", t.label);
        Assert.Equal(Mode.Fire, t.mode);
        Assert.Equal(new Vector2(1, 2), t.size);
        Assert.Equal(new Vector3(3, 4, 5), t.offset);
        Assert.Equal(new Vector4(1, 2, 3, 4), t.weights);
        Assert.Equal(Quaternion.Euler(0, 90, 0), t.aim);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), t.tint);
        Assert.Equal(new Color32(1, 2, 3, 4), t.badge);
        Assert.Equal(new Rect(1, 2, 3, 4), t.area);
        Assert.Equal([1, 2, 3], t.levels);
        Assert.Equal(["a", "b"], t.names);
        Assert.Equal(42, t.Secret);
        // The source holds 5, so 0 shows that the field was skipped and not merely unset.
        Assert.Equal(0, t.transient);
        Assert.Null(t.callback);
        var barrel = copy.transform.Find("Barrel")!;
        var muzzle = copy.transform.Find("Barrel/Muzzle")!;
        var partner = copy.transform.Find("Partner")!;
        // The expected targets are looked up inside the copy, so a reference still aimed at the
        // original fails the identity check.
        Assert.Same(barrel.gameObject, t.barrel);
        Assert.Same(muzzle, t.muzzle);
        Assert.Same(partner.GetComponent<Turret>(), t.partner);
        Assert.Same(muzzle, t.shape.center);
        Assert.Equal("Muzzle", t.shape.nodeName);
        Assert.Equal([0.5f, 1f], t.shape.radii);
        Assert.Equal([barrel, muzzle], t.points);
        Assert.Same(shot, t.shot);
        Assert.Equal(9, barrel.GetComponent<Marker>()!.value);
        Assert.Equal(new Vector3(0, 0.5f, 0), barrel.localPosition);
        Assert.False(partner.gameObject.activeSelf);
        Assert.Equal(2, partner.GetComponent<Turret>()!.ammo);
        var audio = copy.GetComponent<AudioSource>()!;
        Assert.Equal(0.25f, audio.volume);
        Assert.True(audio.loop);
        Assert.False(audio.playOnAwake);
        Assert.Same(shot, audio.clip);
        // Creation ran inside the call, for active objects only; the inactive partner waits for its activation.
        Assert.Equal(["turret(Clone)"], Turret.Awakened);
    }
}
