/*
 * Runs the recording reader against real files in the `Rec` folder under the session's persistent
 * path. The constructor gives the shared `WatchMatchImporter` a fresh worker and creates the
 * folder. Listing and loading tests then write files, call the reader, wait for the worker to go
 * idle and step the session, so that notifications have arrived before they are counted. The
 * record file tests call `RecMediator.readScreenData` directly, as it returns its bytes or null at
 * once. `Listen` counts notifications through a throwaway mediator.
 */
using Engine;
using Engine.Hosting;
using Vorn.Protobuf;
using Vorn.Util;

namespace Game.Tests.Match.Recording;

/// <summary>The listing and loading of stored recordings and of the screen recorder's record files.</summary>
public sealed class ReaderTests : IDisposable
{
    private readonly HeadlessSession _session = new();
    private readonly AsyncTask _worker = new();
    /// <summary>
    /// One shared instance serves all tests, so its `worker` and lists carry over unless a test
    /// sets them.
    /// </summary>
    private readonly WatchMatchImporter _reader = WatchMatchImporter.Instance;
    private readonly string _rec;

    public ReaderTests()
    {
        _reader.worker = _worker;
        _rec = DeviceInfo.PersisitFullPath("Rec");
        Directory.CreateDirectory(_rec);
    }

    public void Dispose()
    {
        _worker.Quit();
        _session.Dispose();
    }

