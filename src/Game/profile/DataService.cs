using Engine;
using Google.Protobuf;
using zazavav.data;

namespace zazavav;

/// <summary>
/// The one way to the predefined game data and the configuration tables of the newer game code:
/// each is read on first use and the same object is handed to every caller for the rest of the run.
/// </summary>
public sealed partial class DataService : PersistentSingleton<DataService>
{
    public const string PredataFileName = "GamePredata.bin";

    private GamePredata? _gamePredata;

    /// <summary>The folder of "GamePredata.bin" (and of the configuration tables) in the writable root.</summary>
    public static string predataFolderPath => Path.Combine(Utils.streamingAssetsPath, "ReadWritePath/Config/");

    /// <summary>
    /// The shared, mutable game data. Readers write their run-time tuning into it, so one record serves the
    /// whole run, also when the file is missing or damaged and the built-in defaults stand in.
    /// </summary>
    public GamePredata gamePredata => _gamePredata ??= LoadPredata();

    private static GamePredata LoadPredata()
    {
        var path = Path.Combine(predataFolderPath, PredataFileName);
        if (!File.Exists(path))
        {
            Debug.LogWarning($"{path} is missing; the built-in tuning and an empty catalogue are used for this run.");
            return NewDefaultPredata();
        }

        GamePredata data;
        try
        {
            data = GamePredata.Parser.ParseFrom(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is InvalidProtocolBufferException or IOException or UnauthorizedAccessException)
        {
            // Shipped, read-only data: leave the file for the install copy to replace and play on the defaults.
            Debug.LogError($"{path} could not be read ({e.Message}); the built-in tuning and an empty catalogue are used for this run.");
            return NewDefaultPredata();
        }

        FillAbsent(data);
        if (ContrastTest.fastShooting) data.BulletFlyRatio = 1000f;
        return data;
    }

    /// <summary>The tuning the game plays with when it has no data file.</summary>
    internal static GamePredata NewDefaultPredata() => new()
    {
        CrosshairTrans = new data.Transform { Position = new data.Vector3(), Rotation = new data.Vector3(), Scale = new data.Vector3() },
        CameraHorizontalFreeRange = new FloatRange(),
        CameraVerticalFreeRange = new FloatRange(),
        HumanHorizontalFreeArea = new FloatRange { Min = -15f, Max = 15f },
        HumanVerticalFreeArea = new FloatRange { Min = -10f, Max = 4f },
        EyeCamReadyFOV = 34f,
        EyeCamReadyPosZ = 0.85f,
        ScopeFOV = 15f,
        HumanRotRatio = new data.Vector2 { X = 0.004f, Y = 0.004f },
        BulletFlyRatio = 100f,
        ShootingPreparationSpeed = 1f,
        ShootingFocusDelay = 0.5f,
        ShootingFocusDuration = 0.6f,
    };

    /// <summary>Readers never null-check the tuning records, so a sparse file gets the default ones.</summary>
    internal static void FillAbsent(GamePredata data)
    {
        var d = NewDefaultPredata();
        data.CrosshairTrans ??= d.CrosshairTrans;
        data.CrosshairTrans.Position ??= d.CrosshairTrans.Position;
        data.CrosshairTrans.Rotation ??= d.CrosshairTrans.Rotation;
        data.CrosshairTrans.Scale ??= d.CrosshairTrans.Scale;
        data.CameraHorizontalFreeRange ??= d.CameraHorizontalFreeRange;
        data.CameraVerticalFreeRange ??= d.CameraVerticalFreeRange;
        data.HumanHorizontalFreeArea ??= d.HumanHorizontalFreeArea;
        data.HumanVerticalFreeArea ??= d.HumanVerticalFreeArea;
        data.HumanRotRatio ??= d.HumanRotRatio;
    }
}
