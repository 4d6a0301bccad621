/*
 * Gives the startup benchmark a file that cannot run and checks that it reports the failed child
 * instead of a measurement.
 */
using Bench.Benchmarks;

namespace App.Tests;

[Collection("Serial")]
public sealed class StartupBenchmarkTests
{
    [Fact]
    public void A_child_that_fails_to_start_has_its_last_error_lines_printed()
    {
        var dir = Directory.CreateTempSubdirectory("bench-test-").FullName;
        try
        {
            // Not an assembly: the child stops at once with the runtime's own complaint on its error stream.
            var game = Path.Combine(dir, "broken.dll");
            File.WriteAllText(game, "not a program");
            var output = new StringWriter();

            // One headless run is enough, since the child fails before reaching any mark.
            var code = StartupBenchmark.Run(output, game, runs: 1, windowed: false);

            var text = output.ToString();
            Assert.Equal(1, code);
            Assert.Contains("headless: a run did not reach its marks", text);
            Assert.Contains("its last error lines:", text);
            // The child's error lines are expected behind this indented bar, which sets them apart
            // from the benchmark's own text.
            Assert.Contains("    | ", text);
            Assert.Contains("(exit code ", text);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
