/*
 * Exercises ResLoaderMgr against built-in templates and archives that the cases write through
 * their FrameworkSession. The mode flags pick the source and say whether a result is kept, and the
 * two caches are inspected directly: CacheForTests holds loaded assets, AssetCacheForTests holds
 * open archives. Load and LoadAssets answer at once, whereas the Async forms report through a
 * callback, usually after frames are stepped, so StepUntil drives them. Archive failures show up
 * as null or empty results with a log line.
 */
using Engine;
using Vorn.Loader;

namespace Game.Tests.Framework;

/// <summary>The loader's sources, caches and archive names.</summary>
public sealed class ResLoaderMgrTests : IDisposable
{
    private readonly FrameworkSession _s = new();
    public void Dispose() => _s.Dispose();

    private ResLoaderMgr Loader => _s.Loader;

    /// <summary>
    /// In 12 the archive bit 8 is set together with 4, and the built-in resource still wins. Bit 1
    /// is the no-cache flag, so of these modes only 5 leaves the cache unfilled.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(12, true)]
    [InlineData(5, false)]
    public void Modes_without_the_archive_bit_alone_read_built_in_resources(int mode, bool cached)
    {
        var template = _s.BuiltInTemplate("UnPack/Panel");
        // An archive of the same name must not be read.
        _s.TemplateArchive("UnPack/Panel.ab", "Panel");

        Assert.Same(template, Loader.Load("UnPack/Panel", "", (ResCacheMode)mode));
        Assert.Equal(cached, Loader.CacheForTests.ContainsKey("UnPack/Panel"));
        Assert.Empty(Loader.AssetCacheForTests);
    }

    [Fact]
    public void A_missing_built_in_resource_is_cached_empty_so_it_stays_empty()
    {
        Assert.Null(Loader.Load("UnPack/Late", "", ResCacheMode.Prefab));
        var late = _s.BuiltInTemplate("UnPack/Late");
        // The null from the first call was stored under the name and hides the new resource; the
        // load with No_Cache below looks past it.
        Assert.Null(Loader.Load("UnPack/Late", "", ResCacheMode.Prefab));
        Assert.Same(late, Loader.Load("UnPack/Late", "", ResCacheMode.No_Cache | ResCacheMode.Prefab));
    }

    /// <summary>
    /// An empty asset name falls back to the last part of the archive name, and a given one loses
    /// its ".ab" before the lookup.
    /// </summary>
    [Theory]
    [InlineData("", "Bake_Garage")]
    [InlineData("Bake_Garage.ab", "Bake_Garage")]
    [InlineData("other.ab", "other")]
    public void A_mode_9_load_opens_the_archive_under_the_root_and_names_the_asset_without_folders_or_ending(string assetName, string expected)
    {
        _s.TemplateArchive("BG/Bake_Garage.ab", "Bake_Garage", "other");

        var asset = Loader.Load("BG/Bake_Garage", assetName, ResCacheMode.No_Cache | ResCacheMode.AssetBundle);

        Assert.Equal(expected, Assert.IsType<Template>(asset).name);
        // No_Cache concerns the asset only: the open archive is held under its name until UnLoad
        // closes it.
        Assert.True(Loader.AssetCacheForTests.ContainsKey("BG/Bake_Garage"), "the archive stays open");
        Assert.Empty(Loader.CacheForTests);
        Loader.UnLoad("BG/Bake_Garage");
        Assert.Empty(Loader.AssetCacheForTests);
        Assert.True(asset!.IsAlive, "assets outlive their archive");
    }

    [Fact]
    public void A_frame_stepped_load_of_a_cached_name_calls_done_inside_the_call()
    {
        var template = _s.BuiltInTemplate("UnPack/MissingFire");
        // This load fills the cache, so LoadAsync finds the name there and needs no frame.
        Loader.Load("UnPack/MissingFire", "", ResCacheMode.Prefab);
        EngineObject? got = null;

        Loader.LoadAsync("UnPack/MissingFire", "", ResCacheMode.Prefab, null, (a, _, _) => got = a);

        Assert.Same(template, got);
    }

