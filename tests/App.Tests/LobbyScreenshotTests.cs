using Engine.Hosting;
using Vorn.Data;
using Vorn.Protobuf;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The lobby's level map in the real window: pages of buttons, the current level lit, the stamina read-out.</summary>
[Collection("Serial")]
public sealed class LobbyScreenshotTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-lobby-shot-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Data => Path.Combine(_root, "data");

    /// <summary>
    /// An installed data folder whose level table is 30 rows long (copies of the first row) and whose player has
    /// won level <paramref name="won"/>, so the map has several pages and the current level sits up the road.
    /// </summary>
    internal static void Prepare(string data, int won)
    {
        var install = GameRun.Headless(TimeSpan.FromMinutes(2), "--data-dir", data, "--frames", "60");
        Assert.Equal(0, install.ExitCode);
        using var session = new HeadlessSession(dataDir: data);
        var config = Path.Combine(data, "ReadWritePath", "Config", "ChallengeData.cfg");
        var serializer = new zazavav.MirelCfgSerializer();
        var rows = serializer.Deserialize<ProChallengeDataFamilly>(File.ReadAllBytes(config)).F!.Where(r => r is not null).ToList();
        var family = new ProChallengeDataFamilly();
        family.newContainer(30);
        for (var id = 1; id <= 30; id++)
        {
            var row = rows[(id - 1) % rows.Count]!;
            family.addElement(new ProChallengeData
            {
                ID = id, FieldID = row.FieldID, ConstraintType = id % 9 == 8 ? Enum_ConstraintType.Time : row.ConstraintType,
                ConstraintValue = row.ConstraintValue, Condition = row.Condition,
            });
        }
        File.WriteAllBytes(config, serializer.Serialize(family));
        var player = new PlayerProxy { maxlevel = won };
        player.saveNow();
    }

    [Fact]
    public async Task The_level_map_shows_pages_of_buttons_and_the_current_level()
    {
        Prepare(Data, won: 8);
        var png = Path.Combine(_root, "map.png");
        var run = await WindowRun.Start(output, TimeSpan.FromMinutes(2), "--auto-login", "--data-dir", Data, "--screenshot", png, "--screenshot-time", "6");
        if (run is null) return;
        Assert.True(run.Value.ExitCode == 0, $"exit code {run.Value.ExitCode}:\n{run.Value.Log}");
        Assert.Contains(GameMediator.MapLog, run.Value.Log);
        var picture = PngPixels.Read(png);
        var orange = 0;
        var green = 0;
        for (var y = 0; y < picture.Height; y += 4)
        for (var x = 0; x < picture.Width; x += 4)
        {
            var (r, g, b) = picture.Pixel(x, y);
            if (r > 220 && g is > 90 and < 140 && b < 60) orange++;
            if (r < 100 && g > 150 && b < 110) green++;
        }
        Assert.True(orange > 20, "no current-level button on the map");
        Assert.True(green > 100, "no passed-level buttons on the map");
    }
}
