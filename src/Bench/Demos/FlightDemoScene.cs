/*
 * Builds a range in code, then hands one projectile and the chase camera to a driver component
 * that fires a single shot. Load registers Build as the scene's builder and loads the scene; Build
 * sets up light, range, camera and projectile, and calls Setup on the driver with the last two.
 * From then on the driver's Update waits for the fire time, starts the flight and its effects, and
 * retries the camera's tracking until it gets the side view. One ArrowEffectManager serves both
 * the driver and the projectile.
 */
using Engine;

namespace Bench.Demos;

/// <summary>
/// One shot flown on a small range for looking at (<c>--demo flight</c>): a projectile with its trail leaves the
/// shooter at 0.4 s, the follow camera chases it beside and behind, and it sticks in a wooden board 40 away at
/// 1.4 s with the wood impact effect.
/// </summary>
public static class FlightDemoScene
{
    public const string Name = "FlightDemo";
    /// <summary>
    /// Compared with Time.time, not with time since the scene was built, so a scene loaded later
    /// than this fires on the driver's first Update.
    /// </summary>
    public const float FireAt = 0.4f;
    public const float FlightTime = 1f;

    public static void Load()
    {
        // Registration has to come first, because LoadScene finds the scene by this name.
        SceneManager.RegisterScene(Name, Build);
        SceneManager.LoadScene(Name);
    }

    private static Material Paint(Color c) => new(Shader.Default) { color = c };

    /// <summary>
    /// With no parent the local position is also the world position. The piece's scale passes on to
    /// anything put under it, so nodes that carry other pieces, such as the board and the arrow's
    /// model, are bare objects instead. Each call makes its own material, so recolouring one piece
    /// leaves the others alone.
    /// </summary>
    private static GameObject Piece(Mesh mesh, string name, Vector3 at, Vector3 scale, Color color, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Paint(color);
        return go;
    }

    private static void Build()
    {
        TargetTemplateTypes.Ensure();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.97f, 0.9f);
        sun.intensity = 0.9f;
        sun.transform.rotation = Quaternion.Euler(40f, -30f, 0f);
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = new Color(0.5f, 0.52f, 0.58f);
        RenderSettings.fog = false;

        // Centred half its thickness below zero, so the top surface lies at y = 0; it reaches from
        // z = -20 to z = 140, under both shooter and back wall.
        Piece(Mesh.Cube(), "ground", new Vector3(0f, -0.5f, 60f), new Vector3(80f, 1f, 160f), new Color(0.42f, 0.55f, 0.32f));
        Piece(Mesh.Cube(), "backwall", new Vector3(0f, 4f, 70f), new Vector3(60f, 8f, 1f), new Color(0.62f, 0.6f, 0.55f));
        var board = new GameObject("board").transform;
        board.position = new Vector3(0f, 0f, 40f);
        if (Resources.Load<Template>("Models/target_board") is { } t && EngineObject.Instantiate(t) is { } model)
        {
            model.transform.SetParent(board, false);
            model.transform.localScale = new Vector3(2f, 2f, 2f);
        }
        else Piece(Mesh.Cube(), "face", new Vector3(0f, 1.5f, 0f), new Vector3(2f, 2f, 0.1f), new Color(0.9f, 0.2f, 0.15f), board);

        var camGo = new GameObject("FollowCamera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0f, 2f, -4f);
        var camera = camGo.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        camera.farClipPlane = 500f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.72f, 0.9f);
        var follow = camGo.AddComponent<LocalMoveCamera>();
        camera.enabled = true;
        camGo.transform.LookAt(new Vector3(0f, 1.5f, 40f));

        var field = new GameObject("GoField");
        new GameObject("ground").transform.SetParent(field.transform, false);
        StaticObjectManager.goField = field;