    // 2026-01-02 03:04:05 UTC, shown on the machine's own clock.
    private static readonly DateTime Utc = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    /// <summary>
    /// Static fields are initialised in the order they are written, so `Utc` has to stay above this
    /// and `Local`; moved below, both would be built from the default date.
    /// </summary>
    private static readonly long Ticks = Utc.Ticks;
    private static readonly string Local = Utc.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A number before the hash is read as ticks and shown as local time; "morning" is no number
    /// and "-5" is no valid tick count, so both stay as text. A level that is not a number, or a
    /// name without a hash, gives level 0.
    /// </summary>
    public static TheoryData<string, int, string> Names => new()
    {
        { Ticks + "#12.so", 12, Local },
        { "morning#7.so", 7, "morning" },
        { Ticks + "#twelve.so", 0, Local },
        { "-5#3.so", 3, "-5" },
        { "plain.so", 0, "plain" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void An_entry_takes_its_level_from_after_the_hash_and_its_time_from_before_it(string file, int level, string name)
    {
        // The file is not created: level and name come from the path text alone.
        var info = new RecSimpleInfo(Path.Combine(_rec, file));
        Assert.Equal((level, name), (info.field_ID, info.name));
    }

    [Fact]
    public void Only_files_ending_in_lower_case_so_and_naming_a_level_are_listed()
    {
        using var log = new LogCapture();
        // Only `1#1.so` and `5#5.so` pass. `plain.so` has the right ending but no level, so it is
        // left out and logged; the folder `sub.so` must not turn up as a recording.
        foreach (var f in new[] { "1#1.so", "2#2.SO", "3#3.So", "4#4.so.bak", "5#5.so", "plain.so" }) File.WriteAllBytes(Path.Combine(_rec, f), []);
        Directory.CreateDirectory(Path.Combine(_rec, "sub.so"));
        var told = 0;
        using var _ = Listen(RecNotes.ListReady, () => told++);

        _reader.loadAsyncRecSample();
        Assert.True(_worker.WaitIdle(5000));
        _session.Step(2);

        Assert.Equal(1, told);
        // Sorted before comparing, because the file system promises no order.
        Assert.Equal([1, 5], _reader.allSnap.Select(r => r.field_ID).Order());
        Assert.Contains(log.Messages(), m => m.Contains(string.Format(WatchMatchImporter.UnnamedLog, "plain.so")));
    }

    [Fact]
    public void Listing_a_missing_folder_sends_nothing()
    {
        // This delete is not recursive and throws on a folder with content, so nothing may be
        // written to `Rec` before it.
        Directory.Delete(_rec);
        var told = 0;
        using var _ = Listen(RecNotes.ListReady, () => told++);
        _reader.loadAsyncRecSample();
        _session.Step(2);
        Assert.Equal(0, told);
    }

    /// <summary>
    /// Reading stops at the first chunk that is not full. 20 MiB is 8 + 8 + 4, so three reads;
    /// exactly 8 MiB fills the first chunk and needs a second read that returns nothing; an empty
    /// file still takes one.
    /// </summary>
    [Theory]
    [InlineData(20 * 1024 * 1024, 3)]
    [InlineData(8 * 1024 * 1024, 2)]
    [InlineData(100, 1)]
    [InlineData(0, 1)]
    public void A_file_is_read_in_chunks_of_eight_mebibytes_until_a_short_read(int size, int reads)
    {
        var path = Path.Combine(_rec, "big#1.so");
        var data = new byte[size];
        // The fixed seed gives the same bytes on each run, and varied bytes reveal a chunk that is
        // lost, repeated or swapped.
        new Random(3).NextBytes(data);
        File.WriteAllBytes(path, data);

        using var ms = WatchMatchImporter.ReadChunked(path, out var n)!;
        Assert.Equal(reads, n);
        Assert.Equal(data, ms.ToArray());
    }

    [Fact]
    public void A_loaded_file_becomes_the_match_and_reco_is_sent_even_when_it_does_not_read()
    {
        var match = new ProMatch { rec = [new ProMatchBegin { fid = 4, aid = 2 }], fr = 25 };
        var good = Path.Combine(_rec, "1#4.so");
        File.WriteAllBytes(good, MirelProtobuf.serialize(match));
        var bad = Path.Combine(_rec, "2#4.so");
        // Announces an entry of nine bytes but holds only one, so the read must fail.
        File.WriteAllBytes(bad, [0x12, 0x09, 0x01]);
        var told = 0;
        using var _ = Listen(RecNotes.Loaded, () => told++);

        _reader.loadOneRec(new RecSimpleInfo(good));
        Assert.True(_worker.WaitIdle(5000));
        _session.Step(2);
        Assert.Equal((1, 4, 25), (told, _reader.matchBegin!.fid, _reader.match!.fr));

        _reader.loadOneRec(new RecSimpleInfo(bad));
        Assert.True(_worker.WaitIdle(5000));
        _session.Step(2);
        // The failed read is still announced, and the match of the first load is cleared rather
        // than left in place.
        Assert.Equal(2, told);
        Assert.Null(_reader.match);
        Assert.Null(_reader.matchBegin);
        Assert.False(RecMediator.StartWatch(_reader.match));

        // Unlike a file that does not parse, a missing one sends no notification, so the count
        // stays at 2.
        _reader.loadOneRec(new RecSimpleInfo(Path.Combine(_rec, "missing#1.so")));
        _session.Step(2);
        Assert.Equal(2, told);
    }

    [Fact]
    public void Record_files_are_read_only_from_inside_the_rec_folder()
    {
        var match = MirelProtobuf.serialize(new ProMatch { rec = [new ProMatchBegin { fid = 9 }] });
        // The same valid text goes to each place, so a refusal can only come from where the file
        // lies.
        var json = RecordingFormatTests.Json(21, GZip.Compress(RecordNames.RecordText("1#9.so", match)));
        var inside = Path.Combine(_rec, "video.json");
        File.WriteAllText(inside, json);
        var outside = Path.Combine(DeviceInfo.PersistRootPath, "video.json");
        File.WriteAllText(outside, json);
        // `Rec2` begins with the same letters as `Rec`, so comparing paths by prefix without a
        // separator would let it in.
        var sibling = DeviceInfo.PersisitFullPath("Rec2");
        Directory.CreateDirectory(sibling);
        File.WriteAllText(Path.Combine(sibling, "video.json"), json);
        var link = Path.Combine(_rec, "link.json");
        // The link's own path is inside the folder and only its target is outside, so the check
        // has to look at where the link leads.
        File.CreateSymbolicLink(link, outside);

        Assert.Equal(match, RecMediator.readScreenData(inside));
        foreach (var refused in new[] { outside, Path.Combine(_rec, "..", "video.json"), Path.Combine(sibling, "video.json"), link, "Rec/video.json", "", Path.Combine(_rec, "none.json") })
            Assert.True(RecMediator.readScreenData(refused) is null, refused);
    }

    [Fact]
    public void A_record_file_or_its_unpacked_text_past_its_cap_is_refused()
    {
        var big = Path.Combine(_rec, "big.json");
        // Setting the length makes a file one byte over the cap without writing its content.
        using (var fs = File.Create(big)) fs.SetLength(RecMediator.MaxRecordFileBytes + 1L);
        Assert.Null(RecMediator.readScreenData(big));

        // A small packed text that unpacks past the cap.
        var bomb = Path.Combine(_rec, "bomb.json");
        File.WriteAllText(bomb, RecordingFormatTests.Json(21, GZip.Compress(new string('A', RecMediator.MaxRecordTextChars + 10))));
        // Shows that the file size check cannot be what refuses this file; only the cap on the
        // unpacked text is left.
        Assert.True(new FileInfo(bomb).Length < RecMediator.MaxRecordFileBytes);
        Assert.Null(RecMediator.readScreenData(bomb));

        var broken = Path.Combine(_rec, "broken.json");
        // In turn: cut-off JSON, packed content that is not Base64, plain content without a ".so"
        // piece, and a name followed by bad Base64. `Decode` throws on bad content, but
        // `readScreenData` has to answer null.
        foreach (var text in new[] { "{", RecordingFormatTests.Json(21, "@@"), RecordingFormatTests.Json(20, "noname"), RecordingFormatTests.Json(20, "a.so!!") })
        {
            File.WriteAllText(broken, text);
            Assert.True(RecMediator.readScreenData(broken) is null, text);
        }
    }

    internal static IDisposable Listen(string note, Action action) => new Listener(note, action);

    private sealed class Listener : IDisposable
    {
        /// <summary>
        /// The facade removes mediators by name, so a unique one lets several listeners exist
        /// without removing each other.
        /// </summary>
        private readonly string _name = "test-" + Guid.NewGuid().ToString("N");

        public Listener(string note, Action action) =>
            VornCore.MirelFacade.Instance.RegisterMediator(new Probe(_name, note, action));

        public void Dispose() => VornCore.MirelFacade.Instance.RemoveMediator(_name);
    }

    private sealed class Probe(string name, string note, Action action) : Platform.Mediator(name, null)
    {
        public override string[] ListNotificationInterests() => [note];
        public override void HandleNotification(Platform.INotification notification) => action();
    }
}
