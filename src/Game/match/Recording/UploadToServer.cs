using Engine;
using Vorn.Util;
using zazavav.data;

/// <summary>
/// The last step of a recording, on the worker: the file goes into the "Rec" folder (so the replay list finds it)
/// and the packet with the packed record text is handed to the main thread.
/// </summary>
public static class UploadToServer
{
    public sealed class Packet
    {
        public int level;
        public TolvRecorder.LevelStatus status;
        public PlayerShootParam param;
        public int medal;
        public int fps;
        public string plain_rec = "";
        /// <summary>Where the recording was stored; empty when it was not.</summary>
        public string path = "";
    }

    public static TolvRecorder.LevelStatus StatusOf(ShootPhase phase) => phase switch
    {
        ShootPhase.None => TolvRecorder.LevelStatus.LevelState_quit,
        ShootPhase.Fail => TolvRecorder.LevelStatus.LevelState_fail,
        _ => TolvRecorder.LevelStatus.LevelState_finish,
    };

    /// <summary>Builds the packet of a finished match and stores its bytes; the result and level were copied on the main thread.</summary>
    public static Packet upload(byte[]? bytes, int fps, string fileName, PlayerShootParam result, int level, MonoAsyncTask? mainQueue = null)
    {
        var packet = new Packet
        {
            param = result,
            level = level,
            fps = fps,
            status = StatusOf(result.phase),
            medal = (int)result.phase - 1,
            plain_rec = bytes is null || bytes.Length == 0 ? "" : GZip.Compress(RecordNames.RecordText(fileName, bytes)),
        };
        if (bytes is not null) packet.path = Store(bytes, fileName);
        // The queue is found on the main thread by the caller; engine objects are not looked up from the worker.
        mainQueue?.QueueOnMainThread(() => WatchMatchExporter.Announce(packet));
        return packet;
    }

    /// <summary>How many recordings the folder keeps; every match makes one, so the oldest go.</summary>
    public const int MaxKept = 50;

    // Only the game's own recordings (time, '#', level, ".so") are counted and removed.
    private static void Prune(string folder, string kept)
    {
        var files = Directory.EnumerateFiles(folder, "*" + RecordNames.Extension)
            .Where(f => f.EndsWith(RecordNames.Extension, StringComparison.Ordinal) && Path.GetFileName(f).Contains('#') && f != kept)
            .OrderByDescending(File.GetLastWriteTimeUtc)
            .Skip(MaxKept - 1);
        foreach (var old in files)
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("An old recording could not be removed: " + e.Message);
            }
        }
    }

    /// <summary>Writes the file through a temporary one; a file name that is not a plain name is refused.</summary>
    internal static string Store(byte[] bytes, string fileName)
    {
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName || fileName.Contains('\\') || fileName == "..")
        {
            Debug.LogError("A recording name that is not a plain file name was refused: " + fileName);
            return "";
        }
        var folder = DeviceInfo.PersisitFullPath(WatchMatchExporter.SaveFolder);
        if (folder.Length == 0) return "";
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, fileName);
            var tmp = path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
            Prune(folder, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The recording " + fileName + " could not be stored: " + e.Message);
            return "";
        }
    }
}