        new GameObject("FlightDemo").AddComponent<FlightDemoDriver>().Setup(follow, MakeArrow());
    }

    // The projectile: a wooden shaft, a brass head, fletching, and the head node the camera and trail use.
    private static ArrowObject MakeArrow()
    {
        var holder = new GameObject(ArrowManager.HolderName);
        var ao = holder.AddComponent<ArrowObject>();
        var model = new GameObject(ArrowManager.ModelName).transform;
        model.SetParent(holder.transform, false);
        // The pieces run along +z, nose forward: the shaft spans -0.45 to 0.45 and the head node
        // sits at 0.5. After the doubling below, the head is 1 unit ahead of the holder.
        Piece(Mesh.Cube(), "shaft", Vector3.zero, new Vector3(0.05f, 0.05f, 0.9f), new Color(0.65f, 0.45f, 0.25f), model);
        Piece(Mesh.Cube(), "fletch", new Vector3(0f, 0f, -0.38f), new Vector3(0.01f, 0.14f, 0.16f), new Color(0.9f, 0.2f, 0.15f), model);
        var head = new GameObject("bone_jiantou").transform;
        head.SetParent(model, false);
        head.localPosition = new Vector3(0f, 0f, 0.5f);
        Piece(Mesh.Sphere(), "tip", Vector3.zero, new Vector3(0.09f, 0.09f, 0.14f), new Color(0.85f, 0.68f, 0.3f), head);
        ao.m_transHeader = head;
        ao.m_objShape = model.gameObject;
        ao.m_fLength = 2f;
        // Twice life size, so it reads at the chase distance.
        model.localScale = new Vector3(2f, 2f, 2f);
        holder.transform.position = new Vector3(0f, 1.5f, 0f);
        return ao;
    }
}

/// <summary>Fires the demo's one shot when its time comes.</summary>
public sealed class FlightDemoDriver : MonoBehaviour
{
    private LocalMoveCamera? _cam;
    private ArrowObject? _arrow;
    private bool _fired;
    private readonly ArrowEffectManager _fx = new();

    public void Setup(LocalMoveCamera cam, ArrowObject arrow)
    {
        _cam = cam;
        _arrow = arrow;
    }

    protected internal override void Update()
    {
        // Until Setup has run the null checks hold the shot back, and after the shot _fired makes
        // every later frame return here.
        if (_fired || _cam is null || _arrow is null || Time.time < FlightDemoScene.FireAt) return;
        // Set before the work below, so an exception in it can't make the shot repeat on the next
        // frame.
        _fired = true;
        // The demo has no sound tables.
        LocalMoveCamera.PlaySound = _ => { };
        var from = new Vector3(0f, 1.5f, 0f);
        var to = new Vector3(0.15f, 3.05f, 39.9f);
        // The midpoint passed here is (0.075, 2.275, 19.95), and the start equals the holder's
        // position from MakeArrow.
        var data = ShootData.GetData(from, to, to, (from + to) / 2f, FlightDemoScene.FlightTime, EnvMaterials.wood, HitObjectType.Wall, 0);
        // The effects are preloaded and given to the arrow before Shoot, and the fly effect is
        // played on the head node only after it.
        _fx.preLoadWhenArrowOK();
        _arrow.arrowFx = _fx;
        _arrow.Shoot(data, null, 0f, _cam);
        _fx.playArrowFx(ArrowState.fly, _arrow.m_transHeader!, to);
        _cam.curCamera!.enabled = true;
        // The demo shows the chase beside the projectile; the camera's own pick is drawn at random.
        for (var i = 0; i < 16; i++)
        {
            // Each pass starts a track and keeps it only if the pick was FollowHalf. Otherwise its
            // coroutine is stopped before the reset, so that two tracks don't drive the camera at
            // once, and the camera is switched on again. After 16 misses the last pick is undone
            // as well and no track from this loop remains.
            _cam.OnTrackEx(data, _arrow.m_transHeader, null, true);
            if (_cam.m_trackMethod == LocalMoveCamera.TrackMethod.FollowHalf) break;
            if (_cam.CorTrack is not null) _cam.StopCoroutine(_cam.CorTrack);
            _cam.OnReset();
            _cam.curCamera!.enabled = true;
        }
    }
}
