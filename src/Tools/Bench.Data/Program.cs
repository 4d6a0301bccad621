/*
 * Benchmarks two protobuf implementations on the same sample data and prints their sizes, speeds
 * and time ratios. The samples are built once and converted to the generated types before any
 * timing starts. Compare handles each data set in memory, and RecordingFiles then repeats the
 * recording test through files on disk.
 */
using Bench.Data;
using Bench.Data.Generated;
using Google.Protobuf;
using Vorn.Protobuf;

// Throughput of the game's explicit model against the generated parser of the same schema, in one run.
var targets = SampleData.Targets(10_000);
var recording = SampleData.Recording(100_000);
var generatedTargets = ToGenerated.Targets(targets);
var generatedRecording = ToGenerated.Recording(recording);

Compare("target table, 10,000 rows",
    () => MirelProtobuf.serializeProtoObject(targets),
    bytes => MirelProtobuf.deserializeProtoObj<ProTargetDataFamily>(bytes),
    generatedTargets,
    TargetDataFamily.Parser);

Compare("match recording, 100,000 records",
    () => MirelProtobuf.serialize(recording),
    bytes => MirelProtobuf.deserializeProtoObj<ProMatch>(bytes),
    generatedRecording,
    Match.Parser);

RecordingFiles.Compare(recording, generatedRecording);

static void Compare<T>(string name, Func<byte[]> write, Action<byte[]> read, T generated, MessageParser<T> parser)
    where T : IMessage<T>
{
    var ours = write();
    var theirs = generated.ToByteArray();
    // Both forms are one wire format: the generated parser must read ours.
    var cross = parser.ParseFrom(ours);
    // Compares parsed messages, not bytes, so a different field order or encoding length does not
    // count as a mismatch. A mismatch prints a note and the timing still runs.
    if (!cross.Equals(parser.ParseFrom(theirs))) Console.WriteLine("  note: the generated parser reads our bytes with other values");

    var ourWrite = Measure.MillisecondsPerRun(() => write());
    // Parses bytes written beforehand, so the read time holds no writing.
    var ourRead = Measure.MillisecondsPerRun(() => read(ours));
    var theirWrite = Measure.MillisecondsPerRun(() => generated.ToByteArray());
    var theirRead = Measure.MillisecondsPerRun(() => parser.ParseFrom(theirs));

    Console.WriteLine($"{name}: ours {ours.Length:N0} bytes, generated {theirs.Length:N0} bytes");
    Row("  parse", ours.Length, ourRead, theirs.Length, theirRead);
    Row("  write", ours.Length, ourWrite, theirs.Length, theirWrite);
}

// Each speed uses that side's own byte count, while the ratio compares times alone: 5 ms against
// 10 ms prints 0.50x, and below 1 means ours was quicker.
static void Row(string what, int ourBytes, double ourMs, int theirBytes, double theirMs) =>
    Console.WriteLine(
        $"{what}: ours {Measure.MegabytesPerSecond(ourBytes, ourMs),7:F1} MB/s ({ourMs,7:F2} ms)   " +
        $"generated {Measure.MegabytesPerSecond(theirBytes, theirMs),7:F1} MB/s ({theirMs,7:F2} ms)   " +
        $"time ratio {ourMs / theirMs:F2}x");
