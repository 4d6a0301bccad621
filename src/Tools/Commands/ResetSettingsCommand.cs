using Engine;
using Engine.Hosting;

namespace Tools.Commands;

/// <summary>
/// reset-settings --data DIR: makes the writable root DIR a fresh test device: the base weapons' unlock markers are
/// cleared on the profile there and every stored setting is deleted. The game itself never offers this.
/// </summary>
public static class ResetSettingsCommand
{
    public static int Run(string[] args)
    {
        var line = new CommandLine(args, ["--data"], []);
        var data = line.Folder("--data");
        Debug.EchoToConsole = true;
        using (var session = new HeadlessSession(dataDir: data))
        {
            Vorn.Test.WeaponState.Clear();
            Prefs.Save();
        }
        Console.WriteLine($"reset-settings: unlock markers cleared and settings store emptied in {data}");
        return 0;
    }
}
