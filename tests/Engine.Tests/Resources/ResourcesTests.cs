/*
 * Checks how assets are found by path, type and folder, and how text, WAV and Ogg content is
 * turned into them. A test writes fixtures through the temporary content folder, which rescans the
 * resource index after each write, and then loads them through the static Engine.Resources. Log
 * captures separate the quiet null results from those that must leave an error. The headless
 * session supplies the frames that the asynchronous load needs to finish.
 */
using Engine.Hosting;
using System.Collections;

namespace Engine.Tests.Resources;

public class ResourcesTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly TempContent _content = new();

    /// <summary>
    /// The content folder goes first, because its Dispose restores the old data path and rescans
    /// while the session still exists.
    /// </summary>
    public void Dispose()
    {
        _content.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void Paths_match_case_insensitively_and_yield_the_same_asset_object()
    {
        _content.Resource("UnPack/ShopPanel.txt", "shop");
        var a = Engine.Resources.Load<TextAsset>("UnPack/ShopPanel");
        var b = Engine.Resources.Load<TextAsset>("Unpack/SHOPPANEL");
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal("shop", a.text);
        Assert.Equal("ShopPanel", a.name);
        Assert.Equal("UnPack/ShopPanel", a.resourcePath);
        Assert.Same(a, Engine.Resources.Load("unpack/shoppanel"));
    }

    [Fact]
    public void A_missing_path_or_a_resource_of_another_type_gives_null_without_fuss()
    {
        _content.Resource("Sound/click.txt", "not a sound");
        using var log = new LogCapture();
        Assert.Null(Engine.Resources.Load<AudioClip>("Sound/click"));
        Assert.Null(Engine.Resources.Load<TextAsset>("Sound/missing"));
        Assert.Null(Engine.Resources.Load<Template>("Sound/click"));
        // An absent file and a type mismatch are ordinary misses, unlike refused paths and damaged
        // files, which log errors.
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("../secret", "\"..\" is not allowed")]
    [InlineData("Prefabs/../../etc/passwd", "\"..\" is not allowed")]
    [InlineData("/etc/passwd", "rooted paths are not allowed")]
    [InlineData("~/notes", "rooted paths are not allowed")]
    [InlineData("C:/Windows/win.ini", "drive letters are not allowed")]
    [InlineData("Prefabs\\Arrow", "backslashes are not allowed")]
    [InlineData("./Prefabs/Arrow", "\".\" is not allowed")]
    [InlineData("", "the path is empty")]
    public void The_resolver_refuses_paths_that_could_leave_the_folder(string path, string reason)
    {
        // The file exists so that "./Prefabs/Arrow" and "Prefabs\Arrow" give null because they are
        // refused, not because nothing is there.
        _content.Resource("Prefabs/Arrow.txt", "arrow");
        using var log = new LogCapture();
        Assert.Null(Engine.Resources.Load<TextAsset>(path));
        Assert.True(log.Contains($"refused path \"{path}\": {reason}", LogLevel.Error), string.Join("\n", log.Messages()));
    }

    [Fact]
    public void Registered_built_ins_come_first_and_match_case_insensitively()
    {
        _content.Resource("Data/Table.txt", "from file");
        var mine = new TextAsset("from code");
        Engine.Resources.RegisterBuiltIn("Data/Table", mine);
        Assert.Same(mine, Engine.Resources.Load<TextAsset>("data/table"));
        // The asset was built from text alone, so its name comes from the last segment of the
        // registered path.
        Assert.Equal("Table", mine.name);
        Assert.Same(mine, Assert.Single(Engine.Resources.LoadAll<TextAsset>("DATA"))); // the file is hidden by the built-in
    }

    [Fact]
    public void LoadAll_returns_every_asset_of_the_type_below_a_folder_in_path_order()
    {
        // b is written before a, so the expected order cannot come from creation order. The text
        // file shares the folder to show that the type filter drops it.
        _content.Resource("Sound/b.wav", TempContent.Wav(80));
        _content.Resource("Sound/a.wav", TempContent.Wav(80));
        _content.Resource("Sound/Sub/c.wav", TempContent.Wav(80));
        _content.Resource("Sound/readme.txt", "x");
        var clips = Engine.Resources.LoadAll<AudioClip>("sound");
        Assert.Equal(["a", "b", "c"], clips.Select(c => c.name));
    }

    [Fact]
    public void An_async_load_completes_at_the_end_of_its_start_frame()
    {
        _content.Resource("Texts/hello.txt", "hi");
        var host = new GameObject("host").AddComponent<Host>();
        var frames = new List<int>();
        ResourceRequest? request = null;
        bool? doneInLateUpdate = null;
        // Wait assigns request before its first yield, so later updates don't start a second
        // coroutine.
        host.OnUpdate = () => { if (request is null) host.StartCoroutine(Wait()); };
        // Keeps the first reading once request exists: false is not null, so ??= doesn't overwrite
        // it in the second frame.
        host.OnLateUpdate = () => doneInLateUpdate ??= request?.isDone;
        IEnumerator Wait()
        {
            request = Engine.Resources.LoadAsync<TextAsset>("texts/HELLO");
            frames.Add(Time.frameCount);
            yield return request;
            frames.Add(Time.frameCount);
        }
        _engine.Step();
        Assert.False(doneInLateUpdate);
        Assert.True(request!.isDone);
        Assert.Equal(1f, request.progress);
        Assert.Same(Engine.Resources.Load<TextAsset>("Texts/hello"), request.asset);
        _engine.Step();
        // The request is done at the end of the first frame, but the coroutine resumes in the next
        // one.
        Assert.Equal([frames[0], frames[0] + 1], frames);
    }

    private sealed class Host : MonoBehaviour
    {
        public Action? OnUpdate;
        public Action? OnLateUpdate;
        protected internal override void Update() => OnUpdate?.Invoke();
        protected internal override void LateUpdate() => OnLateUpdate?.Invoke();
    }

    [Fact]
    public void Wav_headers_give_the_clip_length_and_damaged_sounds_give_null_and_a_log_line()
    {
        // Length counts frames, not single channel values: 4000 / 8000 Hz = 0.5 s, and the second
        // channel doesn't change it.
        _content.Resource("Sound/beep.wav", TempContent.Wav(4000, rate: 8000, channels: 2));
        var damaged = TempContent.Wav(4000);
        // Bytes 40 to 43 hold the data size in little-endian order. The true size is 4000 * 2 =
        // 8000; with three bytes set to 0xFF it reads 16,777,215.
        damaged[40] = 0xFF; damaged[41] = 0xFF; damaged[42] = 0xFF; // data chunk claims far more than the file holds
        var path = _content.Resource("Sound/broken.wav", damaged);
        var clip = Engine.Resources.Load<AudioClip>("Sound/beep");
        Assert.NotNull(clip);
        Assert.Equal(0.5f, clip.length, 6);
        Assert.Equal(2, clip.channels);
        Assert.Equal(8000, clip.frequency);
        Assert.Equal(4000, clip.samples);
        using var log = new LogCapture();
        Assert.Null(Engine.Resources.Load<AudioClip>("Sound/broken"));
        Assert.True(log.Contains($"Cannot load '{path}'", LogLevel.Error));
        Assert.Null(Engine.Resources.Load<AudioClip>("Sound/broken"));
        Assert.Equal(1, log.Count("Cannot load", LogLevel.Error)); // the failure is remembered, not retried
    }

    [Fact]
    public void Ogg_headers_give_the_clip_length()
    {
        // 33075 samples / 22050 Hz = 1.5 s.
        var ogg = OggFixture(rate: 22050, channels: 1, totalSamples: 33075);
        _content.Resource("Sound/wind.ogg", ogg);
        var clip = Engine.Resources.Load<AudioClip>("Sound/wind")!;
        Assert.Equal(1.5f, clip.length, 5);
        Assert.Equal(22050, clip.frequency);
    }

    /// <summary>Two Ogg pages: the Vorbis identification header, then an empty last page carrying the length.</summary>
    private static byte[] OggFixture(int rate, int channels, long totalSamples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // Writes one page with a single segment. The body length must stay below 255, since it is
        // cast to one byte and 255 would mean the packet continues. The checksum is left at zero,
        // so the fixture relies on a loader that doesn't verify it.
        void Page(byte type, long granule, uint seq, byte[] body)
        {
            w.Write("OggS"u8); w.Write((byte)0); w.Write(type); w.Write(granule); w.Write(7u); w.Write(seq); w.Write(0u);
            w.Write((byte)1); w.Write((byte)body.Length); w.Write(body);
        }
        var id = new byte[30];
        // Bytes 7 to 10, the Vorbis version, stay zero; the channel count sits at 11 and the
        // sample rate at 12 to 15.
        id[0] = 1; "vorbis"u8.CopyTo(id.AsSpan(1)); id[11] = (byte)channels;
        BitConverter.GetBytes(rate).CopyTo(id, 12);
        // Type 2 marks the first page and 4 the last. The last page's granule position carries the
        // total sample count from which the length follows.
        Page(2, 0, 0, id);
        Page(4, totalSamples, 1, new byte[4]);
        return ms.ToArray();
    }
}
