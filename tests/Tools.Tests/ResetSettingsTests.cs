/*
 * Calls the command-line entry point in-process with reset-settings on a temporary folder, so exit
 * codes and files on disk are the only evidence. One run gets an existing folder and must return
 * 0; the other gets a missing folder and must return something else. The files are read only after
 * the console is restored.
 */
namespace Tools.Tests;

/// <summary>The settings reset as the developer runs it on a device folder.</summary>
public sealed class ResetSettingsTests
{
    [Fact]
    public void The_settings_of_the_given_folder_are_deleted_and_other_files_stay()
    {
        using var f = new TempFolders(configFolders: false);
        var settings = TempFolders.Put(f.Persist, "settings.kv.json", "{\"LOGIN\":{\"t\":\"int\",\"v\":1},\"Evaluation\":{\"t\":\"int\",\"v\":25}}");
        var other = TempFolders.Put(f.Persist, "device_uuid.txt", "id");
        // The console writers are process-wide, so both are kept here and put back in the finally
        // block, even when an assertion throws.
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        try
        {
            Assert.Equal(0, Program.Main(["reset-settings", "--data", f.Persist]));
            Assert.NotEqual(0, Program.Main(["reset-settings", "--data", Path.Combine(f.Root, "missing")]));
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
            Engine.Debug.EchoToConsole = false;
        }
        // ReadAllText throws on a missing file, so the reset must leave a settings file behind,
        // only without its LOGIN entry.
        Assert.DoesNotContain("LOGIN", File.ReadAllText(settings));
        Assert.Equal("id", File.ReadAllText(other));
    }
}
