using System.Text;
using Engine;

/// <summary>Writes and reads one record as a whole JSON file, optionally AES-encrypted under the installation's salt.</summary>
public class SharedPrefs
{
    private readonly salt _saltFile = new();
    private readonly object _gate = new();
    private byte[]? _salt;

    /// <summary>The pass phrase of the AES key.</summary>
    private static string SharedSecret => SecretSettings.SharedSecret;

    /// <summary>Writes the record to its <see cref="DataObject.Path"/>; false, with the error logged, when it cannot.</summary>
    public bool saveValue(DataObject? record, bool encrypt, FileMode mode)
    {
        if (record is null) return false;
        try
        {
            var text = JsonUtility.ToJson(record);
            if (text.Length == 0) return false;
            if (encrypt)
            {
                UseSalt();
                text = Crypto.EncryptStringAES(text, SharedSecret);
            }
            if (mode == FileMode.Append && File.Exists(record.Path)) text = File.ReadAllText(record.Path, Encoding.UTF8) + text;
            // Written beside the old file and renamed over it, so a crash mid-save keeps the old record.
            // The old file becomes the backup only when it still opens: a damaged one never replaces a good backup.
            SafeFile.WriteAllText(record.Path, text, record.keepBackup, encrypt ? Opens : null);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
            return false;
        }
    }

    private static bool Opens(byte[] stored)
    {
        try
        {
            Crypto.DecryptStringAES(Encoding.UTF8.GetString(stored), SharedSecret);
            return true;
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException or IOException)
        {
            return false;
        }
    }

    /// <summary>A new record of <paramref name="type"/> from the file; none, with the error logged, when it cannot be read.</summary>
    public DataObject? loadValue(string path, Type type, bool decrypt)
    {
        try
        {
            var text = File.ReadAllText(path, Encoding.UTF8);
            if (decrypt)
            {
                UseSalt();
                text = Crypto.DecryptStringAES(text, SharedSecret);
            }
            return JsonUtility.FromJson(text, type) as DataObject;
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
            return null;
        }
    }

    /// <summary>Records of JSON lines, one per line; lines that do not parse are skipped.</summary>
    public List<T> loadValue<T>(byte[] bytes) where T : DataObject
    {
        var found = new List<T>();
        using var reader = new StringReader(Encoding.UTF8.GetString(bytes));
        while (reader.ReadLine() is { } line)
        {
            try
            {
                found.Add(JsonUtility.FromJson<T>(line));
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
            {
            }
        }
        return found;
    }

    // The installation's salt is fetched on first need, so a run that never encrypts leaves the folder untouched;
    // a salt.bin that cannot be read is asked again next time rather than replaced.
    private void UseSalt()
    {
        lock (_gate)
        {
            if (_salt is not null) return;
            _salt = _saltFile.getSalt();
            Crypto.keySalt = _salt;
        }
    }
}
