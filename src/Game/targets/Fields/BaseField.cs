using Engine;

/// <summary>
/// The field component on the root of a playing field. It takes the scene's sun and skybox when it is made and
/// turns the skybox with the wind. Fields that name no light or shadow of their own get a high afternoon sun and
/// a soft black shadow, so planar shadows still fall sensibly there.
/// </summary>
public abstract class BaseField : MonoBehaviour, IBaseField
{
    public const float MAX_WIND = 2.0f;
    public const float MAX_SKYBOX_ROTATE = 0.2f;
    public const string FancyKeyword = "_FANCY_STUFF";
    public const string AngleSpeed = "_AngleSpeed";

    public static readonly Vector3 FallbackLight = new(0.4f, -0.8f, 0.45f);
    public static readonly Color FallbackShadow = new(0f, 0f, 0f, 0.5f);
    public static readonly Color DefaultSunColor = new(1f, 0.96f, 0.84f, 1f);

    public Light? sun;
    public Material? sky_mat;

    public virtual Vector3 Default_Main_Light => FallbackLight;

    public virtual Color Default_Shadow_Color => FallbackShadow;

    private bool _created;

    // A baked field's scene gets its sun and skybox only after its objects exist, so the base step waits for the
    // first frame or the first question, whichever comes first.
    protected override void Start() => Created();

    private void Created()
    {
        if (_created) return;
        _created = true;
        OnCreate();
    }

    /// <summary>Takes the scene's sun and skybox; the skybox draws its fancy pass.</summary>
    protected virtual void OnCreate()
    {
        sun = RenderSettings.sun;
        sky_mat = RenderSettings.skybox;
        sky_mat?.EnableKeyword(FancyKeyword);
    }

    /// <summary>Turns the skybox faster the stronger the wind, never quite still.</summary>
    public virtual void windTakeEffect(Vector3 wind)
    {
        Created();
        if (sky_mat is null) return;
        var speed = Mathf.Min(wind.sqrMagnitude, MAX_WIND) * MAX_SKYBOX_ROTATE * 0.5f;
        sky_mat.SetFloat(AngleSpeed, speed > 0f ? speed : 0.1f);
    }

    public virtual Vector3 sunDirection()
    {
        Created();
        return EngineObject.Exists(sun) ? sun!.transform.forward : Default_Main_Light;
    }

    public Color shadowColor() => Default_Shadow_Color;

    public Color sunColor()
    {
        Created();
        return EngineObject.Exists(sun) ? sun!.color : DefaultSunColor;
    }
}

/// <summary>The factory yard, by day or by night.</summary>
[TemplateType("OutFactoryPlugin")]
public class OutFactoryPlugin : BaseField
{
    public bool Daylight;

    public override Vector3 Default_Main_Light => new(0.4f, -0.7f, 0.4f);

    public override Color Default_Shadow_Color => new(0f, 0f, 0f, Daylight ? 0.67f : 0.42f);
}

/// <summary>The garage.</summary>
[TemplateType("GaragePlugin")]
public class GaragePlugin : BaseField
{
    public override Vector3 Default_Main_Light => Vector3.zero;

    public override Color Default_Shadow_Color => new(0f, 0f, 0f, 0.5f);
}

/// <summary>The harbour.</summary>
[TemplateType("HarbourPlugin")]
public class HarbourPlugin : BaseField
{
    public override Vector3 Default_Main_Light => new(0.27f, -0.19f, 0.95f);

    public override Color Default_Shadow_Color => new(0f, 0f, 0f, 0.24f);
}

/// <summary>The military range; its sky stays still in the wind.</summary>
[TemplateType("MilitaryPlugin")]
public class MilitaryPlugin : BaseField
{
    public override Vector3 Default_Main_Light => new(0.6f, -1f, 0.6f);

    public override Color Default_Shadow_Color => new(0f, 0f, 0f, 0.58f);

    public override void windTakeEffect(Vector3 wind) { }
}

/// <summary>The factory hall, whose enemies walk the routes under <see cref="EnemyRoutesRoot"/>.</summary>
[TemplateType("FactoryPlugin")]
public class FactoryPlugin : BaseField, IEnemyRouteSource
{
    public GameObject? EnemyRoutesRoot;
    public List<GameObject>[] EnemyRoutes = [];

    IReadOnlyList<IReadOnlyList<GameObject>>? IEnemyRouteSource.Routes => EnemyRoutes;

    // The hall keeps no sun or skybox; only its routes are read, as soon as it exists.
    protected override void OnCreate() { }

    protected override void Awake()
    {
        if (EnemyRoutesRoot is null) return;
        Debug.Log("EnemyRoutesRoot exists");
        var root = EnemyRoutesRoot.transform;
        EnemyRoutes = new List<GameObject>[root.childCount];
        for (var i = 0; i < root.childCount; i++)
        {
            var route = root.GetChild(i);
            var nodes = new List<GameObject>(route.childCount);
            for (var j = 0; j < route.childCount; j++) nodes.Add(route.GetChild(j).gameObject);
            EnemyRoutes[i] = nodes;
        }
    }

    public override void windTakeEffect(Vector3 wind) { }
}

/// <summary>The stadium, whose flags blow with the wind.</summary>
[TemplateType("StadiumPlugin")]
public class StadiumPlugin : BaseField
{
    public Cloth[]? Horizontal_Flag;
    public Cloth[]? Vertial_Flag;

    public override void windTakeEffect(Vector3 wind)
    {
        var a = new Vector3(FlagPush(wind.x), FlagPush(wind.y), 0f);
        foreach (var flags in new[] { Horizontal_Flag, Vertial_Flag })
        {
            if (flags is null) continue;
            foreach (var c in flags)
                if (c is not null) c.externalAcceleration = a;
        }
    }

    /// <summary>The line through (0.1, 1.5) and (2, 10), held between 1.5 and 10, mirrored for a wind from the other side.</summary>
    public static float FlagPush(float v) =>
        v < 0f ? -FlagPush(-v) : Mathf.Clamp(4.4736843f * v + 1.0526316f, 1.5f, 10f);
}

/// <summary>The indoor range; it shows no wind.</summary>
[TemplateType("StadiumPluginEx")]
public class StadiumPluginEx : BaseField
{
    public override void windTakeEffect(Vector3 wind) { }
}
