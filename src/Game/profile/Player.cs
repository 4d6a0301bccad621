using Engine;
using Google.Protobuf;
using zazavav.data;

namespace zazavav;

/// <summary>
/// The player's profile in memory for the whole run, and the only reader and writer of "player.bin".
/// Every changing operation but <see cref="SetWeaponInUse"/> rewrites the whole file at once.
/// </summary>
public sealed partial class Player
{
    public const string FileName = "player.bin";

    private static Player? _instance;

    // A new engine run starts from the file again.
    static Player() => EngineLoop.AddResetHook(() => _instance = null);

    private Player(string persistFile) => this.persistFile = persistFile;

    /// <summary>The profile object; the first use loads "player.bin" or makes the default profile.</summary>
    public static Player instance
    {
        get
        {
            if (_instance is null)
            {
                var player = new Player(Path.Combine(Application.persistentDataPath, FileName));
                player.LoadInfo();
                _instance = player;
            }
            return _instance;
        }
    }

    /// <summary>The full path of "player.bin".</summary>
    public string persistFile { get; }

    public zazavav.data.PlayerInfo info { get; private set; } = new();

    private static GamePredata predata => DataService.instance.gamePredata;

    /// <summary>Writes the whole profile over the file, atomically, keeping the previous file as ".bak".</summary>
    public void SaveInfo() => SafeFile.WriteAllBytes(persistFile, info.ToByteArray(), keepBackup: true);

    /// <summary>Replaces the profile with an empty one and saves it.</summary>
    public void ClearInfo()
    {
        info = new zazavav.data.PlayerInfo();
        SaveInfo();
    }

    private void LoadInfo()
    {
        if (File.Exists(persistFile)) info = ReadOrRecover();
        else CreateDefaultProfile();

        var added = false;
        foreach (var id in predata.Weapons.Keys)
        {
            if (info.Weapons.ContainsKey(id)) continue;
            info.Weapons.Add(id, WeaponState.Inactive);
            added = true;
        }
        if (added) SaveInfo();
    }

    private void CreateDefaultProfile()
    {
        info = new zazavav.data.PlayerInfo { Hp = 5, ShotgunRangeRatio = 1f };
        info.WeaponsInUse.Add((int)WeaponType.Riflt, 1);
        info.WeaponsInUse.Add((int)WeaponType.Shotgun, 23);
        foreach (var weaponId in info.WeaponsInUse.Values.ToArray()) SetWeaponOwn(weaponId);
    }

    /// <summary>
    /// The saved profile. One that cannot be read is moved aside (".bad") and the backup of the last good
    /// save takes its place, written back at once; without a usable backup the default profile starts.
    /// </summary>
    private zazavav.data.PlayerInfo ReadOrRecover()
    {
        if (TryRead(persistFile, out var read, out var error)) return read;

        // The unreadable file is kept as evidence; a file we can neither read nor move stays and the error reaches the caller.
        var aside = SafeFile.MoveAside(persistFile);
        var backup = persistFile + ".bak";
        if (!File.Exists(backup))
        {
            Debug.LogError($"{persistFile} could not be read ({error}); it was kept as {aside} and there is no backup, so a new profile starts.");
        }
        else if (TryRead(backup, out var restored, out var backupError))
        {
            Debug.LogError($"{persistFile} could not be read ({error}); it was kept as {aside} and the profile was restored from {backup}.");
            info = restored;
            SaveInfo();
            return restored;
        }
        else
        {
            var backupAside = SafeFile.MoveAside(backup);
            Debug.LogError($"{persistFile} could not be read ({error}); it was kept as {aside}, the backup could not be read either ({backupError}) and was kept as {backupAside}, so a new profile starts.");
        }
        CreateDefaultProfile();
        return info;
    }

    private static bool TryRead(string path, out zazavav.data.PlayerInfo read, out string error)
    {
        try
        {
            read = zazavav.data.PlayerInfo.Parser.ParseFrom(File.ReadAllBytes(path));
            error = "";
            return true;
        }
        catch (InvalidProtocolBufferException e)
        {
            read = new zazavav.data.PlayerInfo();
            error = e.Message;
            return false;
        }
    }
}
