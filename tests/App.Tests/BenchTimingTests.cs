/*
 * Checks the percentile arithmetic and the allocation counts that Bench's Samples and Timing
 * report.
 */
using Bench;

namespace App.Tests;

[Collection("Serial")]
public sealed class BenchTimingTests
{
    /// <summary>
    /// The rank is percent / 100 * (count - 1) in the sorted values, with a linear step between
    /// neighbours. For 4, 1, 3, 2 at 50 it is 1.5, halfway between 2 and 3, hence 2.5; no values
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(new double[0], 50, 0)]
    [InlineData(new double[] { 5 }, 90, 5)]
    [InlineData(new double[] { 3, 1, 2 }, 50, 2)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 50, 2.5)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 0, 1)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 100, 4)]
    [InlineData(new double[] { 11, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 90, 10)]
    [InlineData(new double[] { 1, 2 }, 25, 1.25)]
    public void Percentiles_sort_first_and_fall_between_the_nearest_runs(double[] values, double percent, double expected)
    {
        var samples = new Samples();
        foreach (var v in values) samples.Add(v);
        Assert.Equal(expected, samples.Percentile(percent), 9);
        Assert.Equal(expected, Timing.Percentile(values, percent), 9);
    }

    [Fact]
    public void Timing_and_collecting_within_capacity_allocate_nothing_so_a_count_shows_only_the_work()
    {
        var samples = new Samples(1000);
        var sink = 0;
        Action work = () => sink++;
        Action loop = () =>
        {
            for (var i = 0; i < 1000; i++) samples.Add(Timing.Time(work));
        };
        // The first pass gets one-time costs out of the way. The lambda captures the variable, so
        // the second pass fills the fresh, pre-sized list and never has to grow it.
        loop();
        samples = new Samples(1000);
        Assert.Equal(0, Timing.Measure(loop).Bytes);
        Assert.Equal(1000, samples.Count);
        Assert.True(Timing.Measure(() => GC.KeepAlive(new byte[4000])).Bytes >= 4000);
    }

    [Fact]
    public void Runs_keep_each_run_s_allocation_for_the_median_and_the_mean()
    {
        var n = 0;
        // Two warm-up and five measured calls make n 7. Only call 5, the third measured one,
        // allocates, so the median stays 0 while the mean is at least 20,000 bytes.
        var runs = Timing.Runs(5, () => GC.KeepAlive(++n % 5 == 0 ? new byte[100_000] : null), warmup: 2);
        Assert.Equal(7, n);
        Assert.Equal(5, runs.Count);
        Assert.Equal(0, runs.MedianBytes);
        Assert.True(runs.BytesPerRun >= 100_000 / 5.0);
    }
}
