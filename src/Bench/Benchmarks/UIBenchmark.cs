/*
 * Measures what a busy screen costs per frame without a display. BuildScreen makes the screen and
 * tops it up to 500 graphics; Measure then repeats three steps per frame: scroll the list, run
 * layout with the draw list, and cast one pointer ray. The steps are delegates sharing one frame
 * counter, so the loops must advance that same variable. Warm-up frames run first, and time and
 * allocation are taken only from the frames after them.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Bench.Benchmarks;

/// <summary>
/// Measures the headless UI cost of one frame on a screen of 500 elements: the layout pass with a scroll
/// view that moves every frame, resolving every element's place (the draw list), and one pointer raycast.
/// </summary>
public static class UIBenchmark
{
    public readonly record struct Result(int Elements, int Frames, double LayoutMicroseconds, double HitTestMicroseconds, double BytesPerFrame)
    {
        /// <summary>
        /// Moving the scroll view is in neither part, so its time is missing from this total.
        /// </summary>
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
        // The buttons are given no position of their own because the grid layout places them.
        for (var i = 0; i < 60; i++)
            UIFactory.CreateButton("B" + i, grid, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 50f), "B" + i, Color.gray, 16);
        var scroll = UIFactory.CreateScrollView("List", root, new Vector2(1f, 0.5f), new Vector2(-300f, 0f), new Vector2(560f, 680f), 2f);
        for (var i = 0; i < 150; i++)
        {
            var row = UIFactory.CreateImage("Row" + i, scroll.content!, new Vector2(0.5f, 1f), Vector2.zero, new Vector2(0f, 30f), Color.white);
            // The label takes no pointer hits, which leaves the row's image as the target.
            UIFactory.CreateText("T", row.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 28f), "Row " + i, 14).raycastTarget = false;
        }
        var count = 0;
        var list = new UIDrawList();
        // Building the draw list shows how many graphics the screen has so far, which sets how
        // many decorations are needed.
        list.Build();
        count = list.items.Count;
        // Decorations up to 500 graphics.
        var deco = UIFactory.CreateRect("Deco", root, Vector2.zero, Vector2.zero, new Vector2(40f, 40f), new Vector2(60f, 60f));
        // Continues from the current count: with 430 graphics it adds D430 to D499, and with 500
        // or more it adds none. Every second decoration can be hit by the pointer.
        for (var i = count; i < 500; i++)
            UIFactory.CreateImage("D" + i, deco, new Vector2(0.5f, 0.5f), new Vector2(i % 7, i % 5), new Vector2(8f, 8f), Color.red).raycastTarget = i % 2 == 0;
        // Built again so that the returned number is counted, not assumed.
        list.Build();
        return (scroll, list.items.Count);
    }

    public static Result Measure(int warmup = 200, int frames = 3000)
    {
        using var session = new HeadlessSession();
        var (scroll, elements) = BuildScreen();
        // The draw list and the hit list are reused in every frame.
        var list = new UIDrawList();
        var hits = new List<RaycastResult>();
        var es = EventSystem.current;
        var layout = new Samples(frames);
        var hitTest = new Samples(frames);
        // The frame's parts made once, so the counted frames allocate only what the UI does.
        var f = 0;
        // Swings the position between 0 and 1 so that layout has changed content each frame: 0.5
        // at frame 0, about 0.74 at frame 10.
        Action move = () => scroll.verticalNormalizedPosition = 0.5f + 0.5f * MathF.Sin(f * 0.05f);
        Action pass = () =>
        {
            UISystem.LayoutPass();
            list.Build();
        };
        // Moves the pointer along one line, x from 700 to 999 in the counted frames. The remainder
        // is negative during warm-up, so with the default of 200 frames x runs from 500 to 699
        // there.
        Action raycast = () => es.RaycastAll(new Vector2(700f + f % 300, 360f), hits);
        // Counts up to zero, so the warm-up frames have negative numbers and the measured ones
        // start at 0.
        for (f = -warmup; f < 0; f++)
        {
            move();
            pass();
            raycast();
        }
        Timing.Settle();
        // The outer measurement supplies the allocated bytes for the whole loop, the scroll step
        // included, while the inner ones time the two parts separately.
        var all = Timing.Measure(() =>
        {
            for (f = 0; f < frames; f++)
            {
                move();
                layout.Add(Timing.Time(pass));
                hitTest.Add(Timing.Time(raycast));
            }
        });
        // These are means, not medians: 600 ms over 3000 frames gives 200 us, and a few slow
        // frames raise the figure.
        return new Result(elements, frames, layout.Total * 1000.0 / frames, hitTest.Total * 1000.0 / frames, (double)all.Bytes / frames);
    }

    /// <summary>Prints the figures; returns 0.</summary>
    public static int Run(TextWriter output)
    {
        // The goal is printed for comparison only and does not affect the return value.
        var r = Measure();
        Timing.Line(output, $"ui: {r.Elements} graphics (60 buttons, a 150-row scroll view, decorations), {r.Frames} headless frames");
        Timing.Line(output, $"ui: layout {r.LayoutMicroseconds:F1} us per frame (layout pass and draw list)");
        Timing.Line(output, $"ui: hit test {r.HitTestMicroseconds:F1} us per frame (one raycast over all canvases)");
        Timing.Line(output, $"ui: total {r.TotalMicroseconds:F1} us per frame (goal < 200 us)");
        Timing.Line(output, $"ui: allocated {r.BytesPerFrame:F1} bytes per frame");
        return 0;
    }
}
