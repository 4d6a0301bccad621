using System.Collections;
using System.Globalization;
using Engine;
using zazavav;

/// <summary>
/// Decides at every start whether the shipped packages must be copied into the writable root and unpacked there,
/// then records their versions in "tag.bin" and applies the device's content variant.
/// </summary>
public class CopyOnInstall
{
    public const string CfgTag = "tag.bin";
    /// <summary>Stored setting: the application version the writable root was last brought up to date for.</summary>
    public const string AppVersionKey = "APP_VERSION";
    public const string CfgPackage = "ReadWritePath.zip";
    public const string ResPackage = "StreamingAssets.zip";
    private const string CfgFolder = "ReadWritePath";
    private const string ResPrefix = "StreamingAssets";

    public string CfgPath = "";
    private int mCfgCode;
    private int mResCode;
    private Action? _copyError;
    private bool _failed;

    /// <summary>
    /// Calls <paramref name="NoCopy"/> at once when the writable root is up to date; otherwise copies on
    /// <paramref name="worker"/> and ends with exactly one of <paramref name="CopyFinished"/> and
    /// <paramref name="CopyError"/>. A failed copy writes no "tag.bin", so the next start tries again.
    /// <paramref name="onProgress"/> is never called.
    /// </summary>
    public void ApplicationOn(MonoBehaviour? worker, DataCore dc, Action? CopyStart, Action? CopyFinished, Action? NoCopy,
        Action? CopyError, Action<float>? onProgress)
    {
        var cfg = dc.engCfg ?? throw new InvalidOperationException("The engine configuration must reach the data core before the install copy.");
        CfgPath = DeviceInfo.PersisitFullPath(CfgTag);
        mCfgCode = cfg.CfgVersionCode;
        mResCode = cfg.ResVersionCode;
        _copyError = CopyError;
        var flags = check();
        var versionChanged = Prefs.GetString(AppVersionKey) != Application.version;
        if (flags == UpdateLocal.none && !versionChanged)
        {
            NoCopy?.Invoke();
            return;
        }
        if (ContrastTest.overwriteCfg && dc.abVer is not null) dc.abVer.kindOfVersion = 1;
        if (versionChanged) flags |= UpdateLocal.update_cfg;
        worker?.StartCoroutine(copy(worker, flags, dc.abVer, CopyStart, CopyFinished));
    }

