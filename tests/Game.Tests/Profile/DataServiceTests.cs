/*
 * Covers how DataService obtains the one GamePredata record of a run: parsed from the file, filled
 * up with defaults where the file is sparse, or built wholly from defaults when the file is
 * missing or damaged. The record is loaded at the first read of gamePredata and shared from then
 * on, so tests that need a file write it before touching the property. Callers get the live
 * object, and their edits are visible to later readers.
 */
using Engine;
using Engine.Hosting;
using zazavav;
using zazavav.data;

namespace Game.Tests.Profile;

public class DataServiceTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Without_the_file_one_default_record_serves_the_run_after_one_warning()
    {
        using var log = new LogCapture();
        var first = DataService.instance.gamePredata;
        // Changed on the first reference and read through the second, which shows that the default
        // record is kept and not rebuilt.
        first.EyeCamReadyFOV = 50f;
        var second = DataService.instance.gamePredata;

        Assert.Same(first, second);
        Assert.Equal(50f, second.EyeCamReadyFOV);
        // The property was read twice, so a count of one also shows that the file isn't looked for
        // again with a new warning.
        Assert.Equal(1, log.Count("GamePredata.bin is missing", LogLevel.Warning));
        Assert.Empty(first.Weapons);
        Assert.Empty(first.Levels);
    }

    [Fact]
    public void The_default_record_holds_the_built_in_tuning()
    {
        var d = DataService.instance.gamePredata;
        // Equality with a new Vector3 means present and all zero; a null sub-record would fail, so
        // callers can read Position.X without a null check.
        Assert.Equal(new zazavav.data.Vector3(), d.CrosshairTrans.Position);
        Assert.Equal(new zazavav.data.Vector3(), d.CrosshairTrans.Rotation);
        Assert.Equal(new zazavav.data.Vector3(), d.CrosshairTrans.Scale);
        Assert.Equal(new FloatRange(), d.CameraHorizontalFreeRange);
        Assert.Equal(new FloatRange(), d.CameraVerticalFreeRange);
        Assert.Equal(new FloatRange { Min = -15f, Max = 15f }, d.HumanHorizontalFreeArea);
        Assert.Equal(new FloatRange { Min = -10f, Max = 4f }, d.HumanVerticalFreeArea);
        Assert.Equal((34f, 0.85f, 15f), (d.EyeCamReadyFOV, d.EyeCamReadyPosZ, d.ScopeFOV));
        Assert.Equal(new zazavav.data.Vector2 { X = 0.004f, Y = 0.004f }, d.HumanRotRatio);
        Assert.Equal((100f, 1f, 0.5f, 0.6f), (d.BulletFlyRatio, d.ShootingPreparationSpeed, d.ShootingFocusDelay, d.ShootingFocusDuration));
        // The shotgun values default to zero, unlike the aiming values above.
        Assert.Equal((0, 0f, 0f), (d.ShotgunShrapnels, d.ShotgunRange, d.ShotgunSensitivity));
    }

    [Fact]
    public void A_present_file_is_parsed_once_and_shared_by_every_caller()
    {
        var file = new GamePredata { EyeCamReadyFOV = 40f, ShotgunRange = 0.02f };
        file.Weapons.Add(1, new Weapon { Id = 1, Name = "rifle" });
        ProfileFiles.WritePredata(file);

        var first = DataService.instance.gamePredata;
        Assert.Equal(40f, first.EyeCamReadyFOV);
        Assert.Equal("rifle", first.Weapons[1].Name);
        first.ScopeFOV = 22f;
        // With the file gone, a second parse would be impossible, so the 22 read below can only
        // come from the shared object.
        File.Delete(ProfileFiles.PredataPath);

        Assert.Same(first, DataService.instance.gamePredata);
        Assert.Equal(22f, DataService.instance.gamePredata.ScopeFOV);
    }

    [Fact]
    public void A_sparse_file_gets_the_default_tuning_records_and_keeps_its_own()
    {
        // Sets just one part of the crosshair transform and one of the four ranges, so the test
        // can tell filling the gaps from replacing whole records.
        var file = new GamePredata
        {
            CrosshairTrans = new zazavav.data.Transform { Scale = new zazavav.data.Vector3 { X = 0.5f, Y = 0.5f, Z = 0.5f } },
            CameraVerticalFreeRange = new FloatRange { Min = -8f, Max = 8f },
        };
        ProfileFiles.WritePredata(file);

        var d = DataService.instance.gamePredata;
        Assert.Equal(0.5f, d.CrosshairTrans.Scale.Y);
        Assert.NotNull(d.CrosshairTrans.Position);
        Assert.NotNull(d.CrosshairTrans.Rotation);
        // The file's own range survives, while its absent neighbours get their defaults, such as
        // -15 to 15 for the horizontal free area.
        Assert.Equal(new FloatRange { Min = -8f, Max = 8f }, d.CameraVerticalFreeRange);
        Assert.Equal(new FloatRange(), d.CameraHorizontalFreeRange);
        Assert.Equal(new FloatRange { Min = -15f, Max = 15f }, d.HumanHorizontalFreeArea);
        Assert.Equal(new FloatRange { Min = -10f, Max = 4f }, d.HumanVerticalFreeArea);
        // Sub-records can be missing on the wire and are filled, but a plain number that is absent
        // reads as 0, the same as a written 0. The field of view therefore stays 0 and doesn't
        // become the default 34.
        Assert.Equal(0.004f, d.HumanRotRatio.X);
        // Scalars are the file's, zero included.
        Assert.Equal(0f, d.EyeCamReadyFOV);
    }

    [Fact]
    public void A_damaged_file_is_logged_and_the_defaults_serve_the_run()
    {
        // The tag of field 1 announces five bytes and one follows, so parsing fails in the middle
        // of a record.
        ProfileFiles.WritePredata([0x0A, 0x05, 0x01]);
        using var log = new LogCapture();

        var d = DataService.instance.gamePredata;
        Assert.Equal(34f, d.EyeCamReadyFOV);
        Assert.Same(d, DataService.instance.gamePredata);
        // One error for two reads: the defaults are kept after the failure and the damaged file
        // isn't parsed again. It also stays on disk.
        Assert.Equal(1, log.Count("GamePredata.bin could not be read", LogLevel.Error));
        Assert.True(File.Exists(ProfileFiles.PredataPath));
    }
}
