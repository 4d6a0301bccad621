/*
 * Follows a small object tree through the whole template path: captured, turned into bytes, read
 * back, packed into an archive, loaded and instantiated. WriteRigArchive builds the tree and the
 * archive, each test loads it in one of the loader's two ways, and AssertRigCopy checks the copy
 * against the values set at the start. Both tests copy only after the archive is closed, so a
 * template must not depend on it.
 */
using Engine;
using Vorn.Loader;

namespace Game.Tests.Framework;

/// <summary>A template of game components written to bytes, packed into an archive, loaded through the loader and copied.</summary>
public sealed class TemplateArchiveTests : IDisposable
{
    private readonly FrameworkSession _s = new();
    private readonly AudioClip _gauge;

    public TemplateArchiveTests()
    {
        // Registers the assembly that holds BGMusic before any template bytes are turned back into
        // components.
        TypeRegistry.RegisterAssembly(typeof(BGMusic).Assembly);
        _gauge = _s.Clip("SE_GAUGE");
    }

    public void Dispose() => _s.Dispose();

    private void WriteRigArchive()
    {
        var root = new GameObject("Rig") { tag = "Finish", layer = 5 };
        root.AddComponent<BGMusic>();
        var shaders = root.AddComponent<Find_Missing_Shader>();
        var mount = new GameObject("mount");
        mount.transform.SetParent(root.transform, false);
        mount.transform.localPosition = new Vector3(1, 2, 3);
        mount.AddComponent<MirelDistance>();
        var renderer = mount.AddComponent<MeshRenderer>();
        var source = mount.AddComponent<AudioSource>();
        source.clip = _gauge;
        source.loop = true;
        source.volume = 0.25f;
        source.playOnAwake = false;
        shaders.Shader_Names.AddRange(["Unlit/NoShadowPlanar", "Lines/Colored_Blended"]);
        // A component on the root refers to one on the child. This is the inner reference that
        // must be redirected in every copy.
        shaders.Miss_Mats.Add(renderer);

        // The tools' path: capture, write the template file, pack it.
        var bytes = Template.FromGameObject(root).ToBytes();
        // The original is gone before the bytes are read, so nothing in a copy can come from the
        // live tree.
        EngineObject.DestroyImmediate(root);
        var written = Template.FromBytes("Rig", bytes)!;
        _s.Archive("BG/rig@rig.ab", w => w.AddTemplate("rig", written));
    }

    private void AssertRigCopy(EngineObject? asset)
    {
        var copy = EngineObject.Instantiate(Assert.IsType<Template>(asset))!;
        Assert.Equal("Rig(Clone)", copy.name);
        Assert.Equal(("Finish", 5), (copy.tag, copy.layer));
        Assert.NotNull(copy.GetComponent<BGMusic>());
        var mount = copy.transform.Find("mount")!.gameObject;
        Assert.Equal(new Vector3(1, 2, 3), mount.transform.localPosition);
        Assert.NotNull(mount.GetComponent<MirelDistance>());
        var shaders = copy.GetComponent<Find_Missing_Shader>()!;
        Assert.Equal(["Unlit/NoShadowPlanar", "Lines/Colored_Blended"], shaders.Shader_Names);
        // The inner reference points into the copy, not at the captured original.
        Assert.Same(mount.GetComponent<MeshRenderer>(), Assert.Single(shaders.Miss_Mats));
        var source = mount.GetComponent<AudioSource>()!;
        // The clip lies outside the captured tree, so the copy shares the same object, unlike the
        // renderer reference, which is redirected.
        Assert.Same(_gauge, source.clip);
        Assert.Equal((true, 0.25f, false), (source.loop, source.volume, source.playOnAwake));
    }

    [Fact]
    public void A_synchronous_archive_load_gives_a_template_whose_copies_keep_fields_and_inner_references()
    {
        WriteRigArchive();
        var asset = _s.Loader.Load("BG/rig@rig", "rig", ResCacheMode.No_Cache | ResCacheMode.AssetBundle);
        _s.Loader.UnLoad("BG/rig@rig");
        AssertRigCopy(asset);
        // A second copy from the same asset shows that instantiating leaves the template
        // unchanged.
        AssertRigCopy(asset);
    }

    [Fact]
    public void A_frame_stepped_archive_load_gives_the_same_template_after_its_archive_is_closed()
    {
        WriteRigArchive();
        EngineObject? asset = null;
        // The asset name is derived from the archive name and must come out as rig, the name it
        // was packed under.
        _s.Loader.LoadAsync("BG/rig@rig", MirelUtils.findAssetName("rig@rig", '@')!, ResCacheMode.No_Cache | ResCacheMode.AssetBundle,
            null, (a, _, _) => asset = a);
        // The callback sets asset during a later frame, so the session is stepped until it
        // arrives.
        Assert.True(_s.StepUntil(() => asset is not null));
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        AssertRigCopy(asset);
    }
}
