/*
 * Runs a whole GameHost against a fake window that records rendered frames and saved screenshots,
 * then compares both with the frame expected from the command line. A second class checks the
 * answer given by the allocator setup, which must depend on the C library in use.
 */
using Engine;
using Engine.Hosting;

namespace Engine.Tests.Rendering;

/// <summary>The window backend draws straight to the window unless told that a screenshot of the frame follows.</summary>
public sealed class HostCaptureTests : IDisposable
{
    private sealed class Window : IHostBackend
    {
        public readonly List<(int Frame, bool Capture)> Frames = new();
        public readonly List<int> Shots = new();
        public bool IsHeadless => false;
        public void Open(HostOptions options) { }
        /// <summary>
        /// A constant frame time makes time-based options land on the same frame in each run.
        /// </summary>
        public double TakeRealDelta() => 1.0 / 60.0;
        public void Poll(ref PlatformState state) => state.Focused = true;
        public void SampleInput(RawInput input) { }
        public void SetTargetFrameRate(int fps) { }
        public void Render(RenderFrame frame) => Frames.Add((frame.FrameCount, frame.Capture));
        /// <summary>
        /// Records the frame rendered last, so the host must render before it saves; with no frame
        /// rendered yet, the index would throw.
        /// </summary>
        public void SaveScreenshot(string path) => Shots.Add(Frames[^1].Frame);
        public void Dispose() { }
    }

    private readonly string _dir = Directory.CreateTempSubdirectory("capture-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Without a screenshot option nothing is captured. With a path alone, the last frame is taken,
    /// here 4; a frame number or a time picks an earlier one.
    /// </summary>
    [Theory]
    [InlineData("--frames 5", new int[0])]
    [InlineData("--screenshot a.png --frames 4", new[] { 4 })]
    [InlineData("--screenshot a.png --screenshot-frame 2 --frames 9", new[] { 2 })]
    // 1/60 s per frame: 0.05 s is passed in frame 3.
    [InlineData("--screenshot a.png --screenshot-time 0.05", new[] { 3 })]
    public void Only_the_screenshot_frame_is_captured(string args, int[] captured)
    {
        var options = HostOptions.Parse(args.Split(' '));
        // Points the host's data at the temporary directory that Dispose deletes.
        options.DataDir = _dir;
        var window = new Window();
        using (var host = new GameHost(window, options)) host.Run();
        Assert.Equal(captured, window.Frames.Where(f => f.Capture).Select(f => f.Frame));
        // The saved frame must be the one flagged beforehand, as the flag tells the backend how to
        // draw it.
        Assert.Equal(captured, window.Shots);
    }
}

public sealed class MallocTuningTests
{
    [Fact]
    public void The_allocator_is_tuned_on_linux_with_glibc_and_left_alone_elsewhere()
    {
        // The library name alone does not settle it; the version function is what marks it as
        // glibc. The tests short-circuit, so nothing is loaded off Linux.
        var glibc = OperatingSystem.IsLinux() && System.Runtime.InteropServices.NativeLibrary.TryLoad("libc.so.6", out var h)
            && System.Runtime.InteropServices.NativeLibrary.TryGetExport(h, "gnu_get_libc_version", out _);
        Assert.Equal(glibc, Engine.Hosting.MallocTuning.Apply());
        // Once is enough; later hosts in the same process get the same answer.
        Assert.Equal(glibc, Engine.Hosting.MallocTuning.Apply());
    }
}
