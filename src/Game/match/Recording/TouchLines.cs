/*
 * Draws the replayed screen track twice, once through the main camera and once through an overlay
 * camera. Each addPoint turns a screen position into a world point and lengthens a LineRenderer.
 * Clearing is queued with a delay, so a finished track stays visible for a while: GLDrawLines then
 * empties its lists, while TouchLineCamera only marks that the next point starts a new line.
 */
using Engine;

/// <summary>The recorded screen track as a red line on the main camera's near plane.</summary>
public class GLDrawLines : MonoBehaviour
{
    public const string ShaderName = "Lines/Colored_Blended";
    public const float ClearDelay = 3f;

    public Material? lineMat;
    public readonly List<Vector3> points = new();
    public readonly List<Vector3> gizmosPoints = new();
    private LineRenderer? _renderer;

    protected override void Awake()
    {
        lineMat = new Material(Shader.Find(ShaderName) ?? Shader.Default);
        _renderer = gameObject.AddComponent<LineRenderer>();
        _renderer.startColor = Color.red;
        _renderer.endColor = Color.red;
        _renderer.startWidth = 0.002f;
        _renderer.endWidth = 0.002f;
        _renderer.positionCount = 0;
    }

    public void addPoint(Vector3 screen)
    {
        // A position almost at the origin counts as no point, and without a main camera nothing
        // can be converted.
        if (screen.magnitude <= 0.01f || Camera.main is not { } cam) return;
        points.Add(cam.ScreenToWorldPoint(new Vector3(screen.x, screen.y, cam.nearClipPlane)));
        gizmosPoints.Add(screen);
        Redraw();
    }

    /// <summary>
    /// The lists are emptied when the delay has run out, so points added in the meantime go too.
    /// </summary>
    public void clearPoint() => MonoAsyncTask.Instance.QueueOnMainThread(() =>
    {
        points.Clear();
        gizmosPoints.Clear();
        Redraw();
    }, ClearDelay);

    private void Redraw()
    {
        // The queued clear can run after the renderer has been destroyed.
        if (_renderer is null || !_renderer.IsAlive) return;
        // A line needs two points; with fewer, a count of 0 hides it.
        _renderer.positionCount = points.Count >= 2 ? points.Count : 0;
        if (points.Count >= 2) _renderer.SetPositions(points.ToArray());
    }
}

/// <summary>The recorded screen track as a blue-to-red line drawn by an overlay camera.</summary>
public class TouchLineCamera : MonoBehaviour
{
    public const float Depth = 15f;
    public const float NewLineDelay = 1f;
    public static readonly int LineLayer = LayerMask.NameToLayer("TransparentFX");

    /// <summary>
    /// Starts true so that the first addPoint creates the line object.
    /// </summary>
    public bool NeedNewLine = true;
    public Camera? lineCamera;
    public LineRenderer? line;
    /// <summary>
    /// Number of points in the current line; the newest sits at i - 1.
    /// </summary>
    public int i;
    private bool _turned;

    protected override void Awake()
    {
        lineCamera = gameObject.AddComponent<Camera>();
        lineCamera.clearFlags = CameraClearFlags.Depth;
        lineCamera.depth = 1;
        // The overlay draws its line only: with every layer it would draw the field again over the battle.
        lineCamera.cullingMask = 1 << LineLayer;
    }

    protected override void Update()
    {
        if (_turned) return;
        _turned = true;
        transform.eulerAngles = new Vector3(90f, 0f, 0f);
    }

    public void addPoint(Vector3 screen)
    {
        if (NeedNewLine)
        {
            if (line is not null && line.IsAlive) EngineObject.Destroy(line.gameObject);
            var go = new GameObject("TouchLine") { layer = LineLayer };
            line = go.AddComponent<LineRenderer>();
            line.startColor = Color.blue;
            line.endColor = Color.red;
            line.startWidth = 0.1f;
            line.endWidth = 0.05f;
            line.positionCount = 0;
            i = 0;
            NeedNewLine = false;
        }
        // Checked after the renewal above, so a zero position still replaces the old line with an
        // empty one.
        if (screen == Vector3.zero || line is null || lineCamera is null) return;
        i++;
        // The count has to grow first, since SetPosition writes to the last index.
        line.positionCount = i;
        line.SetPosition(i - 1, lineCamera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, Depth)));
    }

    public void ClearLine() => MonoAsyncTask.Instance.QueueOnMainThread(() => NeedNewLine = true, NewLineDelay);
}
