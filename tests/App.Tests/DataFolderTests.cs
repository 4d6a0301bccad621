/*
 * Starts the game as a separate headless process on awkward data folders and checks its exit code
 * and log. Each test puts an obstacle into its own temp folder, such as a held lock or a file
 * where a folder belongs, and then calls Run. The log is also copied to the test output, so a
 * failed run can be read there.
 */
using Engine;
using Engine.Hosting;
using Xunit.Abstractions;

namespace App.Tests;

/// <summary>The executable on a data folder that is shared, damaged or not a folder at all.</summary>
public sealed class DataFolderTests(ITestOutputHelper output) : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);
    private readonly string _root = Directory.CreateTempSubdirectory("flintmere-folder-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Extra arguments follow the fixed ones, so a test that passes --frames again puts its value
    /// after the 30.
    /// </summary>
    private (int ExitCode, string Log) Run(string dataDir, params string[] extra)
    {
        var run = GameRun.Headless(Limit, ["--data-dir", dataDir, "--frames", "30", .. extra]);
        output.WriteLine(run.Log);
        return run;
    }

    [Fact]
    public void A_second_instance_on_the_same_folder_says_so_and_exits()
    {
        // The test process itself plays the first instance by holding the lock. It is released at
        // the end of the block, so the last run must succeed on the same folder.
        using (DataFolderLock.Take(_root))
        {
            var (code, log) = Run(_root);
            Assert.Equal(3, code);
            Assert.Equal($"flintmere: Another instance is already running with the data folder {_root}; only one may use it at a time.", log.Trim());
            // This is how a .NET stack trace line begins, so the refusal must be a plain message.
            Assert.DoesNotContain("   at ", log);
            // The refused instance must leave before it creates a log folder inside the one in
            // use.
            Assert.False(Directory.Exists(Path.Combine(_root, "logs")));
        }
        Assert.Equal(0, Run(_root).ExitCode);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_reported_in_one_line()
    {
        var file = Path.Combine(_root, "plain-file");
        File.WriteAllText(file, "keep");
        var (code, log) = Run(file);
        Assert.Equal(3, code);
        Assert.Equal($"flintmere: The data folder {file} is a file, not a folder.", log.Trim());
        // The file must survive with its content, not be replaced by a folder.
        Assert.Equal("keep", File.ReadAllText(file));
    }

    [Fact]
    public void A_logs_entry_that_is_a_file_sends_the_log_to_stderr_with_one_warning()
    {
        File.WriteAllText(Path.Combine(_root, SessionLogs.Folder), "not a folder");
        var (code, log) = Run(_root);
        Assert.Equal(0, code);
        // Both phrases must stand in the same line, and in one line only, so a repeated warning
        // fails.
        Assert.Single(log.Split('\n'), l => l.Contains("could not be opened", StringComparison.Ordinal) && l.Contains("logging to standard error only", StringComparison.Ordinal));
        Assert.Contains("Host started (headless)", log);
    }

    [Fact]
    public void A_start_that_ends_in_the_error_panel_fails_headless()
    {
        // The tables cannot be unpacked where a file stands in place of their folder.
        File.WriteAllText(Path.Combine(_root, "ReadWritePath"), "in the way");
        // Asks for more frames than the usual 30, so that the start can get as far as the error
        // panel.
        var (code, log) = Run(_root, "--frames", "300");
        Assert.NotEqual(0, code);
        Assert.Contains("the start ended in the error panel", log);
    }
}
