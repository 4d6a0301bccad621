/*
 * Checks how EquipPrefabLoader finds and loads a rig piece, and how RendererGather swaps its
 * material for the device tier: PBR for high, MOBILESPEC for middle, MOBILEDIFF for low.
 * ArmWithMaterial registers an arm template and its three material variants as built-in resources;
 * Load then applies a tier, initialises a loader and steps frames until the copy arrives. The
 * registration has to come before Load, because the loader finds the piece and its variants by
 * path.
 */
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Shooting;

/// <summary>Rig pieces loaded from their folders and switched to the material variant of the device tier.</summary>
public sealed class EquipLoaderTests : IDisposable
{
    private readonly FrameworkSession _s = new();

    public EquipLoaderTests() => TypeRegistry.RegisterAssembly(typeof(RendererGather).Assembly);

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The asset name stays "Arm" in all rows, so only the folder varies with the kind. The
    /// crosshair folder is the plural one.
    /// </summary>
    public static TheoryData<EquipType, string> Paths => new()
    {
        { EquipType.Arm, "Prefabs/Arm/Arm" }, { EquipType.Bow, "Prefabs/Bow/Arm" },
        { EquipType.Arrow, "Prefabs/Arrow/Arm" }, { EquipType.Crosshair, "Prefabs/Crosshairs/Arm" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_kind_has_its_folder(EquipType kind, string path)
    {
        // The path is ready straight after init. No hardware detector is needed for that, hence
        // the null.
        var loader = new EquipPrefabLoader();
        loader.init("Arm", null, kind);
        Assert.Equal(path, loader.PrefabPath);
    }

    private static DetectHardware Tier(string tier)
    {
        // The tier is applied before the detector is created, so the new detector starts with the
        // wanted tier in place.
        SystemInfo.ApplyTier(tier);
        return new DetectHardware();
    }

    /// <summary>An arm template whose model renders with the named material, and the three variants in its folder.</summary>
    private void ArmWithMaterial(string materialName, bool gather = true)
    {
        var root = new GameObject("Arm");
        var model = new GameObject("model");
        model.transform.SetParent(root.transform, false);
        model.transform.localPosition = new Vector3(0f, 0f, 0f);
        var r = model.AddComponent<MeshRenderer>();
        // The material's name is the input under test: the part before the underscore names the
        // piece and the part after it names the variant.
        var authored = new Material(Shader.Default) { name = materialName };
        Resources.RegisterBuiltIn("Prefabs/Arm/authored", authored);
        r.sharedMaterial = authored;
        if (gather) model.AddComponent<RendererGather>().Fit_Renderer = r;
        // The root is moved away from the origin so that a loaded copy which merely kept the
        // template's position would fail the check for a zero local position.
        root.transform.localPosition = new Vector3(5f, 5f, 5f);
        Resources.RegisterBuiltIn("Prefabs/Arm/Arm", Template.FromGameObject(root, "Arm"));
        // The source object goes once the template is made, leaving the loaded copy as the only
        // arm in the scene.
        EngineObject.DestroyImmediate(root);
        // A variant is registered for each enum value under the path RendererGather itself
        // computes, with names such as Arm_PBR, so the name in use after a load tells which one
        // was picked.
        foreach (var v in Enum.GetValues<Material_Feature>())
            Resources.RegisterBuiltIn(RendererGather.VariantPath(EquipType.Arm, v), new Material(Shader.Default) { name = "Arm_" + v });
    }

    /// <summary>
    /// Returns null if the callback has not come within the 30 frames allowed. The five further
    /// frames leave time for work that ends after the callback, such as the material swap.
    /// </summary>
    private GameObject? Load(string tier, Transform? parent = null)
    {
        var loader = new EquipPrefabLoader();
        loader.init("Arm", Tier(tier), EquipType.Arm);
        GameObject? got = null;
        loader.LoadAsync(parent, g => got = g);
        _s.StepUntil(() => got is not null, 30);
        _s.Step(5);
        return got;
    }

    /// <summary>
    /// The first three rows start from PBR, one per tier. The last two cover a material that
    /// already fits its tier and a change upwards from MOBILEDIFF to PBR.
    /// </summary>
    public static TheoryData<string, string, string> Variants => new()
    {
        // tier, authored material, material in use after the load
        { "high", "Arm_PBR", "Arm_PBR" }, { "middle", "Arm_PBR", "Arm_MOBILESPEC" }, { "low", "Arm_PBR", "Arm_MOBILEDIFF" },
        { "low", "Arm_MOBILEDIFF", "Arm_MOBILEDIFF" }, { "high", "Arm_MOBILEDIFF", "Arm_PBR" },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_copy_arrives_at_its_parents_origin_with_the_tiers_variant(string tier, string authored, string used)
    {
        ArmWithMaterial(authored);
        var parent = new GameObject("mount").transform;
        // With the mount away from the world origin, a zero local position can't be confused with
        // a zero world position.
        parent.position = new Vector3(1f, 2f, 3f);
        var arm = Load(tier, parent);
        Assert.NotNull(arm);
        Assert.Same(parent, arm!.transform.parent);
        Assert.Equal(Vector3.zero, arm.transform.localPosition);
        var material = arm.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal(used, material.name);
        // The registered variants are created without keywords, so these two must have been
        // switched on during the load. The comparison is by order as well as by content.
        if (used.EndsWith("MOBILESPEC"))
            Assert.Equal(["GRAY_OFF", "METALLIC_ON"], material.shaderKeywords);
    }

    /// <summary>
    /// In turn: no variant part, one part too many, another piece's name, an unknown variant, and a
    /// number, which .NET enum parsing would accept unless it is ruled out separately.
    /// </summary>
    public static TheoryData<string> BadNames => new() { "Arm", "Arm_PBR_2", "Gun_PBR", "Arm_HDR", "Arm_1" };

    [Theory]
    [MemberData(nameof(BadNames))]
    public void A_misnamed_material_is_refused_but_the_piece_still_arrives_with_it(string name)
    {
        ArmWithMaterial(name);
        using var log = new LogCapture();
        // On the middle tier an accepted name would end as Arm_MOBILESPEC, so finding the authored
        // name again proves that no swap took place.
        var arm = Load("middle");
        Assert.NotNull(arm);
        Assert.True(log.Contains(RendererGather.NameError, LogLevel.Error));
        Assert.Equal(name, arm!.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!.name);
    }

    [Fact]
    public void A_model_without_a_gather_arrives_unchanged()
    {
        // The low tier would turn Arm_PBR into Arm_MOBILEDIFF if a gather were present; the
        // unchanged name shows that the swap depends on that component.
        ArmWithMaterial("Arm_PBR", gather: false);
        var arm = Load("low");
        Assert.Equal("Arm_PBR", arm!.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!.name);
    }

    [Fact]
    public void Without_a_path_nothing_loads_and_skins_are_refused()
    {
        // Init is left out on purpose, so the loader has no path. LoadAsync must then return
        // quietly without ever calling back, while skip throws at once.
        var loader = new EquipPrefabLoader();
        var called = false;
        loader.LoadAsync(null, _ => called = true);
        _s.Step(5);
        Assert.False(called);
        Assert.Equal(EquipPrefabLoader.SkinError, Assert.Throws<NotSupportedException>(() => loader.skip("skin")).Message);
    }

    [Fact]
    public void The_middle_tier_material_takes_the_fields_sun()
    {
        var go = new GameObject("m");
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(Shader.Default) { name = "Arm_MOBILESPEC" };
        var g = go.AddComponent<RendererGather>();
        g.Fit_Renderer = r;
        // The material is put into its middle-tier form first and the field is applied to it
        // afterwards. The direction is expected with a w of 0, and the colour is compared with
        // what the field itself reports, so a different sun colour needs no change here.
        g.ApplyMaterial(Material_Feature.MOBILESPEC);
        var field = new GameObject("GoField").AddComponent<HarbourPlugin>();
        g.ApplyMaterial(field);
        Assert.Equal(new Vector4(0.27f, 0.19f, 0.95f, 0f), r.sharedMaterial.GetVector("_LightDir"));
        Assert.Equal(field.sunColor(), r.sharedMaterial.GetColor("_LightColor"));
    }
}
