using System.Text;

namespace Engine.Tests.Resources;

/// <summary>A throw-away application folder: points the engine's data path at it and writes fixture files below it.</summary>
public sealed class TempContent : IDisposable
{
    private readonly string _oldDataPath = Application.dataPath;

    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "Resources"));
        Application.dataPath = Root;
        Engine.Resources.Rescan();
    }

    public string Root { get; }

    /// <summary>Writes a file below Resources/ (path with extension) and makes the index see it.</summary>
    public string Resource(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(Root, "Resources", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllBytes(full, bytes);
        Engine.Resources.Rescan();
        return full;
    }

    public string Resource(string relativePath, string text) => Resource(relativePath, Encoding.UTF8.GetBytes(text));

    /// <summary>A file anywhere below the temp root.</summary>
    public string File(string relativePath, byte[] bytes)
    {
        var full = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllBytes(full, bytes);
        return full;
    }

    public void Dispose()
    {
        Application.dataPath = _oldDataPath;
        Engine.Resources.Rescan();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>A mono 16-bit PCM WAV file of <paramref name="samples"/> silent frames.</summary>
    public static byte[] Wav(int samples, int rate = 8000, int channels = 1)
    {
        var blockAlign = 2 * channels;
        var dataSize = samples * blockAlign;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36 + dataSize);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * blockAlign);
        w.Write((short)blockAlign);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataSize);
        w.Write(new byte[dataSize]);
        return ms.ToArray();
    }
}
