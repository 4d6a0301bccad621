/*
 * Checks how the developer checkout of the data folder behaves when it is refused, when its
 * program cannot be started and when it really runs. The constructor points Application.dataPath
 * at a fresh temp folder, and the tests set the static switches DevScenes.IsRegistered and
 * ABVersion.VersionControlProgram. Dispose puts back all three from values the field initialisers
 * captured before the constructor body ran. A refusal shows as -1 plus an error in the log, a
 * success as 0.
 */
using System.Diagnostics;
using Engine;
using Game.Tests.Data;
using Vorn.Test;

namespace Game.Tests.DevTools;

/// <summary>The developer checkout of the shipped data: developer tools only, an argument list, a clear error without the program.</summary>
public sealed class DeveloperCheckoutTests : IDisposable
{
    private readonly StorageSession _s = new();
    private readonly string _oldDataPath = Application.dataPath;
    private readonly bool _oldDev = DevScenes.IsRegistered;
    private readonly string _oldProgram = ABVersion.VersionControlProgram;
    // A folder name a shell would split and run.
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "flintmere app; touch pwned $(id) " + Guid.NewGuid().ToString("N"));

    public DeveloperCheckoutTests()
    {
        Directory.CreateDirectory(_folder);
        Application.dataPath = _folder;
    }

    public void Dispose()
    {
        Application.dataPath = _oldDataPath;
        DevScenes.IsRegistered = _oldDev;
        ABVersion.VersionControlProgram = _oldProgram;
        Directory.Delete(_folder, recursive: true);
        _s.Dispose();
    }

    private static ABVersion Version() => new("uuid", new EngineCfg());

    [Fact]
    public void Without_the_developer_tools_nothing_runs()
    {
        DevScenes.IsRegistered = false;
        using var log = new LogCapture();
        Assert.Equal(-1, Version().gitCeckout());
        Assert.True(log.Contains("runs only with the developer tools (--dev)", LogLevel.Error));
    }

    [Fact]
    public void A_missing_program_is_named_in_a_clear_error()
    {
        DevScenes.IsRegistered = true;
        ABVersion.VersionControlProgram = "flintmere-no-such-program";
        using var log = new LogCapture();
        Assert.Equal(-1, Version().gitCeckout());
        Assert.True(log.Contains("needs the version-control program \"flintmere-no-such-program\", which is not installed", LogLevel.Error));
    }

    /// <summary>
    /// Passes each argument through ArgumentList, so spaces and shell characters in the folder name
    /// need no quoting. The identity comes in with -c because a commit needs one and the machine
    /// may have none configured. A non-zero exit code fails the test with git's own error text.
    /// </summary>
    private static void Git(string folder, params string[] args)
    {
        var start = new ProcessStartInfo("git") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["-C", folder, "-c", "user.name=dev", "-c", "user.email=dev@example.invalid", .. args]) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"git {string.Join(' ', args)}: {p.StandardError.ReadToEnd()}");
    }

    [Fact]
    public void The_shipped_data_folder_is_checked_out_again_and_the_folder_name_stays_a_name()
    {
        // Ends the test early, with nothing checked, when no PATH folder holds a file named git.
        if ((Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').All(d => !File.Exists(Path.Combine(d, "git")))) return;
        DevScenes.IsRegistered = true;
        var file = Path.Combine(_folder, "StreamingAssets", "Engine.cfg");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "shipped");
        Git(_folder, "init", "-q");
        Git(_folder, "add", ".");
        Git(_folder, "commit", "-q", "-m", "shipped data");
        // This edit stays uncommitted, so the text "shipped" can return only through the checkout.
        File.WriteAllText(file, "edited by a test run");

        Assert.Equal(0, Version().gitCeckout());

        Assert.Equal("shipped", File.ReadAllText(file));
        // Had a shell run the folder name, its touch command would have left a file "pwned" in
        // that shell's working directory, so both likely places are checked.
        Assert.False(File.Exists(Path.Combine(_folder, "pwned")));
        Assert.False(File.Exists("pwned"));
    }
}
