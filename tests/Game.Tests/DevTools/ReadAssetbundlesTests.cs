/*
 * Runs the ReadAssetbundles component in a headless engine and checks what a pass leaves in the
 * scene and in the shared caches. The scene tests write the repair tables through DevWorld first,
 * then the archives they need, and only then attach the component or load the developer scene and
 * step the world. Results are read from the instantiated objects and from static pools, and
 * DevWorld cleans those of Target_Missing when it is built and when it is disposed.
 */
using Engine;
using Vorn.Loader;
using Vorn.Missing;
using Vorn.Test;

namespace Game.Tests.DevTools;

/// <summary>The archive-loading pass over the target archives of the writable root.</summary>
public sealed class ReadAssetbundlesTests : IDisposable
{
    private readonly DevWorld _w = new();
    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData("KifBottle@Bottle01", "target/kifbottle@bottle01")]
    [InlineData("KifDefault@TargetDefault", "target/kifdefault@targetdefault")]
    [InlineData("KifDistancesign@30", "target/kifdistancesign@30")]
    public void Archive_names_are_the_entry_below_target_in_lower_case(string entry, string archive) =>
        Assert.Equal(archive, ReadAssetbundles.ArchiveName(entry));

    [Fact]
    public void The_list_holds_its_entries_in_order_and_each_splits_at_the_separator()
    {
        // The count and the two end entries pin the list, so adding, removing or moving an entry
        // at either end means changing these values too.
        Assert.Equal(123, ReadAssetbundles.Entries.Length);
        Assert.Equal("KifDefault@TargetDefault", ReadAssetbundles.Entries[0]);
        Assert.Equal("KifAnimal@HuntLion", ReadAssetbundles.Entries[^1]);
        Assert.All(ReadAssetbundles.Entries, e => Assert.NotNull(MirelUtils.findAssetName(e, '@')));
        Assert.Equal(ReadAssetbundles.Entries.Length, ReadAssetbundles.Entries.Distinct().Count());
    }

    private static int SceneObjects() => SceneManager.GetActiveScene().GetRootGameObjects().Length;

    [Fact]
    public void Without_archives_the_pass_only_closes_the_pools()
    {
        _w.RepairTables([], []);
        var before = SceneObjects();
        // Capturing starts after the tables are loaded, so only messages from the bench and its
        // pass count in the check for warnings.
        using var log = new LogCapture();

        new GameObject("Bench").AddComponent<ReadAssetbundles>();
        _w.Step();

        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        // The bench itself and the loader's own object.
        Assert.True(SceneObjects() <= before + 2, $"{SceneObjects() - before} new root objects");
        Assert.Empty(Target_Missing.AssetPool);
    }

    /// <summary>
    /// The row covers Bottle02 alone and names its child "glass". Bottle01 has no row and so serves
    /// as the case that is loaded without a repair.
    /// </summary>
    private const string GlassRow =
        "{\"name\":\"Bottle02\",\"shader\":[{\"go_Hierarchy\":\"glass\",\"shader_name\":\"ETC+Alpha/Unlit/Transparent\",\"mode\":0}]}";

    [Fact]
    public void A_present_archive_is_loaded_repaired_and_released_even_without_repair_rows()
    {
        _w.RepairTables([GlassRow], []);
        Bottles();

        new GameObject("Bench").AddComponent<ReadAssetbundles>();
        _w.Step();

        var plain = GameObject.Find("Bottle01(Clone)");
        var repaired = GameObject.Find("Bottle02(Clone)");
        Assert.NotNull(plain);
        Assert.NotNull(repaired);
        Assert.Equal("ETC+Alpha/Unlit/Transparent", repaired.transform.Find("glass")!.GetComponent<MeshRenderer>()!.sharedMaterial!.shader.name);
        // The instances stay in the scene while the loader's cache and the engine's list of open
        // archives must both be empty again.
        Assert.Empty(ResLoaderMgr.Instance.AssetCacheForTests);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void The_developer_scene_reads_the_repair_tables_that_start_up_did_not()
    {
        // The tables are only put on disk here, so the repaired shader below can appear only if
        // loading the scene reads them.
        _w.WriteRepairTables([GlassRow], []);
        Bottles();
        DevScenes.Register();

        SceneManager.LoadScene(DevScenes.ReadAssetbundlesScene);
        _w.Step(2);

        var glass = GameObject.Find("Bottle02(Clone)")!.transform.Find("glass")!;
        Assert.Equal("ETC+Alpha/Unlit/Transparent", glass.GetComponent<MeshRenderer>()!.sharedMaterial!.shader.name);
    }

    /// <summary>
    /// Writes one archive per bottle under the name ArchiveName would give, such as
    /// target/kifbottle@bottle01. Both bottles start with the Standard shader, so another shader
    /// after the pass must come from the repair.
    /// </summary>
    private void Bottles()
    {
        var material = new Material(Shader.Find("Standard")) { name = "Glass" };
        Resources.RegisterBuiltIn("Materials/DevGlass", material);
        foreach (var name in new[] { "Bottle01", "Bottle02" })
        {
            var bottle = DevWorld.Tree(name, "glass");
            bottle.transform.Find("glass")!.gameObject.AddComponent<MeshRenderer>().sharedMaterial = material;
            _w.Archive("target/kifbottle@" + name.ToLowerInvariant(), bottle);
        }
    }
}