    /// <summary>What "tag.bin" says must be refreshed: both when it or the "ReadWritePath" folder is missing or it is damaged.</summary>
    internal UpdateLocal check()
    {
        const UpdateLocal both = UpdateLocal.update_cfg | UpdateLocal.update_assetbundle;
        if (!Directory.Exists(Path.Combine(DeviceInfo.PersistRootPath, CfgFolder)) || !SafeFile.Occupied(CfgPath)) return both;
        if (!SafeFile.TryReadAllBytes(CfgPath, out var bytes, out var problem))
        {
            // A folder or a link in its place is moved aside, so the copy can write a real "tag.bin" at its end.
            string? aside = null;
            try { aside = SafeFile.MoveAside(CfgPath); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            Debug.LogWarning($"tag.bin could not be read ({problem ?? "it is missing"}), both packages are unpacked again" + (aside is null ? "." : $"; it is kept as {aside}."));
            return both;
        }
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        var parts = text.Split(';');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var cfg)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var res))
        {
            // An empty file too: it says nothing about what was unpacked.
            Debug.LogWarning($"tag.bin holds \"{text}\", not two version codes; both packages are unpacked again.");
            return both;
        }
        var flags = UpdateLocal.none;
        if (cfg != mCfgCode) flags |= UpdateLocal.update_cfg;
        if (res != mResCode) flags |= UpdateLocal.update_assetbundle;
        return flags;
    }

    private IEnumerator copy(MonoBehaviour worker, UpdateLocal flags, ABVersion? abVer, Action? CopyStart, Action? CopyFinished)
    {
        CopyStart?.Invoke();
        if (flags.contain(UpdateLocal.update_cfg)) yield return worker.StartCoroutine(copyPackage(CfgPackage));
        if (_failed) yield break;
        if (flags.contain(UpdateLocal.update_assetbundle)) yield return worker.StartCoroutine(copyPackage(ResPackage));
        if (_failed) yield break;
        if (!finish(flags, abVer)) yield break;
        CopyFinished?.Invoke();
    }

    // Fetches one shipped package and writes it into the writable root, where it stays after unpacking.
    private IEnumerator copyPackage(string package)
    {
        var source = Path.Combine(DeviceInfo.StreamingPath, package);
        var destination = Path.Combine(DeviceInfo.PersistRootPath, package);
        var request = LocalFetch.Open(source, true);
        try
        {
            while (!request.isDone) yield return null;
            if (request.error is not null || request.bytes is null)
            {
                fail($"{package} could not be fetched: {request.error ?? "no bytes"}. srcPath: {source}");
                yield break;
            }
            try
            {
                // Written by temp file and rename at its checked final path: a link planted in its place is not followed.
                SafeFile.WriteAllBytes(destination, request.bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                fail($"{package} could not be written to {destination}: {e.Message}");
            }
        }
        finally
        {
            request.Dispose();
        }
    }

    // Unpacks, applies the variant, then records the versions: "tag.bin" is written last, so it only ever
    // describes a writable root that is complete.
    private bool finish(UpdateLocal flags, ABVersion? abVer)
    {
        var root = DeviceInfo.PersistRootPath;
        if (flags.contain(UpdateLocal.update_cfg) && !unpack(Path.Combine(root, CfgPackage), root, "", CfgOwns)) return false;
        if (flags.contain(UpdateLocal.update_assetbundle) && !unpack(Path.Combine(root, ResPackage), root, ResPrefix, ResOwns)) return false;
        try
        {
            abVer?.overWriteCfg();
            SafeFile.WriteAllText(CfgPath, mCfgCode.ToString(CultureInfo.InvariantCulture) + ";" + mResCode.ToString(CultureInfo.InvariantCulture));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            fail("The install copy could not be completed: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Removes "tag.bin", so the next start copies and unpacks both shipped packages again: used when the tables
    /// of the writable root turned out not to load. Never throws.
    /// </summary>
    public static void ForgetInstall()
    {
        var tag = DeviceInfo.PersisitFullPath(CfgTag);
        try
        {
            if (SafeFile.Occupied(tag))
            {
                if (Directory.Exists(tag) && new FileInfo(tag).LinkTarget is null) Directory.Delete(tag, recursive: true);
                else File.Delete(tag);
            }
            Debug.LogWarning("The shipped packages are copied again at the next start.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{tag} could not be removed, so the next start may not repair the tables: {e.Message}");
        }
    }

    /// <summary>The tables package writes only below "ReadWritePath".</summary>
    internal static bool CfgOwns(string name) => name.StartsWith(CfgFolder + "/", StringComparison.Ordinal);

    /// <summary>
    /// The resource package writes asset archives and the folders of content and variants; never the tables'
    /// folder, the logs, the recordings or the player's own files beside them in the writable root.
    /// </summary>
    internal static bool ResOwns(string name)
    {
        var slash = name.IndexOf('/');
        if (slash < 0) return name.EndsWith(".ab", StringComparison.OrdinalIgnoreCase);
        var top = name[..slash];
        return top is not (CfgFolder or SessionLogs.Folder or "Rec");
    }

    private bool unpack(string zipFile, string target, string exclude, Func<string, bool> owns)
    {
        try
        {
            if (new UnZipClass { Owns = owns }.UnZip(zipFile, target, exclude)) return true;
            fail(Path.GetFileName(zipFile) + " could not be unpacked completely.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            fail(Path.GetFileName(zipFile) + " could not be opened as a zip: " + e.Message);
        }
        return false;
    }

    private void fail(string reason)
    {
        if (_failed) return;
        _failed = true;
        Debug.LogError(reason);
        _copyError?.Invoke();
    }
}
