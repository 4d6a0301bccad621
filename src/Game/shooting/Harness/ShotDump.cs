/*
 * Logs computed shots to a text file, one JSON object per line. Install empties the file and
 * subscribes Write to Shooter.ShotComputed; from then on each event is formatted by Line and
 * appended. The static _path is the only state, and Uninstall clears it together with the
 * subscription, also when the engine loop resets. Probe works apart from the file and registers
 * live values under names in HarnessState.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Engine.Hosting;

/// <summary>
/// The <c>--dump-shots FILE</c> writer: one JSON line per computed shot with its hits, appended as each shot's sweep
/// ends, and the shooter's state for <c>--expect</c>.
/// </summary>
public static class ShotDump
{
    private static string? _path;

    static ShotDump() => EngineLoop.AddResetHook(Uninstall);

    public static void Install(string path)
    {
        // Drops an earlier subscription first; otherwise a second Install would write every shot
        // twice.
        Uninstall();
        // Made absolute so that a later change of the working directory does not redirect the
        // appends.
        _path = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(_path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(_path, "");
        Shooter.ShotComputed += Write;
    }

    public static void Uninstall()
    {
        // Removing a handler that was not added does nothing, so this can run before the first
        // Install and more than once.
        Shooter.ShotComputed -= Write;
        _path = null;
    }

    /// <summary>Offers the shooter's status, aim status and shot count to the expectations.</summary>
    public static void Probe(Shooter shooter)
    {
        // The lambdas read the shooter when the value is asked for, not now; a destroyed shooter
        // gives null.
        HarnessState.Register("shooter.status", () => shooter.IsAlive ? shooter.Status.ToString() : null);
        HarnessState.Register("shooter.aimStatus", () => shooter.IsAlive ? shooter.aimStatus.ToString() : null);
        // Without a current player the count is reported as "0" rather than null.
        HarnessState.Register("shooter.shots", () => (shooter.mCurPlayer?.roundRecorder.roundShootResult.Count ?? 0).ToString(CultureInfo.InvariantCulture));
        HarnessState.Register("input.activated", () => DragProcessor.IsActivated ? "true" : "false");
    }

    private static void Write(ShootData data)
    {
        if (_path is null) return;
        try
        {
            // Opens and closes the file on each call, so earlier lines are already written if the
            // run stops abruptly.
            File.AppendAllText(_path, Line(data) + "\n");
        }
        catch (IOException e)
        {
            // An I/O failure costs this line only: it is logged, the subscription stays, and the
            // next shot tries again.
            Debug.LogError($"Shot dump \"{_path}\" could not be written: {e.Message}");
        }
    }

    /// <summary>One shot as one line of JSON, numbers in the invariant culture.</summary>
    public static string Line(ShootData d)
    {
        using var ms = new MemoryStream();
        // This inner block must end before the stream is read, because disposing the writer
        // flushes its buffered JSON into ms.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteNumber("round", d.round);
            w.WriteNumber("weaponId", d.weaponId);
            w.WriteString("weaponType", d.weaponType.ToString());
            w.WriteNumber("hitTime", Round(d.hitTime));
            w.WriteNumber("totalTime", Round(d.totalTime));
            Vec(w, "firePos", d.firePos);
            Vec(w, "fireDirectDestPos", d.fireDirectDestPos);
            Vec(w, "fireDestPos", d.fireDestPos);
            Vec(w, "controlPos", d.controlPos);
            w.WriteString("targetMat", d.targetMat.ToString());
            w.WriteString("targetType", d.targetType.ToString());
            // A missing or destroyed collider is written as an empty string, so the key is present
            // in every line.
            w.WriteString("collider", d.collider is not null && d.collider.IsAlive ? d.collider.gameObject.name : "");
            w.WriteBoolean("containPenetrative", d.containPenetrative);
            w.WriteBoolean("containUnPenetrative", d.containUnPenetrative);
            w.WriteString("shortDis", d.shortDis.ToString());
            w.WriteBoolean("multiRounds", d.multiRounds);
            w.WriteStartArray("hits");
            foreach (var h in d.listResults)
            {
                w.WriteStartObject();
                w.WriteNumber("id", h.id);
                w.WriteString("collider", h.hitCollider is not null && h.hitCollider.IsAlive ? h.hitCollider.gameObject.name : "");
                Vec(w, "hitRealPos", h.hitRealPos);
                Vec(w, "hitNormal", h.hitNormal);
                w.WriteNumber("hitTime", Round(h.hitTime));
                w.WriteNumber("hitScoreIndex", h.hitScoreIndex);
                w.WriteNumber("hitScore", h.hitScore);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    // Four decimals: enough to compare shots, and free of the last-bit noise of single precision.
    private static double Round(float v) => Math.Round(v, 4, MidpointRounding.ToEven);

    /// <summary>
    /// Writes x, y and z as a three-element array, each rounded to four decimals, so 1.23456
    /// becomes 1.2346. Components must be finite, since Utf8JsonWriter rejects NaN and infinity.
    /// </summary>
    private static void Vec(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(Round(v.x));
        w.WriteNumberValue(Round(v.y));
        w.WriteNumberValue(Round(v.z));
        w.WriteEndArray();
    }
}
