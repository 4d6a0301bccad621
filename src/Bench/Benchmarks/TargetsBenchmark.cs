/*
 * Loads the targets of the shipped levels in a headless session and prints what loading and
 * stepping them costs. Run unpacks the data, starts the core and reads the config proxies, which
 * the mediator then hands to the target manager. A first pass over the levels picks the one with
 * the most targets and the one with the most moving targets; the largest is then loaded repeatedly
 * for a median, and both are measured frame by frame against an empty scene. Each Load puts a new
 * root object in the mediator, and Clear must remove it before the next.
 */
using System.IO.Compression;
using Engine;
using Engine.Hosting;
using Vorn.Data;
using VornCore;

namespace Bench.Benchmarks;

/// <summary>
/// <c>--bench targets</c>: loads every shipped level's targets headless, then times the largest level's load and
/// the frames of its targets standing (clips paused) and moving (clips and countdowns running).
/// </summary>
public static class TargetsBenchmark
{
    private const int LoadRuns = 15;
    /// <summary>
    /// Stepped before each frame measurement and left out of its figures.
    /// </summary>
    private const int WarmFrames = 60;
    private const int Frames = 600;

    /// <summary>
    /// Carries the loaded proxies and the current root to TargetManager. The root changes with each
    /// Load and is null after Clear, while the proxies are set once.
    /// </summary>
    private sealed class Mediator : ITargetMediator
    {
        public TargetDataProxy? targetDataProxy { get; init; }
        public TargetGroupProxy? targetGroupProxy { get; init; }
        public RoundFactorProxy? roundFactorProxy { get; init; }
        public TargetScoreProxy? targetScoreProxy { get; init; }
        public Transform? transTarget { get; set; }
        public Transform? viewTransform => transTarget;
        public void OnTargetAutoDestory() { }
    }

    /// <summary>
    /// Returns 1 when the data package is missing and 0 otherwise; the timings do not affect it.
    /// </summary>
    public static int Run(TextWriter output, string streamingAssets)
    {
        using var session = new HeadlessSession();
        Application.streamingAssetsPath = streamingAssets;
        var package = Path.Combine(streamingAssets, "ReadWritePath.zip");
        if (!File.Exists(package))
        {
            Timing.Line(output, $"targets: no shipped data at {package}");
            return 1;
        }
        // Overwriting lets the unpacking go on where a file of the same name already exists.
        ZipFile.ExtractToDirectory(package, session.DataDir, overwriteFiles: true);
        TargetTemplateTypes.Ensure();
        Core.defaultRun();
        // The value is discarded; the property is read only for the effect of its getter.
        _ = MonoAsyncTask.Instance;
        session.Step();
        var fields = Loaded<FieldDataProxy>();
        var mediator = new Mediator
        {
            targetDataProxy = Loaded<TargetDataProxy>(),
            targetGroupProxy = Loaded<TargetGroupProxy>(),
            roundFactorProxy = Loaded<RoundFactorProxy>(),
            targetScoreProxy = Loaded<TargetScoreProxy>(),
        };

        // Every level once; the largest is the one with the most targets.
        var largest = 0;
        // Starting below zero lets even a level without targets be chosen. The strict comparison
        // keeps the earlier level on a tie: counts of 12, 30 and 30 pick the second.
        var most = -1;
        var busiest = 0;
        var movers = -1;
        foreach (var field in fields.instance.Values)
        {
            var tm = Load(mediator, field.RoundFactorGroupID, field.Mark);
            if (tm.targets.Count > most) (largest, most) = (field.ID, tm.targets.Count);
            // A target counts as moving when it names a control animation.
            var moving = tm.targets.Count(t => !string.IsNullOrEmpty(t.getCtrlAnimName()));
            if (moving > movers) (busiest, movers) = (field.ID, moving);
            Clear(mediator);
        }
        var row = fields.get(largest)!;
        var times = new Samples(LoadRuns);
        for (var i = 0; i < LoadRuns; i++)
        {
            // Times the whole of Load, including the new root object; the clearing stays outside.
            times.Add(Timing.Time(() => Load(mediator, row.RoundFactorGroupID, row.Mark)));
            Clear(mediator);
        }
        Timing.Line(output,
            $"targets: {fields.instance.Count} levels load; largest is level {largest} with {most} targets, level {busiest} has the most moving ({movers})");
        Timing.Line(output, $"  load level {largest}: {times.Median:F2} ms (median of {LoadRuns})");

        // Measured while no level is loaded, to give the baseline for the differences below.
        var (baseUs, baseBytes) = Measure(session);
        Timing.Line(output, $"  empty frame: {baseUs:F1} us, {baseBytes} bytes allocated");
        // One level may be both largest and busiest, and is then measured once.
        foreach (var level in new[] { largest, busiest }.Distinct())
        {
            var field = fields.get(level)!;
            var manager = Load(mediator, field.RoundFactorGroupID, field.Mark);
            foreach (var round in manager.roundTargets.Keys) manager.showRoundTarget(round);
            // Moving is measured first because the clips are paused afterwards and not resumed
            // here.
            var (movingUs, movingBytes) = Measure(session);
            foreach (var round in manager.roundTargets.Keys) manager.PauseRoundAnim(round);
            var (standingUs, standingBytes) = Measure(session);
            // Only the time is also shown less the baseline; the byte count is the full one, empty
            // frame included.
            Timing.Line(output,
                $"  level {level} ({manager.targets.Count} targets) standing: {standingUs:F1} us/frame ({standingUs - baseUs:F1} over empty), {standingBytes} bytes per steady frame");
            Timing.Line(output, $"  level {level} moving: {movingUs:F1} us/frame ({movingUs - baseUs:F1} over empty), {movingBytes} bytes per steady frame");
            Clear(mediator);
        }
        return 0;
    }

    private static T Loaded<T>() where T : ConfigBase, new()
    {
        var proxy = new T();
        proxy.loadFromConfig();
        return proxy;
    }

    /// <summary>
    /// The root must be in the mediator before the manager is asked for, since the manager reaches
    /// it through the mediator.
    /// </summary>
    private static TargetManager Load(Mediator mediator, int group, string? mark)
    {
        mediator.transTarget = new GameObject(TargetObject.TargetRootName).transform;
        var tm = TargetManager.Instance(mediator)!;
        tm.load(group, mark, null);
        return tm;
    }

    private static void Clear(Mediator mediator)
    {
        // Destroys at once instead of at the end of a frame, so two levels never stand together. A
        // second call finds null and does nothing.
        if (mediator.transTarget is not null) EngineObject.DestroyImmediate(mediator.transTarget.gameObject);
        mediator.transTarget = null;
    }

    /// <summary>Median microseconds of one frame and the bytes one steady frame allocates (median of per-frame counts).</summary>
    private static (double Us, long Bytes) Measure(HeadlessSession session)
    {
        session.Step(WarmFrames);
        var frames = Timing.Runs(Frames, () => session.Step());
        // Frame times are in milliseconds, so 0.25 becomes 250 us. The cast drops any fraction of
        // a byte.
        return (frames.Median * 1000.0, (long)frames.MedianBytes);
    }
}
