/*
 * Builds, writes and reads the game data and player files as protobuf bytes. The paths are worked
 * out on each access, so they follow the current persistentDataPath, and the catalogue and message
 * writers both end in the byte array overload.
 */
using Engine;
using Google.Protobuf;
using zazavav.data;

namespace Game.Tests.Profile;

/// <summary>Game data and profile files in the running session's writable root.</summary>
internal static class ProfileFiles
{
    public static string ConfigFolder => Path.Combine(Application.persistentDataPath, "ReadWritePath", "Config");
    public static string PredataPath => Path.Combine(ConfigFolder, "GamePredata.bin");
    public static string PlayerPath => Path.Combine(Application.persistentDataPath, "player.bin");

    public static void WritePredata(GamePredata data) => WritePredata(data.ToByteArray());

    public static void WritePredata(byte[] bytes)
    {
        // File.WriteAllBytes does not make missing directories, so the folder comes first; an
        // existing folder is left as it is.
        Directory.CreateDirectory(ConfigFolder);
        File.WriteAllBytes(PredataPath, bytes);
    }

    /// <summary>A catalogue of weapons in the given order, written as the game data file.</summary>
    public static GamePredata WriteCatalogue(params (int Id, WeaponType Type)[] weapons)
    {
        var data = new GamePredata();
        // Ids must be distinct, because adding a key twice to a protobuf map throws. Id 7 yields a
        // weapon named "w7" whose OriginalId is 7.
        foreach (var (id, type) in weapons)
            data.Weapons.Add(id, new Weapon { Id = id, WeaponType = type, OriginalId = id, IsCommon = true, Name = "w" + id });
        WritePredata(data);
        return data;
    }

    public static zazavav.data.PlayerInfo ReadPlayerFile() => zazavav.data.PlayerInfo.Parser.ParseFrom(File.ReadAllBytes(PlayerPath));

    public static void WritePlayerFile(zazavav.data.PlayerInfo info) => File.WriteAllBytes(PlayerPath, info.ToByteArray());
}
