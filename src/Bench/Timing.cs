using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>One timed run: its wall time and the bytes this thread allocated during it.</summary>
public readonly record struct Sample(double Milliseconds, long Bytes);

/// <summary>
/// The runs of one measurement. Adding within the capacity given allocates nothing, so a benchmark that counts
/// allocations can collect its samples inside the counted window.
/// </summary>
public sealed class Samples(int capacity = 16)
{
    private readonly List<double> _ms = new(capacity);
    private readonly List<long> _bytes = new(capacity);

    public int Count => _ms.Count;
    public double Total => _ms.Sum();
    public double Mean => Count == 0 ? 0 : Total / Count;
    public double Min => Count == 0 ? 0 : _ms.Min();
    public double Max => Count == 0 ? 0 : _ms.Max();
    public double Median => Percentile(50);

    public long TotalBytes => _bytes.Sum();
    public double BytesPerRun => Count == 0 ? 0 : (double)TotalBytes / Count;
    /// <summary>The median of the per-run allocation counts: one run's garbage, not spread over all.</summary>
    public double MedianBytes => Timing.Percentile(_bytes.Select(b => (double)b), 50);

    public IReadOnlyList<double> Milliseconds => _ms;
    public IReadOnlyList<long> Bytes => _bytes;

    public void Add(double milliseconds, long bytes = 0)
    {
        _ms.Add(milliseconds);
        _bytes.Add(bytes);
    }

    public void Add(Sample s) => Add(s.Milliseconds, s.Bytes);

    public void AddRange(Samples other)
    {
        _ms.AddRange(other._ms);
        _bytes.AddRange(other._bytes);
    }

    /// <summary>The <paramref name="percent"/>th percentile of the times, between the two nearest runs.</summary>
    public double Percentile(double percent) => Timing.Percentile(_ms, percent);

    /// <summary>The summary line's figures, in the same columns for every benchmark that prints a spread.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"median {Median,8:F2} ms   min {Min,8:F2} ms   max {Max,8:F2} ms");
}

/// <summary>
/// What every benchmark times with: runs after a warm-up, medians and percentiles, allocation counts, and lines
/// printed the same way whatever the machine's culture. Times are in milliseconds; the clock is a timestamp, so
/// taking it allocates nothing.
/// </summary>
public static class Timing
{
    public static long Start() => Stopwatch.GetTimestamp();

    public static double Since(long start) => Stopwatch.GetElapsedTime(start).TotalMilliseconds;

    public static double Time(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>One run's time and the bytes allocated on this thread during it.</summary>
    public static Sample Measure(Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        work();
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new Sample(ms, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A full collection, so garbage from setting up is not paid for inside a timed run.</summary>
    public static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    /// <summary>
    /// <paramref name="warmup"/> untimed runs, then <paramref name="runs"/> timed ones; with <paramref name="settle"/>
    /// a collection before each run.
    /// </summary>
    public static Samples Runs(int runs, Action work, int warmup = 0, bool settle = false)
    {
        for (var i = 0; i < warmup; i++)
        {
            if (settle) Settle();
            work();
        }
        var samples = new Samples(runs);
        for (var i = 0; i < runs; i++)
        {
            if (settle) Settle();
            samples.Add(Measure(work));
        }
        return samples;
    }

    /// <summary>Runs the work for at least <paramref name="span"/>: the JIT's later tiers come after time as well as calls.</summary>
    public static void WarmFor(TimeSpan span, Action work)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < span) work();
    }

    /// <summary>Calls per second: <paramref name="warmup"/> calls, then whole passes of <paramref name="count"/> for at least <paramref name="span"/>.</summary>
    public static double PerSecond(int count, Action<int> work, int warmup, TimeSpan span)
    {
        for (var i = 0; i < Math.Min(count, warmup); i++) work(i);
        var start = Stopwatch.GetTimestamp();
        var done = 0;
        while (Stopwatch.GetElapsedTime(start) < span)
        {
            for (var i = 0; i < count; i++) work(i);
            done += count;
        }
        return done / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>Mean milliseconds of one call over <paramref name="count"/> calls, after <paramref name="warmup"/> untimed ones.</summary>
    public static double PerCall(int count, Action<int> work, int warmup)
    {
        for (var i = 0; i < Math.Min(count, warmup); i++) work(i);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < count; i++) work(i);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / count;
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 50);

    /// <summary>Linear between the two nearest ranks; 0 for no values. The median of an even count is the mean of the middle two.</summary>
    public static double Percentile(IEnumerable<double> values, double percent)
    {
        var sorted = values.ToArray();
        if (sorted.Length == 0) return 0;
        Array.Sort(sorted);
        var rank = Math.Clamp(percent, 0, 100) / 100.0 * (sorted.Length - 1);
        var low = (int)Math.Floor(rank);
        var high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (rank - low);
    }

    /// <summary>Writes one figure line, numbers in the invariant culture so lines compare across machines.</summary>
    public static void Line(TextWriter output, FormattableString line) => output.WriteLine(FormattableString.Invariant(line));
}
