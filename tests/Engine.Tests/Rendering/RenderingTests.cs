/*
 * Covers the rendering side as a game script sees it: shader lookup, materials, generated meshes,
 * device tiers, quality levels, scene render settings and trails. Each test sets up objects in a
 * headless session and checks the public properties afterwards. Much of this is static state, such
 * as SystemInfo, QualitySettings, Screen and RenderSettings, so a test sets the values it depends
 * on or relies on those of a new session. Only the trail test needs frames to pass.
 */
using Engine;
using Engine.Hosting;

namespace Engine.Tests.Rendering;

public sealed class RenderingTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Several names may share one program: the hard and the soft shadow shader both map to
    /// PlanarShadow.
    /// </summary>
    [Theory]
    [InlineData("Unlit/NoShadowPlanar", ShaderProgram.Lit)]
    [InlineData("Unlit/HardShadowPlanar", ShaderProgram.PlanarShadow)]
    [InlineData("Unlit/SoftShadowPlanar", ShaderProgram.PlanarShadow)]
    [InlineData("ETC+Alpha/Unlit/Transparent", ShaderProgram.Transparent)]
    [InlineData("Particles/Additive (Soft)", ShaderProgram.Additive)]
    public void Shaders_are_found_by_exact_name(string name, ShaderProgram program)
    {
        var s = Shader.Find(name);
        Assert.NotNull(s);
        Assert.Equal(name, s!.name);
        Assert.Equal(program, s.program);
    }

    [Fact]
    public void An_unknown_shader_is_null_and_logged_once()
    {
        // Opened before the first lookup, because that is the one that logs; the second has to
        // stay silent.
        using var log = new LogCapture();
        Assert.Null(Shader.Find("Nope/Missing"));
        Assert.Null(Shader.Find("Nope/Missing"));
        Assert.Equal(1, log.Count("Shader not found: \"Nope/Missing\""));
    }

    [Fact]
    public void Materials_keep_keywords_and_properties_and_copy_them()
    {
        var m = new Material(Shader.Find("Unlit/HardShadowPlanar")) { name = "Arm_PBR" };
        m.EnableKeyword("_UpperGround");
        m.SetVector("_LightDir", new Vector4(0.6f, -1f, 0.6f, 2f));
        m.SetColor("_ShadowColor", new Color(0, 0, 0, 0.58f));
        m.SetFloat("_AngleSpeed", 0.2f);
        Assert.True(m.IsKeywordEnabled("_UpperGround"));
        Assert.Equal(2f, m.GetVector("_LightDir").w);
        // The copy starts with another shader to show that CopyPropertiesFromMaterial brings over
        // keywords and properties but leaves the shader alone.
        var copy = new Material(Shader.Find("Standard")!);
        copy.CopyPropertiesFromMaterial(m);
        Assert.Equal("Standard", copy.shader.name);
        Assert.True(copy.IsKeywordEnabled("_UpperGround"));
        Assert.Equal(0.58f, copy.GetColor("_ShadowColor").a);
        // Turning the keyword off in the source afterwards shows that the copy has a keyword set
        // of its own.
        m.DisableKeyword("_UpperGround");
        Assert.True(copy.IsKeywordEnabled("_UpperGround"));
        Assert.False(m.IsKeywordEnabled("_UpperGround"));
    }

    [Fact]
    public void Renderer_material_is_an_own_copy_and_shared_material_is_shared()
    {
        var shared = new Material(Shader.Default) { name = "sign" };
        var a = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Cube).GetComponent<MeshRenderer>()!;
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        // Reading material gives this renderer its own copy and puts it in place of the shared
        // one. That is why a.sharedMaterial is no longer the shared object below, while b still
        // shows the untouched white original.
        a.material!.color = Color.gray;
        Assert.Equal(Color.white, b.sharedMaterial!.color);
        Assert.NotSame(shared, a.sharedMaterial);
        Assert.Same(shared, b.sharedMaterial);
        a.transform.position = new Vector3(0, 0, 10);
        a.transform.localScale = new Vector3(2, 4, 2);
        // A unit cube scaled by (2, 4, 2) and moved to z = 10.
        Assert.Equal(new Bounds(new Vector3(0, 0, 10), new Vector3(2, 4, 2)), a.bounds);
    }

    /// <summary>
    /// Checks the winding of each triangle by comparing its normal with a direction known to point
    /// outwards. A triangle with no area has a zero normal and fails as well, because the dot
    /// product must be above zero.
    /// </summary>
    [Fact]
    public void Generated_meshes_face_outwards()
    {
        foreach (var mesh in new[] { Mesh.Cube(), Mesh.Sphere(), Mesh.Cylinder(), Mesh.Cone(), Mesh.HemiSphere(), Mesh.Torus(), Mesh.Plane(), Mesh.Poly() })
        {
            var v = mesh.vertices;
            var t = mesh.triangles;
            // On the inner side of the ring, correct faces point towards the centre, so the test
            // by centre doesn't hold for a torus.
            if (mesh.primitive == MeshPrimitive.Torus) continue;
            var centre = mesh.bounds.center;
            for (var i = 0; i + 2 < t.Length; i += 3)
            {
                // The order of the corners sets the sign: (0,0,0), (0,0,1), (1,0,0) gives (0, 1,
                // 0), which points up, and swapping the last two points it down.
                var n = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                var mid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
                // In a flat mesh the line from the centre to a triangle lies in the surface and
                // says nothing about its side, so up is used instead. For the solid shapes, away
                // from the centre is outwards.
                var outward = mesh.primitive is MeshPrimitive.Plane or MeshPrimitive.Poly ? Vector3.up : mid - centre;
                Assert.True(Vector3.Dot(n, outward) > 0f, $"{mesh.name} triangle {i / 3} faces inwards");
            }
        }
    }

    /// <summary>
    /// A null tier reports the same device as "high".
    /// </summary>
    [Theory]
    [InlineData(null, GraphicsDeviceType.OpenGLCore, 4096, 3000)]
    [InlineData("high", GraphicsDeviceType.OpenGLCore, 4096, 3000)]
    [InlineData("middle", GraphicsDeviceType.OpenGLES3, 768, 1024)]
    [InlineData("low", GraphicsDeviceType.OpenGLES2, 512, 1000)]
    public void Tiers_report_the_matching_device(string? tier, GraphicsDeviceType api, int memory, int mhz)
    {
        SystemInfo.ApplyTier(tier);
        Assert.Equal((api, memory, mhz), (SystemInfo.graphicsDeviceType, SystemInfo.graphicsMemorySize, SystemInfo.processorFrequency));
    }

    [Fact]
    public void Quality_screen_and_render_settings_per_scene()
    {
        Assert.Equal(3, QualitySettings.names.Length);
        QualitySettings.SetQualityLevel(1);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        // There are three levels, so 7 is out of range; it is ignored rather than clamped, and the
        // level stays at 1.
        QualitySettings.SetQualityLevel(7);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal((1280, 720), (Screen.width, Screen.height));

        SceneManager.RegisterScene("A", () =>
        {
            RenderSettings.fog = true;
            RenderSettings.sun = new GameObject("sun").AddComponent<Light>();
        });
        SceneManager.RegisterScene("B", () => { });
        // The scene's callback has run by the time LoadScene returns, so no frame is stepped
        // before the checks.
        SceneManager.LoadScene("A");
        Assert.True(RenderSettings.fog);
        Assert.NotNull(RenderSettings.sun);
        // Scene B sets nothing itself, so fog and sun can only be cleared by the change of scene.
        SceneManager.LoadScene("B");
        Assert.False(RenderSettings.fog);
        Assert.Null(RenderSettings.sun);
    }

    [Fact]
    public void Trails_drop_points_as_they_move_and_forget_old_ones()
    {
        var trail = new GameObject("arrow").AddComponent<TrailRenderer>();
        // Points live for 0.1 s, about six frames. The loop lays four points in four frames, so
        // none has expired at the first check.
        trail.time = 0.1f;
        for (var i = 0; i < 4; i++)
        {
            trail.transform.position = new Vector3(0, 0, i);
            _engine.Step(1);
        }
        Assert.Equal(4, trail.positionCount);
        // Twelve frames outlast the old points. One point remains while the trail is emitting,
        // even though the object stands still; once emitting is off, that one expires too.
        _engine.Step(12);
        Assert.Equal(1, trail.positionCount);
        trail.emitting = false;
        _engine.Step(12);
        Assert.Equal(0, trail.positionCount);
    }
}
