/*
 * Steps a CoroutineScheduler by hand to see how it treats a yielded asynchronous operation. An
 * endless routine yields whatever its delegate returns and adds an entry to a list each time it
 * runs, so the list shows whether the scheduler resumed it. A request from an open archive must be
 * logged and stepped past, while the other two operation types must make the update throw.
 */
using System.Collections;
using Engine;

namespace Game.Tests.Framework;

/// <summary>The scheduler steps past a pending archive load and refuses every other asynchronous operation.</summary>
public sealed class SchedulerAsyncTests : IDisposable
{
    private readonly FrameworkSession _s = new();

    public void Dispose() => _s.Dispose();

    private static IEnumerator Pausing(Func<object> value, List<string> steps)
    {
        // The loop never ends, so only the scheduler limits the step count; the delegate is called
        // anew for each yield.
        while (true)
        {
            steps.Add("step");
            yield return value();
        }
    }

    [Fact]
    public void A_pending_archive_load_is_logged_by_type_and_not_waited_for()
    {
        var path = _s.TemplateArchive("BG/box@box.ab", "box");
        var bundle = AssetBundle.LoadFromFile(path)!;
        try
        {
            var scheduler = new CoroutineScheduler();
            var steps = new List<string>();
            using var log = new LogCapture();
            scheduler.StartCoroutine(Pausing(() => bundle.LoadAssetAsync("box"), steps));

            scheduler.UpdateAllCoroutines(1, 0f);
            scheduler.UpdateAllCoroutines(2, 0f);

            Assert.Equal(2, steps.Count);
            // Each of the two updates logs the request's type name once, matching the two steps.
            Assert.Equal(2, log.Messages(LogLevel.Info).Count(m => m == nameof(ArchiveLoadRequest)));
        }
        finally
        {
            // Runs even when an assertion fails, so the archive does not stay loaded after the
            // test.
            bundle.Unload(true);
        }
    }

    public static TheoryData<string, Func<AsyncOperation>> Others => new()
    {
        { nameof(ArchiveOpenRequest), () => AssetBundle.LoadFromFileAsync("missing.ab") },
        { nameof(ResourceRequest), () => Resources.LoadAsync("nothing/here") },
    };

    [Theory]
    [MemberData(nameof(Others))]
    public void Any_other_asynchronous_operation_raises_the_argument_error(string typeName, Func<AsyncOperation> make)
    {
        var scheduler = new CoroutineScheduler();
        var steps = new List<string>();
        scheduler.StartCoroutine(Pausing(make, steps));

        var e = Assert.Throws<ArgumentException>(() => scheduler.UpdateAllCoroutines(1, 0f));

        Assert.Equal("CoroutineScheduler: Unexpected coroutine yield type: Engine." + typeName, e.Message);
        // The throw leaves the routine registered: the scheduler does not drop it on this error.
        Assert.True(scheduler.HasCoroutines());
    }
}
