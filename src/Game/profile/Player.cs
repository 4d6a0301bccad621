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

    /// <summary>
    /// Writes the whole profile over the file, atomically, keeping the previous file as ".bak" when it reads as a
    /// profile. A write that fails is logged (once per failing streak) and tried again on later frames; it never throws.
    /// </summary>
    public void SaveInfo()
    {
        try
        {
            SafeFile.WriteAllBytes(persistFile, info.ToByteArray(), keepBackup: true, backupIsSound: IsSound);
            _saveFailures.Succeed("Saving " + FileName);
            _retryIn = -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _saveFailures.Fail($"{persistFile} could not be saved ({e.Message}); the save is tried again.");
            if (_retryIn < 0) EngineLoop.AddHook(LoopPhase.EndOfFrame, RetrySave);
            _retryIn = SaveRetryFrames;
        }
    }

    /// <summary>Replaces the profile with an empty one and saves it; the backup goes too, so nothing brings the old one back.</summary>
    public void ClearInfo()
    {
        info = new zazavav.data.PlayerInfo();
        SaveInfo();
        try
        {
            if (File.Exists(persistFile + ".bak")) File.Delete(persistFile + ".bak");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{persistFile}.bak could not be removed: {e.Message}");
        }
    }

    /// <summary>Frames between two tries of a failed save.</summary>
    internal const int SaveRetryFrames = 60;

    private readonly FailureStreak _saveFailures = new();
    private int _retryIn = -1;

    private void RetrySave()
    {
        if (_instance != this || _retryIn < 0)
        {
            EngineLoop.RemoveHook(LoopPhase.EndOfFrame, RetrySave);
            return;
        }
        if (--_retryIn > 0) return;
        SaveInfo();
        if (_retryIn < 0) EngineLoop.RemoveHook(LoopPhase.EndOfFrame, RetrySave);
    }

    /// <summary>Whether a failed save is waiting to be tried again.</summary>
    public bool SavePending => _retryIn >= 0;

    // An empty file is no profile: every real profile has at least its hit points or a weapon.
    private static bool IsSound(byte[] bytes) => TryParse(bytes, out _, out _);

    private void LoadInfo()
    {
        if (SafeFile.Occupied(persistFile) || SafeFile.Occupied(persistFile + ".bak")) info = ReadOrRecover();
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
    /// The saved profile. One that cannot be read (empty, not a profile, a folder, a link that leads nowhere or
    /// outside the writable root) is moved aside (".bad") and the backup of the last good save takes its place,
    /// written back at once; without a usable backup the default profile starts. Never throws.
    /// </summary>
    private zazavav.data.PlayerInfo ReadOrRecover()
    {
        var problem = "it is missing";
        if (SafeFile.Occupied(persistFile))
        {
            if (TryRead(persistFile, out var read, out problem)) return read;
            problem = $"{persistFile} could not be read ({problem}); it was kept as {MoveAside(persistFile)}";
        }
        else
        {
            problem = $"{persistFile} is missing";
        }

        var backup = persistFile + ".bak";
        if (!SafeFile.Occupied(backup))
        {
            Debug.LogError($"{problem} and there is no backup, so a new profile starts.");
        }
        else if (TryRead(backup, out var restored, out var backupError))
        {
            Debug.LogError($"{problem} and the profile was restored from {backup}.");
            info = restored;
            SaveInfo();
            return restored;
        }
        else
        {
            Debug.LogError($"{problem}, the backup could not be read either ({backupError}) and was kept as {MoveAside(backup)}, so a new profile starts.");
        }
        CreateDefaultProfile();
        return info;
    }

    // Where the damaged file went, or why it stayed; never throws.
    private static string MoveAside(string path)
    {
        try
        {
            return SafeFile.MoveAside(path) ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path} (it could not be moved: {e.Message})";
        }
    }

    private static bool TryRead(string path, out zazavav.data.PlayerInfo read, out string error)
    {
        read = new zazavav.data.PlayerInfo();
        if (!SafeFile.TryReadAllBytes(path, out var bytes, out var problem))
        {
            error = problem ?? "it is missing";
            return false;
        }
        return TryParse(bytes, out read, out error);
    }

    private static bool TryParse(byte[] bytes, out zazavav.data.PlayerInfo read, out string error)
    {
        read = new zazavav.data.PlayerInfo();
        if (bytes.Length == 0)
        {
            error = "the file is empty";
            return false;
        }
        try
        {
            read = zazavav.data.PlayerInfo.Parser.ParseFrom(bytes);
            error = "";
            return true;
        }
        catch (InvalidProtocolBufferException e)
        {
            error = e.Message;
            return false;
        }
    }
}
