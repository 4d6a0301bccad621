/*
 * Runs the game's entry point inside the test process and checks its exit codes and console text.
 * Each test goes through RunMain, which swaps the console writers for string buffers and puts the
 * old ones back afterwards. Those writers belong to the whole process, so these tests must not
 * overlap with others that print.
 */
using Engine.Hosting;

namespace App.Tests;

[Collection("Serial")]
public sealed class ProgramTests
{
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--frames ten")]
    [InlineData(2, "--no-such-flag")]
    [InlineData(0, "--bench core")]
    [InlineData(2, "--bench nothing")]
    [InlineData(2, "--demo nothing")]
    [InlineData(2, "--size 100000x100000")]
    [InlineData(2, "--frames -1")]
    [InlineData(2, "--bench frame --demo none")]
    public void Exit_codes(int expected, string args)
    {
        // Splitting at each space means a case cannot hold an argument that contains one;
        // "--frames ten" arrives as two arguments.
        var (code, _, _) = RunMain(args.Split(' '));
        Assert.Equal(expected, code);
    }

    [Fact]
    public void Help_lists_every_flag()
    {
        var (_, stdout, _) = RunMain(["--help"]);
        foreach (var (flag, text) in HostOptions.AllFlags(new GameOptions()))
        {
            Assert.Contains(flag, stdout);
            Assert.Contains(text, stdout);
        }
    }

    [Fact]
    public void Bad_options_are_named_on_stderr_with_the_help()
    {
        var (_, _, stderr) = RunMain(["--tier", "ultra"]);
        Assert.Contains("flintmere: --tier must be low, middle or high, got \"ultra\"", stderr);
        Assert.Contains("--headless", stderr);
    }

    private static (int Code, string Stdout, string Stderr) RunMain(string[] args)
    {
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        using var stdout = new StringWriter();
        using var stderr = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            // Both buffers are read before the finally block restores the console. The restore
            // also happens when Main throws, so later tests never print into disposed writers.
            var code = Program.Main(args);
            return (code, stdout.ToString(), stderr.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }
}
