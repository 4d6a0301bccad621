/*
 * Tests that rendering and collider components survive capture, bytes and instantiation with the
 * very same asset objects. The constructor registers each shared asset under a resource path
 * before a test captures anything, because that path is what the template stores in place of the
 * asset. The second test uses a mesh without a path to show the other outcome: an empty reference
 * and a warning.
 */
using Engine.Hosting;

namespace Engine.Tests.Templates;

/// <summary>Meshes, materials and colliders kept by templates, with assets referred to by resource path.</summary>
public class MeshTemplateTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly Mesh _cube = Mesh.Cube(1, 2, 3);
    private readonly Mesh _hull = Mesh.Sphere(0.75f);
    private readonly Material _red = new(Shader.Default);
    /// <summary>
    /// Built just like _red, so only object identity tells the two apart and a swapped material
    /// list is noticed.
    /// </summary>
    private readonly Material _blue = new(Shader.Default);

    public MeshTemplateTests()
    {
        Engine.Resources.RegisterBuiltIn("Meshes/crate", _cube);
        Engine.Resources.RegisterBuiltIn("Meshes/hull", _hull);
        Engine.Resources.RegisterBuiltIn("Materials/red", _red);
        Engine.Resources.RegisterBuiltIn("Materials/blue", _blue);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Mesh_filters_renderers_and_colliders_come_back_from_bytes_with_the_same_assets()
    {
        var go = new GameObject("crate");
        go.AddComponent<MeshFilter>().sharedMesh = _cube;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterials = [_red, _blue];
        renderer.sortingOrder = 3;
        renderer.receiveShadows = false;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0.5f, -1, 2);
        box.size = new Vector3(1, 2, 3);
        box.isTrigger = true;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = 1.25f;
        // Disabled on top of the changed radius, to check that the enabled state is stored beside
        // a collider's own fields.
        sphere.enabled = false;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.height = 3.5f;
        capsule.direction = 2;
        var mc = go.AddComponent<MeshCollider>();
        // Deliberately a different mesh from the filter's, so a collider that falls back to the
        // filter's mesh is caught.
        mc.sharedMesh = _hull;
        mc.convex = true;

        var read = Template.FromBytes("crate", Template.FromGameObject(go).ToBytes())!;
        var copy = EngineObject.Instantiate(read);

        // Assets are shared, not copied: the check is for the same instance, found again by its
        // path.
        Assert.Same(_cube, copy.GetComponent<MeshFilter>()!.sharedMesh);
        var r = copy.GetComponent<MeshRenderer>()!;
        Assert.Equal([_red, _blue], r.sharedMaterials);
        Assert.Equal(3, r.sortingOrder);
        Assert.False(r.receiveShadows);
        var b = copy.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(0.5f, -1, 2), b.center);
        Assert.Equal(new Vector3(1, 2, 3), b.size);
        Assert.True(b.isTrigger);
        Assert.Equal(1.25f, copy.GetComponent<SphereCollider>()!.radius);
        Assert.False(copy.GetComponent<SphereCollider>()!.enabled);
        Assert.Equal(3.5f, copy.GetComponent<CapsuleCollider>()!.height);
        Assert.Equal(2, copy.GetComponent<CapsuleCollider>()!.direction);
        var m = copy.GetComponent<MeshCollider>()!;
        Assert.Same(_hull, m.sharedMesh); // not the filter's mesh, which a new mesh collider would take
        Assert.True(m.convex);
    }

    [Fact]
    public void A_mesh_without_a_resource_path_is_left_empty_with_a_warning()
    {
        var go = new GameObject("loose");
        // This mesh is not registered, so there is no path to write for it.
        go.AddComponent<MeshFilter>().sharedMesh = Mesh.Cube();
        // Opened before capture, so the warning is seen whichever step of the chain below logs it.
        using var log = new LogCapture();
        var copy = EngineObject.Instantiate(Template.FromBytes("loose", Template.FromGameObject(go).ToBytes())!);
        // The component is still built; it is the reference alone that is lost.
        Assert.Null(copy.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.True(log.Contains("MeshFilter.sharedMesh: the asset", LogLevel.Warning));
    }
}
