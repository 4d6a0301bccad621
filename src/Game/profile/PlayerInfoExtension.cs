using Engine;
using Google.Protobuf;
using zazavav.data;

/// <summary>Writes a profile in the framing of "player.bin" to any path.</summary>
public static class PlayerInfoExtension
{
    /// <summary>One bare message, written atomically.</summary>
    public static void Save(this zazavav.data.PlayerInfo info, string path) => SafeFile.WriteAllBytes(path, info.ToByteArray());
}