    [Fact]
    public void Mode_5_never_consults_the_cache_and_completes_in_a_later_frame()
    {
        var template = _s.BuiltInTemplate("UnPack/MissingFire");
        // A wrong asset sits under the same name, so getting the template proves the cache was
        // bypassed. It must also still be there afterwards, because this mode does not write to
        // the cache either.
        Loader.AddCache(new TextAsset("stale"), "UnPack/MissingFire");
        var progress = new List<float>();
        (EngineObject? asset, string name, string assetName)? got = null;

        Loader.LoadAsync("UnPack/MissingFire", "x", ResCacheMode.No_Cache | ResCacheMode.Prefab, progress.Add, (a, n, an) => got = (a, n, an));

        Assert.Null(got);
        Assert.True(_s.StepUntil(() => got is not null));
        Assert.Equal((template, "UnPack/MissingFire", "x"), got!.Value);
        Assert.NotEmpty(progress);
        Assert.IsType<TextAsset>(Loader.CacheForTests["UnPack/MissingFire"]);
    }

    [Fact]
    public void A_frame_stepped_load_of_a_missing_resource_logs_and_skips_done()
    {
        using var log = new LogCapture();
        var called = false;
        Loader.LoadAsync("UnPack/Nothing", "n", ResCacheMode.No_Cache | ResCacheMode.Prefab, null, (_, _, _) => called = true);
        // Four frames give the load time to end, so the missing callback is not just a late one. A
        // caller waiting only for done would wait forever here.
        _s.Step(4);
        Assert.False(called);
        Assert.True(log.Contains("res(UnPack/Nothing,n) load result is null"));
    }

