/*
 * Loads level one in-process at a named device tier and checks the material that the gun,
 * projectile and crosshair end up with. LoadAt comes first in the rig tests, because the shooter
 * and the gun are read from static state that the load fills. Gather then finds a piece's
 * RendererGather, and Wears compares its kind, variant and material name with what the tier should
 * give. The last test loads no level: it checks the material and template assets that the swap
 * starts from.
 */
using Engine;
using Tools.Content;
using VornCore;
using zazavav;

namespace App.Tests;

/// <summary>The shipped rig of level one loaded at each device tier: every piece with a gather wears its tier's variant.</summary>
[Collection("Serial")]
public sealed class EquipTierTests : IDisposable
{
    private readonly RigWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Read through the static root on each use, so it follows the latest load; before LoadAt there
    /// may be no root to read.
    /// </summary>
    private static Shooter Shooter => StaticObjectManager.shootRoot!.shooter!;

    // What --tier does before the game starts, then the hub's detector made again.
    private void LoadAt(string tier)
    {
        // The tier is set before the detector is made and before the level loads. Core.hardware is
        // static, so without a new detector a test could run with the one left by an earlier tier.
        SystemInfo.ApplyTier(tier);
        Core.hardware = new DetectHardware();
        Assert.True(_w.Load(1), $"level one did not load at the {tier} tier");
        _w.Session.Step(5);
    }

    /// <summary>
    /// Inactive children are searched too. A null piece, a missing gather and a gather without a
    /// renderer all end in the same failed assertion, which names the piece instead of throwing a
    /// null reference.
    /// </summary>
    private static RendererGather Gather(GameObject? piece, string what)
    {
        var gather = piece?.GetComponentInChildren<RendererGather>(true);
        Assert.True(gather?.Fit_Renderer is not null, $"the {what} has no material gather on its main renderer");
        return gather!;
    }

    private static void Wears(RendererGather gather, EquipType kind, Material_Feature variant)
    {
        Assert.Equal(kind, gather.default_equip_type);
        Assert.Equal(variant, gather.cur_mat_type);
        var m = gather.Fit_Renderer!.sharedMaterial!;
        // The name joins kind and variant, so a gun at the low tier must wear "Arm_MOBILEDIFF".
        Assert.Equal(kind + "_" + variant, m.name);
        // The middle tier's material is made to shine by the loader.
        if (variant == Material_Feature.MOBILESPEC)
            Assert.True(m.IsKeywordEnabled("METALLIC_ON") && !m.IsKeywordEnabled("METALLIC_OFF") && m.IsKeywordEnabled("GRAY_OFF"), $"{m.name}: {string.Join(" ", m.shaderKeywords)}");
    }

    public static TheoryData<string, Material_Feature> Tiers => new()
    {
        { "low", Material_Feature.MOBILEDIFF }, { "middle", Material_Feature.MOBILESPEC }, { "high", Material_Feature.PBR },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void Each_piece_wears_its_tiers_variant_and_the_rest_of_the_rig_keeps_its_look(string tier, Material_Feature variant)
    {
        LoadAt(tier);
        var gun = StaticObjectManager.gun!.gameObject;
        var main = Gather(gun, "gun");
        Wears(main, EquipType.Arm, variant);
        Wears(Gather(Shooter.Go_Arrow, "projectile"), EquipType.Arrow, variant);
        Wears(Gather(Shooter.Go_Crosshair, "crosshair"), EquipType.Crosshair, variant);
        // Only the main part changes: the stock and the hands keep the kit's materials, and the carrier, a bare
        // mount without a gather, arrives as it was built.
        var others = gun.GetComponentsInChildren<MeshRenderer>(true).Where(r => r != main.Fit_Renderer).ToList();
        // Assert.All passes on an empty list, so the check below would prove nothing without this
        // one.
        Assert.NotEmpty(others);
        // Variant names contain an underscore, as in "Arm_PBR", so a name without one shows that
        // the part was not given a tier material.
        Assert.All(others, r => Assert.DoesNotContain("_", r.sharedMaterial!.name));
        Assert.All(Shooter.Go_Bow!.GetComponentsInChildren<RendererGather>(true), g => Assert.True(g.transform.IsChildOf(Shooter.Go_Arrow!.transform), $"{g.name} on the carrier"));
        Assert.True(Shooter.loadStatus.HasFlag(Shoot_Res_Status.Bow_Loaded));
    }

    [Theory]
    [InlineData("low", Material_Feature.MOBILEDIFF)]
    [InlineData("middle", Material_Feature.MOBILESPEC)]
    public void A_swapped_in_gun_wears_the_tiers_variant_too(string tier, Material_Feature variant)
    {
        LoadAt(tier);
        // The swap is a coroutine that answers through a callback. Collecting the answers in a
        // list lets the test wait up to 240 steps and then require a single answer, true.
        var answers = new List<bool>();
        CoroutineProvider.Instance.StartCoroutine(StaticObjectManager.SwapWeapon(3, answers.Add));
        Assert.True(_w.Session.StepUntil(() => answers.Count > 0, 240));
        Assert.Equal([true], answers);
        _w.Session.Step(5);
        Wears(Gather(StaticObjectManager.gun!.gameObject, "swapped gun"), EquipType.Arm, variant);
    }

    [Fact]
    public void Every_gun_projectile_and_crosshair_is_authored_in_its_kinds_high_tier_material_and_every_variant_ships()
    {
        foreach (var kind in EquipMaterials.Kinds)
            foreach (var variant in Enum.GetValues<Material_Feature>())
            {
                // A material that fails to load leaves the name null, so the comparison fails and
                // the message gives the path.
                var m = Resources.Load<Material>(RendererGather.VariantPath(kind, variant));
                Assert.True(m?.name == kind + "_" + variant, $"no material {RendererGather.VariantPath(kind, variant)}");
            }
        var pieces = DataService.instance.gamePredata.Weapons.Values.Select(w => "Prefabs/" + w.SrcName)
            .Concat([ArrowPath.Folder + "/Arrow", CrosshairPath.Folder + "/Crosshair", CrosshairPath.Folder + "/CrosshairShotgun"]);
        foreach (var path in pieces)
        {
            var copy = EngineObject.Instantiate(Resources.Load<Template>(path)!)!;
            var gathers = copy.GetComponentsInChildren<RendererGather>(true);
            // Gather takes the first RendererGather it finds, so a second one in a template would
            // make its choice depend on the hierarchy.
            Assert.True(gathers.Length == 1, $"{path}: {gathers.Length} material gathers");
            Assert.EndsWith("_PBR", gathers[0].Fit_Renderer!.sharedMaterial!.name);
            EngineObject.DestroyImmediate(copy);
        }
    }
}
