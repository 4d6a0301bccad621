/*
 * Runs the impact showcase and its two clickable helpers. On start the camera script spawns the
 * effects through the replaceable Spawn delegate; every frame it moves along its orbit, starts
 * Replay when the previous run has finished, and draws the buttons. The buttons and Replay
 * communicate only through fxNum: a click raises it, and the next run picks up the new effect and
 * finds it in the scene by name. StopCAM and VisibleBG stand apart, each flipping a flag when
 * DemoClick reports a click on its object.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>
/// The camera of the impact-effect showcase: loads the eight impact effects, orbits them, replays the current one
/// about once a second and draws the effect and view options.
/// </summary>
public sealed class cameraScript : MonoBehaviour
{
    /// <summary>Shown text, built-in resource and scene object of each effect, by <see cref="fxNum"/>.</summary>
    public static readonly (string Text, string Resource, string SceneObject)[] Effects =
    [
        ("Dirt", "effects/impactDirt", "impactDirt(Clone)"),
        ("Metal", "effects/impactMetal", "impactMetal(Clone)"),
        ("Water", "effects/impactWater", "impactWater(Clone)"),
        ("Flesh", "effects/impactFlesh", "impactFlesh(Clone)"),
        ("Wood", "effects/impactWood", "impactWood(Clone)"),
        ("Brick", "effects/impactBrick", "impactBrick(Clone)"),
        ("Concrete", "effects/impactConcrete", "impactConcrete(Clone)"),
        ("Glass", "effects/impactGlass", "impactGlass(Clone)"),
    ];

    public static float camSpeed = 0.025f;

    public float startCamPosX;
    public float startCamPosZ;
    public GameObject? myFX;
    public GameObject? myFX_Metal;
    public GameObject? myFX_Water;
    public GameObject? myFX_Flesh;
    public GameObject? myFX_Wood;
    public GameObject? myFX_Brick;
    public GameObject? myFX_Concrete;
    public GameObject? myFX_Glass;
    /// <summary>
    /// True between runs of Replay; Update starts a new run only then.
    /// </summary>
    public bool ready = true;
    /// <summary>
    /// Upper bound for fxNum before it indexes Effects, so it must not exceed the length of that
    /// table.
    /// </summary>
    public int fxTotal = 8;
    public int fxNum;
    public int fxToLoad;
    public string fxString = "";
    public string myText = "";

    private float _startTime;

    /// <summary>Makes the scene object of an effect from its resource path; the showcase scene supplies stand-ins.</summary>
    public static Func<string, Vector3, Quaternion, GameObject?> Spawn { get; set; } = static (path, at, rotation) =>
        Resources.Load<Template>(path) is { } t ? EngineObject.Instantiate(t, at, rotation) : null;

    protected override void Start()
    {
        _startTime = Time.time;
        transform.position = new Vector3(0f, 6f, 0f);
        myText = "Dirt";
        var rotation = Quaternion.Euler(-90f, 0f, 0f);
        // Results follow the order of the table, and the assignments below pick them by position,
        // so reordering Effects means changing them too.
        var loaded = Effects.Select(e => Spawn(e.Resource, Vector3.zero, rotation)).ToArray();
        (myFX, myFX_Metal, myFX_Water, myFX_Flesh) = (loaded[0], loaded[1], loaded[2], loaded[3]);
        (myFX_Wood, myFX_Brick, myFX_Concrete, myFX_Glass) = (loaded[4], loaded[5], loaded[6], loaded[7]);
        fxNum = 0;
    }

    protected override void Update()
    {
        var t = Time.time - _startTime;
        // A circle of radius 2.75 at 0.33 radians per second, so one turn takes about 19 s.
        transform.position = new Vector3(2.75f * MathF.Sin(0.33f * t), 1.75f, 2.75f * MathF.Cos(0.33f * t));
        // Yaw follows the same angle in degrees, 57.5 standing close to the 57.3 degrees of a
        // radian, and the added 180 turns the view inward: at t = 0 the camera is at z = 2.75 and
        // looks toward -z.
        transform.rotation = Quaternion.Euler(35f, t * 57.5f * 0.33f + 180f, 0f);
        if (ready) StartCoroutine(Replay());
        DrawGui();
    }

    /// <summary>Restarts the current effect; past the last one the number wraps to 0 and this run keeps the old names.</summary>
    private IEnumerator Replay()
    {
        // Stepping on from effect 7 gives 8: this run sets 0 but replays effect 7 once more, and
        // the following run shows effect 0. The test also keeps several quick clicks from indexing
        // past the table.
        if (fxNum >= fxTotal) fxNum = 0;
        else (myText, _, fxString) = Effects[fxNum];
        Debug.Log(fxNum.ToString(CultureInfo.InvariantCulture));
        // A missing object or particle system gives null; the waits still run, so the cycle goes
        // on without a visible effect.
        var effect = GameObject.Find(fxString)?.GetComponent<ParticleSystem>();
        // Lowered before the first wait, otherwise Update would start another run while this one
        // is pausing.
        ready = false;
        effect?.Stop();
        yield return new WaitForSeconds(0.5f);
        effect?.Play();
        yield return new WaitForSeconds(0.5f);
        ready = true;
    }

    private void DrawGui()
    {
        GUI.Box(new Rect(10f, 50f, 120f, 90f), "Effect Options");
        GUI.Label(new Rect(25f, 110f, 200f, 40f), myText);
        GUI.Box(new Rect(10f, 160f, 120f, 90f), "View Options");
        // Takes effect when the next Replay begins, up to about a second later.
        if (GUI.Button(new Rect(20f, 80f, 100f, 20f), "Toggle Next")) fxNum++;
        if (GUI.Button(new Rect(20f, 190f, 100f, 20f), "Toggle Floor"))
        {
            var floor = GameObject.Find("impactPlane")?.GetComponent<Renderer>();
            // Hides only the renderer: an inactive object would no longer be found by name, and
            // the next click couldn't bring it back.
            if (floor is not null) floor.enabled = !floor.enabled;
        }
        if (GUI.Button(new Rect(20f, 220f, 100f, 20f), "Toggle Skybox"))
        {
            var camera = GameObject.Find("Main Camera")?.GetComponent<Camera>();
            if (camera is null) return;
            // The scene's camera starts with a solid colour, so the first click shows the skybox.
            // Going back gives a neutral grey, not the sky colour it was built with; other clear
            // modes are left alone.
            if (camera.clearFlags == CameraClearFlags.SolidColor) camera.clearFlags = CameraClearFlags.Skybox;
            else if (camera.clearFlags == CameraClearFlags.Skybox)
            {
                camera.clearFlags = CameraClearFlags.SolidColor;
                camera.backgroundColor = new Color(0.5f, 0.5f, 0.5f, 1f);
            }
        }
    }
}

/// <summary>A clickable object that stops or resumes a camera animation.</summary>
public sealed class StopCAM : MonoBehaviour
{
    /// <summary>
    /// True while the animation counts as running; it has to match the real state at the start, or
    /// the first click would seem to do nothing.
    /// </summary>
    public bool myCheck = true;
    public GameObject? camAnim;

    protected override void Update()
    {
        if (Vorn.Test.DemoClick.ClickedThisFrame(this)) OnClicked();
    }

    public void OnClicked()
    {
        // With no target or no Animation the calls below do nothing, yet the flag still flips.
        var animation = camAnim?.GetComponent<Animation>();
        if (myCheck)
        {
            animation?.Stop();
            myCheck = false;
        }
        else
        {
            animation?.Play();
            myCheck = true;
        }
    }
}

/// <summary>A clickable object that hides or shows a background object and all its children.</summary>
public sealed class VisibleBG : MonoBehaviour
{
    /// <summary>
    /// True while the background counts as visible, so the first click hides it.
    /// </summary>
    public bool myCheck = true;
    public GameObject? BG;

    protected override void Update()
    {
        if (Vorn.Test.DemoClick.ClickedThisFrame(this)) OnClicked();
    }

    public void OnClicked()
    {
        if (BG is not null) SetActiveDeep(BG.transform, !myCheck);
        myCheck = !myCheck;
    }

    private static void SetActiveDeep(Transform t, bool active)
    {
        // Sets every level explicitly, so showing the background again also switches on children
        // that were hidden individually before. The clickable object must not be among them, as an
        // inactive object gets no Update and couldn't be clicked again.
        t.gameObject.SetActive(active);
        for (var i = 0; i < t.childCount; i++) SetActiveDeep(t.GetChild(i), active);
    }
}
