using System.Text;
using Engine;
using Platform;
using Vorn.Data;
using Vorn.Protobuf;
using Vorn.Util;
using VornCore;

/// <summary>The replay screen's mediator: lists recordings, decodes the screen recorder's files and starts a watch match.</summary>
public class RecMediator : Mediator
{
    /// <summary>The largest record file, and the largest unpacked text, the screen accepts.</summary>
    public const int MaxRecordFileBytes = 32 * 1024 * 1024;
    public const int MaxRecordTextChars = 64 * 1024 * 1024;

    public readonly RecView? view;
    public readonly WatchMatchImporter importer;

    /// <summary>Loads the battle rig of a level before the shoot scene opens; the lobby's loader unless set.</summary>
    public static Action<int>? loadBattleField;

    public RecMediator(string mediatorName, object viewComponent) : base(mediatorName, viewComponent)
    {
        importer = WatchMatchImporter.Instance;
        view = (viewComponent as GameObject)?.GetComponent<RecView>();
    }

    public override string[] ListNotificationInterests() =>
        [RecNotes.ViewReady, RecNotes.ListReady, RecNotes.Loaded, RecNotes.ScreenPath];

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case RecNotes.ViewReady:
                // Choosing a recording in the list loads it; its "reco" starts the watch match.
                if (view is not null) view.worker = Watch;
                // Without the folder no list comes: the screen says there is nothing to watch.
                if (Directory.Exists(DeviceInfo.PersisitFullPath(WatchMatchImporter.LoadFolder))) importer.loadAsyncRecSample();
                else view?.loadView([]);
                break;
            case RecNotes.ListReady:
                view?.loadView(Rows(importer.allSnap));
                break;
            case RecNotes.Loaded:
                StartWatch(importer.match);
                break;
            case RecNotes.ScreenPath:
                // The screen recorder's file holds the recording; its bytes start the watch match.
                if (notification.Body is string path && readScreenData(path) is { } bytes) importer.loadOneRec(bytes);
                break;
        }
    }

    private void Watch(ProChallengeData row)
    {
        if (row is ProChallengeDataEx { recSample: { } info }) importer.loadOneRec(info);
    }

    /// <summary>One list row per recording, newest first, joined with its level row (none when the level is unknown).</summary>
    public static List<ProChallengeData> Rows(IEnumerable<RecSimpleInfo> recordings)
    {
        var table = Core.DCore?.getConfigProxy<ChallengeProxy>(DataSource.FromLocal);
        var rows = new List<ProChallengeData>();
        foreach (var info in recordings.OrderByDescending(Ticks))
        {
            var row = new ProChallengeDataEx();
            row.create(info, table?.get(info.field_ID));
            rows.Add(row);
        }
        return rows;
    }

    // The time in a recording's name; names that hold none sort last.
    private static long Ticks(RecSimpleInfo info) =>
        long.TryParse(Path.GetFileName(info.file_name).Split('#')[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var t) ? t : long.MinValue;

    public const string WatchLog = "Watching the recording of level {0}";

    /// <summary>
    /// Sets up the recorded match in watch mode and loads its battle, which opens the shoot scene; nothing without a
    /// match begin.
    /// </summary>
    public static bool StartWatch(ProMatch? match)
    {
        if (match?.rec is not { Length: > 0 } rec || rec[0] is not ProMatchBegin mb) return false;
        StaticObjectManager.RecordFrameRate = match.fr;
        Core.DCore?.getNetworkProxy<PlayerProxy>()?.create(mb.aid, mb.bid, mb.cid, mb.arid, mb.fid, Hand.RightHand, GameMode.Watch);
        ReplayWiring.Pending = match;
        Debug.Log(string.Format(WatchLog, mb.fid));
        (loadBattleField ?? ScreenServices.loadBattleField)(mb.fid);
        return true;
    }

    /// <summary>
    /// The recording bytes of a screen recorder file, which must lie in the "Rec" folder; null (logged) when the file
    /// is elsewhere, too large, or does not decode.
    /// </summary>
    public static byte[]? readScreenData(string path)
    {
        try
        {
            var full = RecordPaths.Inside(path);
            if (full is null)
            {
                Debug.LogError("A replay file outside the recording folder was refused: " + path);
                return null;
            }
            var info = new FileInfo(full);
            if (info.Length > MaxRecordFileBytes)
            {
                Debug.LogError($"The replay file {info.Name} is {info.Length} bytes, more than {MaxRecordFileBytes}; it is not read");
                return null;
            }
            return Decode(File.ReadAllText(full, Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException
                                      or System.Text.Json.JsonException or InvalidDataException or InvalidOperationException)
        {
            Debug.LogError("The replay file could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>The recording bytes of a record's JSON text: versions above 20 hold packed text.</summary>
    public static byte[] Decode(string json)
    {
        var record = JsonUtility.FromJson<RecordData>(json);
        var text = record.version > 20 ? UnpackCapped(record.content ?? "") : record.content ?? "";
        var pieces = text.Split(RecordNames.Extension);
        if (pieces.Length < 2) throw new FormatException("the record text names no recording file");
        return Convert.FromBase64String(pieces[1]);
    }

    // The packed text is checked by its decompressed size as it runs, so a small file cannot fill memory.
    private static string UnpackCapped(string packed)
    {
        var bytes = Convert.FromBase64String(packed);
        using var gz = new System.IO.Compression.GZipStream(new MemoryStream(bytes), System.IO.Compression.CompressionMode.Decompress);
        using var plain = new MemoryStream();
        var buffer = new byte[81920];
        int n;
        while ((n = gz.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (plain.Length + n > MaxRecordTextChars) throw new InvalidDataException($"the packed record unpacks to more than {MaxRecordTextChars} bytes");
            plain.Write(buffer, 0, n);
        }
        return Encoding.ASCII.GetString(plain.GetBuffer(), 0, (int)plain.Length);
    }
}

/// <summary>Paths the replay accepts: files inside the writable root's "Rec" folder only.</summary>
public static class RecordPaths
{
    /// <summary>The full path when it names a file inside the "Rec" folder (links resolved), else null.</summary>
    public static string? Inside(string? path)
    {
        if (string.IsNullOrWhiteSpace(path) || path.IndexOf('\0') >= 0) return null;
        var folder = DeviceInfo.PersisitFullPath(WatchMatchImporter.LoadFolder);
        if (folder.Length == 0 || !Path.IsPathFullyQualified(path)) return null;
        var root = Resolve(Path.GetFullPath(folder));
        var full = Resolve(Path.GetFullPath(path));
        var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal)) return null;
        return File.Exists(full) ? full : null;
    }

    private static string Resolve(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) return info.ResolveLinkTarget(true)?.FullName ?? path;
            var dir = new DirectoryInfo(path);
            if (dir.Exists && dir.LinkTarget is not null) return dir.ResolveLinkTarget(true)?.FullName ?? path;
        }
        catch (IOException) { }
        return path;
    }
}
