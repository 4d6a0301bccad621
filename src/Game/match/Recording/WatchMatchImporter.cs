using Engine;
using Vorn.Protobuf;
using VornCore;

/// <summary>Lists the recordings of the "Rec" folder and loads one of them on the worker.</summary>
public sealed class WatchMatchImporter : Singleton<WatchMatchImporter>
{
    public const string LoadFolder = "Rec";
    public const int ChunkSize = 8 * 1024 * 1024;
    public const string UnnamedLog = "The recording {0} has no '#' before its level id; it is not listed";

    /// <summary>The largest recording read; a longer file is refused rather than filling memory.</summary>
    public static long MaxFileBytes = 64L * 1024 * 1024;

    private readonly List<RecSimpleInfo> allRec = new();
    private ProMatch? _match;

    public List<RecSimpleInfo> allSnap => allRec;
    public ProMatch? match => _match;

    /// <summary>The worker jobs go to; the hub's unless a caller sets its own.</summary>
    public AsyncTask? worker;

    static WatchMatchImporter() => EngineLoop.AddResetHook(ResetForTests);

    private WatchMatchImporter() { }

    public ProMatchBegin? matchBegin => _match?.rec is { Length: > 0 } rec ? rec[0] as ProMatchBegin : null;

    public void loadAsyncRecSample()
    {
        var folder = DeviceInfo.PersisitFullPath(LoadFolder);
        if (folder.Length == 0 || !Directory.Exists(folder)) return;
        allRec.Clear();
        var main = MainQueue;
        Run(() =>
        {
            var found = new List<RecSimpleInfo>();
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                if (!file.EndsWith(RecordNames.Extension, StringComparison.Ordinal)) continue;
                // A recording is named by its time and its level; without the '#' it names no level to play.
                if (!Path.GetFileName(file).Contains('#'))
                {
                    Debug.LogWarning(string.Format(UnnamedLog, Path.GetFileName(file)));
                    continue;
                }
                found.Add(new RecSimpleInfo(file));
            }
            main.QueueOnMainThread(() =>
            {
                allRec.Clear();
                allRec.AddRange(found);
                MirelFacade.Instance.SendNotification(RecNotes.ListReady);
            });
        });
    }

    public void loadOneRec(RecSimpleInfo? info)
    {
        if (info is null || !File.Exists(info.file_name)) return;
        var path = info.file_name;
        var main = MainQueue;
        Run(() =>
        {
            var read = ReadChunked(path, out _);
            var loaded = read is null ? null : MirelProtobuf.deserialize(read);
            if (loaded is not null) Debug.Log(JsonUtility.ToJson(loaded));
            main.QueueOnMainThread(() =>
            {
                _match = loaded;
                MirelFacade.Instance.SendNotification(RecNotes.Loaded);
            });
        });
    }

    public void loadOneRec(byte[]? bytes)
    {
        if (bytes is null) return;
        _match = MirelProtobuf.deserialize(new MemoryStream(bytes));
        MirelFacade.Instance.SendNotification(RecNotes.Loaded);
    }

    /// <summary>The file read in chunks of <see cref="ChunkSize"/> until a short read; null (logged) past the size cap.</summary>
    public static MemoryStream? ReadChunked(string path, out int reads)
    {
        reads = 0;
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (fs.Length > MaxFileBytes)
        {
            Debug.LogError($"The recording {Path.GetFileName(path)} is {fs.Length} bytes, more than {MaxFileBytes}; it is not read");
            return null;
        }
        var ms = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (true)
        {
            var n = ReadFull(fs, chunk);
            reads++;
            ms.Write(chunk, 0, n);
            if (n < ChunkSize) break;
            if (ms.Length > MaxFileBytes) return null;
        }
        return ms;
    }

    // One "read" fills the chunk unless the file ends, as a blocking file read does.
    private static int ReadFull(Stream s, byte[] buffer)
    {
        var total = 0;
        while (total < buffer.Length)
        {
            var n = s.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        return total;
    }

    // A busy worker gets the job again on later frames, for a bounded time.
    private void Run(Action job, int retries = WatchMatchExporter.FlushRetryFrames)
    {
        var w = worker ?? Core.ThreadTask ?? AsyncTask.Instance;
        if (w.RunAsync(job)) return;
        if (retries <= 0) Debug.LogError("The worker stayed busy; the recording job was given up");
        else Main(() => Run(job, retries - 1));
    }

    private static MonoAsyncTask MainQueue => Core.MonoTask ?? MonoAsyncTask.Instance;

    private static void Main(Action action) => MainQueue.QueueOnMainThread(action);
}

/// <summary>The notifications of the replay screen.</summary>
public static class RecNotes
{
    public const string ViewReady = "wready";
    public const string ListReady = "reca";
    public const string Loaded = "reco";
    public const string ScreenPath = "recs";
}
