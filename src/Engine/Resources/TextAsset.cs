using System.Text;

namespace Engine;

/// <summary>A text or raw-bytes resource (".txt", ".json", ".bytes", ...).</summary>
public sealed class TextAsset : Asset
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(string text)
    {
        _text = text ?? "";
        _bytes = Encoding.UTF8.GetBytes(_text);
    }

    public TextAsset(byte[] bytes)
    {
        _bytes = bytes ?? [];
    }

    /// <summary>The bytes as UTF-8 text, without a byte-order mark.</summary>
    public string text => _text ??= DecodeUtf8(_bytes);

    /// <summary>The raw bytes (a copy, so callers cannot change the shared asset).</summary>
    public byte[] bytes => (byte[])_bytes.Clone();

    internal byte[] RawBytes => _bytes;

    public long dataSize => _bytes.Length;

    public override string ToString() => text;

    internal static string DecodeUtf8(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 3 && data[0] == 0xEF && data[1] == 0xBB && data[2] == 0xBF) data = data[3..];
        return Encoding.UTF8.GetString(data);
    }
}
