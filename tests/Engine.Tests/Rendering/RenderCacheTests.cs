/*
 * Checks that values kept by the rendering side keep up with changes to the scene. The tests read
 * a value, change something it depends on and read it again: world bounds against transforms and
 * meshes, a renderer's mesh against its filter, and a material's version against its contents. The
 * remaining tests check the order in which RenderRegistry lists cameras and screen effects.
 * RenderRegistry is reached through static members, and the cameras and effects enter it through
 * their components rather than by calls from the tests.
 */
using Engine;
using Engine.Hosting;

namespace Engine.Tests.Rendering;

/// <summary>What the renderer keeps between frames must follow every change that affects the picture.</summary>
public sealed class RenderCacheTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Compares to four decimals, since world bounds come out of float transform arithmetic.
    /// </summary>
    private static void AssertBox(Bounds expected, Bounds actual)
    {
        Assert.Equal(expected.center.x, actual.center.x, 4);
        Assert.Equal(expected.center.y, actual.center.y, 4);
        Assert.Equal(expected.center.z, actual.center.z, 4);
        Assert.Equal(expected.size.x, actual.size.x, 4);
        Assert.Equal(expected.size.y, actual.size.y, 4);
        Assert.Equal(expected.size.z, actual.size.z, 4);
    }

    [Fact]
    public void Mesh_bounds_follow_moves_of_the_object_and_its_parents_and_changes_of_the_mesh()
    {
        var parent = new GameObject("parent");
        var cube = Primitives.Create(PrimitiveType.Cube, "cube");
        cube.transform.SetParent(parent.transform, false);
        var r = cube.GetComponent<MeshRenderer>()!;
        AssertBox(new Bounds(Vector3.zero, Vector3.one), r.bounds);
        // Two reads with no change between them must agree.
        Assert.Equal(r.bounds, r.bounds);

        // The bounds are read after every single change, so a box kept from the previous read
        // would show up as a wrong result at once.
        cube.transform.localPosition = new Vector3(1f, 0f, 0f);
        AssertBox(new Bounds(new Vector3(1f, 0f, 0f), Vector3.one), r.bounds);
        parent.transform.position = new Vector3(0f, 5f, 0f);
        AssertBox(new Bounds(new Vector3(1f, 5f, 0f), Vector3.one), r.bounds);
        // The parent's scale also stretches the child's offset: 1 becomes 2 on x, the parent adds
        // 5 on y, and the unit cube grows to 2.
        parent.transform.localScale = new Vector3(2f, 2f, 2f);
        AssertBox(new Bounds(new Vector3(2f, 5f, 0f), Vector3.one * 2f), r.bounds);
        // With false the local position and scale are kept, so the cube drops the parent's move
        // and scale and is back at (1, 0, 0) with size 1.
        cube.transform.SetParent(null, false);
        AssertBox(new Bounds(new Vector3(1f, 0f, 0f), Vector3.one), r.bounds);

        // Another mesh on the filter, then new vertices in that mesh.
        var filter = cube.GetComponent<MeshFilter>()!;
        var mesh = new Mesh { vertices = [new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(0f, 2f, 0f)], triangles = [0, 1, 2] };
        filter.sharedMesh = mesh;
        // The mesh spans 0 to 4 and 0 to 2, so its own centre is (2, 1, 0); the cube's position
        // adds 1 on x.
        AssertBox(new Bounds(new Vector3(3f, 1f, 0f), new Vector3(4f, 2f, 0f)), r.bounds);
        // The filter still holds the same mesh object, so the change has to be noticed inside the
        // mesh. Its centre is now (1, 3, 0), again moved by 1 on x.
        mesh.vertices = [new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(0f, 6f, 0f)];
        AssertBox(new Bounds(new Vector3(2f, 3f, 0f), new Vector3(2f, 6f, 0f)), r.bounds);
    }

    [Fact]
    public void A_mesh_filter_added_after_the_renderer_or_replaced_is_found()
    {
        var go = new GameObject("late");
        // The renderer comes first and looks for a mesh while there is no filter; that empty
        // answer must not stick once a filter is added.
        var r = go.AddComponent<MeshRenderer>();
        Assert.Null(r.Mesh);
        Assert.Equal(Vector3.zero, r.bounds.size);
        var f = go.AddComponent<MeshFilter>();
        f.sharedMesh = Mesh.Cube();
        Assert.Same(f.sharedMesh, r.Mesh);
        AssertBox(new Bounds(Vector3.zero, Vector3.one), r.bounds);
        // Destroyed at once rather than at the end of a frame, so the very next line can expect no
        // mesh.
        EngineObject.DestroyImmediate(f);
        Assert.Null(r.Mesh);
        var again = go.AddComponent<MeshFilter>();
        again.sharedMesh = Mesh.Sphere();
        Assert.Same(again.sharedMesh, r.Mesh);
    }

    /// <summary>
    /// One entry for each way of changing a material. The lambdas run inside the test, so the
    /// textures, materials and shaders they ask for are made or looked up while its session exists.
    /// </summary>
    public static TheoryData<string, Action<Material>> Changes => new()
    {
        { "colour", m => m.color = Color.red },
        { "float", m => m.SetFloat("_AngleSpeed", 0.2f) },
        { "int", m => m.SetInt("_Mode", 2) },
        { "vector", m => m.SetVector("_LightDir", new Vector4(0f, -1f, 0f, 0f)) },
        { "named colour", m => m.SetColor("_ShadowColor", Color.black) },
        { "texture", m => m.mainTexture = new Texture2D(2, 2) },
        { "offset", m => m.mainTextureOffset = new Vector2(0.5f, 0f) },
        { "scale", m => m.mainTextureScale = new Vector2(2f, 2f) },
        { "keyword on", m => m.EnableKeyword("GRAY_ON") },
        { "keyword off", m => m.DisableKeyword("METALLIC_ON") },
        { "shader", m => m.shader = Shader.Find("Mirel/Equipment")! },
        { "queue", m => m.renderQueue = 3000 },
        { "copy", m => m.CopyPropertiesFromMaterial(new Material(Shader.Default)) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_of_a_material_is_seen_by_the_backend(string what, Action<Material> change)
    {
        var m = new Material(Shader.Default);
        // Turned on beforehand so that the "keyword off" case has something to turn off.
        m.EnableKeyword("METALLIC_ON");
        // Taken after the setup. The three reads below must leave the version alone; otherwise
        // looking at a material would count as changing it.
        var before = m.version;
        _ = m.color;
        _ = m.GetVector("_LightDir");
        _ = m.IsKeywordEnabled("GRAY_ON");
        Assert.Equal(before, m.version);
        change(m);
        Assert.True(m.version != before, what + " did not change the version");
    }

    /// <summary>
    /// The second array lists creation indices in drawing order. For depths 0, -1, 2, 0 the lowest
    /// is camera 1, then cameras 0 and 3 share depth 0 and stay in creation order, then camera 2.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0f, -1f, 2f, 0f }, new[] { 1, 0, 3, 2 })]
    [InlineData(new float[] { 1f, 1f, 1f }, new[] { 0, 1, 2 })]
    [InlineData(new float[] { 5f, -5f, 5f, -5f }, new[] { 1, 3, 0, 2 })]
    public void Cameras_draw_by_depth_and_equal_depths_keep_their_order(float[] depths, int[] order)
    {
        // ToList makes the cameras once and in order; a lazy query would create new ones each time
        // it was read.
        var cams = depths.Select((d, i) =>
        {
            var c = new GameObject("cam" + i).AddComponent<Camera>();
            c.depth = d;
            return c;
        }).ToList();
        var disabled = new GameObject("off").AddComponent<Camera>();
        // The lowest depth of all, so this camera would come first if disabled ones were listed.
        disabled.depth = -100f;
        disabled.enabled = false;
        var list = new List<Camera>();
        RenderRegistry.CamerasInDrawOrder(list);
        Assert.Equal(order.Select(i => cams[i]), list);
        Assert.Equal(list, Camera.allCameras);
    }

    /// <summary>
    /// Effects are listed in the order in which they were last enabled, not the order in which they
    /// were added.
    /// </summary>
    [Fact]
    public void Screen_effects_are_registered_while_enabled()
    {
        var cam = new GameObject("eye").AddComponent<Camera>();
        var blur = cam.gameObject.AddComponent<BlurHole>();
        var tilt = cam.gameObject.AddComponent<TiltShift>();
        Assert.Equal([blur, tilt], RenderRegistry.PostEffects);
        blur.enabled = false;
        Assert.Equal([tilt], RenderRegistry.PostEffects);
        cam.gameObject.SetActive(false);
        Assert.Empty(RenderRegistry.PostEffects);
        // Reactivating the object brings back tilt alone, as blur is still disabled by its own
        // flag. Enabling blur afterwards puts it behind tilt, the reverse of the first order.
        cam.gameObject.SetActive(true);
        blur.enabled = true;
        Assert.Equal([tilt, blur], RenderRegistry.PostEffects);
    }
}
