using System.Collections;
using System.Text;
using System.Text.Json;
using Engine;

/// <summary>Reads the engine configuration from the shipped data, once per start, as a frame-stepped routine.</summary>
public sealed class EngineCfgReader
{
    /// <summary>Where the file lies under the shipped data.</summary>
    public const string CfgFile = "ReadWritePath/Config/Engine.cfg";

    private static EngineCfgReader? _instance;

    private EngineCfgReader() { }

    public static EngineCfgReader instance => _instance ??= new EngineCfgReader();

    /// <summary>
    /// Starts the read on <paramref name="worker"/>; without a host nothing happens. <paramref name="ReadFinished"/>
    /// gets the record; <paramref name="ReadFailed"/> gets the reason when no record can be made, so start-up can
    /// show its error panel instead of waiting for ever.
    /// </summary>
    public void ReadCfg(MonoBehaviour? worker, Action<EngineCfg>? ReadFinished, Action<string>? ReadFailed = null)
    {
        if (!EngineObject.Exists(worker)) return;
        worker!.StartCoroutine(ReadAsync(ReadFinished, ReadFailed));
    }

    private static IEnumerator ReadAsync(Action<EngineCfg>? ReadFinished, Action<string>? ReadFailed)
    {
        var srcPath = Path.Combine(DeviceInfo.StreamingPath, CfgFile);
        var request = LocalFetch.Open(srcPath, false);
        EngineCfg? cfg;
        string? failure;
        try
        {
            while (!request.isDone) yield return null;
            // A reported error does not stop the read while bytes still arrived.
            if (request.error is { } error) Debug.LogError(error + ". srcPath: " + srcPath);
            cfg = TryParse(request.bytes, out failure);
        }
        finally
        {
            request.Dispose();
        }
        if (cfg is null)
        {
            Debug.LogError("Engine configuration could not be read: " + failure + ". srcPath: " + srcPath);
            ReadFailed?.Invoke(failure!);
            yield break;
        }
        ReadFinished?.Invoke(cfg);
    }

    /// <summary>
    /// The record from the JSON object at the start of the bytes (UTF-8, a byte-order mark allowed); what follows
    /// the object's closing brace is the archive manifest and is not looked at. Null with the reason on failure.
    /// </summary>
    internal static EngineCfg? TryParse(byte[]? bytes, out string? failure)
    {
        if (bytes is null || bytes.Length == 0)
        {
            failure = "the file is missing or empty";
            return null;
        }
        try
        {
            failure = null;
            return JsonUtility.FromJson<EngineCfg>(Encoding.UTF8.GetString(bytes));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException or ArgumentException)
        {
            failure = e.Message;
            return null;
        }
    }
}
