using System.Globalization;
using Engine;
using Engine.UI;

namespace Bench.Demos;

/// <summary>
/// Every built-in model template ("Models/*") for looking at (<c>--demo gallery</c>): the small ones in rows, each
/// fitted to a cell and named beneath, lit by a low sun and throwing shadows; a model larger than a cell by far
/// (a field) is set around them at its own size. Each model's place on the screen is logged, so a screenshot can
/// be checked.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";
    public const string Folder = "Models";

    private const float Cell = 1.7f;
    private const float Spacing = 2.3f;
    private const int PerRow = 5;
    // Anything wider than this is a surrounding, not an exhibit.
    private const float BackdropSize = 40f;

    public static void Load()
    {
        SceneManager.RegisterScene(Name, Build);
        SceneManager.LoadScene(Name);
    }

    private static void Build()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.97f, 0.9f);
        sun.intensity = 0.85f;
        sun.transform.rotation = Quaternion.Euler(42f, 32f, 0f);
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = new Color(0.46f, 0.48f, 0.54f);
        RenderSettings.fog = false;

        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 3.2f, -4.4f);
        camera.transform.LookAt(new Vector3(0f, 0.5f, 2.9f));
        camera.fieldOfView = 50f;
        camera.farClipPlane = 3000f;
        camera.clearFlags = CameraClearFlags.Skybox;

        var templates = Resources.LoadAll<Template>(Folder);
        var exhibits = new List<(string Name, GameObject Root)>();
        var backdrops = new List<string>();
        foreach (var t in templates)
        {
            var go = EngineObject.Instantiate(t);
            if (go is null) continue;
            go.name = t.name;
            var b = WorldBounds(go);
            if (Math.Max(b.size.x, b.size.z) > BackdropSize) backdrops.Add(t.name);
            else exhibits.Add((t.name, go));
        }

        foreach (var (_, go) in exhibits) Fit(go);
        // Standing things in the back rows, low things (weapons) in front, so nothing hides another.
        var standing = exhibits.Where(e => WorldBounds(e.Root).size.y >= Cell * 0.5f).ToList();
        var low = exhibits.Where(e => WorldBounds(e.Root).size.y < Cell * 0.5f).ToList();
        var rows = Chunk(standing).Concat(Chunk(low)).ToList();
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            for (var i = 0; i < row.Count; i++)
                Place(row[i].Root, new Vector3((i - (row.Count - 1) * 0.5f) * Spacing, 0f, 1f + (rows.Count - 1 - r) * Spacing * 1.3f));
        }
        exhibits = rows.SelectMany(r => r).ToList();

        var canvas = UIFactory.CreateCanvas("GalleryLabels", 10);
        var reporter = canvas.gameObject.AddComponent<GalleryReporter>();
        reporter.exhibits = exhibits;
        reporter.backdrops = backdrops;
    }

    private static IEnumerable<List<(string Name, GameObject Root)>> Chunk(List<(string Name, GameObject Root)> list)
    {
        for (var i = 0; i < list.Count; i += PerRow) yield return list.Skip(i).Take(PerRow).ToList();
    }

    // Long things (weapons along +z) turn to show their side; everything turns a little so its depth shows.
    private static void Fit(GameObject go)
    {
        var b = WorldBounds(go);
        var yaw = b.size.z > b.size.x * 1.2f ? 90f - 18f : -18f;
        go.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        b = WorldBounds(go);
        var largest = Math.Max(b.size.x, Math.Max(b.size.y, b.size.z));
        go.transform.localScale = Vector3.one * (largest > 0f ? Cell / largest : 1f);
    }

    private static void Place(GameObject go, Vector3 at)
    {
        var b = WorldBounds(go);
        // Low things lifted a little off the floor, so their shadow shows beneath them.
        var lift = b.size.y < Cell * 0.5f ? 0.25f : 0f;
        go.transform.position += new Vector3(at.x - b.center.x, at.y + lift - b.min.y, at.z - b.center.z);
    }

    public static Bounds WorldBounds(GameObject go)
    {
        var any = false;
        var total = new Bounds(go.transform.position, Vector3.zero);
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            if (!any) total = r.bounds;
            else total.Encapsulate(r.bounds);
            any = true;
        }
        return total;
    }

    /// <summary>The screen rectangle (pixels, origin bottom-left) that a box covers, seen from the camera.</summary>
    public static Rect ScreenRect(Camera cam, Bounds b)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var p = b.center + Vector3.Scale(b.extents, new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1));
            var s = cam.WorldToScreenPoint(p);
            x0 = Math.Min(x0, s.x); y0 = Math.Min(y0, s.y);
            x1 = Math.Max(x1, s.x); y1 = Math.Max(y1, s.y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private sealed class GalleryReporter : MonoBehaviour
    {
        public List<(string Name, GameObject Root)> exhibits = new();
        public List<string> backdrops = new();

        // Labels need the screen size, which the window knows only once it runs.
        protected override void Start()
        {
            var cam = Camera.main!;
            var ink = new Color(1f, 1f, 1f, 1f);
            foreach (var (name, root) in exhibits)
            {
                var r = ScreenRect(cam, WorldBounds(root));
                var label = UIFactory.CreateText("Label-" + name, transform, Vector2.zero, new Vector2(r.center.x, r.yMin - 16f), new Vector2(240f, 28f), name, 20, TextAnchor.MiddleCenter, ink);
                label.raycastTarget = false;
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Gallery: {0} at {1:F0} {2:F0} {3:F0} {4:F0}", name, r.xMin, r.yMin, r.xMax, r.yMax));
            }
            if (backdrops.Count > 0)
            {
                var around = UIFactory.CreateText("Backdrop", transform, new Vector2(0f, 1f), new Vector2(200f, -24f), new Vector2(380f, 28f),
                    "around: " + string.Join(", ", backdrops), 20, TextAnchor.MiddleLeft, ink);
                around.raycastTarget = false;
                foreach (var b in backdrops) Debug.Log("Gallery: " + b + " around");
            }
        }
    }
}