    [Fact]
    public void A_frame_stepped_archive_load_with_Cache_stores_the_asset_and_closes_the_archive()
    {
        var path = _s.TemplateArchive("BG/field@field.ab", "field");
        (EngineObject? asset, string name, string assetName)? got = null;

        Loader.LoadAsync("BG/field@field", "field", ResCacheMode.Cache | ResCacheMode.AssetBundle, null, (a, n, an) => got = (a, n, an));

        Assert.True(_s.StepUntil(() => got is not null));
        Assert.Equal("field", Assert.IsType<Template>(got!.Value.asset).name);
        Assert.Equal(("BG/field@field", "field"), (got.Value.name, got.Value.assetName));
        // The key is the archive name, not the asset name. With the asset cached, the archive is
        // closed again.
        Assert.Same(got.Value.asset, Loader.CacheForTests["BG/field@field"]);
        Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), b => b.name == Path.GetFileName(path));
    }

    [Fact]
    public void The_named_multi_load_of_a_field_archive_reports_the_bare_name_and_the_all_load_the_file_name()
    {
        _s.TemplateArchive("BG/Bake_Garage.ab", "a", "b");
        (EngineObject?[] assets, string name)? named = null, all = null;

        // Results keep the order of the request, with null in the slot of a name the archive
        // lacks. With names given the callback gets "Bake_Garage"; with null it gets
        // "BG/Bake_Garage" and both assets in the archive.
        Loader.LoadAssetsAsync("BG/Bake_Garage", ["b", "missing", "a"], (a, n) => named = (a, n));
        Assert.True(_s.StepUntil(() => named is not null));
        Loader.LoadAssetsAsync("BG/Bake_Garage", null, (a, n) => all = (a, n));
        Assert.True(_s.StepUntil(() => all is not null));

        Assert.Equal("Bake_Garage", named!.Value.name);
        Assert.Equal(["b", null, "a"], named.Value.assets.Select(a => a?.name));
        Assert.Equal("BG/Bake_Garage", all!.Value.name);
        Assert.Equal(["a", "b"], all.Value.assets.Select(a => a!.name));
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void The_synchronous_multi_load_fills_named_slots_and_closes_the_archive()
    {
        _s.TemplateArchive("BG/x.ab", "a", "b");
        Assert.Equal(["b", null], Loader.LoadAssets("BG/x", ["b", "c"]).Select(a => a?.name));
        Assert.Equal(2, Loader.LoadAssets("BG/x", null).Length);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void AddCache_keeps_the_first_asset_and_FreeAll_leaves_kept_archives_open()
    {
        var first = new TextAsset("1");
        Loader.AddCache(first, "k");
        // The name is already taken, so this asset is dropped.
        Loader.AddCache(new TextAsset("2"), "k");
        Assert.Same(first, Loader.Load("k", "", ResCacheMode.Prefab));
        Loader.FreeCache("k");
        Assert.False(Loader.CacheForTests.ContainsKey("k"));

        _s.TemplateArchive("dev.ab", "dev");
        Loader.Load("dev", "", ResCacheMode.No_Cache | ResCacheMode.AssetBundle);
        Loader.AddCache(first, "k");
        // Empties the asset cache only; the archive opened with No_Cache above stays open, and
        // UnLoad of an unknown name does not touch it either.
        Loader.FreeAll();
        Assert.Empty(Loader.CacheForTests);
        Assert.Single(AssetBundle.GetAllLoadedAssetBundles());
        Loader.UnLoad("not held");
        Assert.Single(AssetBundle.GetAllLoadedAssetBundles());
    }

    /// <summary>
    /// Each entry turns the bytes of a good archive into broken ones. The flip works on a clone, so
    /// the array it was given stays unchanged, and XOR with 0xFF changes that byte whatever it
    /// held.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "truncated", b => b[..(b.Length / 2)] },
        { "header cut", b => b[..10] },
        { "flipped table byte", b => { var c = (byte[])b.Clone(); c[30] ^= 0xFF; return c; } },
        { "not an archive", _ => "hello, this is not an archive"u8.ToArray() },
        { "empty", _ => [] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_archive_gives_empty_results_and_a_log_line_on_every_path(string damage, Func<byte[], byte[]> spoil)
    {
        var path = _s.TemplateArchive("BG/bad.ab", "bad");
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));
        using var log = new LogCapture();

        Assert.Null(Loader.Load("BG/bad", "", ResCacheMode.AssetBundle));
        Assert.False(Loader.CacheForTests.ContainsKey("BG/bad"), "a failed open caches nothing, so a repaired file loads");
        Assert.Empty(Loader.LoadAssets("BG/bad", ["bad"]));
        var cached = new CachedManager();
        Assert.Null(cached.loadAsset("BG/bad", "bad"));
        Assert.Null(cached.loadAsset("BG/bad", "bad"));
        var doneCalls = new List<EngineObject?>();
        var multiDone = false;
        Loader.LoadAsync("BG/bad", "", ResCacheMode.No_Cache | ResCacheMode.AssetBundle, null, (a, _, _) => doneCalls.Add(a));
        Loader.LoadAssetsAsync("BG/bad", ["bad"], (_, _) => multiDone = true);
        _s.Step(5);

        // The single load calls done once with null, unlike a missing built-in resource, which
        // skips done. The multi-load does not call back at all.
        Assert.Equal([null], doneCalls);
        Assert.False(multiDone);
        Assert.True(log.Contains("Archive '"), damage);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("BG/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("BG\\x")]
    [InlineData("")]
    public void Archive_names_that_would_leave_the_writable_root_open_nothing(string name)
    {
        // An empty file is placed one level above the root, where "../outside" would lead. The log
        // line shows that the name was refused, rather than the file being found and unreadable.
        File.WriteAllBytes(Path.Combine(Path.GetDirectoryName(_s.Root)!, "outside.ab"), []);
        using var log = new LogCapture();

        Assert.Equal("", Loader.getBasePath(name));
        Assert.Null(Loader.loadOnlyAb(name));
        Assert.Null(Loader.Load(name, "", ResCacheMode.AssetBundle));
        Assert.True(log.Contains("ResLoaderMgr: refused archive name"));
    }

    [Fact]
    public void The_archive_path_is_the_name_with_its_ending_under_the_writable_root()
    {
        Assert.Equal(Path.Combine(DeviceInfo.PersistRootPath, "BG", "Bake_Garage.ab"), Loader.getBasePath("BG/Bake_Garage"));
        Assert.True(ResCacheMode.SceneAdditive.IsSet(ResCacheMode.SceneAdditive));
        // IsSet wants all the asked bits: AssetBundle is present but Prefab is not, so the answer
        // is false.
        Assert.False((ResCacheMode.AssetBundle | ResCacheMode.No_Cache).IsSet(ResCacheMode.AssetBundle | ResCacheMode.Prefab));
    }
}
