/*
 * Checks asset archives from writing to unloading: loading entries by name and type, refusing
 * damaged or misplaced files, asynchronous loading, and scenes. WriteArchive() puts an archive
 * under the temporary content root, and TurretArchive() fills one with a template, a text and a
 * sound, in an order that the damage test depends on. An open archive blocks a second open of the
 * same path until it is unloaded, so tests that reopen a file must unload it first. Failures are
 * expected as null results with an error in the log, which LogCapture collects.
 */
using Engine.Hosting;
using Engine.Tests.Resources;
using Engine.Tests.Templates;
using System.Collections;

namespace Engine.Tests.Archives;

public class ArchiveTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly TempContent _content = new();
    /// <summary>
    /// 800 samples at 8000 Hz make a clip of 0.1 s.
    /// </summary>
    private readonly AudioClip _shot = AudioClip.Create("shot", 800, 1, 8000);

    /// <summary>
    /// The clip is registered under a resource path so that a template holding a reference to it
    /// can find the same object again after loading.
    /// </summary>
    public ArchiveTests() => Engine.Resources.RegisterBuiltIn("Sound/shot", _shot);

    public void Dispose()
    {
        _content.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// The path is relative to the temporary content root, and the full path is returned because
    /// tests open the file and match log lines by it.
    /// </summary>
    private string WriteArchive(string relativePath, Action<ArchiveWriter> fill)
    {
        var w = new ArchiveWriter();
        fill(w);
        var path = Path.Combine(_content.Root, relativePath);
        w.WriteTo(path);
        return path;
    }

    /// <summary>
    /// Entry order matters: the damage test flips a byte in the first payload to hit "turret" and
    /// cuts the end of the file to hit "beep".
    /// </summary>
    private string TurretArchive(string relativePath = "BG/field@field.ab") => WriteArchive(relativePath, w =>
    {
        w.AddTemplate("turret", Template.FromGameObject(Fixtures.BuildTurret(_shot)));
        w.AddText("notes", "hello");
        w.AddAudio("beep", TempContent.Wav(4000));
    });

    [Fact]
    public void A_template_packed_in_an_archive_file_instantiates_with_its_fields_and_inner_references()
    {
        var path = TurretArchive();
        var bundle = AssetBundle.LoadFromFile(path)!;
        Assert.Equal(["turret", "notes", "beep"], bundle.GetAllAssetNames());
        var template = bundle.LoadAsset<Template>("turret")!;
        Assert.Same(template, bundle.LoadAsset<Template>("TURRET")); // interned per archive, names match ignoring case
        // The name exists but the type does not match, which gives null and not a failed cast.
        Assert.Null(bundle.LoadAsset<TextAsset>("turret"));
        // The list is static and may hold names from earlier objects, so it is emptied before the
        // copy wakes up.
        Turret.Awakened.Clear();
        Fixtures.AssertTurretCopy(EngineObject.Instantiate(template), _shot);
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("notes")!.text);
        // The 4000 samples written come to 0.5 s, which means a rate of 8000 Hz.
        Assert.Equal(0.5f, bundle.LoadAsset<AudioClip>("beep")!.length, 6);
        Assert.Equal(3, bundle.LoadAllAssets().Length);
        Assert.Single(bundle.LoadAllAssets<AudioClip>());
    }

    [Fact]
    public void The_archive_file_is_found_ignoring_case_below_the_folder_that_exists()
    {
        var path = TurretArchive("BG/Field@Field.ab");
        // Both the folder and the file name differ in case from what is on disk; only the content
        // root is spelled exactly.
        var asked = Path.Combine(_content.Root, "bg", "field@field.AB");
        var bundle = AssetBundle.LoadFromFile(asked);
        Assert.NotNull(bundle);
        // The bundle reports the spelling found on disk, not the one that was asked for.
        Assert.Equal(path, bundle.FilePath);
    }

    [Fact]
    public void Opening_an_open_archive_gives_null_and_a_log_line()
    {
        var path = TurretArchive();
        var first = AssetBundle.LoadFromFile(path);
        using var log = new LogCapture();
        Assert.Null(AssetBundle.LoadFromFile(path));
        Assert.True(log.Contains($"Archive '{path}' cannot be opened because it is already open", LogLevel.Error));
        // Unloading with false still gives up the hold on the file, so the same path can be opened
        // again.
        first!.Unload(false);
        Assert.NotNull(AssetBundle.LoadFromFile(path));
    }

    [Fact]
    public void Unload_false_keeps_loaded_assets_alive_and_true_destroys_them()
    {
        var path = TurretArchive();
        var bundle = AssetBundle.LoadFromFile(path)!;
        var template = bundle.LoadAsset<Template>("turret")!;
        var notes = bundle.LoadAsset<TextAsset>("notes")!;
        bundle.Unload(false);
        // Assets already loaded outlive their archive and can still be instantiated, while the
        // bundle object itself counts as destroyed.
        Assert.True(EngineObject.Exists(template));
        Assert.NotNull(EngineObject.Instantiate(template));
        Assert.Equal("hello", notes.text);
        Assert.False(EngineObject.Exists(bundle));
        using (var log = new LogCapture())
        {
            Assert.Null(bundle.LoadAsset<TextAsset>("notes"));
            Assert.True(log.Contains("LoadAsset(\"notes\") after the archive was unloaded", LogLevel.Error));
        }
        // A second open is needed because the first bundle is gone; it gives a new template for
        // Unload(true) to destroy.
        var again = AssetBundle.LoadFromFile(path)!;
        var second = again.LoadAsset<Template>("turret")!;
        again.Unload(true);
        Assert.False(EngineObject.Exists(second));
        using var log2 = new LogCapture();
        Assert.Null(EngineObject.Instantiate(second));
        Assert.True(log2.Contains("has been unloaded", LogLevel.Error));
    }

    /// <summary>
    /// Each row pairs a damage name, used in the switch below, with the text expected right after
    /// the quoted path. The payload row starts with a colon because there the archive opens and
    /// only one entry is bad.
    /// </summary>
    public static TheoryData<string, string> Damage() => new()
    {
        { "bad magic", " is damaged: not an archive (bad magic)" },
        { "truncated header", " is damaged: truncated header (10 bytes)" },
        { "truncated table", " is damaged: truncated table of contents" },
        { "entry past the end", " is damaged: entry 'beep' lies past the end of the file" },
        { "count flipped", " is damaged: damaged header (checksum mismatch)" },
        { "payload bit flip", ": entry 'turret' is damaged (checksum mismatch)" },
        { "empty file", " is damaged: truncated header (0 bytes)" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_archives_give_null_or_empty_results_and_a_log_line_with_the_path(string damage, string reason)
    {
        var path = TurretArchive();
        var bytes = File.ReadAllBytes(path);
        // The header takes 24 bytes and holds the length of the table of contents at offset 12.
        // The table follows at 24, and the payloads start at 24 + tocLength.
        var tocLength = BitConverter.ToInt32(bytes, 12);
        // The cuts are chosen to fall within one region: 10 bytes end inside the header, 24 +
        // tocLength / 2 ends halfway through the table, and dropping 3 bytes shortens only the
        // last entry.
        switch (damage)
        {
            case "bad magic": bytes[0] = (byte)'X'; break;
            case "truncated header": bytes = bytes[..10]; break;
            case "truncated table": bytes = bytes[..(24 + tocLength / 2)]; break;
            case "entry past the end": bytes = bytes[..^3]; break;
            case "count flipped": bytes[8] ^= 0x40; break;
            case "payload bit flip": bytes[24 + tocLength + 5] ^= 0x10; break;
            case "empty file": bytes = []; break;
        }
        File.WriteAllBytes(path, bytes);
        using var log = new LogCapture();
        var bundle = AssetBundle.LoadFromFile(path);
        // Payload checksums do not stop the archive from opening. The bad entry gives null when it
        // is loaded, and the other two of the three still load.
        if (damage == "payload bit flip")
        {
            Assert.NotNull(bundle);
            Assert.Null(bundle.LoadAsset<Template>("turret"));
            Assert.Equal(2, bundle.LoadAllAssets().Length);
        }
        else Assert.Null(bundle);
        Assert.True(log.Contains($"Archive '{path}'{reason}", LogLevel.Error), string.Join("\n", log.Messages()));
    }

    [Fact]
    public void No_single_bit_flip_anywhere_in_an_archive_throws()
    {
        // A tiny archive keeps the test quick, since each byte of it costs a file write and an
        // open.
        var path = WriteArchive("small.ab", w =>
        {
            var node = new TemplateNode("n");
            node.AddComponent("AudioSource").Set("volume", TemplateValue.Of(0.5f));
            w.AddTemplate("t", new Template(node));
            w.AddText("x", "abc");
        });
        var good = File.ReadAllBytes(path);
        using var log = new LogCapture();
        for (var i = 0; i < good.Length; i++)
        {
            // Each round starts from the good bytes, so exactly one bit differs.
            var bytes = (byte[])good.Clone();
            // One bit is flipped per byte, moving up with the index: byte 10 has bit 2 flipped, a
            // mask of 4.
            bytes[i] ^= (byte)(1 << (i % 8));
            File.WriteAllBytes(path, bytes);
            // Without clearing, an error from an earlier round would satisfy the checks of this
            // one.
            log.Clear();
            var bundle = AssetBundle.LoadFromFile(path);
            if (bundle is null)
            {
                Assert.True(log.Contains(path, LogLevel.Error), $"byte {i}: no log line");
                continue;
            }
            var all = bundle.LoadAllAssets();
            // Either both entries load or an error names the file; a missing entry without a
            // message is the failure looked for.
            Assert.True(all.Length == 2 || log.Contains(path, LogLevel.Error), $"byte {i}: lost an entry silently");
            // If the bundle stayed open, the next round would be refused as already open and would
            // no longer test its flipped bit.
            bundle.Unload(true);
        }
    }

    [Fact]
    public void Missing_files_and_paths_that_climb_out_are_refused_with_a_log_line()
    {
        using var log = new LogCapture();
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(_content.Root, "none.ab")));
        // The path is joined as plain text, so the ".." parts reach the loader, which must refuse
        // them with a message of their own and not as a missing file.
        Assert.Null(AssetBundle.LoadFromFile(_content.Root + "/BG/../../etc/passwd"));
        Assert.True(log.Contains("none.ab' cannot be opened: file not found", LogLevel.Error));
        Assert.True(log.Contains("\"..\" is not allowed", LogLevel.Error));
    }

    /// <summary>
    /// Runs a test's delegate from inside the engine's Update; with no delegate set it does
    /// nothing.
    /// </summary>
    private sealed class Host : MonoBehaviour
    {
        public Action? OnUpdate;
        protected internal override void Update() => OnUpdate?.Invoke();
    }

    [Fact]
    public void Async_open_and_loads_complete_at_the_end_of_their_start_frame()
    {
        var path = TurretArchive();
        var host = new GameObject("host").AddComponent<Host>();
        var log = new List<string>();
        host.OnUpdate = () =>
        {
            // Clearing the delegate first makes the coroutine start once and not on each frame.
            host.OnUpdate = null;
            host.StartCoroutine(Run());
        };
        IEnumerator Run()
        {
            var open = AssetBundle.LoadFromFileAsync(path);
            log.Add($"open {Time.frameCount} {open.isDone}");
            yield return open;
            log.Add($"opened {Time.frameCount} {open.assetBundle is not null}");
            var one = open.assetBundle!.LoadAssetAsync<Template>("turret");
            // Both loads start in the same frame but only the first is waited for; the second must
            // be done by then as well.
            var all = open.assetBundle.LoadAllAssetsAsync();
            yield return one;
            log.Add($"loaded {Time.frameCount} {one.asset is Template} {all.isDone} {all.allAssets.Length}");
            // The archive is still open here, so the request completes with a null bundle.
            var again = AssetBundle.LoadFromFileAsync(path);
            yield return again;
            log.Add($"again {Time.frameCount} {again.assetBundle is null}");
        }
        _engine.Step(5);
        // The starting frame number is taken from the log, because only the distances matter: each
        // wait costs one frame, giving f to f + 3, which fits in the five steps.
        var f = int.Parse(log[0].Split(' ')[1]);
        Assert.Equal([$"open {f} False", $"opened {f + 1} True", $"loaded {f + 2} True True 3", $"again {f + 3} True"], log);
    }

    [Fact]
    public void Scenes_of_an_open_archive_load_by_name_sync_and_async()
    {
        Fixtures.Register();
        var sun = new GameObject("Sun");
        var stage = new GameObject("Stage");
        // This reference crosses from one root object to another, so loading has to point it at
        // the new Sun and not at the one built here.
        stage.AddComponent<Turret>().barrel = sun;
        var scene = SceneTemplate.FromObjects("Bake_Garage", sun, stage);
        scene.Settings.Add(new TemplateFieldValue("sun", TemplateValue.NodeRef("Sun")));
        scene.Settings.Add(new TemplateFieldValue("fog", TemplateValue.Of(true)));
        var path = WriteArchive("BG/garage.ab", w => w.AddScene("Bake_Garage", scene));
        var bundle = AssetBundle.LoadFromFile(path)!;
        Assert.Equal(["Scenes/Bake_Garage.scene"], bundle.GetAllScenePaths());
        Assert.Empty(bundle.GetAllAssetNames());
        // Building the stage may already have added to this static list, so only awakenings from
        // the loaded scene should remain.
        Turret.Awakened.Clear();

        SceneManager.LoadScene("Bake_Garage");
        // No step is taken in between: the synchronous load must have finished when the call
        // returns.
        var active = SceneManager.GetActiveScene();
        Assert.Equal("Bake_Garage", active.name);
        var roots = active.GetRootGameObjects();
        Assert.Equal(["Sun", "Stage"], roots.Select(r => r.name));
        Assert.Same(roots[0], roots[1].GetComponent<Turret>()!.barrel);
        Assert.Equal(["Stage"], Turret.Awakened);
        // A node reference in the settings resolves to the live object of the loaded scene, while
        // plain values such as "fog" come back as they are.
        Assert.Same(roots[0], active.Data!.Settings["sun"]);
        Assert.Equal(true, active.Data.Settings["fog"]);

        // The same scene is added beside the one already loaded, so the count rises to 2.
        var op = SceneManager.LoadSceneAsync("Bake_Garage", LoadSceneMode.Additive)!;
        _engine.Step();
        Assert.True(op.isDone);
        Assert.Equal(2, SceneManager.sceneCount);

        // Once its archive is unloaded the scene name can no longer be found, even though copies
        // of the scene are still loaded.
        bundle.Unload(false);
        using var log = new LogCapture();
        SceneManager.LoadScene("Bake_Garage");
        Assert.True(log.Contains("Scene 'Bake_Garage' couldn't be loaded", LogLevel.Error));
    }
}
