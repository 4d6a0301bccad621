/*
 * Times what the UI costs the CPU per frame and prints the averages. Run calls Measure, which
 * opens a HeadlessSession, lets BuildScreen fill it, and then repeats one frame many times: move
 * the scroll view, time the layout pass together with the draw list, time one raycast. The session
 * must be open before BuildScreen runs, and it is disposed when Measure returns. Passes with a
 * negative frame number only warm the code up and stay out of the totals.
 */
using System.Diagnostics;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// Measures the headless UI cost of one frame on a screen of 500 elements: the layout pass with a scroll
/// view that moves every frame, resolving every element's place (the draw list), and one pointer raycast.
/// </summary>
public static class UIBenchmark
{
    /// <summary>
    /// Times and bytes are averages over the measured frames; Frames leaves out the warm-up.
    /// </summary>
    public readonly record struct Result(int Elements, int Frames, double LayoutMicroseconds, double HitTestMicroseconds, double BytesPerFrame)
    {
        public double TotalMicroseconds => LayoutMicroseconds + HitTestMicroseconds;
    }

    /// <summary>Builds the screen: a grid of 60 buttons with labels, a scroll view of 150 rows and decorations, 500 graphics in all.</summary>
    public static (ScrollRect Scroll, int Elements) BuildScreen()
    {
        var canvas = UIFactory.CreateCanvas("BenchCanvas");
        var root = canvas.transform;
        var grid = UIFactory.CreateRect("Grid", root, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(330f, -280f), new Vector2(640f, 540f));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(100f, 50f);
        layout.spacing = new Vector2(6f, 6f);
        for (var i = 0; i < 60; i++)
            UIFactory.CreateButton("B" + i, grid, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 50f), "B" + i, Color.gray, 16);
        var scroll = UIFactory.CreateScrollView("List", root, new Vector2(1f, 0.5f), new Vector2(-300f, 0f), new Vector2(560f, 680f), 2f);
        for (var i = 0; i < 150; i++)
        {
            // The row's width of 0 is only a start: the content's layout group controls child
            // widths. The height of 30 is set here.
            var row = UIFactory.CreateImage("Row" + i, scroll.content!, new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 30f), Color.white);
            UIFactory.CreateText("T", row.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 28f), "Row " + i, 14).raycastTarget = false;
        }
        var count = 0;
        var list = new UIDrawList();
        // The draw list does the counting, so the number of decorations follows from what it
        // really collects rather than from a sum kept by hand.
        list.Build();
        count = list.items.Count;
        // Decorations up to 500 graphics.
        var deco = UIFactory.CreateRect("Deco", root, Vector2.zero, Vector2.zero, new Vector2(40f, 40f), new Vector2(60f, 60f));
        // Starts at the current count, so it adds just what is missing to reach 500, and nothing
        // if the screen already has that many. Even numbers take raycasts, odd ones don't: i = 300
        // sits at offset (6, 0) and can be hit.
        for (var i = count; i < 500; i++)
            UIFactory.CreateImage("D" + i, deco, new Vector2(0.5f, 0.5f), new Vector2(i % 7, i % 5), new Vector2(8f, 8f), Color.red).raycastTarget = i % 2 == 0;
        list.Build();
        return (scroll, list.items.Count);
    }

    public static Result Measure(int warmup = 200, int frames = 3000)
    {
        using var session = new HeadlessSession();
        var (scroll, elements) = BuildScreen();
        var list = new UIDrawList();
        var hits = new List<RaycastResult>();
        var es = EventSystem.current;
        var layoutTicks = 0L;
        var hitTicks = 0L;
        long bytes = 0;
        // With the defaults f runs from -200 to 2999, so 3200 passes are made and 3000 are
        // measured. The averages divide by frames, which must be at least 1.
        for (var f = -warmup; f < frames; f++)
        {
            if (f == 0)
            {
                // Clears the garbage of setup and warm-up first, so that collecting it is less
                // likely to fall into a timed frame. The counter read next only ever grows and
                // covers this thread alone, hence the subtraction after the loop.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                bytes = GC.GetAllocatedBytesForCurrentThread();
            }
            // Swings between 0 and 1 so that the list has moved in each pass. It runs before the
            // first timestamp, so its time isn't counted, but any bytes it allocates are.
            scroll.verticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(f * 0.05f);
            var t0 = Stopwatch.GetTimestamp();
            UISystem.LayoutPass();
            list.Build();
            var t1 = Stopwatch.GetTimestamp();
            // In measured frames x sweeps from 700 to 999 and starts over, so the ray doesn't keep
            // hitting one spot.
            es.RaycastAll(new Vector2(700f + f % 300, 360f), hits);
            var t2 = Stopwatch.GetTimestamp();
            if (f < 0) continue;
            layoutTicks += t1 - t0;
            hitTicks += t2 - t1;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Multiplying by a double first avoids integer division. At 10,000,000 ticks a second,
        // 3,000,000 ticks over 3000 frames give 100 microseconds per frame.
        double Us(long ticks) => ticks * 1e6 / Stopwatch.Frequency / frames;
        return new Result(elements, frames, Us(layoutTicks), Us(hitTicks), (double)bytes / frames);
    }

    /// <summary>Prints the figures; returns 0.</summary>
    public static int Run(TextWriter output)
    {
        var r = Measure();
        output.WriteLine($"ui: {r.Elements} graphics (60 buttons, a 150-row scroll view, decorations), {r.Frames} headless frames");
        output.WriteLine($"ui: layout {r.LayoutMicroseconds:F1} us per frame (layout pass and draw list)");
        output.WriteLine($"ui: hit test {r.HitTestMicroseconds:F1} us per frame (one raycast over all canvases)");
        output.WriteLine($"ui: total {r.TotalMicroseconds:F1} us per frame (goal < 200 us)");
        output.WriteLine($"ui: allocated {r.BytesPerFrame:F1} bytes per frame");
        return 0;
    }
}
