/*
 * Times storing a recording to disk and reading it back, for both protobuf implementations.
 * Compare works in a temporary directory of its own, where the write rounds come first because
 * they leave behind the files that the read rounds open. Median runs each operation repeatedly,
 * and Row prints the two sides next to each other.
 */
using System.Diagnostics;
using Bench.Data.Generated;
using Google.Protobuf;
using Vorn.Protobuf;

namespace Bench.Data;

/// <summary>
/// A recording stored the way the recorder stores it and read the way the replay list reads it (8 MiB chunks),
/// next to the generated parser doing the same file round; medians of timed rounds.
/// </summary>
internal static class RecordingFiles
{
    public static void Compare(ProMatch recording, Match generated)
    {
        var dir = Path.Combine(Path.GetTempPath(), "bench-recording-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var ours = Path.Combine(dir, "1#1.so");
            var theirs = Path.Combine(dir, "2#1.so");
            // Serialising happens inside the timed action, so the write figure covers encoding,
            // flushing to disk and renaming.
            var ourWrite = Median(() => Store(ours, MirelProtobuf.serialize(recording)));
            var theirWrite = Median(() => Store(theirs, generated.ToByteArray()));
            var ourRead = Median(() =>
            {
                using var ms = WatchMatchImporter.ReadChunked(ours, out _)!;
                // A null result stops the benchmark, so a failed read is not timed as a fast one.
                _ = MirelProtobuf.deserialize(ms) ?? throw new InvalidOperationException("our recording did not read back");
            });
            var theirRead = Median(() => Match.Parser.ParseFrom(File.ReadAllBytes(theirs)));
            var ourBytes = (int)new FileInfo(ours).Length;
            var theirBytes = (int)new FileInfo(theirs).Length;
            Console.WriteLine($"recording file, stored and read back: ours {ourBytes:N0} bytes, generated {theirBytes:N0} bytes (medians)");
            Row("  read ", ourBytes, ourRead, theirBytes, theirRead);
            Row("  write", ourBytes, ourWrite, theirBytes, theirWrite);
        }
        finally
        {
            // Runs even when a round throws, so no recording files stay behind.
            Directory.Delete(dir, recursive: true);
        }
    }

    // As the recorder writes: a temporary file, flushed, then renamed over the name.
    private static void Store(string path, byte[] bytes)
    {
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            // Passing true also flushes the operating system's buffers, so the bytes are on their
            // way to the disk before the rename.
            fs.Flush(true);
        }
        // Comes after the using block because the stream is opened without sharing. Overwriting is
        // needed since each round stores to the same path.
        File.Move(tmp, path, overwrite: true);
    }

    private static double Median(Action run)
    {
        for (var i = 0; i < 3; i++) run();
        var times = new List<double>();
        var total = Stopwatch.StartNew();
        // Both limits must be met: rounds of 400 ms pass 1.5 s after four, but go on to seven.
        while (total.Elapsed.TotalSeconds < 1.5 || times.Count < 7)
        {
            var w = Stopwatch.StartNew();
            run();
            times.Add(w.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        // With an even count this takes the upper of the two middle times: index 4 of 8.
        return times[times.Count / 2];
    }

    private static void Row(string what, int ourBytes, double ourMs, int theirBytes, double theirMs) =>
        Console.WriteLine(
            $"{what}: ours {Measure.MegabytesPerSecond(ourBytes, ourMs),7:F1} MB/s ({ourMs,7:F2} ms)   " +
            $"generated {Measure.MegabytesPerSecond(theirBytes, theirMs),7:F1} MB/s ({theirMs,7:F2} ms)   " +
            $"time ratio {ourMs / theirMs:F2}x");
}
