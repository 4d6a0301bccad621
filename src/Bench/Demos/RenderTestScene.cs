using System.Globalization;
using Engine;
using Engine.UI;

namespace Bench.Demos;

/// <summary>
/// The renderer's own check scene ("RenderTest", <c>--demo render</c>): ground, boxes and a sphere with planar
/// shadows, a sky, particles, a line, a waving flag, a scope camera whose render texture shows as an inset and in a
/// UI picture, and a UI panel with particles in it. It logs where a shadow and a lit piece of ground land on the
/// screen, so a screenshot can be checked.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";

    /// <summary>Extra boxes for the frame-time benchmark.</summary>
    public static int ExtraRenderers { get; set; }

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    /// <summary>Registers and loads the scene (the host's boot action).</summary>
    public static void Load()
    {
        Register();
        SceneManager.LoadScene(Name);
    }

    private static readonly Vector3 BoxAt = new(0f, 1f, 4f);

    private static void Build()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 1f;
        sun.transform.rotation = Quaternion.Euler(45f, 100f, 0f);
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.52f);
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 400f;
        var sky = new Material(Shader.Find("Skybox/Fantastic")) { name = "Sky" };
        sky.EnableKeyword("_FANCY_STUFF");
        sky.SetFloat("_AngleSpeed", 0.05f);
        RenderSettings.skybox = sky;

        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0f, 6f, -12f);
        camera.transform.LookAt(new Vector3(0f, 1f, 6f));
        camera.fieldOfView = 50f;
        camera.farClipPlane = 3000f;
        camera.clearFlags = CameraClearFlags.Skybox;

        var ground = Primitives.Create(PrimitiveType.Plane, "Ground");
        ground.transform.localScale = new Vector3(8f, 1f, 8f);
        ground.layer = LayerMask.NameToLayer("Ground");
        ground.GetComponent<MeshRenderer>()!.sharedMaterial = Lit("GroundMat", new Color(0.45f, 0.62f, 0.36f));

        var shadowDir = sun.transform.forward;
        var hard = Shadowed("Unlit/HardShadowPlanar", new Color(0.78f, 0.52f, 0.3f), shadowDir);
        var crate = Primitives.Create(PrimitiveType.Cube, "Crate");
        crate.transform.position = BoxAt;
        crate.transform.localScale = Vector3.one * 2f;
        crate.GetComponent<MeshRenderer>()!.sharedMaterial = hard;
        var tall = Primitives.Create(PrimitiveType.Cube, "Tower");
        tall.transform.position = new Vector3(-5f, 2f, 9f);
        tall.transform.localScale = new Vector3(1.5f, 4f, 1.5f);
        tall.transform.rotation = Quaternion.Euler(0f, 30f, 0f);
        tall.GetComponent<MeshRenderer>()!.sharedMaterial = Shadowed("Unlit/HardShadowPlanar", new Color(0.55f, 0.58f, 0.66f), shadowDir);
        var small = Primitives.Create(PrimitiveType.Cube, "Small");
        small.transform.position = new Vector3(-2.5f, 0.5f, 1f);
        small.GetComponent<MeshRenderer>()!.sharedMaterial = Shadowed("Unlit/HardShadowPlanar", new Color(0.9f, 0.85f, 0.3f), shadowDir);
        var ball = Primitives.Create(PrimitiveType.Sphere, "Ball");
        ball.transform.position = new Vector3(5f, 1.5f, 8f);
        ball.transform.localScale = Vector3.one * 3f;
        var soft = Shadowed("Unlit/SoftShadowPlanar", new Color(0.85f, 0.2f, 0.18f), shadowDir);
        soft.EnableKeyword("_FadeByHeight");
        ball.GetComponent<MeshRenderer>()!.sharedMaterial = soft;

        for (var i = 0; i < ExtraRenderers; i++)
        {
            var b = Primitives.Create(PrimitiveType.Cube, "Extra-" + i);
            b.transform.position = new Vector3(-24f + (i % 25) * 2f, 0.4f, 16f + (i / 25) * 2f);
            b.transform.localScale = Vector3.one * 0.8f;
            b.GetComponent<MeshRenderer>()!.sharedMaterial = hard;
        }

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(3f, 0.2f, 2f);
        sparks.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.main.startSpeed = new ParticleSystem.MinMaxCurve(2f, 4f);
        ps.main.startLifetime = new ParticleSystem.MinMaxCurve(1f, 2f);
        ps.main.startSize = new ParticleSystem.MinMaxCurve(0.2f, 0.5f);
        ps.main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.8f, 0.3f), new Color(1f, 0.4f, 0.1f));
        ps.main.gravityModifier = 0.3f;
        ps.emission.rateOverTime = 40f;
        ps.shape.angle = 15f;
        ps.shape.radius = 0.2f;
        sparks.AddComponent<ParticleSystemRenderer>().sharedMaterial = new Material(Shader.Find("Particles/Additive"));

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPositions([new Vector3(-6f, 0.1f, -2f), new Vector3(0f, 0.1f, -3f), new Vector3(6f, 0.1f, -2f)]);
        line.startColor = Color.blue;
        line.endColor = Color.red;
        line.startWidth = 0.1f;
        line.endWidth = 0.05f;
        line.sharedMaterial = new Material(Shader.Find("Lines/Colored_Blended"));

        // The scope: a second camera draws the ball into a render texture shown on a quad in the corner of the view.
        var scopeTexture = new RenderTexture(512, 512, 0, RenderTextureFormat.ARGB32) { name = "ScopeTexture" };
        var scope = new GameObject("ScopeCamera").AddComponent<Camera>();
        scope.transform.position = new Vector3(4f, 2.5f, -2f);
        scope.transform.LookAt(ball.transform.position);
        scope.fieldOfView = 25f;
        scope.depth = -1f;
        scope.targetTexture = scopeTexture;
        scope.clearFlags = CameraClearFlags.SolidColor;
        scope.backgroundColor = new Color(0.1f, 0.1f, 0.14f, 1f);
        var inset = Primitives.Create(PrimitiveType.Quad, "ScopeInset");
        EngineObject.Destroy(inset.GetComponent<MeshCollider>());
        inset.transform.SetParent(camera.transform, false);
        inset.transform.localPosition = new Vector3(0.98f, -0.48f, 1.5f);
        inset.transform.localScale = Vector3.one * 0.36f;
        inset.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(Shader.Find("Unlit/Texture")) { mainTexture = scopeTexture, name = "ScopeInset" };

        // A flag on a pole in a strong wind, with some gusts on top.
        var pole = Primitives.Create(PrimitiveType.Cylinder, "FlagPole");
        pole.transform.position = new Vector3(9f, 2.5f, 10f);
        pole.transform.localScale = new Vector3(0.15f, 2.5f, 0.15f);
        pole.GetComponent<MeshRenderer>()!.sharedMaterial = Lit("PoleMat", new Color(0.8f, 0.8f, 0.82f));
        var flag = new GameObject("Flag");
        // The plane stands up and runs from the pole towards the view, its face to the sun; its smallest x is the pole edge.
        flag.transform.rotation = Quaternion.Euler(-90f, 60f, 0f);
        flag.transform.position = new Vector3(9f, 4f, 10f) + flag.transform.right * 1.5f;
        flag.AddComponent<MeshFilter>().sharedMesh = Mesh.Plane(3f, 2f, 16, 10);
        flag.AddComponent<MeshRenderer>().sharedMaterial = Lit("FlagMat", new Color(0.85f, 0.15f, 0.2f));
        var cloth = flag.AddComponent<Cloth>();
        cloth.externalAcceleration = new Vector3(10f, 1.5f, 0f);
        cloth.randomAcceleration = new Vector3(1.5f, 1f, 2f);

        // The magnifier: the scope camera's picture in a UI image, and a panel with particles drawn between its graphics.
        var hud = UIFactory.CreateCanvas("HUD");
        var frame = UIFactory.CreateImage("MagnifierFrame", hud.transform, new Vector2(0f, 1f), new Vector2(120f, -120f), new Vector2(196f, 196f), new Color(0.1f, 0.1f, 0.1f, 0.8f));
        var view = UIFactory.CreateRect("Magnifier", frame.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(180f, 180f));
        view.gameObject.AddComponent<RawImage>().texture = scopeTexture;
        var panel = UIFactory.CreateImage("FxPanel", hud.transform, new Vector2(0f, 1f), new Vector2(120f, -330f), new Vector2(196f, 196f), new Color(0.15f, 0.2f, 0.35f, 0.9f));
        var uiFx = UIFactory.CreateRect("PanelSparks", panel.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(10f, 10f));
        // Turned so the emission cone points up the screen.
        uiFx.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        var ups = uiFx.gameObject.AddComponent<ParticleSystem>();
        ups.main.startSpeed = new ParticleSystem.MinMaxCurve(30f, 70f);
        ups.main.startLifetime = new ParticleSystem.MinMaxCurve(1f, 1.6f);
        ups.main.startSize = new ParticleSystem.MinMaxCurve(10f, 22f);
        ups.main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.9f, 0.4f), new Color(0.4f, 0.9f, 1f));
        ups.emission.rateOverTime = 30f;
        uiFx.gameObject.AddComponent<ParticleSystemRenderer>().sharedMaterial = new Material(Shader.Find("Particles/Additive"));
        // Drawn over the particles: they sit between the panel and this label.
        UIFactory.CreateText("FxLabel", panel.transform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(180f, 30f), "UI particles", 20);

        new GameObject("Probe").AddComponent<ProbeReporter>();
    }

    private static Material Lit(string name, Color c) => new(Shader.Find("Standard")) { name = name, color = c };

    private static Material Shadowed(string shader, Color c, Vector3 sunForward)
    {
        var m = new Material(Shader.Find(shader)) { name = "Target_" + shader.Split('/')[1], color = c };
        m.EnableKeyword("_UpperGround");
        m.SetVector("_LightDir", new Vector4(sunForward.x, sunForward.y, sunForward.z, 0f));
        m.SetColor("_ShadowColor", new Color(0f, 0f, 0f, 0.55f));
        return m;
    }

    /// <summary>Where the crate's shadow and a lit patch of ground fall, in screen pixels.</summary>
    public static (Vector2 Shadow, Vector2 Lit) Probes()
    {
        var cam = Camera.main!;
        var l = RenderSettings.sun!.transform.forward;
        // The middle of the crate's top face, thrown along the light onto the ground.
        var top = BoxAt + new Vector3(0f, 1f, 0f);
        var shadow = top + l * (top.y / -l.y);
        var lit = new Vector3(BoxAt.x + 1f, 0f, BoxAt.z - 4f);
        var s = cam.WorldToScreenPoint(shadow);
        var g = cam.WorldToScreenPoint(lit);
        return (new Vector2(s.x, s.y), new Vector2(g.x, g.y));
    }

    private sealed class ProbeReporter : MonoBehaviour
    {
        protected override void Start()
        {
            var (s, l) = Probes();
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "RenderTest probes: shadow {0:F0} {1:F0} lit {2:F0} {3:F0}", s.x, s.y, l.x, l.y));
        }
    }
}
